/*
 * Exercises the overlay's queue and its hold on input through panels of different kinds. Requests
 * are queued from whichever thread makes them and become a panel on a tick, so tests tick before
 * they ask for the current panel. Closing one panel makes room for the next, and the shared
 * Answers list records each result with the thread it arrived on. The remaining tests cover
 * drawing order, destruction with requests outstanding, a callback that throws, and allocation
 * while idle.
 */
using System.Numerics;
using Engine.UI;
using Game.Services;
using Game.Services.Overlay;

namespace Game.Tests.Services.Overlay;

/// <summary>The overlay as a whole: requests from the plug-in's thread, one panel at a time, nothing beneath touchable, and every answer given once.</summary>
[Collection(AllocationCollection.Name)]
public sealed class ServicesOverlayTests : OverlayTest
{
    private readonly Answers answers = new();

    /// <summary>
    /// Join returns only when the request has been made, so the caller can check the queue straight
    /// afterwards without a race. It also means that a request which waited for the main thread to
    /// tick would deadlock here.
    /// </summary>
    private static void FromAnotherThread(Action request)
    {
        var thread = new Thread(() => request());
        thread.Start();
        thread.Join();
    }

    [Fact]
    public void A_request_from_another_thread_shows_on_the_next_tick_and_is_answered_on_the_main_thread()
    {
        FromAnotherThread(() => overlay.ShowPurchase("com.tollavex.ostra.fenno.coins.99", "US$0.99", answers.Add));
        // The request has only been queued so far: panels are built on the main thread's tick, not
        // on the caller's thread.
        Assert.False(overlay.IsShowing);
        Assert.Equal(1, overlay.WaitingCount);

        Tick();
        var panel = Panel<PurchasePanel>();
        Click(panel.CancelButton);

        Assert.Equal([false], answers.Results);
        // The test body itself does the ticking, so its own thread id is the main thread's.
        Assert.Equal([Environment.CurrentManagedThreadId], answers.Threads);
    }

    [Fact]
    public void The_overlay_is_drawn_above_every_other_canvas()
    {
        var top = world.CreateEntity("Transition");
        top.AddBehaviour<RectTransform>();
        top.AddBehaviour<Canvas>(c =>
        {
            c.Overlay = true;
            // A rival that is itself an overlay canvas with a high sort order, so being an overlay
            // is not enough to win; the services canvas must also sort after it.
            c.SortOrder = 30000;
        });
        overlay.ShowMessage("Hello");
        Tick();

        var canvases = UiSystem.For(world).Canvases;
        // Canvases are listed in drawing order, so the last one is on top.
        Assert.Same(overlay.Canvas, canvases[^1]);
        Assert.True(overlay.Canvas!.Overlay);
    }

    [Theory]
    [InlineData(OverlayRequestKind.Video)]
    [InlineData(OverlayRequestKind.Purchase)]
    [InlineData(OverlayRequestKind.Message)]
    public void Nothing_beneath_the_overlay_can_be_clicked(OverlayRequestKind kind)
    {
        var beneath = BuildButtonBeneath(new Vector2(300f, 360f));
        var clicks = 0;
        beneath.Clicked += () => clicks++;
        Tick();
        switch (kind)
        {
            case OverlayRequestKind.Video: overlay.ShowVideo(AdKind.Interstitial, 5f, answers.Add); break;
            case OverlayRequestKind.Purchase: overlay.ShowPurchase("gift", "US$1", answers.Add); break;
            default: overlay.ShowMessage("Hello"); break;
        }
        Tick();

        // The click lands where the game's button is, away from the panel's own buttons, so it
        // must neither reach the game nor answer or close the panel.
        Click(beneath);
        Assert.Equal(0, clicks);
        Assert.True(overlay.IsShowing);
        Assert.Empty(answers.Results);
    }

    [Fact]
    public void Once_the_overlay_is_gone_the_screen_beneath_takes_clicks_again()
    {
        var beneath = BuildButtonBeneath(new Vector2(300f, 360f));
        var clicks = 0;
        beneath.Clicked += () => clicks++;
        overlay.ShowMessage("Thank you");
        Tick();
        // This click is swallowed by the message. If it got through, the final count would be 2
        // and not 1.
        Click(beneath);
        Click(Panel<MessagePanel>().OkButton);
        Assert.False(overlay.IsShowing);

        Click(beneath);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Requests_show_one_after_another_in_the_order_they_came()
    {
        overlay.ShowMessage("First");
        overlay.ShowPurchase("gift", "US$1", answers.Add);
        overlay.ShowVideo(AdKind.RewardedVideo, 1f, answers.Add);
        Tick();

        Assert.Equal("First", Panel<MessagePanel>().Text);
        // Enter dismisses the message, which carries no callback and so adds nothing to the
        // answers.
        Press(Engine.Input.Key.Enter);
        Tick();
        // The purchase panel takes a key as confirmation only after this delay, so that a key
        // press meant for the previous panel cannot buy something. Without the wait the second
        // Enter would not count.
        RunSeconds(PurchasePanel.KeyArmSeconds);
        Press(Engine.Input.Key.Enter);
        Tick();
        Panel<VideoAdPanel>();
        // Only a few ticks of the 1-second video have run, so closing it gives the false that
        // follows the purchase's true.
        Press(Engine.Input.Key.Escape);

        Assert.False(overlay.IsShowing);
        Assert.Equal([true, false], answers.Results);
        Assert.False(overlay.Canvas!.Entity.ActiveSelf);
        // The video stops game time, so the scale must be back at 1 once the queue is empty.
        Assert.Equal(1f, world.Time.TimeScale);
    }

    [Fact]
    public void When_the_overlay_goes_away_every_request_is_still_answered_once()
    {
        overlay.ShowPurchase("gift", "US$1", answers.Add);
        Tick();
        overlay.ShowVideo(AdKind.RewardedVideo, 5f, answers.Add);
        overlay.ShowPurchase("gift", "US$1", answers.Add);

        // At this point one purchase is on screen and two requests are still waiting; the
        // destroyed overlay owes an answer to all three.
        overlay.Entity.Destroy();
        Tick();
        // A request made after the overlay's end is refused with false as well, which makes the
        // fourth answer. A caller that waits for its callback is therefore not left hanging.
        FromAnotherThread(() => overlay.ShowVideo(AdKind.Interstitial, 5f, answers.Add));
        Tick(10);

        Assert.Equal([false, false, false, false], answers.Results);
        Assert.Equal(1f, world.Time.TimeScale);
    }

    [Fact]
    public void A_throwing_answer_does_not_stop_the_overlay()
    {
        overlay.ShowMessage("One");
        overlay.ShowPurchase("gift", "US$1", _ => throw new InvalidOperationException("boom"));
        overlay.ShowMessage("Two");
        Tick();
        Press(Engine.Input.Key.Escape);
        Tick();
        // This Escape cancels the purchase and so runs the throwing callback; the exception ends
        // up in the log and the queue moves on to the next message.
        Press(Engine.Input.Key.Escape);
        Tick();

        Assert.Equal("Two", Panel<MessagePanel>().Text);
        Assert.Contains(log.Lines, l => l.Message.Contains("boom"));
    }

    [Fact]
    public void An_idle_overlay_allocates_nothing()
    {
        // Warm-up ticks, so that one-time allocations fall outside the measured span.
        Tick(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Tick(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private UiButton BuildButtonBeneath(Vector2 canvasPoint)
    {
        var root = world.CreateEntity("Game canvas");
        root.AddBehaviour<RectTransform>();
        root.AddBehaviour<Canvas>(c => c.SortOrder = 100);
        var e = world.CreateEntity("Play", root.Transform);
        e.AddBehaviour<RectTransform>(r =>
        {
            r.SetAnchors(Vector2.Zero, Vector2.Zero);
            r.AnchoredPosition = canvasPoint;
            r.SizeDelta = new Vector2(200f, 80f);
        });
        e.AddBehaviour<UiImage>();
        return e.AddBehaviour<UiButton>();
    }
}
