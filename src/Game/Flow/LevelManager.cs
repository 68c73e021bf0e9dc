using Game.Core;
using Game.Core.Attempt;
using Game.Player;
using System.Collections;
using Engine.Audio;
using Engine.Runtime;
using Engine.Timing;
using Game.Flow.Seams;
using Game.Levels;

namespace Game.Flow;

/// <summary>
/// The authority of one level: its type, world, time limit, borders and checkpoints. It places
/// the hero at the current checkpoint, counts the time down, notices checkpoints passed and falls
/// out of the level, and after a death chooses between the revive dialog and the game over.
/// </summary>
public sealed class LevelManager : Behaviour, IHeroLevel, ILevelBorders
{
    public const string ReviveDialogPath = "Prefabs/Dialogs/ReviveDialog";

    private const float DeathDialogDelay = 0.5f;
    private const float NoWayBackMargin = 1.5f;
    private const float FallMargin = 0.5f;

    public static LevelManager? Instance => World.CurrentService<LevelManager>();

    public Entity? leftBorder;
    public Entity? mapBounds;
    [Tunable] public int totalTimer = 120;
    [Tunable] public int alarmTimeLess = 30;
    public List<CheckPoint> checkPoints = [];
    public int currentCheckPointIndex;
    [Tunable] public float addOriginalOrtho;
    [Tunable] public bool disableMoveBack;
    [Tunable] public int startPlayerHealth = 1;
    [Tunable] public LevelType levelType;
    [Tunable] public int worldScene = 1;
    [Tunable] public bool canRevive = true;
    public AudioClip? levelBgSound;
    [Tunable] public string levelBgSoundName = "WorldBg1";
    public int saveTimerCheckPoint;
    public float levelTotalDistance;
    public float levelBottomY = float.NegativeInfinity;

    private SequenceHandle? countdown;
    private bool heroPlaced;
    private IGameHero? ownHero;
    private readonly WaitSeconds oneSecond = new(1f);

    public int currentTimer { get; set; }

    Entity? ILevelBorders.mapBounds
    {
        get => mapBounds;
        set => mapBounds = value;
    }

    Entity? ILevelBorders.leftBorder
    {
        get => leftBorder;
        set => leftBorder = value;
    }

    /// <summary>The start health under the name the hero's side knows it by.</summary>
    public int StartPlayerHealth
    {
        get => startPlayerHealth;
        set => startPlayerHealth = value;
    }

    /// <summary>The hero the game manager holds; the level's own when it runs without one.</summary>
    public IGameHero? Hero
    {
        // A living hero held by the manager wins, then the cached one; only when both fail is the
        // world searched, inactive heroes included, and the result cached for the next call.
        get
        {
            if (GameManager.Instance?.gamePlayer is { } held && held.Entity.IsAlive) return held;
            if (ownHero is not null && ownHero.Entity.IsAlive) return ownHero;
            var found = World.FindBehaviours<IGameHero>(includeInactive: true);
            ownHero = found.Count > 0 ? found[0] : null;
            return ownHero;
        }
    }

    public CheckPoint? CurrentCheckPoint =>
        currentCheckPointIndex >= 0 && currentCheckPointIndex < checkPoints.Count ? checkPoints[currentCheckPointIndex] : null;

    protected override void OnCreate()
    {
        World.Services.Register(this);
        currentTimer = totalTimer;
        saveTimerCheckPoint = totalTimer;
        // Ties keep the order found, so a stable sort.
        checkPoints = [.. World.FindBehaviours<CheckPoint>().OrderBy(c => c.Transform.Position.X)];
        currentCheckPointIndex = checkPoints.Count > 0 ? 0 : -1;
    }

    protected override void OnStart()
    {
        AttachListeners();

        var (music, volume) = ChooseMusic();
        levelBgSoundName = music;
        GameManagerHooks.Of(World).PlayMusic(music, volume);

        if (addOriginalOrtho != 0f && FollowCamera() is { } camera) camera.OrthographicSize += addOriginalOrtho;

        // The bounds entity sits at the bottom of its polygon (see LevelBounds).
        if (mapBounds is not null) levelBottomY = mapBounds.Transform.Position.Y - FallMargin;
    }

    protected override void OnTick()
    {
        // The level's objects woke in the starts before this first tick; they hear the hero's first placement.
        if (!heroPlaced) PlaceHeroAtStart();
        var hero = Hero;
        if (hero is null) return;
        var position = hero.Entity.Transform.Position;

        // A fall noticed in the tick play was paused waits for play to go on: no death behind the pause dialog.
        if (hero.isPlaying && position.Y < levelBottomY && GameManager.Instance is not { isPauseGame: true }) FallOut(hero);

        if (disableMoveBack && leftBorder is not null)
        {
            var border = leftBorder.Transform.Position;
            if (position.X > border.X + NoWayBackMargin)
                leftBorder.Transform.Position = border with { X = position.X - NoWayBackMargin };
        }

        var next = currentCheckPointIndex + 1;
        if (next < checkPoints.Count && position.X > checkPoints[next].Transform.Position.X)
        {
            currentCheckPointIndex = next;
            saveTimerCheckPoint = currentTimer;
            GameManager.Instance?.SaveCheckPoint();
        }
    }

    protected override void OnDestroy()
    {
        World.Services.Unregister(this);
    }

    // ----- operations -----

    /// <summary>The last level that starts the hero on two hearts, whatever the level itself says.</summary>
    public const int LastLevelOnTwoHearts = 9;

    public static bool StartsOnTwoHearts(int selectedLevel) => selectedLevel <= LastLevelOnTwoHearts;

    /// <summary>The hearts the hero enters a level with: two up to level 9, the level's own after it.</summary>
    public static int StartHealthIn(int selectedLevel, int levelOwn) => StartsOnTwoHearts(selectedLevel) ? 2 : levelOwn;

    public void StartGame()
    {
        // Play begins with the hero in place, however soon it is asked for.
        if (!heroPlaced) PlaceHeroAtStart();
        if (GameManager.Instance is { } manager) manager.Attempt.Resume();
        StartCountdown();
    }

    public void KillPlayer()
    {
        var hero = Hero;
        // A hero who is not playing is left alone, so no further AfterDeath is scheduled for him.
        if (hero is null || !hero.isPlaying) return;
        hero.Kill();
        Invoke(AfterDeath, DeathDialogDelay);
    }

    public void GotoCheckPoint()
    {
        var checkpoint = CurrentCheckPoint;
        if (checkpoint is not null)
        {
            // Spawn items at or beyond the checkpoint are switched off; those to its left stay as
            // they are.
            var from = checkpoint.Transform.Position.X;
            foreach (var item in World.FindBehaviours<ISpawnItem>())
                if (item.Entity.Transform.Position.X >= from) item.Entity.SetActive(false);
        }

        // Caps the start health at 2 before the spawn: 3 becomes 2, while 1 stays 1.
        startPlayerHealth = Math.Min(2, startPlayerHealth);
        var hero = Hero;
        if (checkpoint is not null && hero is not null) checkpoint.SpawnPlayer(hero);
        if (currentCheckPointIndex > 0) hero?.SetSafeTime(4f);

        // Time returns to what was left when the checkpoint was reached: passed at 80 and died at
        // 30, play resumes at 80. Before any is passed this is totalTimer.
        currentTimer = saveTimerCheckPoint;
        StartCountdown();
    }

    /// <summary>How far the hero is from the first checkpoint to the finish flag, 0 to 1.</summary>
    public float GetGameProgesss()
    {
        // The distance stays 0 until SpawnAtStart finds a finish flag, and this guard also avoids
        // dividing by it. With a distance of 200 and the first checkpoint at 5, a hero at 55 gives
        // 50 / 200 = 0.25.
        if (levelTotalDistance == 0f || checkPoints.Count == 0 || Hero is not { } hero) return 0f;
        var d = hero.Entity.Transform.Position.X - checkPoints[0].Transform.Position.X;
        if (d <= 0f) return 0f;
        return d < levelTotalDistance ? d / levelTotalDistance : 1f;
    }

    /// <summary>The level music and its volume: the clip set on the level, else by type and world.</summary>
    public (string Name, float Volume) ChooseMusic()
    {
        if (levelBgSound is not null) return (levelBgSound.Name, 0.15f);
        if (levelType is LevelType.Boss or LevelType.Branch) return ("BossBg1", 0.15f);
        return worldScene switch
        {
            1 => ("WorldBg1", 0.15f),
            2 => ("WorldBg2", 0.15f),
            3 => ("WorldBg3", 0.25f),
            4 => ("WorldBg4", 0.25f),
            5 => ("WorldBg5", 0.25f),
            _ => (levelBgSoundName, 0.15f),
        };
    }

    // ----- inside -----

    private void AttachListeners()
    {
        foreach (var listener in World.FindBehaviours<IPlayerRespawnListener>())
        {
            if (listener is not Behaviour behaviour) continue;
            var x = behaviour.Transform.Position.X;
            // Searching from the right finds the last checkpoint at or before the listener: with
            // checkpoints at 0, 50 and 100, one at 70 goes to 50. A listener left of the first
            // checkpoint gets none.
            for (var i = checkPoints.Count - 1; i >= 0; i--)
            {
                if (checkPoints[i].Transform.Position.X > x) continue;
                checkPoints[i].AssignObjectToCheckPoint(listener);
                break;
            }
        }
    }

    // The start health is chosen, the hero takes it, then he appears at the first checkpoint.
    private void PlaceHeroAtStart()
    {
        heroPlaced = true;
        if (GameManager.Instance is { } manager) startPlayerHealth = StartHealthIn(manager.selectedLevel, startPlayerHealth);
        var hero = Hero;
        hero?.TakeStartHealth();
        var checkpoint = CurrentCheckPoint;
        if (checkpoint is null || !checkpoint.Entity.IsAlive) return;
        if (hero is not null) checkpoint.SpawnPlayer(hero);
        if (World.FindBehaviour<GameFinishFlag>() is { } flag)
            levelTotalDistance = flag.Transform.Position.X - checkpoint.Transform.Position.X;
    }

    private void FallOut(IGameHero hero)
    {
        // A false result means the fall is fatal; otherwise the hero goes back to the checkpoint,
        // through the manager when there is one.
        if (!hero.DeductionHealth())
        {
            KillPlayer();
            return;
        }
        hero.LeaveBigMode();
        if (GameManager.Instance is { } manager) manager.GotoCheckPoint();
        else GotoCheckPoint();
    }

    private void AfterDeath()
    {
        var scene = World.FindBehaviour<IDialogScene>();
        if (scene is null || World.FindBehaviour<IHeroComeback>() is not null) return;
        if (canRevive && currentCheckPointIndex > 0) scene.OpenDialog<object>(ReviveDialogPath, null, true, 220f);
        else GameManager.Instance?.GameOver();
    }

    private void StartCountdown()
    {
        // Two countdowns running together would take two seconds off for each one played.
        StopSequence(countdown);
        countdown = IsActiveAndEnabled ? StartSequence(Countdown()) : null;
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            yield return oneSecond;
            var manager = GameManager.Instance;
            if (manager is null || manager.gameState != GameState.Playing || Hero is not { isPlaying: true }) yield break;
            if (!manager.isPauseGame)
            {
                currentTimer -= 1;
                if (currentTimer == alarmTimeLess) SoundHooks.Of(World).PlaySoundFx("TimeRemaining", 1f);
                else if (currentTimer <= 0)
                {
                    SoundHooks.Of(World).PlaySoundFx("GameOver", 1f);
                    KillPlayer();
                }
            }
            if (currentTimer < 1) yield break;
        }
    }

    private IFollowCamera? FollowCamera()
    {
        if (GameManager.Instance?.followCamera is { } held && held.Entity.IsAlive) return held;
        return World.FindBehaviour<IFollowCamera>();
    }
}
