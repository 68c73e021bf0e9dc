/*
 * Plays video ads in the overlay and checks when each kind may be closed and which answer that
 * gives. A rewarded video can be closed at any time but answers true only after its full length,
 * while other kinds hold their close button back for a short delay and answer false. The ad's
 * countdown runs on real time while game time is stopped, so tests advance it with RunSeconds and
 * compare the game clock before and after. The time scale is put back when the ad closes.
 */
using Engine.Input;
using Engine.UI;
using Game.Services;
using Game.Services.Overlay;

namespace Game.Tests.Services.Overlay;

/// <summary>The full-screen video ad: its countdown, who may close it when, what it answers, and the stopped game clock.</summary>
[Collection(AllocationCollection.Name)]
public sealed class VideoAdTests : OverlayTest
{
    private readonly Answers answers = new();

    public enum CloseBy { Button, Escape, PadB }

    /// <summary>
    /// Closes the ad by one of the three routes a player has. Each helper ticks for both press and
    /// release, so the ad has had time to react when this returns.
    /// </summary>
    private void Close(CloseBy how, VideoAdPanel panel)
    {
        switch (how)
        {
            case CloseBy.Button: Click(panel.CloseButton); break;
            case CloseBy.Escape: Press(Key.Escape); break;
            default: Press(GamepadButton.B); break;
        }
    }

    [Theory]
    [InlineData(0.5, CloseBy.Button, false)]
    [InlineData(0.5, CloseBy.Escape, false)]
    [InlineData(0.5, CloseBy.PadB, false)]
    [InlineData(4.9, CloseBy.Button, false)]
    [InlineData(5.1, CloseBy.Button, true)]
    [InlineData(5.1, CloseBy.Escape, true)]
    [InlineData(5.1, CloseBy.PadB, true)]
    public void A_rewarded_video_pays_only_when_watched_to_the_end(double watchSeconds, CloseBy how, bool rewarded)
    {
        overlay.ShowVideo(AdKind.RewardedVideo, 5f, answers.Add);
        Tick();
        var panel = Panel<VideoAdPanel>();
        RunSeconds(watchSeconds);

        Close(how, panel);

        Assert.False(overlay.IsShowing);
        Assert.Equal([rewarded], answers.Results);
    }

    [Fact]
    public void The_countdown_counts_the_seconds_to_the_reward_and_then_says_it_is_earned()
    {
        overlay.ShowVideo(AdKind.RewardedVideo, 5f, answers.Add);
        Tick();
        var panel = Panel<VideoAdPanel>();
        Assert.Equal("Reward in 5", panel.CountdownText);

        // The display rounds up: 5 minus 1.05 leaves 3.95, shown as 4. The extra 0.05 keeps the
        // check clear of the exact second.
        RunSeconds(1.05);
        Assert.Equal("Reward in 4", panel.CountdownText);

        // Now 5.05 seconds in all, just past the end.
        RunSeconds(4);
        Assert.Equal(VideoAdPanel.RewardEarned, panel.CountdownText);
        Assert.True(overlay.IsShowing, "the player closes a finished ad, it does not vanish by itself");
        Assert.Empty(answers.Results);
    }

    [Fact]
    public void The_countdown_holds_while_the_window_is_behind_another()
    {
        overlay.ShowVideo(AdKind.RewardedVideo, 5f, answers.Add);
        Tick();
        var panel = Panel<VideoAdPanel>();

        world.Window.ReportFocus(focused: false, minimised: false);
        // Twice the ad's length, so a countdown that ran on without focus would already have
        // ended.
        RunSeconds(10);
        Assert.Equal("Reward in 5", panel.CountdownText);

        world.Window.ReportFocus(focused: true, minimised: false);
        // Only focused time counts: after 1.05 seconds the text drops by one, as if the ten
        // seconds had not been.
        RunSeconds(1.05);
        Assert.Equal("Reward in 4", panel.CountdownText);
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.FullHouse)]
    [InlineData(AdKind.Exit)]
    public void Other_ads_can_be_closed_only_after_a_short_delay(AdKind kind)
    {
        overlay.ShowVideo(kind, 5f, answers.Add);
        Tick();
        var panel = Panel<VideoAdPanel>();

        // Still within the delay, so neither the button nor Escape may close the ad.
        RunSeconds(1);
        Click(panel.CloseButton);
        Press(Key.Escape);
        Assert.True(overlay.IsShowing);
        Assert.False(panel.CloseButton.IsInteractable);

        // Together with the first second this makes up the whole delay; the ticks spent on the
        // refused click and key press come on top.
        RunSeconds(VideoAdPanel.InterstitialCloseDelay - 1);
        Assert.True(panel.CloseButton.IsInteractable);
        Click(panel.CloseButton);

        Assert.False(overlay.IsShowing);
        // One answer only, so the refused attempts gave none, and it is false because these ads
        // have no reward to earn.
        Assert.Equal([false], answers.Results);
    }

    [Fact]
    public void Each_request_is_answered_exactly_once_however_often_it_is_closed()
    {
        overlay.ShowVideo(AdKind.RewardedVideo, 1f, answers.Add);
        Tick();
        var panel = Panel<VideoAdPanel>();
        // Taken while the panel is still up, because the last click must hit the same spot after
        // the button has gone.
        var closeAt = WindowPoint(panel.CloseButton);
        RunSeconds(1.1);

        // Button, key and pad all on one tick, then the button again on the spot where it was.
        world.Input.SetPointerDown(0, closeAt);
        Tick();
        world.Input.SetPointerUp(0);
        world.Input.SetKey(Key.Escape, true);
        world.Input.SetGamepad(true, default);
        world.Input.SetGamepadButton(GamepadButton.B, true);
        // The pointer release, Escape and pad B all arrive in this tick, so three ways of closing
        // compete for one answer.
        Tick();
        // Closing a panel that is already closed must be harmless and must not answer again.
        panel.Close();
        ClickAt(closeAt);
        Tick(30);

        Assert.Equal([true], answers.Results);
    }

    [Fact]
    public void Game_time_stands_still_while_the_ad_runs_on_real_time()
    {
        // A scale other than the usual 1 shows that the ad restores the earlier value and does not
        // simply set 1.
        world.Time.TimeScale = 0.5f;
        overlay.ShowVideo(AdKind.RewardedVideo, 2f, answers.Add);
        Tick();
        // Read after the ad is up, since game time may still move until the tick that shows it.
        var gameTime = world.Time.TimeSinceStart;

        RunSeconds(2.1);
        // Exact equality is meant: no game time at all may pass during the ad, though its own 2
        // seconds have run out.
        Assert.Equal(gameTime, world.Time.TimeSinceStart);
        Assert.True(Panel<VideoAdPanel>().HasEnded);
        Press(Key.Escape);

        Assert.Equal([true], answers.Results);
        Assert.Equal(0.5f, world.Time.TimeScale);
    }

    [Fact]
    public void A_time_scale_the_game_sets_during_the_ad_waits_until_the_ad_is_gone()
    {
        overlay.ShowVideo(AdKind.Interstitial, 5f, answers.Add);
        Tick();
        var gameTime = world.Time.TimeSinceStart;

        // As a dialog's "time scale 1" would, from inside a tick.
        world.CreateEntity("Dialog").AddBehaviour<TimeScaleSetter>(b => b.Scale = 1f);
        Tick(10);
        // The dialog has written its scale by now, yet the clock has not moved, so the ad keeps
        // the game stopped against such writes.
        Assert.Equal(gameTime, world.Time.TimeSinceStart);

        RunSeconds(VideoAdPanel.InterstitialCloseDelay);
        Press(Key.Escape);
        // The scale the dialog asked for takes effect when the ad closes, and the next tick moves
        // game time again.
        Assert.Equal(1f, world.Time.TimeScale);
        Tick();
        Assert.True(world.Time.TimeSinceStart > gameTime);
    }

    /// <summary>
    /// Writes a time scale once, from inside a tick. A negative Scale means there is nothing to
    /// write, and OnTick sets it to -1 after use so that later ticks leave the clock alone.
    /// </summary>
    private sealed class TimeScaleSetter : Engine.Runtime.Behaviour
    {
        public float Scale;

        protected override void OnTick()
        {
            if (Scale < 0f) return;
            Time.TimeScale = Scale;
            Scale = -1f;
        }
    }

    /// <summary>
    /// Zero, negative and NaN lengths all count as already watched. NaN needs its own case because
    /// every ordering comparison with it is false, so a plain "elapsed &gt;= length" would never
    /// come true.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void An_ad_of_no_length_has_ended_at_once(float seconds)
    {
        overlay.ShowVideo(AdKind.RewardedVideo, seconds, answers.Add);
        Tick();
        Assert.Equal(VideoAdPanel.RewardEarned, Panel<VideoAdPanel>().CountdownText);

        Press(Key.Escape);
        Assert.Equal([true], answers.Results);
    }

    [Fact]
    public void The_close_button_sits_at_the_top_right_inside_the_screen_and_is_big_enough_to_hit()
    {
        overlay.ShowVideo(AdKind.RewardedVideo, 5f, answers.Add);
        Tick();
        var rect = Panel<VideoAdPanel>().CloseButton.Rect.CanvasRect;

        Assert.True(rect.Width >= 64f && rect.Height >= 64f);
        // The canvas is 1280 by 720 with y growing upwards, so the button must lie wholly within x
        // 960 to 1280 and y 540 to 720.
        Assert.True(rect.X >= 1280f * 0.75f && rect.XMax <= 1280f);
        Assert.True(rect.Y >= 720f * 0.75f && rect.YMax <= 720f);
    }

    [Fact]
    public void The_showcase_keeps_moving_on_real_time_while_game_time_is_stopped()
    {
        overlay.ShowVideo(AdKind.RewardedVideo, 30f, answers.Add);
        Tick();
        var hero = world.FindEntity("Hero")!.GetBehaviour<UiImage>()!;
        var seen = new HashSet<string>();
        // Collects the distinct sprites over 120 ticks; a showcase tied to the stopped game clock
        // would stay on one frame.
        for (var i = 0; i < 120; i++)
        {
            Tick();
            seen.Add(hero.SpriteName!);
        }

        Assert.Contains("hero/run_0", seen);
        Assert.Contains("hero/jump_up_0", seen);
        Assert.True(seen.Count >= 4);
    }

    [Fact]
    public void Showing_an_ad_allocates_nothing_once_it_is_up()
    {
        overlay.ShowVideo(AdKind.RewardedVideo, 30f, answers.Add);
        // Lets the panel get built and the animation start before measuring, so that only the
        // steady state is counted.
        Tick(60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Tick(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards the measurement: an ad that had gone away would make the zero below meaningless.
        Assert.True(overlay.IsShowing);
        Assert.Equal(0, allocated);
    }
}
