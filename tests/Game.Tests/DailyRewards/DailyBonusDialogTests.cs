/*
 * Drives DailyBonusDialog, the seven day cards with a claim button and a video button, on a menu
 * scene with a test clock. What it offers follows from two saved records, the length of the streak
 * and the moment of the last claim, compared with the clock. A test therefore sets records, clock
 * and ad state first, then opens the dialog, which picks the day to frame. A claim raises the
 * streak and credits its reward after an animation, so stock is read after LetRewardLand.
 */
using Engine.UI;
using Game.Core;
using Game.DailyRewards;
using Game.Economy;
using Game.Flow;
using Game.Menus.Rewards;
using Game.Tests.Menus;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Tests.DailyRewards;

public class DailyBonusDialogTests : MenuTest
{
    /// <summary>
    /// The default of -1 keeps a missing record apart from a stored streak of 0.
    /// </summary>
    private static int Streak => GamePlayerPrefs.GetInt(ConsecutiveCheckInDays, -1);

    private static int Stock(BoosterType kind) => PlayerInfoManager.GetBoosterNumber(kind);

    /// <summary>The clock at a local time on a day of January 2024 (the test clock keeps UTC).</summary>
    private void At(int day, int hour) => clock.Set(new DateTimeOffset(2024, 1, day, hour, 0, 0, TimeSpan.Zero));

    /// <summary>A streak of <paramref name="days"/> claims, the last one at that day and hour.</summary>
    private static void Claimed(int days, int day, int hour)
    {
        // Both records are written straight to the preferences, so earlier days count as claimed
        // without their rewards entering the stock.
        GamePlayerPrefs.SetInt(ConsecutiveCheckInDays, days);
        GamePlayerPrefs.SetMoment(LastCheckInTime, new DateTimeOffset(2024, 1, day, hour, 0, 0, TimeSpan.Zero));
    }

    private DailyBonusDialog OpenBonus() => Open<DailyBonusDialog>(DialogPaths.DailyCheckInDialog);

    /// <summary>Long enough for a reward to be shown, fly to its counter and be credited.</summary>
    private void LetRewardLand() => RunSeconds(2.5);

    /// <summary>
    /// Days run from 1 to 7 while the array starts at 0. A missing card or child throws here, so it
    /// cannot pass for a hidden mark.
    /// </summary>
    private static bool Shows(DailyBonusDialog dialog, int day, string mark) =>
        dialog.dailyBonus[day - 1]!.FindChild(mark)!.ActiveSelf;

    /// <summary>
    /// Returns 0 when no card is framed, which is what a dialog opened after the day's claim shows.
    /// </summary>
    private static int FramedDay(DailyBonusDialog dialog)
    {
        for (var day = 1; day <= 7; day++)
            if (Shows(dialog, day, DailyBonusDialog.BorderChild)) return day;
        return 0;
    }

    private static int TicksShown(DailyBonusDialog dialog)
    {
        var ticks = 0;
        for (var day = 1; day <= 7; day++)
            if (Shows(dialog, day, DailyBonusDialog.CheckInBgChild)) ticks++;
        return ticks;
    }

    /// <summary>
    /// Gives 0 unless an end moment can be read and LivesSystem reports infinite lives. The result
    /// shrinks as the test clock runs, so callers compare it with a tolerance.
    /// </summary>
    private double InfiniteSecondsLeft() =>
        GamePlayerPrefs.TryGetMoment(NextRewardLifeTime, out var end) && LivesSystem.IsInfinite ? (end - GameClock.UtcNow).TotalSeconds : 0;

    [Theory]
    [InlineData(1, BoosterType.BulletPack, 1)]
    [InlineData(2, BoosterType.Shield, 1)]
    [InlineData(3, BoosterType.HealthPack, 1)]
    [InlineData(4, BoosterType.Coin, 1)]
    [InlineData(5, BoosterType.Magnetic, 2)]
    [InlineData(6, BoosterType.RunShoes, 2)]
    [InlineData(7, BoosterType.Shield, 3)]
    public void EachDayOfTheWeekGivesItsRewardOnceAndCountsTheClaim(int day, BoosterType kind, int amount)
    {
        At(10, 12);
        // Day 1 is tried with no record at all. The other days get a claim at 18:00 on the 9th, 18
        // hours before this opening, which keeps the streak alive.
        if (day > 1) Claimed(day - 1, 9, 18);
        var dialog = OpenBonus();
        Assert.Equal(day, FramedDay(dialog));
        Assert.Equal(day - 1, TicksShown(dialog));
        Assert.Equal("Day " + day, dialog.dailyBonus[day - 1]!.FindChild(DailyBonusDialog.DayTextChild)!.GetBehaviour<UiText>()!.Text);
        Assert.Equal("x" + amount, dialog.dailyBonus[day - 1]!.FindChild(DailyBonusDialog.RewardItemChild)!
            .FindChild(DailyBonusDialog.AmountChild)!.GetBehaviour<UiText>()!.Text);
        // Boosters are measured as a gain over this count, while coins are compared as a total,
        // which relies on the test starting with none.
        var stockBefore = Stock(kind);

        Click(Button(dialog, "ClaimButton"));
        LetRewardLand();

        var gained = kind == BoosterType.Coin ? Coins : Stock(kind) - stockBefore;
        Assert.Equal(amount, gained);
        Assert.Equal(day, Streak);
        // Day 7 alone adds an hour of infinite lives. The 5 seconds of tolerance cover the time
        // that passes while the reward lands.
        Assert.Equal(day == 7 ? 3600 : 0, InfiniteSecondsLeft(), 5.0);
        Assert.Empty(scene.currentDialogs);
    }

    [Fact]
    public void AWeekOfDailyClaimsEndsOnTheBigRewardAndTheNextWeekStartsAtDayOne()
    {
        // Day 1 is claimed at 19:00 and day 2 at 18:00, 23 hours later, and so on through the
        // week.
        for (var day = 1; day <= 7; day++)
        {
            // An hour earlier each day, so no two claims are 24 hours apart.
            At(day, 20 - day);
            var dialog = OpenBonus();
            Assert.Equal(day, FramedDay(dialog));
            dialog.OnButtonPressed();
            LetRewardLand();
        }
        Assert.Equal(7, Streak);
        // Day 2 gives one shield and day 7 gives three.
        Assert.Equal(1 + 3, Stock(BoosterType.Shield));

        // The seventh claim was at 13:00 the day before, 23 hours ago, so the return to day 1
        // comes from the finished week and not from a missed day.
        At(8, 12);
        var next = OpenBonus();
        Assert.Equal(1, FramedDay(next));
        Assert.Equal(0, TicksShown(next));
        // Opening the dialog is enough to store the reset: the record goes from 7 to 0 before
        // anything is claimed.
        Assert.Equal(0, Streak);
    }

    [Theory]
    [InlineData(23, 1, 2)]  // two hours apart, across midnight: the streak goes on
    [InlineData(8, 9, 1)]   // 25 hours apart: a day was missed, back to day 1
    public void TheStreakGoesOnOnlyWhileNoMoreThanADayHasPassed(int lastHour, int nowHour, int framedDay)
    {
        Claimed(1, 3, lastHour);
        At(4, nowHour);
        var dialog = OpenBonus();
        Assert.Equal(framedDay, FramedDay(dialog));

        dialog.OnButtonPressed();
        LetRewardLand();
        Assert.Equal(framedDay, Streak);
        // A bullet pack is the reward of day 1, so it arrives only in the row where the streak
        // starts over; day 2 pays a shield.
        Assert.Equal(framedDay == 1 ? 1 : 0, Stock(BoosterType.BulletPack));
    }

    [Fact]
    public void ASecondClaimOnTheSameDayIsRefused()
    {
        At(5, 9);
        var first = OpenBonus();
        first.OnButtonPressed();
        // The second press comes before the first reward has landed, so the refusal cannot wait
        // for the credit.
        first.OnButtonPressed();
        LetRewardLand();
        Assert.Equal(1, Stock(BoosterType.BulletPack));

        // This is 13 hours after the claim and on the same date. Less than a day between claims
        // keeps a streak, but a new claim needs a new date.
        At(5, 22);
        var again = OpenBonus();
        Assert.False(again.claimButton!.ActiveSelf);
        Assert.False(again.watchVideButton!.ActiveSelf);
        Assert.True(again.comeBackNote!.ActiveSelf);
        Assert.Equal(0, FramedDay(again));
        Assert.Equal(1, TicksShown(again));
        // The method is called directly because the buttons are hidden; it has to refuse by
        // itself. A shield is day 2's reward, hence the stock check at the end.
        Assert.False(again.OpenEarnRewardDialog(2, 1));
        LetRewardLand();
        Assert.Equal(1, Streak);
        Assert.Equal(0, Stock(BoosterType.Shield));
    }

    [Fact]
    public void AWatchedVideoDoublesTheClaimAndIsCounted()
    {
        services.RewardedLoaded = true;
        At(5, 9);
        var dialog = OpenBonus();
        Click(Button(dialog, "WatchVideoButton"));
        // The test service keeps the callback of the video instead of playing it, so nothing is
        // credited until the test gives the answer.
        var (position, answer) = Assert.Single(services.Videos);
        Assert.Equal("DailyCheckIn", position);
        Assert.Equal(0, Stock(BoosterType.BulletPack));

        answer(true);
        LetRewardLand();
        // Day 1 pays one bullet pack, doubled by the video, while the streak still grows by one.
        Assert.Equal(2, Stock(BoosterType.BulletPack));
        Assert.Equal(1, Streak);
        Assert.Contains("WatchVideoAds:DoubleClaimDailyBonus", services.Calls);
    }

    [Fact]
    public void AVideoClosedEarlyGivesNothingAndLeavesTheClaimOpen()
    {
        services.RewardedLoaded = true;
        At(5, 9);
        var dialog = OpenBonus();
        dialog.OnWatchVideoPressed();
        // An answer of false stands for a video that was not watched to its end. The dialog stays
        // on top with its claim button, so the plain claim is still there to take.
        services.Videos[0].Answer(false);
        LetRewardLand();

        Assert.Equal(0, Stock(BoosterType.BulletPack));
        Assert.Equal(0, Streak);
        Assert.Same(dialog.Entity, scene.currentDialogs[^1]);
        Assert.True(dialog.claimButton!.ActiveSelf);
        Assert.DoesNotContain("WatchVideoAds:DoubleClaimDailyBonus", services.Calls);
    }

    [Fact]
    public void TheLastDayByVideoShowsAndCreditsSixShieldsAndTwoHoursOfInfiniteLives()
    {
        services.RewardedLoaded = true;
        // Six claims with the last at noon on the 6th, 22 hours before the opening, bring up day
        // 7.
        Claimed(6, 6, 12);
        At(7, 10);
        var dialog = OpenBonus();
        dialog.OnWatchVideoPressed();
        services.Videos[0].Answer(true);
        // The reward dialog appears some ticks after the answer, so the test waits for it, then
        // gives it one more tick before reading its text.
        TickUntil(() => world.FindBehaviour<EarnItemsDialog>() is not null, 1);
        Tick();
        var shown = world.FindBehaviour<EarnItemsDialog>()!;
        // The video doubles both parts of day 7: one hour becomes x2h, or 7200 seconds, and three
        // shields become six.
        Assert.Equal("x2h", shown.InfiniteLifeItemItem!.FindChild(EarnItemsDialog.AmountChild)!.GetBehaviour<UiText>()!.Text);

        LetRewardLand();
        Assert.Equal(6, Stock(BoosterType.Shield));
        Assert.Equal(7200, InfiniteSecondsLeft(), 5.0);
        Assert.Equal(7, Streak);

        At(8, 9);
        // Only 23 hours have passed, so day 1 is framed because the week is complete.
        Assert.Equal(1, FramedDay(OpenBonus()));
    }

    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]
    [InlineData(false, false, false, false)]
    public void TheVideoButtonShowsWhileAnyAdIsReadyAndOtherwiseTheClaimMovesToTheMiddle(bool rewarded, bool interstitial, bool debug,
        bool shown)
    {
        // Any one of the three flags is enough to show the button. They are set before opening,
        // since the dialog is checked as it first appears.
        services.RewardedLoaded = rewarded;
        services.InterstitialLoaded = interstitial;
        GameManager.isDebugMode = debug;
        var dialog = OpenBonus();
        Assert.Equal(shown, dialog.watchVideButton!.ActiveSelf);
        // The claim button stands off centre while it shares the row and moves to X 0 when it is
        // alone.
        Assert.Equal(shown, dialog.claimButton!.GetBehaviour<RectTransform>()!.AnchoredPosition.X != 0f);
    }

    [Fact]
    public void WithOnlyAnInterstitialReadyTheVideoButtonAsksToTryAgainAndLoadsAds()
    {
        services.InterstitialLoaded = true;
        var dialog = OpenBonus();
        dialog.OnWatchVideoPressed();

        // A loaded interstitial makes the button visible but does not stand in for a rewarded
        // video: the press shows a message, asks for ads to be loaded and plays nothing.
        Assert.Equal(("No rewarded video, Please try again!", 1f), Assert.Single(toasts));
        Assert.Contains("LoadAllAds", services.Calls);
        Assert.Empty(services.Videos);
        Assert.Empty(services.Interstitials);
        Assert.Equal(0, Streak);
    }

    [Theory]
    [InlineData("not a moment", "4")]
    [InlineData("", "5")]
    [InlineData(null, "-3")]
    [InlineData(null, "99")]
    [InlineData(null, "many")]
    public void ADamagedRecordReadsAsAFreshStreak(string? lastClaim, string streak)
    {
        At(10, 12);
        // A null in the row means a readable claim from the day before, which leaves the streak
        // value as the damaged part. The other rows damage the moment and keep a streak in range.
        if (lastClaim is null) GamePlayerPrefs.SetMoment(LastCheckInTime, new DateTimeOffset(2024, 1, 9, 12, 0, 0, TimeSpan.Zero));
        else GamePlayerPrefs.SetString(LastCheckInTime, lastClaim);
        // The streak is stored as text so that a row can hold something that is not a number.
        GamePlayerPrefs.SetString(ConsecutiveCheckInDays, streak);

        var dialog = OpenBonus();
        Assert.Equal(1, FramedDay(dialog));
        Assert.Equal(0, TicksShown(dialog));

        dialog.OnButtonPressed();
        LetRewardLand();
        // A claim made over damaged records pays day 1 and stores a streak of 1, so the records
        // are usable again.
        Assert.Equal(1, Stock(BoosterType.BulletPack));
        Assert.Equal(1, Streak);
    }

    [Fact]
    public void TheTemplateCarriesSevenCardsWithEveryPartTheDialogFillsAndEveryPictureHasItsArt()
    {
        var dialog = OpenBonus();
        Assert.Equal("DailyCheckInDialog(Clone)", dialog.Entity.Name);
        Assert.Equal(7, dialog.dailyBonus.Length);
        foreach (var card in dialog.dailyBonus)
        {
            foreach (var part in new[] { DailyBonusDialog.BorderChild, DailyBonusDialog.CheckInBgChild, DailyBonusDialog.DayTextChild })
                Assert.NotNull(card!.FindChild(part));
            var item = card!.FindChild(DailyBonusDialog.RewardItemChild)!;
            Assert.NotNull(item.FindChild(DailyBonusDialog.AmountChild)?.GetBehaviour<UiText>());
            Assert.NotNull(item.FindChild(DailyBonusDialog.IconChild)?.GetBehaviour<UiImage>());
        }
        var art = ArtFolder();
        // The predicate picks out names without a file, so the check passes when no such name is
        // found.
        Assert.DoesNotContain(CheckInArt.All, name => !File.Exists(Path.Combine(art, name + ".svg")));
    }

    [Fact]
    public void EveryButtonIsBigEnoughToTouchAndOnScreen()
    {
        // With a video loaded the video button is on screen too, so its size and place are
        // measured with the rest.
        services.RewardedLoaded = true;
        var dialog = OpenBonus();
        RunSeconds(0.6);
        var buttons = new List<UiButton>();
        dialog.Entity.GetBehavioursInChildren(buttons);
        // Guards the loop below, which would pass without checking anything if no button were
        // found.
        Assert.True(buttons.Count >= 3);
        foreach (var button in buttons)
        {
            // Bounds are in canvas units: at least 64 each way, and inside a canvas of 1280 by
            // 720.
            var bounds = button.Rect.CanvasRect;
            Assert.True(bounds.Width >= 64f && bounds.Height >= 64f, $"{button.Entity.Name} is {bounds.Width}×{bounds.Height}");
            Assert.True(bounds.X >= 0f && bounds.Y >= 0f && bounds.XMax <= 1280f && bounds.YMax <= 720f, $"{button.Entity.Name} is off screen");
        }
    }

    /// <summary>
    /// Climbs from the folder of the test binaries to the nearest parent that has content/Art with
    /// a ui folder in it. It throws when there is none, so a wrong location is not mistaken for
    /// missing pictures.
    /// </summary>
    private static string ArtFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "Art");
            if (Directory.Exists(Path.Combine(candidate, "ui"))) return candidate;
        }
        throw new DirectoryNotFoundException("content/Art not found above " + AppContext.BaseDirectory);
    }
}
