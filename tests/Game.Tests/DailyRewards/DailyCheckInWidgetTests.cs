/*
 * Checks the map's daily check-in widget: from which level it shows, when a press opens its
 * dialog, and how a claim hides it until the next day. The constructor registers the dialog's
 * template and fixes the clock. Each test then stores a level, opens a map and lets simulated time
 * run before it reads the widget or the open dialogs. Level and claim live in the player prefs, so
 * they carry over when a test opens a second map.
 */
using Engine.UI;
using Game.Core;
using Game.DailyRewards;
using Game.Menus;
using Game.Tests.Menus;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Tests.DailyRewards;

public class DailyCheckInWidgetTests : MenuSceneTest
{
    public DailyCheckInWidgetTests()
    {
        world.Templates.Register(DialogPaths.DailyCheckInDialog, DailyBonusDialogTemplate.Build);
        clock.Set(new DateTimeOffset(2024, 3, 14, 10, 0, 0, TimeSpan.Zero));
    }

    /// <summary>
    /// Inactive widgets are searched too, since a hidden one is often what a test wants to see.
    /// Those already being destroyed are left out, so that after a second map opens Single finds
    /// just the new one; it throws on none or several.
    /// </summary>
    private DailyCheckInWidget Widget() =>
        world.FindBehaviours<DailyCheckInWidget>(includeInactive: true).Single(w => w.Entity is { IsAlive: true, IsDestroyRequested: false });

    private static void ClaimedAt(DateTimeOffset moment)
    {
        GamePlayerPrefs.SetInt(ConsecutiveCheckInDays, 1);
        GamePlayerPrefs.SetMoment(LastCheckInTime, moment);
    }

    private LevelScene OpenReadyMap()
    {
        var map = OpenMap();
        TickUntil(() => map.clickable, 3);
        return map;
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(5, true, false)]
    [InlineData(6, true, true)]
    [InlineData(30, true, true)]
    [InlineData(30, false, false)]
    public void TheWidgetIsOnTheMapFromLevelSixWhileTodaysRewardWaits(int nextLevel, bool claimable, bool shown)
    {
        if (nextLevel > 0) SetNextLevel(nextLevel);
        // 09:00 on the same day as the 10:00 clock, so today's reward counts as taken.
        if (!claimable) ClaimedAt(GameClock.UtcNow.AddHours(-1));
        OpenReadyMap();
        RunSeconds(1.2);
        Assert.Equal(shown, Widget().Entity.ActiveInHierarchy);
        // The claim writes no day mark, so the dot stays lit whenever the widget shows.
        Assert.True(Widget().redDot!.ActiveSelf);
    }

    [Fact]
    public void AFirstClaimHidesTheWidgetWithinASecondAndTheNextDaysMapShowsItAgain()
    {
        SetNextLevel(6);
        var map = OpenReadyMap();
        Click(Widget().Entity.FindChild("Button")!.GetBehaviour<RectTransform>()!);
        TickUntil(() => map.TopDialog is DailyBonusDialog, 1);
        Tick();
        ((DailyBonusDialog)map.TopDialog!).OnButtonPressed();
        Tick();
        Assert.Equal(1, GamePlayerPrefs.GetInt(ConsecutiveCheckInDays, 0));
        // The widget may take up to a second to hide after the claim, so the check comes just past
        // that.
        RunSeconds(1.05);
        Assert.False(Widget().Entity.ActiveSelf);

        // From 10:00 to 06:00 the next morning: the date changes although fewer than 24 hours have
        // passed.
        clock.Advance(TimeSpan.FromHours(20));
        OpenReadyMap();
        Assert.True(Widget().Entity.ActiveSelf);
    }

    [Fact]
    public void ThePressOpensTheDialogOnlyOnceTheMapTakesInput()
    {
        SetNextLevel(9);
        var map = OpenMap();
        Assert.False(map.clickable);
        Widget().OnButtonPressed();
        Tick(3);
        Assert.Empty(OpenDialogs(map));

        TickUntil(() => map.clickable, 3);
        Widget().OnButtonPressed();
        TickUntil(() => map.HasOpenDialog, 1);
        RunSeconds(0.3);
        Assert.Equal(["DailyCheckInDialog(Clone)"], OpenDialogs(map));
        Assert.InRange(map.currentPanels[0].GetBehaviour<UiImage>()!.Color.A, 0.7f, 220f / 256f);
    }

    [Fact]
    public void ThePressOpensNothingForAPlayerBelowLevelSix()
    {
        SetNextLevel(4);
        var map = OpenReadyMap();
        Widget().OnButtonPressed();
        Tick(3);
        Assert.Empty(OpenDialogs(map));
    }
}
