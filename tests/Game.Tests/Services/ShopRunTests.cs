/*
 * Plays whole shop visits through ShopScript and checks balances, toasts, dialogs, analytics and
 * purchase records afterwards. Each test may first change the shared settings, then calls Begin,
 * which starts the script on the test's world and data folder. The script presses the controls and
 * runs time forward, while the plug-in answers from its own thread, so tests wait for an answer
 * before checking it. Print runs in a finally block, so a failed run still leaves its transcript
 * in the test output.
 */
using System.Text.Json;
using Engine.Input;
using Game.Core;
using Game.Flow;
using Game.Menus.Rewards;
using Game.Menus.Shop;
using Game.Services;
using Game.Services.Desktop;
using Game.Services.Overlay;
using Game.Tools.ShopScripts;
using Xunit.Abstractions;

namespace Game.Tests.Services;

/// <summary>
/// The shops end to end: the real dialogs on the real bridge, the desktop plug-in answering on its
/// own thread and its overlay on screen, pressed only through pointers and keys.
/// </summary>
public sealed class ShopRunTests(ITestOutputHelper output) : ServicesTest
{
    private const string Pack1 = "com.tollavex.ostra.fenno.coins.99";

    /// <summary>
    /// The script is started with this same object, so a change before Begin shapes the whole run
    /// and a change after it reaches the running plug-in.
    /// </summary>
    private readonly DesktopServicesSettings settings = ShopScript.Settings();
    private ShopScript? script;

    private ShopScript Script => script ?? throw new InvalidOperationException("not started");

    /// <summary>
    /// The plug-in is handed to Own so that it is disposed before the data folder it was given is
    /// deleted.
    /// </summary>
    private ShopScript Begin()
    {
        script = ShopScript.Start(world, DataFolder, settings);
        Own(script.Plugin);
        return script;
    }

    private void Print()
    {
        if (script is null) return;
        foreach (var line in script.Report) output.WriteLine(line);
        output.WriteLine("analytics:");
        foreach (var line in script.AnalyticsLines()) output.WriteLine("  " + line);
        output.WriteLine("purchases:");
        foreach (var line in script.PurchaseLines()) output.WriteLine("  " + line);
    }

    /// <summary>
    /// Each line is one JSON document; Clone detaches the element from its document so that it can
    /// be kept on its own.
    /// </summary>
    private static List<JsonElement> Parse(IReadOnlyList<string> lines) =>
        lines.Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    /// <summary>
    /// Gives null for a missing property. ToString turns a number into its text, so a coin count of
    /// 60 compares equal to "60".
    /// </summary>
    private static string? Field(JsonElement line, string name) =>
        line.TryGetProperty(name, out var value) ? value.ToString() : null;

    /// <summary>
    /// Keeps only lines of type "event", so "pay" lines drop out, and joins each as id:label; a
    /// missing label leaves nothing after the colon.
    /// </summary>
    private List<string> Events() =>
        Parse(Script.AnalyticsLines()).Where(l => Field(l, "type") == "event").Select(l => $"{Field(l, "id")}:{Field(l, "label")}").ToList();

    [Fact]
    public void A_player_buys_coins_watches_a_video_for_lives_and_buys_boosters_for_coins()
    {
        var run = Begin();
        try
        {
            // The three numbers are coins, lives and boosters.
            Assert.Equal(new ShopBalances(200, 3, 0), ShopScript.Balances);
            var steps = run.RunShopping();

            Assert.Equal(3, steps.Count);
            // Each step starts where the last ended: 200 + 60 = 260 coins, then 3 + 2 = 5 lives,
            // then 260 - 180 = 80 coins for 3 boosters.
            Assert.Equal((new ShopBalances(200, 3, 0), new ShopBalances(260, 3, 0)), (steps[0].Before, steps[0].After));
            Assert.Equal((new ShopBalances(260, 3, 0), new ShopBalances(260, 5, 0)), (steps[1].Before, steps[1].After));
            // The shield pack of three sells at one and a half times the 120 coins of the first pack.
            Assert.Equal((new ShopBalances(260, 5, 0), new ShopBalances(80, 5, 3)), (steps[2].Before, steps[2].After));
            // Only the lives from the video are announced by a toast; neither the coins nor the
            // boosters add one.
            Assert.Equal([BuyLivesDialog.TwoLivesMessage], run.Toasts);
            Assert.Contains("  the store asks \"Buy 60 coins for US$0.99?\"; Confirm", run.Report);
            Assert.Null(run.Overlay.CurrentPanel);
            Assert.True(QuentaGame.Instance!.IsPayUser());
            // The shop front's counters say so too.
            Assert.Equal("80", world.FindBehaviour<BuyCoinsWidget>()!.numCoinsText!.Text);
            Assert.Equal("5", world.FindBehaviour<BuyLivesWigdet>()!.numLivesText!.Text);
            Assert.Equal("3", run.Scene.boosterButton!.Entity.GetBehaviour<InGameBoosterButton>()!.amountText!.Text);

            var analytics = Parse(run.AnalyticsLines());
            // The coin purchase writes an event and then a pay line, and the video writes the last
            // event. Boosters paid for in coins leave no line here.
            Assert.Equal(["event", "pay", "event"], analytics.Select(l => Field(l, "type")));
            Assert.Equal([StatisticsKeys.PurchaseShopItem + ":" + Pack1, StatisticsKeys.WatchVideoAds + ":AddLives"], Events());
            var pay = analytics[1];
            Assert.Equal((0.99, 60.0), (pay.GetProperty("money").GetDouble(), pay.GetProperty("coin").GetDouble()));
            // The purchase record holds only the pack bought with money, so three shopping steps
            // give one line.
            var purchase = Assert.Single(Parse(run.PurchaseLines()));
            Assert.Equal((Pack1, "60"), (Field(purchase, "product"), Field(purchase, "coins")));
        }
        finally { Print(); }
    }

    [Fact]
    public void Without_a_network_a_purchase_fails_with_its_message_and_gives_no_coins()
    {
        // Set before Begin, so the plug-in has no network from its start.
        settings.NetworkAbsent = true;
        var run = Begin();
        try
        {
            var shop = run.OpenCoinShop();
            var first = shop.coinsItemGroup!.Transform.GetChild(0).Entity.GetBehaviour<CoinsItem>()!;
            // The shop still shows its price without a network.
            Assert.Equal("$0.99", first.priceText!.Text);

            // PressCoinPack hands back the store's panel, but no panel is expected here, so only
            // the press is made.
            run.PressCoinPackOnly(shop, 1);
            // The answer comes from another thread, so the test waits for the toast up to a limit
            // instead of assuming a fixed delay.
            run.WaitUntil(() => run.Toasts.Count > 0, 3, "the store's answer");
            // The extra time lets a late reward dialog or second toast appear, so the checks for
            // their absence don't pass just by being early.
            run.RunSeconds(2.5);

            Assert.Equal([DesktopServicesPlugin.NoNetworkMessage], run.Toasts);
            Assert.Equal(200, ShopScript.Balances.Coins);
            Assert.Null(run.Overlay.CurrentPanel);
            // Inactive dialogs are searched too, so a reward dialog that was made but hidden would
            // also fail the test.
            Assert.Empty(world.FindBehaviours<EarnItemDialog>(includeInactive: true));
            Assert.Empty(run.PurchaseLines());
            Assert.Empty(run.AnalyticsLines());
        }
        finally { Print(); }
    }

    [Fact]
    public void A_cancelled_purchase_says_so_and_gives_no_coins()
    {
        var run = Begin();
        try
        {
            var shop = run.OpenCoinShop();
            var panel = run.PressCoinPack(shop, 1);
            run.Click(panel.CancelButton);
            run.WaitUntil(() => run.Toasts.Count > 0, 3, "the store's answer");
            run.RunSeconds(2.5);

            Assert.Equal([DesktopServicesPlugin.CancelledMessage], run.Toasts);
            Assert.Equal(200, ShopScript.Balances.Coins);
            // Cancelling closes the store's panel only; the coin shop stays on top for another
            // try.
            Assert.Same(shop, run.Scene.TopDialog);
            Assert.Empty(world.FindBehaviours<EarnItemDialog>(includeInactive: true));
            Assert.Empty(run.PurchaseLines());
            Assert.Empty(run.AnalyticsLines());
            // The full shopping run expects true here, so the flag must follow a completed payment
            // and not an attempt.
            Assert.False(QuentaGame.Instance!.IsPayUser());
        }
        finally { Print(); }
    }

    [Fact]
    public void When_the_ad_is_gone_by_the_press_the_shop_says_it_is_not_ready_and_grants_no_lives()
    {
        var run = Begin();
        try
        {
            var shop = run.OpenLivesShop();
            Assert.True(shop.freeAdsButton!.ActiveSelf);
            // Changed only once the shop is open with its video button showing, so the button is
            // on offer but the ad is missing when it is pressed.
            settings.AdsNeverLoad = true;

            run.Click(run.VideoButton(shop));
            run.RunSeconds(1);

            Assert.Equal([AdOffer.NotReadyText], run.Toasts);
            Assert.Equal(3, ShopScript.Balances.Lives);
            Assert.Null(run.Overlay.CurrentPanel);
            Assert.Same(shop, run.Scene.TopDialog);
            // An ad that was not shown must not be counted as watched.
            Assert.Empty(Events());
        }
        finally { Print(); }
    }

    [Fact]
    public void Ads_that_never_load_leave_the_lives_shop_without_its_video_button()
    {
        // Unlike the test above, ads are missing before the shop opens, so the button is hidden
        // from the start and no toast is needed.
        settings.AdsNeverLoad = true;
        var run = Begin();
        try
        {
            var shop = run.OpenLivesShop();
            Assert.False(shop.freeAdsButton!.ActiveSelf);
            Assert.False(QuentaGame.Instance!.IsRewardedVideoLoaded());
            run.Close(shop);
            Assert.Equal(3, ShopScript.Balances.Lives);
        }
        finally { Print(); }
    }

    /// <summary>
    /// Both ways out of the video, the Escape key and its close button, must end the same way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rewarded_video_closed_before_its_end_gives_no_lives(bool byEscape)
    {
        var run = Begin();
        try
        {
            var shop = run.OpenLivesShop();
            var video = run.PressVideoButton(shop);
            run.RunSeconds(5);
            // Guards the test itself: had the video already ended after five seconds, closing it
            // would no longer be an early exit.
            Assert.False(video.HasEnded);
            if (byEscape) run.Press(Key.Escape);
            else run.Click(video.CloseButton);
            run.RunSeconds(1);

            Assert.Null(run.Overlay.CurrentPanel);
            Assert.Equal(3, ShopScript.Balances.Lives);
            Assert.Empty(run.Toasts);
            // The Escape that closed the ad was the overlay's: the lives shop beneath stays open.
            Assert.Same(shop, run.Scene.TopDialog);
            Assert.Empty(Events());
        }
        finally { Print(); }
    }
}
