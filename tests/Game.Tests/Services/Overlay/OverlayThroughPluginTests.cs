/*
 * Runs purchases, rewarded videos and the rating message through the real bridge, desktop plug-in
 * and overlay, with only the player's input and the plug-in's scheduler driven by hand. A request
 * goes from the bridge to the plug-in's own thread, which asks the overlay for a panel; the answer
 * travels back the same way to the game's callback. Because two threads take part, each test calls
 * Settle after a request or an answer before it looks at the result.
 */
using Game.Core;
using Game.Services;
using Game.Services.Desktop;
using Game.Services.Overlay;

namespace Game.Tests.Services.Overlay;

/// <summary>The whole way round: the game asks the bridge, the desktop plug-in shows the overlay on its thread, the player answers, the game's callback runs.</summary>
public sealed class OverlayThroughPluginTests : OverlayTest
{
    private const string Pack1 = "com.tollavex.ostra.fenno.coins.99";

    private readonly DesktopServicesSettings settings = new() { AdLoadDelaySeconds = 3, RewardedVideoSeconds = 4 };
    private readonly ManualPluginScheduler scheduler = new();
    private readonly DesktopServicesPlugin plugin;
    private readonly QuentaGame bridge;

    public OverlayThroughPluginTests()
    {
        CreateManager();
        plugin = CreateDesktopPlugin(settings, overlay, scheduler);
        bridge = CreateBridge(plugin);
        Settle();
    }

    /// <summary>Lets the plug-in's thread finish what it was given, then ticks once.</summary>
    private void Settle()
    {
        // The order matters: the plug-in's thread must have handed over its work before the tick
        // that lets the main thread pick it up.
        Assert.True(plugin.WaitIdle(Patience), "the plug-in's thread did not settle");
        Tick();
    }

    [Fact]
    public void A_confirmed_purchase_reaches_the_game_as_a_success_for_that_pack()
    {
        var results = new List<(bool Ok, string Text)>();
        bridge.BuyItem(Pack1, (ok, text) => results.Add((ok, text)));
        Settle();
        var panel = Panel<PurchasePanel>();
        Assert.Equal("Buy 60 coins for US$0.99?", panel.Question);

        Click(panel.ConfirmButton);
        // The answer crosses threads twice, so one Settle is not relied on: the first gets it
        // through the plug-in, the second covers work that the first one's tick set off.
        Settle();
        Settle();

        Assert.Equal([(true, Pack1)], results);
        Assert.True(bridge.IsPayUser());
    }

    [Fact]
    public void A_cancelled_purchase_reaches_the_game_with_the_store_s_message()
    {
        var results = new List<(bool Ok, string Text)>();
        bridge.BuyItem(Pack1, (ok, text) => results.Add((ok, text)));
        Settle();

        Click(Panel<PurchasePanel>().CancelButton);
        Settle();
        Settle();

        Assert.Equal([(false, DesktopServicesPlugin.CancelledMessage)], results);
        Assert.False(bridge.IsPayUser());
    }

    [Theory]
    [InlineData(1.0, false)]
    [InlineData(4.1, true)]
    public void A_rewarded_video_reaches_the_game_as_watched_or_not(double watchSeconds, bool rewarded)
    {
        // Ads count as loaded only after the load delay, and the manual scheduler moves only when
        // advanced, so without these 3 seconds no video would be ready.
        scheduler.Advance(settings.AdLoadDelaySeconds);
        Settle();
        Assert.True(bridge.IsRewardedVideoLoaded());
        var results = new List<bool>();
        bridge.ShowRewardedVideo(QuentaAdPosition.POSITION_FREE_LIFE, results.Add);
        Settle();
        Assert.Equal(AdKind.RewardedVideo, Panel<VideoAdPanel>().Kind);

        // The video lasts 4 seconds by the settings above: leaving after 1.0 gives false, after
        // 4.1 gives true.
        RunSeconds(watchSeconds);
        Press(Engine.Input.Key.Escape);
        Settle();
        Settle();

        Assert.Equal([rewarded], results);
    }

    [Fact]
    public void Rating_shows_the_plug_in_s_thanks()
    {
        bridge.RateUs();
        Settle();
        Assert.Equal(DesktopServicesPlugin.RateMessage, Panel<MessagePanel>().Text);
    }
}
