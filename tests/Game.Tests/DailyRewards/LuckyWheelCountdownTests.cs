/*
 * Checks the wait that follows the day's last video spin of the lucky wheel, and how the map
 * widget shows it. PlayerInfoManager stores each spin as a moment and a day count;
 * LuckyWheelSystem reads both, runs the countdown and passes it to the widget's label. Tests use
 * up the spins through those records, then move time by running frames, by suspending the app or
 * by setting the clock. A test that changes the records while the widget is open must call
 * UpdateCountdownInfo for the change to be seen.
 */
using Game.DailyRewards;
using Game.Economy;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Tests.DailyRewards;

public class LuckyWheelCountdownTests : LuckyWheelTest
{
    private LuckyWheelWidget OpenMapWidget()
    {
        var widget = LuckyWheelMapWidgets.Wheel(scene.Entity);
        Tick();
        return widget;
    }

    /// <summary>
    /// Records the whole daily allowance without turning the wheel. Each call stamps the present
    /// moment, so the six hours run from the last one.
    /// </summary>
    private static void UseUpVideoSpins()
    {
        for (var i = 0; i < GameConfig.maxSpinLuckyWheelByVideoNumber; i++) PlayerInfoManager.UpdateWatchLuckyWheelVideoTime();
    }

    [Fact]
    public void AfterTheThirdVideoSpinTheWidgetCountsSixHoursDownAndThenOffersThemAgain()
    {
        var widget = OpenMapWidget();
        Assert.Equal("Free", widget.labelText!.Text);
        UseUpVideoSpins();
        System.UpdateCountdownInfo();
        Assert.Equal("06:00:00", widget.labelText.Text);
        RunSeconds(61);
        // Whole seconds on frame ticks, the fraction over each second dropped: a step or so behind the wall clock.
        Assert.InRange(System.timeSpan.TotalSeconds, 21600 - 61, 21600 - 59);
        Assert.Equal(Marrowby.Utils.CountdownText.Format(System.timeSpan), widget.labelText.Text);

        // The 61 seconds already run and the 21419 suspended make 21480, which leaves 120 of the
        // 21600 seconds.
        Suspend(6 * 3600 - 61 - 120);
        Assert.InRange(System.timeSpan.TotalSeconds, 118, 120);
        // About ten seconds are left after this, so the label still counts; the twelve after it
        // carry the wait past its end.
        RunSeconds(110);
        Assert.NotEqual("Free", widget.labelText.Text);
        RunSeconds(12);
        Assert.Equal("Free", widget.labelText.Text);
        // The end of the wait removes the day's count, which is what makes the spins available
        // again.
        Assert.False(GamePlayerPrefs.HasKey(SpinLuckyWheelByVideoNumber));
        Assert.Equal(0, VideoSpinsToday);
    }

    [Fact]
    public void ReopeningTheAppFourHoursAfterTheThirdVideoSpinShowsAboutTwoHoursLeft()
    {
        UseUpVideoSpins();
        var widget = OpenMapWidget();
        Suspend(4 * 3600);
        Assert.InRange(System.timeSpan.TotalSeconds, 7198, 7200);
        Assert.StartsWith("01:59:", widget.labelText!.Text);
    }

    [Fact]
    public void ANewDayGivesTheVideoSpinsBackEvenBeforeTheWaitIsOver()
    {
        clock.Advance(TimeSpan.FromHours(22));
        UseUpVideoSpins();
        var widget = OpenMapWidget();
        Assert.True(System.isRunningCountdown);
        // Three hours are only half of the wait, so it is the change of date in between that gives
        // the spins back.
        Suspend(3 * 3600);
        Assert.False(System.isRunningCountdown);
        Assert.Equal("Free", widget.labelText!.Text);
        Assert.Equal(0, VideoSpinsToday);
    }

    [Fact]
    public void AClockSetBackNeverMakesTheWaitLongerThanSixHours()
    {
        UseUpVideoSpins();
        // The stored spin now lies 30 hours in the future. Six hours less an elapsed time of minus
        // 30 would give a wait of 36, so the result has to be capped at 21600 seconds.
        clock.Advance(TimeSpan.FromHours(-30));
        // A day counter is of its own date; set back a day, today's count is 0 again.
        GamePlayerPrefs.SetDayRecord(SpinLuckyWheelByVideoNumber, DayRecord.Today(), 3);
        System.UpdateCountdownInfo();
        Assert.Equal(21600, System.timeSpan.TotalSeconds);
    }

    [Theory]
    [InlineData("not a moment", "20240101:3")]
    [InlineData("", "3")]
    [InlineData("9999-99-99", "garbage")]
    public void DamagedRecordsLeaveTheWheelFreeAndWorking(string moment, string counter)
    {
        GamePlayerPrefs.SetString(LastWatchLuckyWheelVideoTime, moment);
        GamePlayerPrefs.SetString(SpinLuckyWheelByVideoNumber, counter);
        var widget = OpenMapWidget();
        Assert.Equal("Free", widget.labelText!.Text);
        Assert.False(System.isRunningCountdown);
        // In debug mode a free spin needs no video, so the wheel can turn at once.
        Game.Flow.GameManager.isDebugMode = true;
        var wheel = OpenWheel();
        wheel.OnFreeSpinButtonPressed();
        Assert.True(wheel.IsRotating);
        RunWholeSpin();
        // The finished spin has replaced the unreadable moment with a good one.
        Assert.True(GamePlayerPrefs.TryGetMoment(LastWatchLuckyWheelVideoTime, out _));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(30, true)]
    public void TheWidgetShowsFromLevelNine(int nextLevel, bool shown)
    {
        // Replaces the level 12 that the base fixture stores.
        GamePlayerPrefs.SetInt(NextLevel, nextLevel);
        var widget = OpenMapWidget();
        Assert.Equal(shown, widget.Entity.ActiveSelf);
    }

    [Fact]
    public void TheWidgetOpensTheWheelOnlyWhileTheMapTakesPresses()
    {
        var widget = OpenMapWidget();
        scene.clickable = false;
        widget.OnButtonPressed();
        RunSeconds(0.5);
        Assert.Null(scene.TopDialog);
        scene.clickable = true;
        widget.OnButtonPressed();
        RunSeconds(0.5);
        Assert.IsType<LuckyWheelDialog>(scene.TopDialog);
    }

    /// <summary>
    /// A dot needs a spin left and a way to take it: a loaded video or debug mode. With neither,
    /// the widget still shows but without its dot.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void TheRedDotShowsWhileAFreeSpinCanBeHad(bool videoLoaded, bool debug, bool dot)
    {
        services.RewardedLoaded = videoLoaded;
        Game.Flow.GameManager.isDebugMode = debug;
        var widget = OpenMapWidget();
        Tick();
        Assert.Equal(dot, widget.redDot!.ActiveSelf);
    }
}
