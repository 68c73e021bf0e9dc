/*
 * Runs a LevelManager against a real GameManager, with a fake hero that logs commands and a fake
 * scene that logs opened dialogs. Level builds the checkpoints, the bounds and the manager, and
 * lets the first spawn happen; a test then calls StartGame where it needs play to run, moves the
 * hero by setting his position, and advances time with Tick or RunSeconds. Sounds and music land
 * in one list as name and volume. Checkpoints, bounds, borders and flags have to exist before the
 * manager's first frame.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Runtime;
using Game.Core;
using Game.Core.Attempt;
using Game.Flow;
using Game.Flow.Seams;
using Game.Tests.Levels;

namespace Game.Tests.Flow;

public class LevelManagerTests : GameTest
{
    /// <summary>
    /// Keeps each checkpoint it is told about, so a test can see both who called and how often.
    /// </summary>
    private sealed class Listener : Behaviour, IPlayerRespawnListener
    {
        public readonly List<CheckPoint> Heard = [];
        public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IGameHero player) => Heard.Add(checkpoint);
    }

    private readonly GameManager manager;
    private readonly FakeHero hero;
    private readonly FakeDialogScene scene;
    private readonly List<string> sounds = [];
    private readonly List<CheckPoint> made = [];

    public LevelManagerTests()
    {
        SoundHooks.Of(world).PlaySoundFx = (name, volume) => sounds.Add($"{name} {volume}");
        GameManagerHooks.Of(world).PlayMusic = (name, volume) => sounds.Add($"music {name} {volume}");
        manager = CreateManager();
        // Level 12 lies past the first nine, so a level here starts the hero with one health point
        // unless a test changes it.
        manager.selectedLevel = 12;
        hero = world.CreateEntity("Hero").AddBehaviour<FakeHero>();
        manager.gamePlayer = hero;
        scene = world.CreateEntity("GameScene").AddBehaviour<FakeDialogScene>();
    }

    /// <summary>Checkpoints at those x (y 1), bounds at y −2, then the level's first frame and its first spawn.</summary>
    private LevelManager Level(float[] checkpoints, Action<LevelManager>? configure = null)
    {
        // Created in the order given, unsorted if the test wants that, and before the manager,
        // which collects them when it starts.
        foreach (var x in checkpoints) made.Add(world.CreateEntity("CheckPoint", new Vector2(x, 1)).AddBehaviour<CheckPoint>());
        var bounds = world.CreateEntity("MapBounds", new Vector2(0, -2));
        var level = world.CreateEntity("LevelManager").AddBehaviour<LevelManager>(l =>
        {
            l.mapBounds = bounds;
            configure?.Invoke(l);
        });
        Tick();
        RunSeconds(0.2);
        // Drops the commands of the first spawn, so a test sees only those its own steps cause.
        hero.Calls.Clear();
        return level;
    }

    private void MoveHero(float x, float y = 1f) => hero.Transform.Position = new Vector2(x, y);

    // ----- checkpoints and listeners -----

    [Fact]
    public void CheckpointsAreSortedByXAndTheHeroStartsAtTheFirst()
    {
        var level = Level([20, 0, 10]);
        Assert.Equal([0f, 10f, 20f], level.checkPoints.Select(c => c.Transform.Position.X));
        Assert.Equal(0, level.currentCheckPointIndex);
        Assert.Equal(new Vector2(0, 1), hero.Transform.Position);
        Assert.True(hero.Entity.ActiveSelf);
        // The fall line lies half a unit under the bounds: -2 - 0.5 = -2.5. The fall tests use
        // -2.6 and -2.49 to stand on either side of it.
        Assert.Equal(-2.5f, level.levelBottomY);
    }

    [Fact]
    public void ListenersBelongToTheNearestCheckpointAtOrLeftOfThem()
    {
        Listener At(float x) => world.CreateEntity("Thing", new Vector2(x, 3)).AddBehaviour<Listener>();
        // A hair left of the first checkpoint at 0, so no checkpoint takes it and no respawn
        // reaches it.
        var leftOfAll = At(-0.01f);
        var onFirst = At(0);
        var exactlyOnSecond = At(10);
        var justBeforeSecond = At(9.99f);
        var beyondLast = At(45);

        var level = Level([0, 10, 20]);

        Assert.DoesNotContain(made.SelectMany(c => c.listListener), l => l == leftOfAll);
        Assert.Equal([onFirst, justBeforeSecond], made[0].listListener);
        Assert.Equal([exactlyOnSecond], made[1].listListener);
        Assert.Equal([beyondLast], made[2].listListener);
        // The first spawn already told the first checkpoint's listeners.
        Assert.Equal([made[0]], onFirst.Heard);
        Assert.Empty(leftOfAll.Heard);

        // At 11 the hero has passed the checkpoint at 10, so the respawn goes there and tells only
        // that checkpoint's listeners.
        MoveHero(11);
        Tick();
        level.GotoCheckPoint();
        Assert.Equal([made[1]], exactlyOnSecond.Heard);
        Assert.Empty(leftOfAll.Heard);
        Assert.Single(onFirst.Heard);
    }

    [Fact]
    public void ObjectsMadeAfterTheStartAreNeverAttached()
    {
        Level([0]);
        var late = world.CreateEntity("Late", new Vector2(5, 0)).AddBehaviour<Listener>();
        Tick();
        Assert.DoesNotContain(late, made[0].listListener);
    }

    [Fact]
    public void CheckpointsPassOneAFrameAndCopyTheTallies()
    {
        var level = Level([0, 10, 20]);
        manager.StartGame();
        // Tops the score up to exactly 300, whatever the total was after the start.
        manager.AddScore(300 - manager.totalScores);
        // 25 is beyond both 10 and 20, yet each tick moves the index by one. Walking back to 5
        // afterwards does not lower it.
        MoveHero(25);
        Tick();
        Assert.Equal(1, level.currentCheckPointIndex);
        Assert.Equal(300, manager.saveScoreCheckPoint);
        Tick();
        Assert.Equal(2, level.currentCheckPointIndex);
        MoveHero(5);
        Tick();
        Assert.Equal(2, level.currentCheckPointIndex);
    }

    [Fact]
    public void StandingExactlyOnACheckpointDoesNotPassIt()
    {
        var level = Level([0, 10]);
        // The hero has to be strictly right of a checkpoint; x equal to 10 is not enough.
        MoveHero(10);
        Tick();
        Assert.Equal(0, level.currentCheckPointIndex);
    }

    // ----- the countdown -----

    [Fact]
    public void TheAlarmSoundsAtThirtySecondsAndTheHeroDiesAtZero()
    {
        var level = Level([0]);
        manager.StartGame();

        // The countdown starts at 120 and loses one each whole second: after 89.5 s it has made 89
        // steps and shows 31. The half second keeps every reading away from the moment of a step.
        RunSeconds(89.5);
        Assert.Equal(31, level.currentTimer);
        Assert.DoesNotContain("TimeRemaining 1", sounds);
        RunSeconds(1);
        Assert.Equal(30, level.currentTimer);
        Assert.Single(sounds, "TimeRemaining 1");

        RunSeconds(29);
        Assert.Equal(1, level.currentTimer);
        Assert.DoesNotContain("kill", hero.Calls);
        RunSeconds(1);
        Assert.Equal(0, level.currentTimer);
        Assert.Equal(["kill"], hero.Calls);
        Assert.Contains("GameOver 1", sounds);

        // No checkpoint passed after the start: the game over follows at once, no revive offer.
        RunSeconds(0.6);
        Assert.Equal(GameState.Dead, manager.gameState);
        Assert.Empty(scene.Opened);
        RunSeconds(5);
        // Five more seconds must not take the timer below zero.
        Assert.Equal(0, level.currentTimer);
    }

    [Fact]
    public void TimeIsFrozenWhilePausedAndRunsOnAfterwards()
    {
        var level = Level([0]);
        manager.StartGame();
        RunSeconds(10.5);
        Assert.Equal(110, level.currentTimer);

        manager.Attempt.Pause();
        RunSeconds(5);
        Assert.Equal(110, level.currentTimer);

        // The 5 s of pause do not count: 10.5 s and 2 s of play make 12 whole steps, and 120 - 12
        // = 108.
        manager.Attempt.Resume();
        RunSeconds(2);
        Assert.Equal(108, level.currentTimer);
    }

    [Fact]
    public void StartingAgainReplacesTheRunningCountdown()
    {
        var level = Level([0]);
        manager.StartGame();
        RunSeconds(0.5);
        // Three steps fit into the 3.2 s after the second start, giving 117. Had the first
        // countdown survived, its own three steps would have brought the timer down to 114.
        manager.StartGame();
        RunSeconds(3.2);
        Assert.Equal(117, level.currentTimer);
    }

    [Fact]
    public void TheCountdownStopsWhenPlayEnds()
    {
        var level = Level([0]);
        manager.StartGame();
        RunSeconds(2.5);
        manager.Attempt.Finish();
        RunSeconds(3);
        Assert.Equal(118, level.currentTimer);
    }

    // ----- falls and deaths -----

    [Fact]
    public void AFallWithTwoHealthPointsRespawnsWithoutADialogAndEndsBigMode()
    {
        var level = Level([0, 10]);
        manager.StartGame();
        // Two points let the hero pay one for the fall and go on. At x 6 he has not passed the
        // checkpoint at 10, so he returns to the first.
        hero.health = 2;
        hero.bigMode = true;

        MoveHero(6, -2.6f);
        Tick();

        Assert.Equal(1, hero.health);
        Assert.False(hero.bigMode);
        Assert.Equal(["collider", "respawn 0 1"], hero.Calls);
        Assert.Equal(new Vector2(0, 1), hero.Transform.Position);
        RunSeconds(1);
        Assert.Empty(scene.Opened);
        Assert.Equal(GameState.Playing, manager.gameState);
        Assert.True(hero.isPlaying);
        Assert.Equal(0, level.currentCheckPointIndex);
    }

    [Fact]
    public void AFallWithOneHealthPointKills()
    {
        Level([0, 10]);
        manager.StartGame();
        MoveHero(6, -2.6f);
        Tick();
        Assert.Equal(["kill"], hero.Calls);
        RunSeconds(0.6);
        Assert.Equal(GameState.Dead, manager.gameState);
    }

    [Fact]
    public void JustAboveTheBottomIsNoFall()
    {
        Level([0]);
        manager.StartGame();
        MoveHero(6, -2.49f);
        Tick();
        Assert.Empty(hero.Calls);
    }

    [Fact]
    public void ADeathAfterACheckpointOffersARevive()
    {
        var level = Level([0, 10]);
        manager.StartGame();
        MoveHero(11);
        Tick();
        level.KillPlayer();
        // The second call checks that a hero already dying is not killed again.
        level.KillPlayer();
        Assert.Single(hero.Calls, "kill");
        // The outcome of a death comes after a delay, so the test waits before looking for the
        // dialog.
        RunSeconds(0.6);
        Assert.Equal(["Prefabs/Dialogs/ReviveDialog 220"], scene.Opened);
        Assert.NotEqual(GameState.Dead, manager.gameState);
    }

    [Fact]
    public void ALevelThatForbidsRevivesEndsTheGame()
    {
        var level = Level([0, 10], l => l.canRevive = false);
        manager.StartGame();
        MoveHero(11);
        Tick();
        level.KillPlayer();
        RunSeconds(0.6);
        Assert.Empty(scene.Opened);
        Assert.Equal(GameState.Dead, manager.gameState);
    }

    [Fact]
    public void WithoutASceneTheDeathStepDoesNothing()
    {
        var level = Level([0]);
        // Removed only after the level has started, so just the step after the death finds no
        // scene; the state then stays at Playing.
        scene.Entity.Destroy();
        manager.StartGame();
        level.KillPlayer();
        RunSeconds(1);
        Assert.Equal(GameState.Playing, manager.gameState);
    }

    [Fact]
    public void ARevivePutsBackTheTimeOfTheCheckpoint()
    {
        var level = Level([0, 10, 20]);
        manager.StartGame();
        // 45 whole steps leave 75, which passing the checkpoint at 10 saves. The next 20 s bring
        // the timer to 55, and the revive must put back 75.
        RunSeconds(45.5);
        Assert.Equal(75, level.currentTimer);
        MoveHero(11);
        Tick();
        Assert.Equal(75, level.saveTimerCheckPoint);

        RunSeconds(20);
        Assert.Equal(55, level.currentTimer);
        level.KillPlayer();
        RunSeconds(0.6);
        Assert.Single(scene.Opened);

        hero.Calls.Clear();
        manager.GotoCheckPoint();
        Assert.Equal(75, level.currentTimer);
        Assert.Equal(["respawn 10 1", "safe 4"], hero.Calls);
        // A little over one second gives exactly one step, which shows that the countdown runs
        // again after the revive.
        RunSeconds(1.05);
        Assert.Equal(74, level.currentTimer);
    }

    [Fact]
    public void ARespawnAtTheStartGivesNoSafeTimeAndCapsTheStartHealth()
    {
        var level = Level([0, 10], l => l.startPlayerHealth = 3);
        manager.StartGame();
        level.GotoCheckPoint();
        // No "safe" entry follows the respawn here, unlike at a later checkpoint, where the revive
        // test expects "safe 4".
        Assert.Equal(["respawn 0 1"], hero.Calls);
        Assert.Equal(2, level.startPlayerHealth);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(9, 2)]
    [InlineData(10, 1)]
    [InlineData(12, 1)]
    public void TheFirstNineLevelsStartWithTwoHealthPoints(int selected, int health)
    {
        // Has to be set before the level is built, because the start health is settled while it
        // starts.
        manager.selectedLevel = selected;
        Assert.Equal(health, Level([0]).startPlayerHealth);
    }

    // ----- borders, progress, music -----

    [Fact]
    public void TheLeftBorderFollowsTheHeroButNeverGoesBack()
    {
        var border = world.CreateEntity("LeftBorder", new Vector2(-0.5f, 5));
        Level([0], l => (l.disableMoveBack, l.leftBorder) = (true, border));
        // The border keeps 1.5 units behind the hero. At 0.9 that would be -0.6, left of where it
        // stands, so it holds still; at 10 it moves to 8.5, and going back to 3 leaves it there.
        MoveHero(0.9f);
        Tick();
        Assert.Equal(new Vector2(-0.5f, 5), border.Transform.Position);
        MoveHero(10);
        Tick();
        Assert.Equal(new Vector2(8.5f, 5), border.Transform.Position);
        MoveHero(3);
        Tick();
        Assert.Equal(8.5f, border.Transform.Position.X);
    }

    [Fact]
    public void ProgressRunsFromTheFirstCheckpointToTheFlag()
    {
        world.CreateEntity("Flag", new Vector2(100, 1)).AddBehaviour<GameFinishFlag>();
        var level = Level([0, 50]);
        // The flag at 100 less the first checkpoint at 0. Progress is the hero's share of that
        // distance, 25 / 100 = 0.25, held between 0 and 1 for -5 and 150.
        Assert.Equal(100f, level.levelTotalDistance);
        foreach (var (x, expected) in new[] { (-5f, 0f), (0f, 0f), (25f, 0.25f), (150f, 1f) })
        {
            MoveHero(x);
            // No tick is needed after the move, since progress is worked out from the hero's
            // position when asked.
            Assert.Equal(expected, level.GetGameProgesss());
        }
    }

    [Fact]
    public void ALevelWithoutCheckpointsNeverPlacesTheHero()
    {
        // Placed before the level is built, so an unwanted spawn would show as a changed position.
        MoveHero(7, 7);
        var level = Level([]);
        Assert.Equal(-1, level.currentCheckPointIndex);
        Assert.Equal(new Vector2(7, 7), hero.Transform.Position);
        Assert.Equal(0f, level.GetGameProgesss());
        level.GotoCheckPoint();
        Assert.Empty(hero.Calls);
    }

    /// <summary>
    /// A clip of the level's own wins over the defaults. Without one, boss and branch levels share
    /// BossBg1 whatever their world, and main levels use their world's track, with world 8 falling
    /// back to WorldBg1.
    /// </summary>
    [Theory]
    [InlineData(LevelType.Main, 1, null, "WorldBg1", 0.15f)]
    [InlineData(LevelType.Main, 3, null, "WorldBg3", 0.25f)]
    [InlineData(LevelType.Main, 5, null, "WorldBg5", 0.25f)]
    [InlineData(LevelType.Boss, 3, null, "BossBg1", 0.15f)]
    [InlineData(LevelType.Branch, 1, null, "BossBg1", 0.15f)]
    [InlineData(LevelType.Main, 8, null, "WorldBg1", 0.15f)]
    [InlineData(LevelType.Boss, 2, "Lava", "Lava", 0.15f)]
    public void TheMusicFollowsTheLevel(LevelType type, int worldScene, string? clip, string name, float volume)
    {
        var level = Level([0], l =>
        {
            (l.levelType, l.worldScene) = (type, worldScene);
            // Only the clip's name matters to the assertions; the four samples are filler.
            if (clip is not null) l.levelBgSound = new AudioClip(clip, new float[4]);
        });
        Assert.Contains($"music {name} {volume}", sounds);
        Assert.Equal(name, level.levelBgSoundName);
    }
}
