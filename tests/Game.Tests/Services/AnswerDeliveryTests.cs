/*
 * Checks the bridge's delivery of plug-in answers by letting the test play the plug-in's part. The
 * constructor builds a QuentaGame over a FakeServicesPlugin, whose InitGame call hands over the
 * callback object that the tests then answer through. The usual path is a request on the bridge,
 * an answer raised through that object (often from a second thread), and a Tick that runs the
 * game's callback on the test's own thread. Requests with no tick after the answer stay
 * undelivered, so assertions placed before and after Tick mean different things. Failures are
 * mostly judged by the log lines they leave as well as by the callback results.
 */
using Engine.Diagnostics;
using Game.Core;
using Game.Services;

namespace Game.Tests.Services;

/// <summary>How the plug-in's answers reach the game: stored on its thread, run on the next frame tick.</summary>
[Collection(AllocationCollection.Name)]
public sealed class AnswerDeliveryTests : ServicesTest
{
    /// <summary>
    /// A constant because the InlineData attributes below accept compile-time values only.
    /// </summary>
    private const string Sku = "com.tollavex.ostra.fenno.coins.399";

    private readonly FakeServicesPlugin plugin = new();
    private readonly QuentaGame bridge;

    public AnswerDeliveryTests() => bridge = CreateBridge(plugin);

    /// <summary>
    /// Null until the fake has received InitGame, which happens while the constructor creates the
    /// bridge. The fake takes it from the eighth argument of that call.
    /// </summary>
    private AndroidPluginCallback Answers => plugin.Callback!;

    /// <summary>
    /// Joins the thread before returning, so the answer has been stored by the time the next line
    /// runs and assertions cannot race with it. Patience bounds the wait, so a stuck answer fails
    /// the test instead of hanging it.
    /// </summary>
    private static void OnOtherThread(Action answer)
    {
        var thread = new Thread(() => answer());
        thread.Start();
        Assert.True(thread.Join(Patience));
    }

    [Fact]
    public void A_rewarded_video_closed_early_runs_the_callback_with_false_and_grants_nothing()
    {
        var coins = 0;
        // The list tells a callback run with false from one that did not run; coins would be 0 in
        // both cases.
        var results = new List<bool>();
        bridge.ShowRewardedVideo(QuentaAdPosition.POSITION_FREE_LIFE, rewarded =>
        {
            results.Add(rewarded);
            if (rewarded) coins += 20;
        });

        OnOtherThread(() => Answers.onRewardedAdClosed(false));
        Tick();

        Assert.Equal([false], results);
        Assert.Equal(0, coins);
    }

    [Fact]
    public void Answers_run_on_the_main_thread_at_the_next_tick_not_when_they_arrive()
    {
        // Managed thread ids are positive, so -1 can only mean that the callback has not run yet.
        var ranOn = -1;
        bridge.ShowRewardedVideo("FreeLife", _ => ranOn = Environment.CurrentManagedThreadId);

        OnOtherThread(() => Answers.onRewardedAdClosed(true));
        // The other thread has already finished here: the flag shows the answer is stored, while
        // the callback still waits for a tick.
        Assert.Equal(-1, ranOn);
        Assert.True(Answers.callRewardAdAction);

        Tick();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
        Assert.False(Answers.callRewardAdAction);
    }

    [Fact]
    public void Answers_of_every_kind_between_two_frames_arrive_together_interstitial_reward_purchase_exit()
    {
        var order = new List<string>();
        bridge.ShowInterstitial("LevelFinish", () => order.Add("interstitial"));
        bridge.ShowRewardedVideo("FreeLife", r => order.Add("reward " + r));
        bridge.BuyItem(Sku, (ok, text) => order.Add($"purchase {ok} {text}"));
        bridge.ShowExitAd(() => order.Add("exit"));
        // No answer exists yet, so this tick must leave all four callbacks in place; losing one
        // would shorten the list compared at the end.
        Tick();

        // Raised in the opposite order on purpose: the tick's order is by kind, not by arrival.
        OnOtherThread(() =>
        {
            Answers.OnExitAdClosed();
            Answers.onBuyItemResponse(true, Sku);
            Answers.onRewardedAdClosed(true);
            Answers.onInterstitialAdClosed();
        });
        Tick();

        Assert.Equal(["interstitial", "reward True", $"purchase True {Sku}", "exit"], order);
    }

    [Fact]
    public void An_interstitial_answer_with_no_callback_stored_waits_for_the_first_one_stored()
    {
        OnOtherThread(() => Answers.onInterstitialAdClosed());
        // Ticks without a stored callback must not use the answer up, so the flag has to survive
        // all five.
        Tick(5);
        Assert.True(Answers.callInterstitialAdAction);

        var closed = 0;
        bridge.ShowInterstitial("LevelFinish", () => closed++);
        // Storing a callback while an answer is waiting does not run it on the spot; delivery
        // still takes the next tick.
        Assert.Equal(0, closed);
        Tick();

        Assert.Equal(1, closed);
        Assert.False(Answers.callInterstitialAdAction);
    }

    [Fact]
    public void Interstitials_and_full_house_ads_share_one_slot_and_the_later_request_wins()
    {
        var ran = new List<string>();
        bridge.ShowInterstitial("LevelFinish", () => ran.Add("interstitial"));
        bridge.ShowFullHouseAd("LevelFinish", () => ran.Add("house"));

        // One close answers the shared slot. The second request has replaced the first callback,
        // so "interstitial" is not run at all, neither now nor later.
        Answers.onInterstitialAdClosed();
        Tick();

        Assert.Equal(["house"], ran);
    }

    [Fact]
    public void Each_request_is_answered_once_and_the_next_request_waits_for_its_own_answer()
    {
        var results = new List<bool>();
        bridge.ShowRewardedVideo("FreeLife", results.Add);
        Answers.onRewardedAdClosed(true);
        Tick();

        bridge.ShowRewardedVideo("FreeLife", results.Add);
        // The second callback is stored but unanswered. If the earlier true were left behind after
        // its delivery, one of these three ticks would hand it over again.
        Tick(3);
        Assert.Equal([true], results);

        Answers.onRewardedAdClosed(false);
        Tick();
        Assert.Equal([true, false], results);
    }

    [Fact]
    public void A_plugin_that_answers_twice_before_a_frame_grants_once_with_the_later_answer()
    {
        var results = new List<bool>();
        bridge.ShowRewardedVideo("FreeLife", results.Add);

        OnOtherThread(() =>
        {
            // Both answers land in the same slot before any tick: false is overwritten by true,
            // one callback run delivers true, and a warning records the overwrite.
            Answers.onRewardedAdClosed(false);
            Answers.onRewardedAdClosed(true);
        });
        Tick(3);

        Assert.Equal([true], results);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("second rewarded video answer"));
    }

    [Fact]
    public void A_plugin_that_answers_again_after_delivery_grants_nothing_more()
    {
        var coins = 0;
        bridge.BuyItem(Sku, (ok, _) => { if (ok) coins += 300; });
        Answers.onBuyItemResponse(true, Sku);
        Tick();

        // The first delivery has used the callback up. A repeated grant would bring coins to 600
        // instead of 300.
        Answers.onBuyItemResponse(true, Sku);
        Tick(3);

        Assert.Equal(300, coins);
        // A purchase answer with nobody to receive it is dropped and its flag cleared, whereas an
        // interstitial answer in the same position is kept for the next callback. Keeping this one
        // could pay out on a later purchase.
        Assert.False(Answers.callBuyItemAction);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("dropped a purchase answer"));
    }

    [Fact]
    public void A_purchase_answered_for_another_product_grants_nothing_and_says_it_failed()
    {
        var answers = new List<(bool, string)>();
        bridge.BuyItem(Sku, (ok, text) => answers.Add((ok, text)));

        // The result is true but the id differs from the requested Sku, so the bridge turns it
        // into a failure with its own message rather than passing on the plug-in's text.
        Answers.onBuyItemResponse(true, "com.tollavex.ostra.fenno.coins.7999");
        Tick();

        Assert.Equal([(false, AndroidPluginCallback.PurchaseFailedMessage)], answers);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("answered for 'com.tollavex.ostra.fenno.coins.7999'"));
    }

    /// <summary>
    /// Success passes only together with the requested id. A failure keeps the plug-in's text, but
    /// an empty text is replaced by PurchaseFailedMessage, and true with an empty text becomes
    /// false because no product is named.
    /// </summary>
    [Theory]
    [InlineData(true, Sku, true, Sku)]
    [InlineData(false, "Payment declined", false, "Payment declined")]
    [InlineData(false, "", false, AndroidPluginCallback.PurchaseFailedMessage)]
    [InlineData(true, "", false, AndroidPluginCallback.PurchaseFailedMessage)]
    public void Purchase_answers_reach_the_shop_checked(bool result, string text, bool delivered, string deliveredText)
    {
        var answers = new List<(bool, string)>();
        bridge.BuyItem(Sku, (ok, message) => answers.Add((ok, message)));

        Answers.onBuyItemResponse(result, text);
        Tick();

        Assert.Equal([(delivered, deliveredText)], answers);
    }

    // ----- broken answers -----

    [Fact]
    public void A_rewarded_answer_without_its_result_counts_as_not_watched()
    {
        var results = new List<bool>();
        bridge.ShowRewardedVideo("FreeLife", results.Add);

        // Calls the answer by name with no arguments at all, as a plug-in with a mismatched
        // signature would. The missing bool is read as false, so the waiting player gets an answer
        // but no reward.
        OnOtherThread(() => Answers.Invoke("onRewardedAdClosed"));
        Tick();

        Assert.Equal([false], results);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("onRewardedAdClosed came without its result"));
    }

    [Fact]
    public void A_purchase_answer_with_absent_values_grants_nothing()
    {
        var answers = new List<(bool, string)>();
        bridge.BuyItem(Sku, (ok, text) => answers.Add((ok, text)));

        // A null product id must not count as the requested one even though the result says true;
        // the shop receives the same failure as for a wrong id.
        OnOtherThread(() => Answers.Invoke("onBuyItemResponse", true, null));
        Tick();

        Assert.Equal([(false, AndroidPluginCallback.PurchaseFailedMessage)], answers);
        Assert.Contains(log.Lines, l => l.Message.Contains("without a product id"));
    }

    [Theory]
    [InlineData("onSkuDetailsResponse")]
    [InlineData("onSomethingNew")]
    public void Answers_by_name_that_make_no_sense_are_logged_and_change_nothing(string method)
    {
        // Passes null and 42 to both names, which fit neither. The test accepts a warning or an
        // error, so it fixes that something is logged, not at which level.
        OnOtherThread(() => Answers.Invoke(method, null, 42));
        Tick();

        Assert.Empty(bridge.OnlinePrices);
        Assert.Contains(log.Lines, l => l.Level is LogLevel.Warning or LogLevel.Error);
    }

    [Fact]
    public void Answers_by_name_reach_the_same_slots_as_typed_ones()
    {
        var order = new List<string>();
        bridge.ShowInterstitial("LevelFinish", () => order.Add("interstitial"));
        bridge.ShowRewardedVideo("FreeLife", r => order.Add("reward " + r));

        // Raised reward first yet delivered interstitial first, which shows that answers by name
        // fall under the same order by kind as the typed methods.
        Answers.Invoke("onRewardedAdClosed", true);
        Answers.Invoke("onInterstitialAdClosed");
        Tick();

        Assert.Equal(["interstitial", "reward True"], order);
    }

    [Fact]
    public void A_game_callback_that_throws_runs_once_and_the_other_answers_still_arrive()
    {
        var thrown = 0;
        var rewarded = new List<bool>();
        // Counts before throwing, so thrown records each run. Staying at 1 after three ticks means
        // the slot is emptied even though the callback failed.
        bridge.ShowInterstitial("LevelFinish", () => { thrown++; throw new InvalidOperationException("dialog gone"); });
        bridge.ShowRewardedVideo("FreeLife", rewarded.Add);

        Answers.onInterstitialAdClosed();
        Answers.onRewardedAdClosed(true);
        Tick(3);

        Assert.Equal(1, thrown);
        Assert.Equal([true], rewarded);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("interstitial callback failed"));
    }

    // ----- a plug-in that throws -----

    [Fact]
    public void A_plugin_that_throws_on_a_rewarded_video_answers_not_watched()
    {
        // The fake records the call and then throws, so no answer comes from the plug-in. The
        // bridge stores a false itself, and it travels through the normal tick.
        plugin.Throws.Add("ShowRewardedVideo");
        var results = new List<bool>();

        bridge.ShowRewardedVideo("FreeLife", results.Add);
        Tick();

        Assert.Equal([false], results);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("failed on ShowRewardedVideo"));
    }

    [Fact]
    public void A_plugin_that_throws_on_a_purchase_answers_a_failure_the_shop_can_show()
    {
        plugin.Throws.Add("BuyItem");
        var answers = new List<(bool, string)>();

        bridge.BuyItem(Sku, (ok, text) => answers.Add((ok, text)));
        Tick();

        Assert.Equal([(false, AndroidPluginCallback.PurchaseFailedMessage)], answers);
    }

    [Fact]
    public void A_plugin_that_throws_on_an_interstitial_leaves_nothing_waiting()
    {
        // Unlike a refused video or purchase, a refused interstitial gets no substitute answer:
        // its callback is discarded, so closed stays 0.
        plugin.Throws.Add("ShowInterstitial");
        var closed = 0;
        bridge.ShowInterstitial("LevelFinish", () => closed++);

        // A late close for the refused ad must not be taken for an answer.
        Answers.onInterstitialAdClosed();
        Tick(3);

        Assert.Equal(0, closed);
        Assert.Contains(log.Lines, l => l.Message.Contains("failed on ShowInterstitial"));
    }

    [Fact]
    public void A_plugin_that_throws_on_questions_and_analytics_answers_false_and_the_game_goes_on()
    {
        plugin.Throws.UnionWith(["IsRewardedVideoLoaded", "IsPayUser", "UMEvent"]);

        Assert.False(bridge.IsRewardedVideoLoaded());
        Assert.False(bridge.IsPayUser());
        bridge.Event("LevelPass", "01");
        Tick(3);

        // One error for each of the three failing calls; the ticks in between must add none.
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("plug-in failed on")));
    }

    [Fact]
    public void A_plugin_that_throws_on_InitGame_leaves_the_bridge_without_services()
    {
        // The constructor has already made a bridge, so that one is let go before a second is
        // created over the broken plug-in.
        ForgetBridge();
        var broken = new FakeServicesPlugin();
        broken.Throws.Add("InitGame");

        var other = CreateBridge(broken);
        other.ShowRewardedVideo("FreeLife", _ => Assert.Fail("no answer expected"));
        Tick(3);

        Assert.False(other.IsInitOver());
        // The fake records before it throws, so the one entry is InitGame itself; the video
        // request did not reach the plug-in.
        Assert.Single(broken.Calls);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("refused InitGame"));
    }

    // ----- a plug-in that never answers -----

    [Fact]
    public void A_plugin_that_never_reports_its_start_does_not_hang_the_game()
    {
        ForgetBridge();
        // The fake still keeps the callback object but does not call onInitOver, so the bridge is
        // left to its timeout, which at 0 seconds runs out within the ticks below.
        var silent = new FakeServicesPlugin { AnswerInit = false };

        var other = CreateBridge(silent, b => b.initTimeoutSeconds = 0f);
        Tick(3);

        Assert.True(other.IsInitOver());
        // The timeout lets the game go on without pretending that the plug-in reported: the bridge
        // says init is over while the callback's own flag stays false.
        Assert.False(silent.Callback!.isInitOver);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("did not report the end of its start"));

        // A late report is still taken.
        silent.Callback.onInitOver();
        Assert.True(silent.Callback.isInitOver);
    }

    [Fact]
    public void An_unanswered_request_is_reported_once_and_nothing_is_granted()
    {
        bridge.answerWarningSeconds = 30f;
        var results = new List<bool>();
        bridge.ShowRewardedVideo("FreeLife", results.Add);

        // With the limit at 30 seconds, 29 must log nothing. The next 60 bring the wait to 89
        // seconds, nearly three limits, and there must still be exactly one warning.
        RunSeconds(29);
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("has not answered"));
        RunSeconds(60);

        Assert.Empty(results);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("has not answered the rewarded video request"));
    }

    [Fact]
    public void Frame_ticks_with_nothing_to_deliver_allocate_nothing()
    {
        // One full delivery and ten ticks come first, so that one-time costs such as compiling the
        // methods and filling lazy state fall outside the measurement.
        bridge.ShowRewardedVideo("FreeLife", _ => { });
        Answers.onRewardedAdClosed(true);
        Tick(10);

        // The counter covers the current thread alone, which is the one Tick runs on, so work on
        // other threads cannot disturb the expected zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Tick(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
