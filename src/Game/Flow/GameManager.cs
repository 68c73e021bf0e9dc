using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Runtime;
using Game.Core;
using Game.Core.Attempt;
using Game.Economy;
using Game.Flow.Seams;
using Game.Player;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Flow;

/// <summary>
/// The one object that lives for the whole run: the chosen level, the current attempt (its state,
/// pause and tallies, owned by <see cref="Attempt"/>), and the two ends of an attempt.
/// It carries the economy and configuration components on its own entity.
/// </summary>
public sealed class GameManager : Behaviour, IGameEconomy, IGameManager
{
    public const string FallbackLevelPath = "Levels/World1";
    public const string FloatingTextPath = "Prefabs/Effects/FloatingText";
    public const string ScreenFadeInEffectPath = UtilsTemplates.ScreenFadeInEffectPath;
    public const string RateDialogPath = "Prefabs/Dialogs/RateDialog";
    public const int FinishBonus = 1000;

    public static GameManager? Instance => World.CurrentService<GameManager>();

    // The run's flags, kept by the world (a fresh world starts with the defaults).
    public static int dailyChallengeStage
    {
        get => GameRunFlags.Current.dailyChallengeStage;
        set => GameRunFlags.Current.dailyChallengeStage = value;
    }

    public static bool canCryptoInfo
    {
        get => GameRunFlags.Current.canCryptoInfo;
        set => GameRunFlags.Current.canCryptoInfo = value;
    }

    public static bool isDebugMode
    {
        get => GameRunFlags.Current.isDebugMode;
        set => GameRunFlags.Current.isDebugMode = value;
    }

    public static bool levelWidgetAvailableTips
    {
        get => GameRunFlags.Current.levelWidgetAvailableTips;
        set => GameRunFlags.Current.levelWidgetAvailableTips = value;
    }

    public int finishedGameCount;
    public LevelType selectedLevelType;
    public int selectedLevel = 1;

    /// <summary>
    /// The file of a level outside the map's numbering (the arena, a challenge stage named outright,
    /// a level the checker holds), played while the chosen type is <see cref="LevelType.None"/>;
    /// every choice of the map names a type, so it goes past this.
    /// </summary>
    public string? selectedLevelName;
    public int costReviveTimes;
    public int videoReviveTimes;
    public LivesSystem livesSystem = null!;
    public CoinsSystem coinsSystem = null!;

    // Made with the manager by the daily rewards, which stand above the flow; a manager made for a
    // level alone (the tools, the tests) has none.
    public IDailyCountdown? luckyWheelSystem;
    public IDailyCountdown? dailyChallengeSystem;
    public IDailyCountdown? dailyWatchVideoSystem;
    public bool unlockedNextLevel;
    public bool rewardBooster;
    public bool showUserGuide;
    public GameConfig gameConfig = null!;
    public SharedImageLibrary sharedImageLibrary = null!;
    public IGameHero? gamePlayer;
    public bool isNoLives;
    public IFollowCamera? followCamera;
    public float lastBrokenBlockTime;
    public bool leftScreenMove;
    public float lastMoveTime;
    public float minOrtho = 5f;
    public float maxOrtho = 7f;
    public float cameraOrtho = 5f;
    public float zoomSpeed = 0.002f;
    public float originalOrtho = 5f;
    public ICameraDriver? cameraDriver;

    // Made once: an attempt's end is part of play, and a fresh delegate there would be its garbage.
    private readonly Action openWinSequence, openLoseSequence;

    // Joined when a level is loaded, so the win only reads them; a level chosen since is joined anew.
    private LevelResultKeys? resultKeys;

    public GameManager()
    {
        openWinSequence = OpenWinSequence;
        openLoseSequence = OpenLoseSequence;
    }

    /// <summary>The attempt at the level in play; the names below read it.</summary>
    public LevelAttempt Attempt { get; } = new(GameConfig.maxPickBulletNumber, GameConfig.maxPackBulletNumber);

    public GameState gameState => Attempt.State;
    public bool isPauseGame => Attempt.IsPaused;
    public bool watchStartBoosterAd => Attempt.HasStartGift;
    public int totalGolds => Attempt.Golds;
    public int totalBullets => Attempt.Bullets;
    public int totalScores => Attempt.Scores;
    public int totalExchangeCoins => Attempt.ExchangedCoins;
    public int currentGameScores => Attempt.LevelScores;
    public int currentGameTotalScores => Attempt.ObtainableScores;
    public int saveScoreCheckPoint => Attempt.CheckPoint.Scores;
    public int saveGoldCheckPoint => Attempt.CheckPoint.Golds;
    public int saveBulletCheckPoint => Attempt.CheckPoint.Bullets;
    public int saveExchangeCoinsPoint => Attempt.CheckPoint.ExchangedCoins;

    /// <summary>The stars and score of the last win, as they were saved at the finish; the win dialog shows these.</summary>
    public int wonStars;
    public int wonScore;

    public int SavedGolds
    {
        get => GamePlayerPrefs.GetInt(GoldsNumber, 0);
        set => GamePlayerPrefs.SetInt(GoldsNumber, value);
    }

    public int SavedBullets
    {
        get => GamePlayerPrefs.GetInt(BulletsNumber, GameConfig.defaultBullet);
        set => GamePlayerPrefs.SetInt(BulletsNumber, value);
    }

    public int SavedWorldHearts
    {
        get => GamePlayerPrefs.GetInt(WorldHeartsNumber, GameConfig.defaultWorldHearts);
        set => GamePlayerPrefs.SetInt(WorldHeartsNumber, value);
    }

    protected override void OnCreate()
    {
        // A copy made by loading the first scene again goes away; its remaining steps change nothing lasting.
        if (!World.Services.TryGet<GameManager>(out var held))
        {
            World.Services.Register(this);
            World.Services.Register<IGameEconomy>(this);
            World.Services.Register<IGameManager>(this);
        }
        else if (held != this) Entity.Destroy();

        GamePlayerPrefs.EnsureAttached(World);
        Attempt.GoHome();
        gameConfig = Sibling<GameConfig>();
        sharedImageLibrary = Sibling<SharedImageLibrary>();
        coinsSystem = Sibling<CoinsSystem>();
        livesSystem = Sibling<LivesSystem>();
        // The device in the player's hands outlasts a scene, so a mouse player who clicked a level's
        // button finds the on-screen controls at its first frame.
        Sibling<InputInUse>();
        Entity.KeepAcrossScenes = true;

        if (!GamePlayerPrefs.HasKey(NewUserRewardInfinitedLife))
        {
            livesSystem.AddInfiniteLife(900);
            GamePlayerPrefs.SetInt(NewUserRewardInfinitedLife, 1);
        }
        isDebugMode = false;
    }

    protected override void OnDestroy()
    {
        World.Services.Unregister(this);
        World.Services.Unregister<IGameEconomy>(this);
        World.Services.Unregister<IGameManager>(this);
    }

    GameConfig? IGameEconomy.Config => gameConfig;

    CoinsSystem? IGameEconomy.Coins => coinsSystem;

    SharedImageLibrary? IGameEconomy.Images => sharedImageLibrary;

    IGameHero? IGameManager.gamePlayer => gamePlayer;

    bool IGameManager.showUserGuide => showUserGuide;

    float IGameManager.lastBrokenBlockTime
    {
        get => lastBrokenBlockTime;
        set => lastBrokenBlockTime = value;
    }

    // The economy components belong on this entity; when a scene builds the manager alone they are added here.
    private T Sibling<T>() where T : Behaviour, new() => GetBehaviour<T>() ?? Entity.AddBehaviour<T>();

    // ----- level loading -----

    public void LoadLevel()
    {
        if (followCamera is not null && followCamera.Entity.IsAlive) originalOrtho = followCamera.OrthographicSize;

        Attempt.Begin(SavedGolds, SavedBullets);
        // A hint belongs to the attempt that showed it; left up, it would take the hero's keys for good.
        showUserGuide = false;

        if (gamePlayer is null || !gamePlayer.Entity.IsAlive)
        {
            gamePlayer = World.FindBehaviour<IGameHero>();
            if (gamePlayer is not null) gamePlayer.Entity.Transform.Position = new Vector2(-15f, 0f);
        }
        if (followCamera is null || !followCamera.Entity.IsAlive) followCamera = World.FindBehaviour<IFollowCamera>();

        gamePlayer?.Entity.SetActive(false);

        costReviveTimes = 0;
        videoReviveTimes = 0;

        _ = ResultKeys; // joined before play begins
        var path = ChooseLevelPath();
        Log.Info("Load Level Path: " + path);
        Attempt.CountIn(World.Templates.Instantiate(path, parent: Transform.Parent));

        followCamera?.Follow(gamePlayer?.Entity.Transform);

        AfterLevelPlaced();

        if (leftScreenMove) followCamera?.SetFraming(0.1f, 0.1f);

        GameManagerHooks.Of(World).StartLevel(selectedLevel.ToString(CultureInfo.InvariantCulture));
    }

    // The level is in place, its level manager made: its world's background, its camera bounds.
    // The level manager places the hero once the level's objects have woken.
    private void AfterLevelPlaced()
    {
        var level = World.FindBehaviour<LevelManager>();
        if (level is not null) World.FindBehaviour<IGameSceneController>()?.UpdateWorldBg(level.worldScene, (int)level.levelType);
        cameraDriver = World.FindBehaviour<ICameraDriver>();
        if (level?.mapBounds is { } bounds && followCamera is not null && followCamera.Entity.IsAlive)
            followCamera.SetConfiner(bounds);
    }

    /// <summary>The template path of the chosen level, falling back to the first world when none exists there.</summary>
    public string ChooseLevelPath()
    {
        string path;
        if (selectedLevelType == LevelType.None && selectedLevelName is { } named)
            return World.Templates.Exists("Levels/" + named) ? "Levels/" + named : FallbackLevelPath;
        // The challenge entry marks a run by its stage alone, so the stage counts as much as the type.
        if (selectedLevelType == LevelType.Challenge || dailyChallengeStage > 0)
            path = ChallengeLevelPath(GameClock.LocalDayOfWeek, Math.Max(1, dailyChallengeStage));
        else if (selectedLevelType == LevelType.Branch)
            path = "Levels/Branch_" + selectedLevel.ToString(CultureInfo.InvariantCulture);
        else
            path = "Levels/" + selectedLevel.ToString(CultureInfo.InvariantCulture);
        return World.Templates.Exists(path) ? path : FallbackLevelPath;
    }

    /// <summary>The one path form of a daily challenge level; the challenge entry checks the same path.</summary>
    public static string ChallengeLevelPath(int dayOfWeek, int stage) =>
        "Levels/Challenge_" + dayOfWeek.ToString(CultureInfo.InvariantCulture) + "_" + stage.ToString(CultureInfo.InvariantCulture);

    // ----- play -----

    public void StartGame()
    {
        Attempt.EnterPlaying();
        World.FindBehaviour<LevelManager>()?.StartGame();
    }

    public void SaveCheckPoint() => Attempt.SaveCheckPoint();

    public void ResetCheckPoint() => Attempt.ResetCheckPoint(SavedGolds, SavedBullets);

    public void GotoCheckPoint()
    {
        ClearUserGuide();
        Attempt.ReturnToCheckPoint(SavedGolds, SavedBullets);
        if (CameraDriver is { } driver) driver.Enabled = true;
        World.FindBehaviour<LevelManager>()?.GotoCheckPoint();
        ScreenFadeIn();
    }

    public void AddScore(int addScore) => Attempt.AddScore(addScore);

    public void AddGolds(int addGold) => Attempt.AddGolds(addGold);

    public void AddBullet(int addBullet) => Attempt.AddBullets(addBullet);

    public void NoteHeroMove(float speed)
    {
        lastMoveTime = (float)World.Time.TimeSinceStart;
        cameraOrtho += MathF.Abs(speed) * zoomSpeed;
    }

    public void EatBulletPackBooster()
    {
        Attempt.FillBullets(GameConfig.maxPackBulletNumber);
        SavedBullets = GameConfig.maxPackBulletNumber;
    }

    // ----- the two ends of an attempt -----

    public void GameFinish()
    {
        // An attempt ends once. A second finish or loss in the same attempt (a boss dying on the
        // castle, a fall after the win) would pay the bonus and take a world heart twice.
        if (gameState == GameState.Dead || !Attempt.End()) return;
        Attempt.Finish();
        gamePlayer?.GameFinish();

        if (World.FindBehaviour<IGameSceneController>() is not null)
            Invoke(openWinSequence, 0.8f);

        Attempt.AddScore(FinishBonus);

        GameManagerHooks.Of(World).StopMusic();
        SoundHooks.Of(World).PlaySoundFx("GameFinish", 1f);

        ExchangeGold();
        UnlockNextLevel();
        RecordWin();
    }

    // The driver found when the level was placed goes with its scene; a new attempt may come to an
    // end before the next level has been placed, so a driver that is gone is looked for again.
    private ICameraDriver? CameraDriver =>
        cameraDriver is Behaviour { IsDestroyed: true } ? cameraDriver = World.FindBehaviour<ICameraDriver>() : cameraDriver;

    public void GameOver()
    {
        if (!Attempt.End()) return;
        if (CameraDriver is { } driver) driver.Enabled = false;
        Attempt.Die();
        SavedWorldHearts -= 1;

        ExchangeGold();

        if (World.FindBehaviour<IGameSceneController>() is not null)
            Invoke(openLoseSequence, 0.5f);

        SoundHooks.Of(World).PlaySoundFx("GameOver", 1f);

        if (SavedWorldHearts <= 0) isNoLives = true;
    }

    // Delayed calls outlive scene changes; the scene is looked up again when they fire.
    private void OpenWinSequence() => World.FindBehaviour<IGameSceneController>()?.OpenWinDialogWithAds();

    private void OpenLoseSequence() => World.FindBehaviour<IGameSceneController>()?.OpenLoseDialogWithAds();

    private void ExchangeGold()
    {
        coinsSystem.BuyCoins(Attempt.ExchangeGold());
        SavedGolds = totalGolds;
        SavedBullets = totalBullets;
    }

    // Only the first win of the frontier level unlocks; replays, branch levels and the daily
    // challenge (played under the frontier's number) never do.
    private void UnlockNextLevel()
    {
        var stored = GamePlayerPrefs.GetInt(NextLevel, 0);
        var frontier = stored != 0 ? stored : 1;
        unlockedNextLevel = selectedLevel == frontier && selectedLevelType is not (LevelType.Branch or LevelType.Challenge);
        if (unlockedNextLevel) GamePlayerPrefs.SetInt(NextLevel, frontier + 1);
    }

    // Everything a win earns is set in this one tick, so it reaches the disk as one save: a game
    // killed before the win dialog opens keeps the stars and score along with the unlock and the coins.
    private void RecordWin()
    {
        wonStars = WinStars.Compute(currentGameScores, currentGameTotalScores);
        wonScore = totalScores;
        var keys = ResultKeys;
        LevelResults.RecordAssists(keys, wonStars, wonScore, AssistSettings.Load());
        LevelResults.RecordStars(keys, wonStars);
        LevelResults.RecordBestScore(keys, wonScore);
    }

    private LevelResultKeys ResultKeys =>
        resultKeys is { } keys && keys.IsFor(selectedLevelType, selectedLevel) ? keys : resultKeys = new(selectedLevelType, selectedLevel);

    // ----- presentation -----

    public void ShowFloatingText(string text, Vector2 positon, Color color) => FloatingTextAt(positon)?.SetText(text, color);

    public void ShowFloatingText(int points, Vector2 positon, Color color) => FloatingTextAt(positon)?.SetNumber(points, color);

    // From the scene's pool: a level shows one with every kill and broken block.
    private FloatingText? FloatingTextAt(Vector2 position)
    {
        if (!World.Templates.Exists(FloatingTextPath)) return null;
        var copy = SpawnPools.Spawn(World, FloatingTextPath, position);
        if (copy is null) return null;
        if (World.FindBehaviour<IInGameMenu>() is { } menu) copy.Transform.SetParent(menu.Entity.Transform, keepWorld: true);
        var text = copy.GetBehaviourInChildren<FloatingText>();
        text?.Rise(position, position + new Vector2(0f, 5f), 1f);
        return text;
    }

    public void ShowUserGuide(UserGuideType guideType)
    {
        showUserGuide = true;
        World.FindBehaviour<IInGameMenu>()?.ShowUserGuide(guideType);
    }

    // A respawn comes back without the hint that was up when the hero went.
    private void ClearUserGuide()
    {
        showUserGuide = false;
        World.FindBehaviour<IInGameMenu>()?.HideUserGuide();
    }

    public void ScreenFadeIn()
    {
        if (World.Templates.Exists(ScreenFadeInEffectPath)) World.Templates.Instantiate(ScreenFadeInEffectPath);
        GameManagerHooks.Of(World).ResumeMusic();
    }

    public void ShowRateDialog()
    {
        World.FindBehaviour<IDialogScene>()?.OpenDialog<IConfirmDialog>(RateDialogPath, dialog =>
        {
            GamePlayerPrefs.SetInt(ShowRateDialogNumber, GamePlayerPrefs.GetInt(ShowRateDialogNumber, 0) + 1);
            dialog.SetInfo("Rate Us", "Would you please give us five stars to show your love", () =>
            {
                GameManagerHooks.Of(World).RateUs();
                dialog.Close();
            }, null);
        }, true, 220f);
        GameManagerHooks.Of(World).UpdateShowRateDialogTime();
    }

    public void ShowFps()
    {
        if (!isDebugMode || World.FindEntity("ShowFps") is not null) return;
        var display = World.CreateEntity("ShowFps", Transform.Parent);
        GameManagerHooks.Of(World).AttachFpsDisplay(display);
    }
}
