/*
 * Runs DesktopServicesPlugin behind a real QuentaGame bridge, with a headless overlay in place of
 * the player and a manual scheduler in place of the clock. A request goes from the bridge to the
 * plug-in's thread, which asks the overlay and stores an answer that the next Tick delivers;
 * Settle covers both halves of that path. Ad loading depends on scheduler time, so LoadAds
 * advances it before settling. Settings and files that start-up reads must be prepared before
 * Begin, because Begin creates the plug-in and completes its start. The purchase and analytics
 * tests then read back the files written to the data folder.
 */
using System.Text.Json;
using Engine.Diagnostics;
using Game.Core;
using Game.Economy;
using Game.Services;
using Game.Services.Desktop;

namespace Game.Tests.Services;

/// <summary>The desktop plug-in behind the real bridge, answering on its own thread.</summary>
public sealed class DesktopServicesPluginTests : ServicesTest
{
    /// <summary>
    /// The store sells this one at US$3.99 for 300 coins, figures which the purchase tests below
    /// compare.
    /// </summary>
    private const string Pack2 = "com.tollavex.ostra.fenno.coins.399";

    // Interstitials on, so every ad kind is tried; the default without them has a test of its own.
    private readonly DesktopServicesSettings settings = new() { AdLoadDelaySeconds = 3, Interstitials = true };
    private readonly HeadlessServicesOverlay overlay = new();
    private readonly ManualPluginScheduler scheduler = new();
    /// <summary>
    /// Unset until Begin runs or a test assigns it. Tests needing another overlay or product list
    /// create the plug-in and bridge themselves, but must still fill these fields because Settle
    /// and LoadAds use the plug-in.
    /// </summary>
    private DesktopServicesPlugin plugin = null!;
    private QuentaGame bridge = null!;

    private void Begin(string? dataFolder = null)
    {
        plugin = CreateDesktopPlugin(settings, overlay, scheduler, dataFolder: dataFolder);
        var packs = CoinPacks().Products.Select(p => p.ProductId).ToList();
        // The product ids are set while the bridge is being configured, so they are there when
        // start-up asks the store for prices. The closing Settle then delivers those prices.
        bridge = CreateBridge(plugin, b => b.SKUS = packs);
        Settle();
    }

    /// <summary>Lets the plug-in's thread finish, then runs the frame tick that delivers its answers.</summary>
    private void Settle()
    {
        // The wait has to come before the tick. Ticking first would miss answers the thread is
        // still working on, and they would stay undelivered until some later tick.
        Assert.True(plugin.WaitIdle(Patience), "the plug-in's thread did not settle");
        Tick();
    }

    private void LoadAds()
    {
        // Moves scheduler time by exactly the load delay, so the loads fall due, then lets the
        // plug-in's thread mark the ads as ready.
        scheduler.Advance(settings.AdLoadDelaySeconds);
        Settle();
    }

    /// <summary>
    /// Skips lines that do not start with a brace, so damaged text does not reach the parser. Clone
    /// gives elements that do not depend on the lifetime of their JsonDocument.
    /// </summary>
    private List<JsonElement> Lines(string path) =>
        File.ReadAllLines(path).Where(l => l.StartsWith('{')).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    // ----- start-up -----

    [Fact]
    public void Start_up_ends_with_init_over_and_the_store_prices_of_the_coin_packs()
    {
        Begin();

        Assert.True(bridge.mAndroidPluginCallback!.isInitOver);
        Assert.Equal(6, bridge.OnlinePrices.Count);
        // The number ending the product id is the price in cents: 99 gives US$0.99 and 1499 gives
        // US$14.99.
        Assert.Equal("US$0.99", bridge.OnlinePrices["com.tollavex.ostra.fenno.coins.99"]);
        Assert.Equal("US$14.99", bridge.OnlinePrices["com.tollavex.ostra.fenno.coins.1499"]);
    }

    [Fact]
    public void A_product_the_store_does_not_sell_gets_no_price_and_the_others_keep_theirs()
    {
        plugin = CreateDesktopPlugin(settings, overlay, scheduler);
        // Mixes one unknown id with a sold one, to show that the failure is handled per product
        // and does not spoil the whole price answer.
        bridge = CreateBridge(plugin, b => b.SKUS = ["gift_199", Pack2]);
        Settle();

        Assert.Equal(["com.tollavex.ostra.fenno.coins.399"], bridge.OnlinePrices.Keys);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.EndsWith("Error: gift_199"));
    }

    [Fact]
    public void Start_up_still_ends_with_init_over_when_the_data_folder_is_unusable()
    {
        // A plain file sits where the folder is expected, so nothing can be created beneath it.
        // Start-up must log this and still report its end, or the game would wait for services.
        var notAFolder = Path.Combine(DataFolder, "file");
        File.WriteAllText(notAFolder, "in the way");

        Begin(dataFolder: notAFolder);
        bridge.Event("LevelPass", "01");
        Settle();

        Assert.True(bridge.mAndroidPluginCallback!.isInitOver);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("cannot write"));
    }

    [Fact]
    public void A_plugin_whose_InitGame_lacks_the_callback_object_says_so()
    {
        plugin = CreateDesktopPlugin(settings, overlay, scheduler);
        // Goes straight to the plug-in, since the bridge would pass a proper callback. The eighth
        // argument is where that object belongs, and here it is a string.
        plugin.Call("InitGame", Array.Empty<string>(), "", "", "", "", "", "", "not a callback");
        Assert.True(plugin.WaitIdle(Patience));

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("without its callback object"));
    }

    // ----- ads -----

    [Fact]
    public void Ads_become_ready_a_few_seconds_after_start()
    {
        Begin();
        Assert.False(bridge.IsRewardedVideoLoaded());

        // The delay is 3 seconds: at 2.9 no ad kind may be ready, and the further 0.1 reaches the
        // limit and makes all three ready.
        scheduler.Advance(2.9);
        Settle();
        Assert.False(bridge.IsRewardedVideoLoaded() || bridge.IsInterstitialLoaded() || bridge.IsFullHouseAdLoaded());

        scheduler.Advance(0.1);
        Settle();
        Assert.True(bridge.IsRewardedVideoLoaded() && bridge.IsInterstitialLoaded() && bridge.IsFullHouseAdLoaded());
    }

    [Fact]
    public void By_default_only_rewarded_videos_load_and_an_interstitial_asked_for_closes_at_once_unseen()
    {
        // Takes the default from a fresh settings object, so the test follows the real default
        // instead of repeating its value.
        settings.Interstitials = new DesktopServicesSettings().Interstitials;
        Begin();
        bridge.LoadAllAds();
        LoadAds();
        // An explicit load request and far more time than the delay give interstitials every
        // chance to load before the test concludes that they do not.
        scheduler.Advance(100);
        Settle();

        Assert.True(bridge.IsRewardedVideoLoaded());
        Assert.False(bridge.IsInterstitialLoaded() || bridge.IsFullHouseAdLoaded());
        var closed = 0;
        bridge.ShowInterstitial(QuentaAdPosition.POSITION_LEVEL_FINISH, () => closed++);
        // Settles between the two requests because interstitials and full house ads share one
        // callback slot; asked for together, the second would replace the first and closed would
        // end at 1.
        Settle();
        bridge.ShowFullHouseAd(QuentaAdPosition.POSITION_LEVEL_FAIL, () => closed++);
        Settle();
        Assert.Equal(2, closed);
        Assert.DoesNotContain(overlay.Shown, s => s.StartsWith("video"));
    }

    /// <summary>
    /// Closing early and cancelling both come back as false; a reward needs the overlay to report
    /// the video as finished.
    /// </summary>
    [Theory]
    [InlineData(HeadlessOverlayMode.AutoComplete, true)]
    [InlineData(HeadlessOverlayMode.AutoCloseEarly, false)]
    [InlineData(HeadlessOverlayMode.AutoCancel, false)]
    public void A_rewarded_video_rewards_only_when_watched_to_the_end(HeadlessOverlayMode mode, bool rewarded)
    {
        overlay.Mode = mode;
        Begin();
        LoadAds();
        var coins = 0;
        var results = new List<bool>();

        bridge.ShowRewardedVideo(QuentaAdPosition.POSITION_FREE_LIFE, watched =>
        {
            results.Add(watched);
            if (watched) coins += 2;
        });
        Settle();

        Assert.Equal([rewarded], results);
        Assert.Equal(rewarded ? 2 : 0, coins);
        Assert.Equal("video RewardedVideo 15", overlay.Shown[^1]);
    }

    [Fact]
    public void A_shown_ad_is_used_up_and_the_next_one_loads_after_the_delay()
    {
        Begin();
        LoadAds();
        var closed = 0;

        bridge.ShowInterstitial(QuentaAdPosition.POSITION_LEVEL_FINISH, () => closed++);
        Settle();
        Assert.Equal(1, closed);
        // Showing uses up that one kind of ad. The rewarded video loaded at the same time must
        // remain available.
        Assert.False(bridge.IsInterstitialLoaded());
        Assert.True(bridge.IsRewardedVideoLoaded());

        LoadAds();
        Assert.True(bridge.IsInterstitialLoaded());
    }

    [Fact]
    public void Showing_an_ad_that_is_not_loaded_answers_at_once_so_nobody_waits_forever()
    {
        Begin();
        var results = new List<bool>();
        var closed = 0;

        // No ads have been loaded since Begin, so both requests must be answered by the plug-in
        // itself without opening the overlay.
        bridge.ShowRewardedVideo("FreeLife", results.Add);
        bridge.ShowFullHouseAd("LevelFail", () => closed++);
        Settle();

        Assert.Equal([false], results);
        Assert.Equal(1, closed);
        Assert.DoesNotContain(overlay.Shown, s => s.StartsWith("video"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void With_ads_switched_off_or_no_network_no_ad_is_ever_ready(bool adsNeverLoad, bool networkAbsent)
    {
        // Both switches are set before Begin, because start-up already begins loading ads.
        settings.AdsNeverLoad = adsNeverLoad;
        settings.NetworkAbsent = networkAbsent;
        Begin();

        bridge.LoadAllAds();
        LoadAds();
        scheduler.Advance(100);
        Settle();

        Assert.False(bridge.IsRewardedVideoLoaded() || bridge.IsInterstitialLoaded() || bridge.IsFullHouseAdLoaded());
        // Nothing is left scheduled either, so the plug-in does not keep retrying loads that
        // cannot succeed.
        Assert.Equal(0, scheduler.PendingCount);
    }

    [Fact]
    public void Switching_the_network_off_hides_ads_that_had_loaded()
    {
        Begin();
        LoadAds();
        Assert.True(bridge.IsRewardedVideoLoaded());

        // The plug-in holds this same settings object and consults it when asked, so the change
        // shows at once without settling or reloading.
        settings.NetworkAbsent = true;
        Assert.False(bridge.IsRewardedVideoLoaded());
    }

    [Fact]
    public void An_overlay_that_finishes_twice_answers_once()
    {
        // This overlay reports true and then false. The bridge would let a later answer overwrite
        // an earlier one before the tick, so the plug-in has to stop the second itself; the
        // expected single true proves that it does.
        var twice = new TwiceOverlay();
        plugin = CreateDesktopPlugin(settings, twice, scheduler);
        bridge = CreateBridge(plugin);
        Settle();
        LoadAds();
        var results = new List<bool>();

        bridge.ShowRewardedVideo("FreeLife", results.Add);
        Settle();
        Tick(3);

        Assert.Equal([true], results);
        Assert.Contains(log.Lines, l => l.Message.Contains("finished the RewardedVideo ad twice"));
    }

    [Fact]
    public void An_overlay_that_throws_answers_not_watched()
    {
        plugin = CreateDesktopPlugin(settings, new ThrowingOverlay(), scheduler);
        bridge = CreateBridge(plugin);
        Settle();
        LoadAds();
        var results = new List<bool>();
        var purchases = new List<(bool, string)>();

        bridge.ShowRewardedVideo("FreeLife", results.Add);
        bridge.BuyItem(Pack2, (ok, text) => purchases.Add((ok, text)));
        Settle();

        Assert.Equal([false], results);
        // A purchase dialog that throws is treated like one the player cancelled: there is an
        // answer, but no product and no paying user.
        Assert.Equal([(false, DesktopServicesPlugin.CancelledMessage)], purchases);
        Assert.False(bridge.IsPayUser());
    }

    // ----- store -----

    [Fact]
    public void A_confirmed_purchase_answers_its_product_id_and_makes_a_paying_user()
    {
        Begin();
        var answers = new List<(bool, string)>();

        bridge.BuyItem(Pack2, (ok, text) => answers.Add((ok, text)));
        Settle();

        Assert.Equal([(true, Pack2)], answers);
        Assert.Equal($"purchase {Pack2} US$3.99", overlay.Shown[^1]);
        Assert.True(bridge.IsPayUser());
        // Exactly one record is written per confirmed purchase, and it stores the coins granted as
        // well as the product.
        var record = Assert.Single(Lines(plugin.PurchasesPath));
        Assert.Equal(Pack2, record.GetProperty("product").GetString());
        Assert.Equal(300, record.GetProperty("coins").GetInt32());
    }

    [Fact]
    public void The_paying_user_is_remembered_by_the_next_run()
    {
        Begin();
        bridge.BuyItem(Pack2, (_, _) => { });
        Settle();
        // Stops the first plug-in before another opens the same data folder. The purchase file is
        // all that links the two runs.
        plugin.Dispose();

        ForgetBridge();
        var next = CreateDesktopPlugin(settings, overlay, scheduler);
        var nextBridge = CreateBridge(next);
        // Waiting is enough and no tick is needed: IsPayUser is a question put directly to the
        // plug-in, not an answer delivered by a frame.
        Assert.True(next.WaitIdle(Patience));

        Assert.True(nextBridge.IsPayUser());
    }

    /// <summary>
    /// The first case cancels a product that exists. The second uses an overlay that would confirm,
    /// so its failure must come from the unknown id alone.
    /// </summary>
    [Theory]
    [InlineData("com.tollavex.ostra.fenno.coins.399", HeadlessOverlayMode.AutoCancel, false, DesktopServicesPlugin.CancelledMessage)]
    [InlineData("gift_199", HeadlessOverlayMode.AutoComplete, false, DesktopServicesPlugin.UnknownProductMessage)]
    public void A_purchase_that_does_not_go_through_answers_false_with_a_message(string sku, HeadlessOverlayMode mode, bool result, string message)
    {
        overlay.Mode = mode;
        Begin();
        var answers = new List<(bool, string)>();

        bridge.BuyItem(sku, (ok, text) => answers.Add((ok, text)));
        Settle();

        Assert.Equal([(result, message)], answers);
        Assert.False(bridge.IsPayUser());
        // The record file appears with the first successful purchase, so a failed one must not
        // even create it.
        Assert.False(File.Exists(plugin.PurchasesPath));
    }

    [Fact]
    public void Without_a_network_there_are_no_store_prices_and_purchases_fail()
    {
        settings.NetworkAbsent = true;
        Begin();
        var answers = new List<(bool, string)>();

        bridge.BuyItem(Pack2, (ok, text) => answers.Add((ok, text)));
        Settle();

        Assert.Empty(bridge.OnlinePrices);
        Assert.Equal([(false, DesktopServicesPlugin.NoNetworkMessage)], answers);
        Assert.DoesNotContain(overlay.Shown, s => s.StartsWith("purchase"));
    }

    [Fact]
    public void Damaged_lines_in_the_purchase_record_are_skipped()
    {
        // Four lines: a valid record, control characters with garbage, valid JSON that is an array
        // rather than an object, and a record cut off midway. The last three count as damaged, and
        // the one good line is enough to make a paying user.
        File.WriteAllText(Path.Combine(DataFolder, "purchases.jsonl"), "{\"product\":\"a\"}\n\u0001\u0002garbage\n[1,2]\n{\"product\":");
        Begin();

        Assert.True(bridge.IsPayUser());
        Assert.Contains(log.Lines, l => l.Message.Contains("3 damaged lines"));
    }

    // ----- analytics -----

    [Fact]
    public void Events_level_funnel_and_payments_are_appended_as_json_lines()
    {
        Begin();

        bridge.Event("AddLivesByCoins");
        bridge.Event("LevelPass", "03");
        bridge.Event("DailyChallengeLevelStart", new Dictionary<string, string> { ["stage"] = "2" });
        bridge.StartLevel("3");
        bridge.FailLevel("3");
        bridge.FinishLevel("3");
        bridge.UMPay(3.99, 300);
        bridge.UMBonus(30.0, 4);
        bridge.RateUs();
        Settle();

        var lines = Lines(plugin.AnalyticsPath);
        // Joins the values in the order they stand in the file, leaving out the time, so the
        // comparison also fixes the order of the properties. The bonus of 30.0 is expected as 30.
        string Describe(JsonElement e) => string.Join(" ", e.EnumerateObject().Where(p => p.Name != "time").Select(p => p.Value.ToString()));
        Assert.Equal(
            ["event AddLivesByCoins", "event LevelPass 03", "event DailyChallengeLevelStart {\"stage\":\"2\"}",
             "level start 3", "level fail 3", "level finish 3", "pay 3.99 300", "bonus 30 4", "rate"],
            lines.Select(Describe));
        // The first 16 characters reach as far as the minute; seconds and anything after them are
        // not compared.
        Assert.All(lines, l => Assert.Equal("2024-01-01T00:00", l.GetProperty("time").GetString()![..16]));
    }

    /// <summary>
    /// None of these texts ends in a line feed, so an event appended directly would be glued to the
    /// damage and lost with it.
    /// </summary>
    [Theory]
    [InlineData("garbage without an end")]
    [InlineData("{\"type\":\"event\",\"id\":\"Torn")]
    [InlineData("\u0000\u0001\u00ff\u00fe binary\r")]
    public void A_damaged_analytics_file_does_not_stop_new_events(string damage)
    {
        File.WriteAllText(Path.Combine(DataFolder, "analytics.jsonl"), damage);
        Begin();

        bridge.Event("LevelPass", "01");
        bridge.Event("LevelFail", "02");
        Settle();

        // The damage keeps a line of its own; each event is a whole line after it.
        var lines = File.ReadAllText(plugin.AnalyticsPath).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(damage, lines[0]);
        // Parsing every line after the first shows that the events are complete JSON and did not
        // merge with the damage or with one another.
        Assert.Equal(["LevelPass", "LevelFail"], lines[1..].Select(l => JsonDocument.Parse(l).RootElement.GetProperty("id").GetString()));
    }

    [Fact]
    public void Calls_with_arguments_the_plugin_does_not_understand_are_logged_and_skipped()
    {
        Begin();

        // Three calls have unusable arguments: text for an amount, none at all, and a number where
        // an event's label or table belongs. The fourth names an unknown method and is logged
        // separately, which is why the count below is 3.
        plugin.Call("UMPay", "lots", 1);
        plugin.Call("UMEvent");
        plugin.Call("UMEvent", "X", 42);
        plugin.Call("Teleport", 1);
        bridge.Event("LevelPass", "01");
        Settle();

        Assert.Single(Lines(plugin.AnalyticsPath));
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("is not understood")));
        Assert.Contains(log.Lines, l => l.Message.Contains("unknown method Teleport"));
    }

    // ----- rating, more games, banners, stop -----

    [Fact]
    public void Rating_and_more_games_open_a_message()
    {
        Begin();

        bridge.RateUs();
        bridge.MoreGame();
        Settle();

        // RateUs also writes to analytics, but just the overlay messages matter here, and they
        // must appear in call order.
        Assert.Equal(
            ["message " + DesktopServicesPlugin.RateMessage, "message " + DesktopServicesPlugin.MoreGamesMessage],
            overlay.Shown.Where(s => s.StartsWith("message")));
        Assert.True(bridge.IsRateUs());
    }

    [Fact]
    public void Banners_show_and_hide()
    {
        Begin();
        bridge.ShowBannerAd("InGame");
        Settle();
        Assert.True(plugin.IsBannerShown);

        bridge.HideBannerAd("InGame");
        Settle();
        Assert.False(plugin.IsBannerShown);
    }

    [Fact]
    public void Quitting_writes_what_was_queued_and_later_calls_are_ignored()
    {
        Begin();
        bridge.Event("LevelPass", "01");
        // There is no Settle between the event and quitting, so stopping has to write out the
        // queue itself before the file is read.
        world.NotifyAppQuit();

        Assert.Single(Lines(plugin.AnalyticsPath));
        bridge.Event("LevelPass", "02");
        Assert.Contains(log.Lines, l => l.Message.Contains("after the plug-in stopped"));
    }

    // ----- the install step -----

    [Fact]
    public void Installed_desktop_services_start_with_the_bridge_and_their_network_decides_end_of_level_ads()
    {
        world.CreateEntity("Config").AddBehaviour<GameConfig>();
        var installed = new DesktopServicesSettings { AdLoadDelaySeconds = 0, NetworkAbsent = true };
        // Installed before the bridge is added, because the bridge takes up its plug-in as it
        // starts. This test leaves the plugin and bridge fields unset and works with the objects
        // made here.
        DesktopServices.Install(world, DataFolder, installed, overlay);

        var made = world.CreateEntity("QuentaGame").AddBehaviour<QuentaGame>();
        Own((IDisposable)made.mActivityObject!);

        Assert.IsType<DesktopServicesPlugin>(made.mActivityObject);
        Assert.True(made.mAndroidPluginCallback!.isInitOver);
        // The answer follows the installed settings: no network means no ads at the end of a
        // level, and switching the flag below changes the result without a new install.
        Assert.False(PlayerInfoManager.CanShowFullAdsAtEndGame());

        installed.NetworkAbsent = false;
        Assert.True(PlayerInfoManager.CanShowFullAdsAtEndGame());
        // Start-up ran without a network, so ads have to be requested again. The load delay is 0,
        // so waiting for the thread is enough for the video to be ready.
        made.LoadAllAds();
        Assert.True(((DesktopServicesPlugin)made.mActivityObject!).WaitIdle(Patience));
        Assert.True(made.IsRewardedVideoLoaded());
    }

    /// <summary>
    /// Finishes a video twice with opposite results, so that a test can see which one counts.
    /// Purchases are declined at once.
    /// </summary>
    private sealed class TwiceOverlay : IServicesOverlay
    {
        public void ShowVideo(AdKind kind, float seconds, Action<bool> onFinished)
        {
            onFinished(true);
            onFinished(false);
        }

        public void ShowPurchase(string productId, string price, Action<bool> onDone) => onDone(false);

        public void ShowMessage(string text) { }
    }

    /// <summary>
    /// Fails on every call before reporting a result, so an answer reaching the game must come from
    /// the plug-in's own handling of the exception.
    /// </summary>
    private sealed class ThrowingOverlay : IServicesOverlay
    {
        public void ShowVideo(AdKind kind, float seconds, Action<bool> onFinished) => throw new InvalidOperationException("no screen");

        public void ShowPurchase(string productId, string price, Action<bool> onDone) => throw new InvalidOperationException("no screen");

        public void ShowMessage(string text) => throw new InvalidOperationException("no screen");
    }
}
