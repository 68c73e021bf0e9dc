/*
 * Checks the bridge between the game and the services plug-in against a fake that records each
 * call with its arguments. Creating a bridge starts the plug-in at once, so InitGame is the first
 * recorded call and later requests are read from the last one. Only one bridge may live at a time
 * through the static Instance, which is why tests that need a fresh one call ForgetBridge first.
 * With no plug-in, requests are dropped and questions answer false.
 */
using Game.Economy;
using Game.Services;

namespace Game.Tests.Services;

public sealed class QuentaGameRequestTests : ServicesTest
{
    /// <summary>
    /// Each row holds a name for the failure message, the request, the plug-in method expected and
    /// its arguments. Callbacks are missing from the expected arguments because the bridge keeps
    /// them and passes on only the rest. Some arguments are added or converted on the way:
    /// UMPay(0.99, 60) arrives as 0.99, 60.0 and an int 1. The cast on the null table picks the
    /// dictionary overload, since a bare null would fit the string one too.
    /// </summary>
    public static TheoryData<string, Action<QuentaGame>, string, object?[]> Requests => new()
    {
        { "interstitial", b => b.ShowInterstitial("LevelFinish", () => { }), "ShowInterstitial", ["LevelFinish"] },
        { "rewarded", b => b.ShowRewardedVideo("FreeLife", _ => { }), "ShowRewardedVideo", ["FreeLife"] },
        { "full house", b => b.ShowFullHouseAd("LevelFail", () => { }), "ShowFullHouseAd", ["LevelFail"] },
        { "exit ad", b => b.ShowExitAd(() => { }), "ShowExitAd", [] },
        { "banner", b => b.ShowBannerAd("InGame"), "ShowBannerAd", ["InGame"] },
        { "hide banner", b => b.HideBannerAd("InGame"), "HideBannerAd", ["InGame"] },
        { "load ads", b => b.LoadAllAds(), "LoadAllAds", [] },
        { "buy", b => b.BuyItem("com.tollavex.ostra.fenno.coins.99", (_, _) => { }), "BuyItem", ["com.tollavex.ostra.fenno.coins.99"] },
        { "rate", b => b.RateUs(), "RateUs", [] },
        { "more games", b => b.MoreGame(), "MoreGame", [] },
        { "event", b => b.Event("AddLivesByCoins"), "UMEvent", ["AddLivesByCoins"] },
        { "event with label", b => b.Event("LevelPass", "03"), "UMEvent", ["LevelPass", "03"] },
        { "event without table", b => b.Event("X", (Dictionary<string, string>?)null), "UMEvent", ["X", null] },
        { "level start", b => b.StartLevel("12"), "UMStartLevel", ["12"] },
        { "level finish", b => b.FinishLevel("12"), "UMFinishLevel", ["12"] },
        { "level fail", b => b.FailLevel("7"), "UMFailLevel", ["7"] },
        { "pay", b => b.UMPay(0.99, 60), "UMPay", [0.99, 60.0, 1] },
        { "pay for item", b => b.UMPay(4.0, "shield", 2.0), "UMPay", [4.0, "shield", 1, 2.0, 1] },
        { "use", b => b.UMUse("shield", 2, 1.5), "UMUse", ["shield", 2, 1.5] },
        { "buy item", b => b.UMBuyItem("shield", 3, 2.5), "UMBuyItem", ["shield", 3, 2.5] },
        { "bonus item", b => b.UMBonus("coin", 5, 0.5, 2), "UMBonus", ["coin", 5, 0.5, 2] },
        { "bonus coins", b => b.UMBonus(30.0, 4), "UMBonus", [30.0, 4] },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_calls_the_plugin_method_with_its_arguments_in_order(string name, Action<QuentaGame> request, string method, object?[] args)
    {
        var plugin = new FakeServicesPlugin();
        var bridge = CreateBridge(plugin);

        request(bridge);

        // Compared as a boolean so that the row's name can be shown when it fails.
        Assert.True(plugin.Last.Method == method, name);
        // Java sees the boxed kinds: the 1 of the payment record is an int, money is a double.
        Assert.Equal(args.Select(a => a?.GetType()), plugin.Last.Args.Select(a => a?.GetType()));
        // Covers values and order; the line before has already settled the types, with null
        // standing for itself.
        Assert.Equal(args, plugin.Last.Args);
    }

    [Fact]
    public void Event_with_a_table_hands_over_a_copy_of_every_pair()
    {
        var plugin = new FakeServicesPlugin();
        var bridge = CreateBridge(plugin);
        var table = new Dictionary<string, string> { ["stage"] = "2", ["free"] = "yes" };

        bridge.Event("DailyChallengeLevelStart", table);
        // Changing the caller's table after the call must not show in what was sent, which proves
        // the bridge passed a copy and not the same dictionary.
        table["stage"] = "changed later";

        var sent = Assert.IsType<Dictionary<string, string>>(plugin.Last.Args[1]);
        Assert.Equal(new Dictionary<string, string> { ["stage"] = "2", ["free"] = "yes" }, sent);
    }

    [Fact]
    public void Start_up_sends_InitGame_with_the_products_the_six_settings_and_the_callback_object()
    {
        var plugin = new FakeServicesPlugin();
        // The settings are filled in by this callback, before the bridge starts, because InitGame
        // reads them as the bridge comes up.
        CreateBridge(plugin, b =>
        {
            b.SKUS = ["a", "b"];
            b.adMobInterstitialId = "inter";
            b.adMobRewardedId = "reward";
            b.adMobBannerId = "banner";
            b.adMobNativeId = "native";
            b.quentaAppId = "app";
            b.dataCollectServerUrl = "https://collect.example";
        });

        // InitGame takes eight arguments: the products at 0, the six settings at 1 to 6 and the
        // callback object at 7. The range 1..7 leaves out its end, so it covers just the settings.
        var (method, args) = plugin.Calls[0];
        Assert.Equal("InitGame", method);
        Assert.Equal(new[] { "a", "b" }, Assert.IsType<string[]>(args[0]));
        Assert.Equal(new object[] { "inter", "reward", "banner", "native", "app", "https://collect.example" }, args[1..7]);
        Assert.IsType<AndroidPluginCallback>(args[7]);
        // No tick has run since the bridge was made, so the fake's report that it is ready has
        // already come back through the callback object.
        Assert.True(QuentaGame.Instance!.IsInitOver());
    }

    [Fact]
    public void Without_product_settings_the_coin_packs_of_the_configuration_are_asked_for()
    {
        // The configuration must exist before the bridge, which looks for the coin packs while it
        // starts.
        world.CreateEntity("Config").AddBehaviour<GameConfig>();
        var plugin = new FakeServicesPlugin();
        CreateBridge(plugin);

        var skus = Assert.IsType<string[]>(plugin.Calls[0].Args[0]);
        Assert.Equal(6, skus.Length);
        Assert.Equal("com.tollavex.ostra.fenno.coins.99", skus[0]);
        Assert.Equal("com.tollavex.ostra.fenno.coins.7999", skus[5]);
    }

    [Theory]
    [InlineData("IsInterstitialLoaded")]
    [InlineData("IsRewardedVideoLoaded")]
    [InlineData("IsFullHouseAdLoaded")]
    [InlineData("IsRateUs")]
    [InlineData("IsPayUser")]
    public void Questions_are_answered_by_the_plugin_method_of_that_name(string method)
    {
        var plugin = new FakeServicesPlugin();
        var bridge = CreateBridge(plugin);
        // The last arm takes any other name, so a new question needs its own arm here; without one
        // it would ask IsPayUser and fail the method check below.
        Func<bool> ask = method switch
        {
            "IsInterstitialLoaded" => bridge.IsInterstitialLoaded,
            "IsRewardedVideoLoaded" => bridge.IsRewardedVideoLoaded,
            "IsFullHouseAdLoaded" => bridge.IsFullHouseAdLoaded,
            "IsRateUs" => bridge.IsRateUs,
            _ => bridge.IsPayUser,
        };

        // The fake answers false until told otherwise, so asking before and after shows the answer
        // is fetched each time and not remembered.
        Assert.False(ask());
        plugin.Answers[method] = true;
        Assert.True(ask());
        Assert.Equal(method, plugin.Last.Method);
        Assert.Empty(plugin.Last.Args);
    }

    [Fact]
    public void Without_a_plugin_requests_do_nothing_questions_answer_false_and_no_callback_fires()
    {
        // Null means no plug-in at all, as on a platform that offers none.
        var bridge = CreateBridge(null);
        var fired = 0;

        bridge.ShowInterstitial("LevelFinish", () => fired++);
        bridge.ShowRewardedVideo("FreeLife", _ => fired++);
        bridge.ShowFullHouseAd("LevelFail", () => fired++);
        bridge.ShowExitAd(() => fired++);
        bridge.BuyItem("com.tollavex.ostra.fenno.coins.99", (_, _) => fired++);
        bridge.LoadAllAds();
        bridge.RateUs();
        bridge.Event("LevelPass", "01");
        bridge.UMPay(0.99, 60);
        // Gives a callback that was put off to a later tick the chance to fire before the count is
        // checked.
        Tick(10);

        Assert.Equal(0, fired);
        Assert.False(bridge.IsInterstitialLoaded() || bridge.IsRewardedVideoLoaded() || bridge.IsFullHouseAdLoaded()
                     || bridge.IsRateUs() || bridge.IsPayUser() || bridge.IsInitOver());
        // The callback object is made only for a plug-in to call, so there is none here.
        Assert.Null(bridge.mAndroidPluginCallback);
    }

    [Fact]
    public void The_plugin_provider_makes_the_plugin_and_an_absent_provider_leaves_none()
    {
        var plugin = new FakeServicesPlugin();
        // The behaviour is added directly and not through CreateBridge, so the provider is the
        // only source of the plug-in.
        QuentaGame.PluginProvider = _ => plugin;
        var bridge = world.CreateEntity("QuentaGame").AddBehaviour<QuentaGame>();
        Assert.Same(plugin, bridge.mActivityObject);
        Assert.Equal("InitGame", plugin.Calls[0].Method);

        // Without this the next bridge would find the first still registered and remove itself as
        // a duplicate.
        ForgetBridge();
        QuentaGame.PluginProvider = null;
        var plain = world.CreateEntity("QuentaGame").AddBehaviour<QuentaGame>();
        Assert.Null(plain.mActivityObject);
    }

    [Fact]
    public void A_second_bridge_removes_itself_and_never_starts_a_plugin()
    {
        var first = CreateBridge(new FakeServicesPlugin());
        var secondPlugin = new FakeServicesPlugin();
        var second = CreateBridge(secondPlugin);
        // The extra bridge's entity is checked only after a tick, which lets its removal go
        // through.
        Tick();

        Assert.Same(first, QuentaGame.Instance);
        Assert.False(second.Entity.IsAlive);
        Assert.Empty(secondPlugin.Calls);
        // The surviving bridge outlives scene changes, which is how a later scene can come to
        // create a second one.
        Assert.True(first.Entity.KeepAcrossScenes);
    }

    [Theory]
    [InlineData("2.0", 20)]
    [InlineData("1.2.3", 123)]
    [InlineData("10", 10)]
    [InlineData("1.0b", -1)]
    [InlineData("", -1)]
    [InlineData("-1.0", -1)]
    [InlineData(" 1.0", -1)]
    [InlineData("99.999.999.999", -1)]
    public void Version_code_is_the_version_text_without_dots(string version, int code)
    {
        // Static, so it is set before the bridge is made and holds for whichever bridge asks.
        QuentaGame.ApplicationVersion = version;
        var bridge = CreateBridge(null);
        Assert.Equal(code, bridge.GetVersionCode());
    }

    [Fact]
    public void Debug_lines_carry_the_Quenta_prefix_and_stay_out_of_the_log_unless_asked_for()
    {
        CreateBridge(new FakeServicesPlugin());
        Assert.Contains(log.Lines, l => l.Message == "Quenta Start initialization");
        Assert.Contains(log.Lines, l => l.Message == "Quenta callback onInitOver");
        Assert.Contains(log.Lines, l => l.Message == "Quenta End initialization");

        ForgetBridge();
        var quietLog = log.Lines.Count;
        // Made directly, without what CreateBridge sets up, this bridge starts its plug-in and
        // must add no line to the log.
        world.CreateEntity("QuentaGame").AddBehaviour<QuentaGame>(b => b.mActivityObject = new FakeServicesPlugin());
        Assert.Equal(quietLog, log.Lines.Count);
    }

    /// <summary>
    /// Pads with a zero to two digits but never cuts: 1 becomes 01, and 123 stays whole.
    /// </summary>
    [Theory]
    [InlineData(1, "01")]
    [InlineData(12, "12")]
    [InlineData(123, "123")]
    public void Level_labels_have_at_least_two_digits(int level, string label) =>
        Assert.Equal(label, StatisticsKeys.LevelLabel(level));
}
