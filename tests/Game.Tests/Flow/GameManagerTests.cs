/*
 * Exercises GameManager through whole attempts: loading, starting, winning, losing and respawning,
 * along with what each step leaves in the stored preferences. Attempt sets the selected level and
 * type, then calls LoadLevel and StartGame in that order, and the tests drive the manager from
 * there. Results are read from three places: the manager's own state, world.Prefs through Stored,
 * and the call lists kept by the hooks and by the Scene double. The win and lose dialogs open
 * after a delay, so tests of them advance time with RunSeconds. The last group covers creating the
 * manager, the gift to new players and replacing a destroyed camera.
 */
using System.Numerics;
using Engine.Runtime;
using Game.Core;
using Game.Core.Attempt;
using Game.Flow;
using Game.Flow.Seams;

namespace Game.Tests.Flow;

public class GameManagerTests : GameTest
{
    /// <summary>
    /// Counts only GameFinish. It reports itself as playing throughout and answers false to
    /// DeductionHealth, so it does not influence the outcome of an attempt by itself.
    /// </summary>
    private sealed class Hero : Behaviour, IGameHero
    {
        public int Finishes;
        public bool isPlaying => true;
        public void GameFinish() => Finishes++;
        public bool DeductionHealth() => false;
        public void Kill() { }
        public void TakeStartHealth() { }
        public void RespawnAt(Vector2 pos) { }
        public void SetSafeTime(float safeTime) { }
        public void LeaveBigMode() { }
        public void MoveRight(float speed) { }
    }

    /// <summary>
    /// Writes each request as text into one list, so a test can tell both which dialog was asked
    /// for and how often.
    /// </summary>
    private sealed class Scene : Behaviour, IGameSceneController
    {
        public readonly List<string> Calls = [];
        public void UpdateWorldBg(int world, int levelType) => Calls.Add($"bg {world} {levelType}");
        public void OpenWinDialogWithAds() => Calls.Add("win");
        public void OpenLoseDialogWithAds() => Calls.Add("lose");
    }

    private readonly GameManager manager;
    private readonly List<string> hooks = [];

    public GameManagerTests()
    {
        // The hooks are set before the manager exists, so calls made while it is being created
        // would be recorded too. Tests that compare the whole list clear it first.
        SoundHooks.Of(world).PlaySoundFx = (name, volume) => hooks.Add($"sound {name} {volume}");
        GameManagerHooks.Of(world).StopMusic = () => hooks.Add("stop music");
        GameManagerHooks.Of(world).StartLevel = level => hooks.Add("start level " + level);
        manager = CreateManager();
    }

    /// <summary>
    /// The default of -1 tells a key that was never written from a stored 0, which matters for
    /// hearts, where 0 means none are left.
    /// </summary>
    private int Stored(string key, int absent = -1) => world.Prefs.GetInt(key, absent);

    /// <summary>A new attempt at <paramref name="level"/>, as the game scene begins it.</summary>
    private void Attempt(int level, LevelType type = LevelType.Main)
    {
        manager.selectedLevel = level;
        manager.selectedLevelType = type;
        manager.LoadLevel();
        manager.StartGame();
    }

    // ----- unlocking -----

    [Theory]
    [InlineData(null, 1, LevelType.Main, 2, true)]
    [InlineData(0, 1, LevelType.Main, 2, true)]       // 0 stored counts as level 1
    [InlineData(2, 1, LevelType.Main, 2, false)]      // replay of an earlier level
    [InlineData(5, 5, LevelType.Boss, 6, true)]
    [InlineData(5, 5, LevelType.Branch, 5, false)]    // branch levels never unlock
    [InlineData(5, 6, LevelType.Main, 5, false)]      // beyond the frontier
    [InlineData(1000, 7, LevelType.Main, 1000, false)] // everything unlocked from the settings
    public void OnlyTheFirstWinOfTheFrontierLevelUnlocks(int? stored, int level, LevelType type, int next, bool unlocked)
    {
        // A null row leaves the key unwritten, as for a player who has won nothing yet, and
        // winning level 1 then stores 2. With 5 stored, winning boss level 5 stores 6, but winning
        // level 6 leaves the 5 alone because it is not the frontier.
        if (stored is { } s) world.Prefs.SetInt("next_level", s);
        Attempt(level, type);
        manager.GameFinish();
        Assert.Equal(next, Stored("next_level"));
        Assert.Equal(unlocked, manager.unlockedNextLevel);
    }

    [Fact]
    public void WinningLevelOneAgainUnlocksNothingMore()
    {
        Attempt(1);
        manager.GameFinish();
        Assert.True(manager.unlockedNextLevel);
        // The first win stored 2, so level 1 now lies behind the frontier. The flag must also drop
        // back to false, or the second win would still report an unlock.
        Attempt(1);
        manager.GameFinish();
        Assert.Equal(2, Stored("next_level"));
        Assert.False(manager.unlockedNextLevel);
    }

    // ----- gold, bullets, hearts -----

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FortySevenGoldBecomeTwoCoinsAndSevenGoldStay(bool won)
    {
        // Twenty gold make one coin: 47 gives 2 coins and leaves 7. The same settlement, bullets
        // included, is expected after a win and after a loss.
        Attempt(1);
        manager.AddGolds(47);
        manager.Attempt.FillBullets(13);
        if (won) manager.GameFinish();
        else manager.GameOver();
        Assert.Equal(2, Stored("coins_number"));
        Assert.Equal(7, manager.totalGolds);
        Assert.Equal(7, Stored("golds_number"));
        Assert.Equal(13, Stored("bullets_number"));
    }

    [Fact]
    public void CarriedGoldAndBulletsComeBackAtTheNextLoad()
    {
        // Only gold is stored here, so the load takes 7 from the preferences for gold and falls
        // back to 10 for bullets.
        world.Prefs.SetInt("golds_number", 7);
        Attempt(1);
        Assert.Equal(7, manager.totalGolds);
        Assert.Equal(10, manager.totalBullets); // nothing stored yet: the default stock
    }

    /// <summary>
    /// The limit depends on what was held before the pickup. From 15, 6 more make 21 and are cut to
    /// 20, yet from 16 the same 6 give 22. From 45, 10 more would make 55 and stop at 50.
    /// </summary>
    [Theory]
    [InlineData(15, 6, 20)]
    [InlineData(16, 6, 22)]
    [InlineData(45, 10, 50)]
    [InlineData(14, 7, 20)] // 21 is cut to 20
    [InlineData(40, 3, 43)]
    [InlineData(2, 3, 5)]
    public void PickedUpBulletsAreCapped(int held, int picked, int result)
    {
        manager.Attempt.FillBullets(held);
        manager.AddBullet(picked);
        Assert.Equal(result, manager.totalBullets);
    }

    [Fact]
    public void ABulletPackFillsUpAndIsStoredAtOnce()
    {
        // No attempt ends in this test, so the stored 50 must have been written by the booster
        // call itself.
        manager.EatBulletPackBooster();
        Assert.Equal(50, manager.totalBullets);
        Assert.Equal(50, Stored("bullets_number"));
    }

    [Fact]
    public void TheFifteenthGameOverUsesUpTheWorldHearts()
    {
        // The count starts from 15, so fourteen losses leave 1 and the manager still has lives.
        // The next loss takes it to 0 and sets isNoLives.
        for (var i = 0; i < 14; i++)
        {
            Attempt(1);
            manager.GameOver();
        }
        Assert.Equal(1, Stored("world_heart_number"));
        Assert.False(manager.isNoLives);

        Attempt(1);
        manager.GameOver();
        Assert.Equal(0, Stored("world_heart_number"));
        Assert.True(manager.isNoLives);
    }

    // ----- the ends of an attempt -----

    [Fact]
    public void AWinPaysTheBonusStopsTheHeroAndOpensTheWinSequenceLater()
    {
        var hero = world.CreateEntity("Hero").AddBehaviour<Hero>();
        var scene = world.CreateEntity("GameScene").AddBehaviour<Scene>();
        Attempt(1);
        manager.AddScore(250);
        // Drops the entry that loading the level added, so the comparison below sees only what the
        // win caused.
        hooks.Clear();

        manager.GameFinish();

        Assert.Equal(GameState.Finish, manager.gameState);
        Assert.Equal(1, hero.Finishes);
        // 250 points collected plus the win bonus of 1000.
        Assert.Equal(1250, manager.currentGameScores);
        Assert.Equal(1250, manager.totalScores);
        Assert.Equal(["stop music", "sound GameFinish 1"], hooks);
        RunSeconds(0.7);
        // Looks for "win" alone rather than an empty list, because loading a level can also record
        // a background call. Together the two checks place the dialog between 0.7 and 0.9 seconds
        // after the win.
        Assert.DoesNotContain("win", scene.Calls);
        RunSeconds(0.2);
        Assert.Contains("win", scene.Calls);
    }

    [Fact]
    public void ALossTakesAHeartAndOpensTheLoseSequenceLater()
    {
        var scene = world.CreateEntity("GameScene").AddBehaviour<Scene>();
        Attempt(1);
        manager.GameOver();
        Assert.Equal(GameState.Dead, manager.gameState);
        Assert.Equal(14, Stored("world_heart_number"));
        Assert.Contains("sound GameOver 1", hooks);
        // The lose dialog has a shorter wait than the win dialog: 0.6 seconds are enough here,
        // while the win dialog is still closed after 0.7.
        RunSeconds(0.6);
        Assert.Contains("lose", scene.Calls);
    }

    [Fact]
    public void AFinishAfterTheLossChangesNothing()
    {
        Attempt(1);
        manager.AddGolds(47);
        manager.GameOver();
        var scores = manager.totalScores;
        hooks.Clear();

        // The loss has already paid 47 gold out as 2 coins. A late finish that got through would
        // add the bonus to the score, unlock level 2 and call the sound and music hooks, so each
        // of these is checked.
        manager.GameFinish();

        Assert.Equal(GameState.Dead, manager.gameState);
        Assert.Equal(scores, manager.totalScores);
        Assert.Equal(2, Stored("coins_number"));
        Assert.False(world.Prefs.HasKey("next_level"));
        Assert.False(manager.unlockedNextLevel);
        Assert.Empty(hooks);
    }

    [Fact]
    public void ASecondFinishInTheSameAttemptIsIgnored()
    {
        var scene = world.CreateEntity("GameScene").AddBehaviour<Scene>();
        Attempt(1);
        manager.GameFinish();
        manager.GameFinish();
        // One second is longer than the wait before the win dialog, so a second one, had it been
        // scheduled, would also have opened by now. The score of 1000 shows the bonus was paid
        // once.
        RunSeconds(1);
        Assert.True(manager.unlockedNextLevel);
        Assert.Equal(1000, manager.totalScores);
        Assert.Single(scene.Calls, c => c == "win");
    }

    [Fact]
    public void ALossAfterTheWinIsIgnored()
    {
        Attempt(1);
        manager.GameFinish();
        manager.GameOver();
        Assert.Equal(GameState.Finish, manager.gameState);
        // The heart count is written when a loss takes one, so the absent key shows that none was
        // taken.
        Assert.False(world.Prefs.HasKey("world_heart_number"));
    }

    [Fact]
    public void ARespawnLetsTheAttemptEndAgain()
    {
        Attempt(1);
        manager.GameOver();
        // Returning to the checkpoint puts the state back to Playing, which makes the next loss
        // count: 15 hearts become 14, then 13.
        manager.GotoCheckPoint();
        Assert.Equal(GameState.Playing, manager.gameState);
        manager.GameOver();
        Assert.Equal(13, Stored("world_heart_number"));
    }

    // ----- checkpoints -----

    [Fact]
    public void ARespawnRestoresTheCheckpointCopy()
    {
        Attempt(1);
        manager.AddScore(300);
        // 32 gold: one coin of it shown on its way to the counter, then 20 paid out, so 12 are left.
        manager.AddGolds(32);
        manager.Attempt.ShowExchange();
        manager.Attempt.ExchangeGold();
        manager.Attempt.FillBullets(8);
        manager.SaveCheckPoint();
        // Everything from here on happens after the save, so the respawn must undo it in the
        // totals: 800 points, 42 gold and 2 bullets go back to 300, 12 and 8.
        manager.AddScore(500);
        manager.AddGolds(30);
        manager.Attempt.FillBullets(2);

        manager.ResetCheckPoint();

        Assert.Equal((300, 12, 8, 1), (manager.totalScores, manager.totalGolds, manager.totalBullets, manager.totalExchangeCoins));
        Assert.Equal(800, manager.currentGameScores); // points collected are never rolled back
    }

    // A checkpoint passed in one level is no checkpoint of the next: a respawn there before its own
    // first checkpoint starts again from the stock the level began with, and the gold already
    // turned into coins at the end of the last level is not paid out a second time.
    [Fact]
    public void ANewLevelForgetsTheCheckpointOfTheLastOne()
    {
        Attempt(1);
        manager.AddScore(300);
        manager.AddGolds(57);
        manager.SaveCheckPoint();
        manager.GameFinish();
        Assert.Equal((2, 17), (Stored("coins_number", 0), Stored("golds_number")));

        Attempt(2);
        Assert.Equal(17, manager.totalGolds);
        manager.GotoCheckPoint();

        Assert.Equal((0, 17), (manager.totalScores, manager.totalGolds));
        // 17 gold is less than the price of a coin, so the stored 2 coins stay. Had the respawn
        // brought back the 57 gold saved in level 1, this win would have paid 2 more.
        manager.GameFinish();
        Assert.Equal(2, Stored("coins_number", 0));
    }

    [Fact]
    public void WithoutACheckpointARespawnRestartsFromTheStoredStock()
    {
        world.Prefs.SetInt("golds_number", 4);
        world.Prefs.SetInt("bullets_number", 9);
        Attempt(1);
        manager.AddGolds(30);
        manager.AddScore(200);
        // With no checkpoint saved, the 30 gold and 200 points gained since the load are lost:
        // gold returns to the stored 4, bullets to the stored 9 and the score to 0.
        manager.ResetCheckPoint();
        Assert.Equal((0, 4, 9), (manager.totalScores, manager.totalGolds, manager.totalBullets));
    }

    // ----- loading -----

    [Theory]
    [InlineData(LevelType.Main, 7, -1, "Levels/7")]
    [InlineData(LevelType.Boss, 12, -1, "Levels/12")]
    [InlineData(LevelType.Branch, 3, -1, "Levels/Branch_3")]
    [InlineData(LevelType.Main, 99, -1, "Levels/World1")]
    [InlineData(LevelType.Branch, 9, -1, "Levels/World1")]
    [InlineData(LevelType.Challenge, 1, 2, "Levels/Challenge_1_2")] // 2024-01-01 is a Monday
    [InlineData(LevelType.Main, 5, 3, "Levels/Challenge_1_3")]      // the challenge entry sets only the stage
    public void TheLevelTemplateIsChosenByTypeAndNumber(LevelType type, int level, int stage, string expected)
    {
        // Levels 99 and Branch 9 are left unregistered on purpose of the table: their rows expect
        // the fallback Levels/World1.
        foreach (var path in new[] { "Levels/7", "Levels/12", "Levels/Branch_3", "Levels/World1", "Levels/Challenge_1_2", "Levels/Challenge_1_3" })
            world.Templates.Register(path, w => w.CreateEntity("level"));
        // The stage is static and outlives a single manager, so each row writes it, -1 included. A
        // stage left over from another row could turn a main level into a challenge, as the last
        // row shows.
        GameManager.dailyChallengeStage = stage;
        manager.selectedLevelType = type;
        manager.selectedLevel = level;

        manager.LoadLevel();

        Assert.Equal(expected, manager.ChooseLevelPath());
        Assert.True(log.Contains("Load Level Path: " + expected));
        // The template calls its entity "level", yet the search is for the part of the path after
        // the slash, such as "7(Clone)". The copy is therefore named after its path and not after
        // the entity in the template.
        Assert.NotNull(world.FindEntity(expected[(expected.IndexOf('/') + 1)..] + "(Clone)"));
    }

    [Fact]
    public void TheChallengePathUsesTheLocalWeekday()
    {
        // Sunday appears as 7 in the path, although .NET's DayOfWeek numbers it 0.
        clock.Set(new DateTimeOffset(2024, 1, 7, 12, 0, 0, TimeSpan.Zero)); // Sunday
        Assert.Equal("Levels/Challenge_7_2", GameManager.ChallengeLevelPath(Marrowby.Utils.GameClock.LocalDayOfWeek, 2));
    }

    [Fact]
    public void LoadingPlacesAndHidesTheHeroAndClearsTheAttempt()
    {
        var hero = world.CreateEntity("Hero", new Vector2(3, 3)).AddBehaviour<Hero>();
        var level = world.CreateEntity("LevelManager").AddBehaviour<LevelManager>(l => (l.worldScene, l.levelType) = (3, LevelType.Boss));
        var scene = world.CreateEntity("GameScene").AddBehaviour<Scene>();
        // Score and revive count start above zero so that the (0, 0) check below proves LoadLevel
        // resets them.
        manager.AddScore(40);
        manager.costReviveTimes = 2;
        manager.selectedLevel = 7;

        manager.LoadLevel();

        Assert.Same(hero, manager.gamePlayer);
        Assert.Equal(new Vector2(-15, 0), hero.Transform.Position);
        Assert.False(hero.Entity.ActiveSelf);
        Assert.Equal((0, 0), (manager.currentGameScores, manager.costReviveTimes));
        Assert.Contains("start level 7", hooks);
        // The background request arrives a moment after the load, so time has to pass first. World
        // 3 comes from the LevelManager in the scene, and its Boss type is passed on as 1.
        RunSeconds(0.15);
        Assert.Contains("bg 3 1", scene.Calls);

        // Pausing first makes the isPauseGame check meaningful: StartGame has to lift the pause,
        // not just find none.
        manager.Attempt.Pause();
        manager.StartGame();
        Assert.Equal(GameState.Playing, manager.gameState);
        Assert.False(manager.isPauseGame);
        // Slightly more than a second lets the level timer take one step, from 120 to 119.
        RunSeconds(1.05);
        Assert.Equal(119, level.currentTimer);
    }

    // ----- the manager itself -----

    [Fact]
    public void ANewPlayerGetsFifteenMinutesOfInfiniteLivesOnce()
    {
        // The manager made in the constructor found no stored gift, so it granted one: 15 minutes
        // are 900 seconds.
        Assert.Equal(1, Stored("infinited_life_enabled"));
        Assert.Equal(1, Stored("new_user_reward_infinited_life"));
        Assert.Equal(900, (int)manager.livesSystem.timeSpan.TotalSeconds);
        Assert.Equal(15, Stored("lives_number"));
    }

    [Fact]
    public void ASecondManagerGivesNothingAndRemovesItself()
    {
        // Removes the key the first manager wrote, so that a second gift would show up by writing
        // it again.
        world.Prefs.DeleteKey("infinited_life_enabled");
        var copy = CreateManager();
        // Gives the copy a tick to be removed before its entity is checked.
        Tick();
        Assert.Same(manager, GameManager.Instance);
        Assert.False(copy.Entity.IsAlive);
        Assert.False(world.Prefs.HasKey("infinited_life_enabled"));
    }

    [Fact]
    public void AnInstallThatHadTheGiftGetsNoneAgain()
    {
        // Wipes what the constructor's manager stored and keeps only the mark that the gift was
        // already given.
        world.Prefs.DeleteAll();
        world.Prefs.SetInt("new_user_reward_infinited_life", 1);
        CreateManager();
        Assert.False(world.Prefs.HasKey("infinited_life_enabled"));
    }

    [Fact]
    public void CreatingAManagerSwitchesDebugModeOffAndSurvivesSceneLoads()
    {
        // The flag is static, so it is set by hand first; creating a manager must clear it even
        // though one already exists.
        GameManager.isDebugMode = true;
        world.CreateEntity("copy").AddBehaviour<GameManager>();
        Assert.False(GameManager.isDebugMode);
        Assert.True(manager.Entity.KeepAcrossScenes);
        Assert.Equal(GameState.Home, manager.gameState);
        Assert.NotNull(manager.gameConfig);
        Assert.NotNull(manager.coinsSystem);
    }

    [Fact]
    public void AGameOverAfterTheCameraWentWithItsSceneStopsTheNewCameraInstead()
    {
        var old = world.CreateEntity("Old Camera").AddBehaviour<GameCameraDriver>();
        manager.cameraDriver = old;
        // The manager still holds the destroyed camera when the game ends. GameOver has to notice
        // that, find the live driver, disable it and keep it in cameraDriver, all without logging
        // an error.
        old.Entity.DestroyImmediate();
        var current = world.CreateEntity("Camera").AddBehaviour<GameCameraDriver>();
        Tick();

        manager.GameOver();

        Assert.False(((ICameraDriver)current).Enabled);
        Assert.Same(current, manager.cameraDriver);
        Assert.DoesNotContain(log.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Error);
    }
}
