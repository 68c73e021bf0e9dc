/*
 * Plays the daily challenge from the map widget and the dialog of three stages down to the scene
 * load. PlayerInfoManager counts the free entries of the day and stamps their time,
 * DailyChallengeSystem counts down to midnight, and widget and dialog show the result. A test sets
 * coins, clock and used entries, opens the dialog and presses a stage. Levels must be registered
 * before an entry can succeed, because the dialog looks for the level before it charges.
 */
using Engine.Diagnostics;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.DailyRewards;
using Game.Economy;
using Game.Flow;
using Game.Menus;
using Game.Menus.Shop;
using Game.Tests.Menus;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Tests.DailyRewards;

/// <summary>
/// The daily challenge from the map: the widget, the dialog of three stages and its entry rules.
/// The test clock starts on Monday 1 January 2024 at midnight, so today's levels are day 1's.
/// </summary>
public sealed class DailyChallengeTests : MenuTest
{
    /// <summary>
    /// Level 12 is the lowest at which the widget shows. The stage is static and would keep its
    /// value from an earlier test, so it goes back to -1, which the tests read as no stage entered.
    /// </summary>
    public DailyChallengeTests()
    {
        GamePlayerPrefs.SetInt(NextLevel, 12);
        GameManager.dailyChallengeStage = -1;
    }

    /// <summary>
    /// An empty entity under the right path is enough for the entry to find its level. The paths
    /// belong to the current day of the test clock, so set the clock to that day first.
    /// </summary>
    private void AddTodaysLevels()
    {
        for (var stage = 1; stage <= 3; stage++)
            world.Templates.Register(DailyChallengeDialog.LevelPath(stage), w => w.CreateEntity("ChallengeLevel"));
    }

    private DailyChallengeDialog OpenChallenge() => Open<DailyChallengeDialog>(DialogPaths.DailyChallengeDialog);

    private DailyChallengeWidget OpenWidget()
    {
        var widget = LuckyWheelMapWidgets.Challenge(scene.Entity);
        Tick();
        return widget;
    }

    /// <summary>
    /// Inside this class the name hides the System namespace, so types from it are written without
    /// that prefix.
    /// </summary>
    private DailyChallengeSystem System => DailyChallengeSystem.For(world)!;

    private static UiButton PlayButton(DailyChallengeDialog dialog, int stage) =>
        Find(Find(dialog.Entity, "Stage" + stage)!, "PlayButton")!.GetBehaviour<UiButton>()!;

    /// <summary>
    /// Adding 0 reads the count without using up an entry.
    /// </summary>
    private static int FreeEntriesToday => PlayerInfoManager.UpdateDailyFreeChallengeNumber(0);

    /// <summary>
    /// Entries are stamped with the time on the clock, so set the clock before calling this. No
    /// dialog is opened and no coins are taken.
    /// </summary>
    private static void UseUpFreeEntries()
    {
        for (var i = 0; i < GameConfig.maxFreeDailyChallengeNumber; i++) PlayerInfoManager.UpdateDailyChallengeTime();
    }

    /// <summary>
    /// One dialog takes a single entry and ignores later presses, so each entry needs a new one.
    /// The second of running lets the closed dialog go before the next opens.
    /// </summary>
    private void EnterFromAFreshDialog(int stage)
    {
        var dialog = OpenChallenge();
        Click(PlayButton(dialog, stage));
        dialog.Close();
        RunSeconds(1);
    }

    [Fact]
    public void ThreeEntriesADayAreFreeAndTheFourthCostsFiftyCoins()
    {
        AddTodaysLevels();
        // Three free entries leave the 120 coins alone and the fourth takes 50, which makes the 70
        // checked below.
        SetCoins(120);
        var first = OpenChallenge();
        Assert.Equal("Free", first.PlayButtonTexts[0]!.Text);
        Assert.Equal("(0/3)", first.FreeNumberText[2]!.Text);
        Assert.False(first.PlayButtonIcons[1]!.Entity.ActiveSelf);
        first.Close();
        RunSeconds(1);

        for (var i = 0; i < 3; i++) EnterFromAFreshDialog(stage: i + 1);
        Assert.Equal(120, Coins);
        Assert.Equal(3, FreeEntriesToday);

        var fourth = OpenChallenge();
        for (var i = 0; i < 3; i++)
        {
            // The leading spaces are part of the text the dialog sets, so the comparison needs
            // them. The icon is switched on with the price and the free counter is switched off.
            Assert.Equal("    x50", fourth.PlayButtonTexts[i]!.Text);
            Assert.True(fourth.PlayButtonIcons[i]!.Entity.ActiveSelf);
            Assert.False(fourth.FreeNumberText[i]!.Entity.ActiveSelf);
        }
        Click(PlayButton(fourth, 2));
        Assert.Equal(70, Coins);
        // A paid entry is not added to the free count, which stays at 3.
        Assert.Equal(3, FreeEntriesToday);
        Assert.Equal(2, GameManager.dailyChallengeStage);
        Assert.Equal((LevelType.Challenge, 12), (manager.selectedLevelType, manager.selectedLevel));
        Assert.Equal(["Game", "Game", "Game", "Game"], scenesLoaded);
        // The event says Diamond for a paid entry although the price is taken in coins. The number
        // after it is the stage, here 2 for the fourth entry.
        Assert.Equal(
            ["DailyChallengeLevelStart:Free_1", "DailyChallengeLevelStart:Free_2", "DailyChallengeLevelStart:Free_3", "DailyChallengeLevelStart:Diamond_2"],
            services.Calls.Where(c => c.StartsWith("DailyChallengeLevelStart", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASecondPressWhileTheLevelLoadsChargesNothingMore()
    {
        AddTodaysLevels();
        // With the free entries gone, a second charge would show in the coins: 200 becomes 150
        // after one entry and would be 100 after two.
        UseUpFreeEntries();
        SetCoins(200);
        var dialog = OpenChallenge();
        Click(PlayButton(dialog, 1));
        // Stage 3 is asked for directly after stage 1, so the stage kept below also shows which
        // press won.
        dialog.OnPlayButtonPressed(3);
        Assert.Equal(150, Coins);
        Assert.Equal(1, GameManager.dailyChallengeStage);
        Assert.Single(scenesLoaded);
    }

    [Fact]
    public void ShortOfCoinsThePlayButtonOpensTheCoinShopAndTheChallengeComesBackAfterIt()
    {
        AddTodaysLevels();
        UseUpFreeEntries();
        SetCoins(30);
        var dialog = OpenChallenge();
        Click(PlayButton(dialog, 1));
        RunSeconds(1);
        Assert.Equal(30, Coins);
        Assert.Equal(-1, GameManager.dailyChallengeStage);
        Assert.Empty(scenesLoaded);
        // The dialog is destroyed on the way to the shop, so the one on top after the shop closes
        // is a new one.
        Assert.False(dialog.Entity.IsAlive);
        var shop = Assert.IsType<BuyCoinsDialog>(scene.TopDialog);
        shop.Close();
        RunSeconds(1);
        Assert.IsType<DailyChallengeDialog>(scene.TopDialog);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissingLevelIsToldAndCostsNeitherAFreeEntryNorCoins(bool freeEntriesUsedUp)
    {
        // The two rows cover both ways to pay, because the missing level has to be noticed before
        // a free entry or coins are taken.
        if (freeEntriesUsedUp) UseUpFreeEntries();
        SetCoins(100);
        var dialog = OpenChallenge();
        Click(PlayButton(dialog, 3));

        // No level was registered in this test. The path in the message reads day 1, stage 3.
        Assert.Equal([("This level does not exist:Levels/Challenge_1_3", 2f)], toasts);
        Assert.Equal(100, Coins);
        Assert.Equal(freeEntriesUsedUp ? 3 : 0, FreeEntriesToday);
        // The time stamp is checked as well as the count: a refused entry must not leave one
        // behind when no free entry was used.
        Assert.Equal(freeEntriesUsedUp, GamePlayerPrefs.HasKey(LastFreeDailyChallengeTime));
        Assert.Equal(-1, GameManager.dailyChallengeStage);
        Assert.Empty(scenesLoaded);
        Assert.True(dialog.Entity.IsAlive);
    }

    [Fact]
    public void TheLevelLookedForIsTheOneTheGameManagerLoads()
    {
        AddTodaysLevels();
        var dialog = OpenChallenge();
        Click(PlayButton(dialog, 2));
        Assert.Equal("Levels/Challenge_1_2", DailyChallengeDialog.LevelPath(2));
        // The dialog and the manager each give a path, and the dialog's check means something only
        // while they agree. The press comes first because the manager works from the stage chosen
        // by it.
        Assert.Equal(DailyChallengeDialog.LevelPath(2), manager.ChooseLevelPath());
    }

    [Fact]
    public void TheThirdFreeEntryAtQuarterPastNineStartsACountdownOfTwoHoursFortyFiveToMidnight()
    {
        AddTodaysLevels();
        var widget = OpenWidget();
        Assert.Equal("Challenge", widget.labelText!.Text);
        // Two entries are used at the start of the day, so the one made through the dialog at
        // 21:15 is the third and last free one.
        PlayerInfoManager.UpdateDailyChallengeTime();
        PlayerInfoManager.UpdateDailyChallengeTime();
        clock.Set(Start + new TimeSpan(21, 15, 0));

        var dialog = OpenChallenge();
        // Opening the dialog ran the clock on a little. It is set again so that the label can be
        // compared to the second.
        clock.Set(Start + new TimeSpan(21, 15, 0));
        dialog.OnPlayButtonPressed(1);

        // From 21:15 to midnight is 2 hours 45 minutes, or 9900 seconds.
        Assert.Equal("02:45:00", widget.labelText.Text);
        Assert.False(widget.redDot!.ActiveSelf);
        RunSeconds(61);
        // After 61 seconds about 9839 should be left; the range reaches to 9841 to allow for a
        // label or step that lags slightly.
        Assert.InRange(System.timeSpan.TotalSeconds, 9900 - 61, 9900 - 59);
        Assert.Equal(CountdownText.Format(System.timeSpan), widget.labelText.Text);
    }

    [Fact]
    public void AtMidnightTheWidgetReadsChallengeWithItsRedDotAndTheEntriesAreFreeAgain()
    {
        clock.Set(Start + new TimeSpan(21, 15, 0));
        UseUpFreeEntries();
        var widget = OpenWidget();
        // Opening the widget ticks the clock, so up to 10 of the 9900 seconds may already be gone.
        Assert.InRange(System.timeSpan.TotalSeconds, 9890, 9900);
        Assert.Equal(CountdownText.Format(System.timeSpan), widget.labelText!.Text);

        // This is 9890 seconds, which leaves 10 at most. The 12 seconds run afterwards then cross
        // midnight with the widget still open.
        Suspend(2 * 3600 + 44 * 60 + 50);
        Assert.InRange(System.timeSpan.TotalSeconds, 8, 10);
        RunSeconds(12);

        Assert.Equal("Challenge", widget.labelText.Text);
        Assert.True(widget.redDot!.ActiveSelf);
        Assert.True(PlayerInfoManager.CanFreeDailyChallenge());
        Assert.Equal("(0/3)", OpenChallenge().FreeNumberText[0]!.Text);
    }

    [Fact]
    public void ADialogOpenOverMidnightTurnsItsButtonsFreeWithTheNewDay()
    {
        // Ten seconds before midnight, so the 12 seconds run below bring in the new day while the
        // dialog is open. It has to refresh its own buttons, since nothing reopens it.
        clock.Set(Start + new TimeSpan(23, 59, 50));
        UseUpFreeEntries();
        var dialog = OpenChallenge();
        Assert.Equal("    x50", dialog.PlayButtonTexts[0]!.Text);

        RunSeconds(12);

        Assert.Equal("Free", dialog.PlayButtonTexts[0]!.Text);
        Assert.Equal("(0/3)", dialog.FreeNumberText[0]!.Text);
        Assert.False(dialog.PlayButtonIcons[0]!.Entity.ActiveSelf);
    }

    [Fact]
    public void BelowLevelTwelveTheWidgetIsNotOnTheMap()
    {
        // Replaces the 12 stored by the constructor with the level just below. The widget is still
        // created, but inactive.
        GamePlayerPrefs.SetInt(NextLevel, 11);
        Assert.False(OpenWidget().Entity.ActiveSelf);
    }

    [Fact]
    public void TheWidgetOpensTheChallengeOnlyWhileTheMapTakesInput()
    {
        var widget = OpenWidget();
        // The press is dropped and not kept for later: two ticks on there is still no dialog, and
        // a new press is needed once input is allowed.
        scene.clickable = false;
        widget.OnButtonPressed();
        Tick(2);
        Assert.Null(scene.TopDialog);
        scene.clickable = true;
        widget.OnButtonPressed();
        Tick(2);
        Assert.IsType<DailyChallengeDialog>(scene.TopDialog);
    }

    [Fact]
    public void TheRewardRowsShowEachStagesTablesAndStageThreeWithThreeStarsShowsThreeHealthPacksThreeShieldsAndAnHourAndAHalf()
    {
        var dialog = OpenChallenge();
        var images = manager.sharedImageLibrary;
        var row = Entries(dialog.RowOf(3, threeStars: true)!);
        Assert.Equal(["x3", "x3", "x1.5h"], row.Select(e => e.Amount));
        // The third entry is the time reward; no sprite name is read for it, so null is expected
        // in its place.
        Assert.Equal([images.HealthPackSprite, images.ShieldSprite, null], row.Select(e => e.Icon));
        Assert.Equal(["x1", "x1"], Entries(dialog.RowOf(1, threeStars: false)!).Select(e => e.Amount));
        Assert.Equal(["x2", "x2", "x1h"], Entries(dialog.RowOf(2, threeStars: true)!).Select(e => e.Amount));
    }

    [Fact]
    public void ARewardOfAnUnknownKindOrBelowZeroIsRefusedWithALogLineAndLeftOutOfItsRow()
    {
        // The table belongs to the live configuration, so it is changed before the dialog builds
        // its rows. It feeds the stage 3 row without three stars, where the two valid rewards of
        // x3 must remain.
        var table = manager.gameConfig.DailyChallengeReward31;
        table[(BoosterType)77] = 5;
        table[BoosterType.BulletPack] = -2;
        var dialog = OpenChallenge();
        Assert.Equal(["x3", "x3"], Entries(dialog.RowOf(3, threeStars: false)!).Select(e => e.Amount));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("unknown kind 77", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("BulletPack -2", StringComparison.Ordinal));
    }

    // ----- the clock set back -----

    [Fact]
    public void TheClockSetBackPastMidnightGivesNoFourthFreeEntry()
    {
        clock.Set(new DateTimeOffset(2024, 1, 5, 22, 0, 0, TimeSpan.Zero));
        UseUpFreeEntries();
        // The clock now reads 23 hours before the stamp. An entry from less than a day ahead still
        // counts as today's, so setting the clock back wins nothing.
        clock.Set(new DateTimeOffset(2024, 1, 4, 23, 0, 0, TimeSpan.Zero));
        Assert.False(PlayerInfoManager.CanFreeDailyChallenge());
        // From 23:00 the wait is one hour, counted to the midnight of the clock's own day and not
        // of the stamped one.
        Assert.Equal(3600, DailyChallengeSystem.SecondsToMidnight());

        // The day of the entries comes round: still theirs, and the day after is free again.
        clock.Set(new DateTimeOffset(2024, 1, 5, 0, 0, 0, TimeSpan.Zero));
        Assert.False(PlayerInfoManager.CanFreeDailyChallenge());
        clock.Set(new DateTimeOffset(2024, 1, 6, 0, 0, 0, TimeSpan.Zero));
        Assert.True(PlayerInfoManager.CanFreeDailyChallenge());
    }

    [Fact]
    public void AnEntryStampedMoreThanADayAheadLocksNobodyOut()
    {
        clock.Set(new DateTimeOffset(2024, 1, 5, 22, 0, 0, TimeSpan.Zero));
        UseUpFreeEntries();
        // The stamp from 22:00 on the 5th is now 3 days and 10 hours ahead. Beyond one day it is
        // disregarded, so a clock that once ran far ahead does not block the free entries until
        // that date.
        clock.Set(new DateTimeOffset(2024, 1, 2, 12, 0, 0, TimeSpan.Zero));
        Assert.True(PlayerInfoManager.CanFreeDailyChallenge());
    }

    [Fact]
    public void NoWaitIsLongerThanADay()
    {
        // At exactly midnight the wait is at its longest, 86400 seconds. UpdateCountdownInfo is
        // called directly, without a tick, so that the exact figure holds.
        clock.Set(Start);
        UseUpFreeEntries();
        System.UpdateCountdownInfo();
        Assert.Equal(24 * 3600, System.timeSpan.TotalSeconds);
    }

    // The entry looks for the path the game manager loads; every day of the week has its three files under it.
    [Fact]
    public void EveryDayOfTheWeekHasAFileForEachStageWhereTheEntryLooks()
    {
        var levels = Path.Combine(Game.Tests.Levels.Repository.Content, "Levels");
        for (var day = 1; day <= 7; day++)
            for (var stage = 1; stage <= 3; stage++)
            {
                var path = GameManager.ChallengeLevelPath(day, stage);
                // Game paths start with Levels/ and have no extension, so the prefix is cut and
                // .tmj added to get the file. Seven days of three stages make 21 files.
                Assert.True(File.Exists(Path.Combine(levels, path["Levels/".Length..] + ".tmj")), path);
            }
    }

    [Fact]
    public void EveryPictureOfTheChallengeHasItsArt()
    {
        var art = Path.Combine(Game.Tests.Levels.Repository.Content, "Art");
        Assert.All(ChallengeArt.All, name => Assert.True(File.Exists(Path.Combine(art, name + ".svg")), name));
    }

    /// <summary>
    /// Reads a reward row as the player sees it, in child order, which is the order the expected
    /// lists use.
    /// </summary>
    private static List<(string Amount, string? Icon)> Entries(Entity row)
    {
        var entries = new List<(string, string?)>();
        for (var i = 0; i < row.Transform.ChildCount; i++)
        {
            var item = row.Transform.GetChild(i).Entity;
            // Hidden items are passed over, so slots a row does not use are not counted as
            // rewards.
            if (!item.ActiveSelf) continue;
            var amount = item.FindChild(DailyChallengeDialog.AmountChild)!.GetBehaviour<UiText>()!.Text;
            // The icon is optional and gives null when the child or its image is missing, while a
            // missing amount throws and fails the test.
            var icon = item.FindChild(DailyChallengeDialog.IconChild)?.GetBehaviour<UiImage>()?.SpriteName;
            entries.Add((amount, icon));
        }
        return entries;
    }
}
