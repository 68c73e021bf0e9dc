/*
 * Runs the game's service requests one at a time on a single thread and reports back through the
 * callback object that InitGame hands over. Call only queues work; Handle picks the method there,
 * and results leave through Answer, which drops them until InitGame has stored that object.
 * CallBool is the exception: it answers at once on the caller's thread from shared state, so that
 * state goes through Volatile and Interlocked. Timer and overlay completions are posted back to
 * the same thread, which lets fields such as the purchase flag do without locks.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Diagnostics;
using Marrowby.Utils;
using static Game.Services.QuentaPluginMethods;

namespace Game.Services.Desktop;

/// <summary>
/// The services plug-in of the desktop build. It takes the Android plug-in's method names and
/// arguments and gives its answers, from its own thread: ads become ready a few seconds after
/// a load request and show through the overlay; the store sells the coin packs of the
/// configuration; analytics, level funnel and payments go to a file of JSON lines in the data
/// folder; whoever bought something once is a paying user.
/// </summary>
public sealed class DesktopServicesPlugin : IServicesPlugin, IDisposable
{
    public const string NoNetworkMessage = "No network connection";
    public const string CancelledMessage = "Purchase cancelled";
    public const string UnknownProductMessage = "This item is not for sale";
    public const string BusyMessage = "Another purchase is under way";
    public const string RateMessage = "Thank you for rating Marrowby Dash!";
    public const string MoreGamesMessage = "More games from Marrowby are on their way";

    private static readonly TimeSpan stopWait = TimeSpan.FromSeconds(2);

    private readonly DesktopServicesSettings settings;
    private readonly IServicesOverlay overlay;
    private readonly DesktopStoreCatalog catalog;
    private readonly IPluginScheduler scheduler;
    /// <summary>
    /// True only when the constructor made the scheduler itself. Dispose leaves a scheduler that
    /// was passed in running, since it belongs to the caller.
    /// </summary>
    private readonly bool ownsScheduler;
    private readonly Func<DateTimeOffset> clock;
    private readonly PluginThread thread = new("Desktop services");
    private readonly JsonLinesFile analytics;
    private readonly JsonLinesFile purchases;
    private readonly DesktopAd interstitial = new(AdKind.Interstitial);
    private readonly DesktopAd rewardedVideo = new(AdKind.RewardedVideo);
    private readonly DesktopAd fullHouse = new(AdKind.FullHouse);

    // Plug-in thread only.
    private IQuentaPluginCallback? callback;
    /// <summary>
    /// Set while the overlay shows a purchase and cleared in Done; in between, Buy refuses further
    /// purchases with BusyMessage.
    /// </summary>
    private bool purchaseShowing;
    /// <summary>
    /// Written on the plug-in's thread, but IsBannerShown may be read from another one, hence the
    /// Volatile access on both sides.
    /// </summary>
    private bool bannerShown;

    /// <summary>
    /// Purchases known so far: counted from the file in Init, then raised by one for each recorded
    /// purchase. IsPayUser reads it from the caller's thread.
    /// </summary>
    private int purchaseCount;
    private volatile bool stopped;

    public DesktopServicesPlugin(DesktopServicesSettings settings, string dataFolder, IServicesOverlay overlay,
        DesktopStoreCatalog catalog, IPluginScheduler? scheduler = null, Func<DateTimeOffset>? clock = null)
    {
        this.settings = settings;
        this.overlay = overlay;
        this.catalog = catalog;
        ownsScheduler = scheduler is null;
        this.scheduler = scheduler ?? new TimerPluginScheduler();
        this.clock = clock ?? (static () => GameClock.UtcNow);
        analytics = new JsonLinesFile(Path.Combine(dataFolder, settings.AnalyticsFileName));
        purchases = new JsonLinesFile(Path.Combine(dataFolder, settings.PurchasesFileName));
    }

    public string AnalyticsPath => analytics.Path;
    public string PurchasesPath => purchases.Path;
    public bool IsBannerShown => Volatile.Read(ref bannerShown);

    /// <summary>Waits until the plug-in's thread has nothing left to do; false when the timeout passed first.</summary>
    public bool WaitIdle(TimeSpan timeout) => thread.WaitIdle(timeout);

    // ----- IServicesPlugin -----

    public void Call(string method, params object?[] args)
    {
        // Once stopped, a request is logged and dropped, and no answer to it follows.
        if (stopped)
        {
            Log.Warning($"desktop services: {method} after the plug-in stopped; ignored");
            return;
        }
        // A caller can pass null for the whole params array; the handlers read args.Length without
        // a null check, so it becomes an empty array here.
        args ??= [];
        // The array is handed over by reference and read later on the plug-in's thread, so the
        // caller must not change it, or a dictionary inside it, after the call.
        thread.Post(() => Handle(method, args));
    }

    /// <summary>
    /// Doesn't wait for queued requests, so the answer shows only what the plug-in's thread has
    /// finished by now. The settings are asked again on each call: with NetworkAbsent switched on,
    /// a loaded ad answers false, yet it stays loaded and answers true once the network is back.
    /// </summary>
    public bool CallBool(string method, params object?[] args)
    {
        switch (method)
        {
            case IsInterstitialLoaded: return settings.Loads(AdKind.Interstitial) && interstitial.IsLoaded;
            case IsRewardedVideoLoaded: return settings.Loads(AdKind.RewardedVideo) && rewardedVideo.IsLoaded;
            case IsFullHouseAdLoaded: return settings.Loads(AdKind.FullHouse) && fullHouse.IsLoaded;
            // The prompt is always capped here: the desktop has no store page that could say otherwise.
            case IsRateUs: return true;
            case IsPayUser: return Volatile.Read(ref purchaseCount) > 0;
            default:
                Log.Warning($"desktop services: unknown question {method}; answering false");
                return false;
        }
    }

    public void Dispose()
    {
        if (stopped) return;
        // Set before the thread is closed, so that new calls are turned away while it shuts down.
        // The scheduler goes last; a load timer that fires in between finds its post refused and
        // resets its ad in Load.
        stopped = true;
        thread.Dispose();
        if (ownsScheduler && scheduler is IDisposable disposable) disposable.Dispose();
    }

    // ----- requests, on the plug-in's thread -----

    private void Handle(string method, object?[] args)
    {
        switch (method)
        {
            case InitGame: Init(args); break;
            case LoadAllAds: LoadAll(); break;
            case ShowInterstitial: ShowAd(interstitial, args, settings.InterstitialSeconds); break;
            case ShowRewardedVideo: ShowAd(rewardedVideo, args, settings.RewardedVideoSeconds); break;
            // Full-house ads have no length of their own and use that of interstitials.
            case ShowFullHouseAd: ShowAd(fullHouse, args, settings.InterstitialSeconds); break;
            case ShowExitAd: ShowExit(); break;
            case ShowBannerAd: SetBanner(true, args); break;
            case HideBannerAd: SetBanner(false, args); break;
            case BuyItem: Buy(args); break;
            case RateUs: Rate(); break;
            case MoreGame: overlay.ShowMessage(MoreGamesMessage); break;
            case UMEvent: RecordEvent(args); break;
            case UMStartLevel: RecordLevel("start", args); break;
            case UMFinishLevel: RecordLevel("finish", args); break;
            case UMFailLevel: RecordLevel("fail", args); break;
            case UMPay: RecordPay(args); break;
            case UMUse: RecordItem("use", method, args); break;
            case UMBuyItem: RecordItem("buy", method, args); break;
            case UMBonus: RecordBonus(args); break;
            default: Log.Warning($"desktop services: unknown method {method}; ignored"); break;
        }
    }

    private void Init(object?[] args)
    {
        // The callback object must be the eighth argument. Without it the method returns before
        // the finally block, so not even onInitOver is sent.
        if (args.Length < 8 || args[7] is not IQuentaPluginCallback answers)
        {
            Log.Error("desktop services: InitGame came without its callback object; nothing can be answered");
            return;
        }
        // Stored before anything else, because Answer drops what is due while this is null.
        callback = answers;
        try
        {
            // Counted before onInitOver goes out, so IsPayUser already reflects earlier purchases
            // when the game stops waiting.
            Volatile.Write(ref purchaseCount, CountPurchases());
            LoadAll();
        }
        catch (Exception e)
        {
            Log.Error("desktop services: start failed: " + e.Message);
        }
        finally
        {
            // The game waits for this whatever happened above.
            Answer(static c => c.onInitOver());
        }
        // Prices follow the end of start-up and don't hold it up. A first argument that is not a
        // string array becomes null here, and no prices are sent.
        AnswerPrices(args[0] as string[]);
    }

    private void AnswerPrices(string[]? skus)
    {
        if (skus is null || skus.Length == 0) return;
        if (settings.NetworkAbsent)
        {
            Log.Info("desktop services: no network, so no store prices");
            return;
        }
        // Prices are matched to products by index, so an unknown product keeps its place with a
        // null. Two ids of which only the first is in the catalogue give its price text, then
        // null.
        var prices = new string?[skus.Length];
        for (var i = 0; i < skus.Length; i++)
            prices[i] = catalog.TryGet(skus[i], out var product) ? product.PriceText : null;
        Answer(c => c.onSkuDetailsResponse(skus, prices));
    }

    private void LoadAll()
    {
        Load(interstitial);
        Load(rewardedVideo);
        Load(fullHouse);
    }

    private void Load(DesktopAd ad)
    {
        // BeginLoad succeeds only for an absent ad, so repeated LoadAllAds requests don't start a
        // second timer for an ad that is loading or ready.
        if (!settings.Loads(ad.Kind) || !ad.BeginLoad()) return;
        scheduler.Schedule(settings.AdLoadDelaySeconds, () =>
        {
            // The settings are read again when the delay ends: if the network went absent during
            // the default 3 seconds, the ad returns to absent instead of loaded. If the thread no
            // longer takes work, the state is reset right here, so it isn't left at loading.
            if (!thread.Post(() => ad.FinishLoad(settings.Loads(ad.Kind)))) ad.FinishLoad(false);
        });
    }

    private void ShowAd(DesktopAd ad, object?[] args, float seconds)
    {
        var position = args.Length > 0 ? args[0] as string : null;
        // The settings come first on purpose: when they forbid the ad, Take isn't reached and a
        // loaded ad is kept for later.
        if (!settings.Loads(ad.Kind) || !ad.Take())
        {
            // Whoever waits for the close must not wait forever for an ad that is not there.
            Log.Info($"desktop services: {ad.Kind} at {position} is not loaded");
            AnswerAd(ad.Kind, false);
            return;
        }
        ShowThroughOverlay(ad.Kind, seconds, completed =>
        {
            // The close is answered before the next load starts. Take has already set the ad to
            // absent, so Load can begin again.
            AnswerAd(ad.Kind, completed);
            Load(ad);
        });
    }

    private void ShowExit()
    {
        // Exit ads have no loaded state: they need only AdsAvailable, and the Interstitials
        // setting doesn't hold them back. When ads are unavailable the close is still answered, so
        // a waiting game can go on.
        if (!settings.AdsAvailable)
        {
            AnswerAd(AdKind.Exit, false);
            return;
        }
        ShowThroughOverlay(AdKind.Exit, settings.InterstitialSeconds, completed => AnswerAd(AdKind.Exit, completed));
    }

    private void ShowThroughOverlay(AdKind kind, float seconds, Action<bool> finished)
    {
        // One flag for each showing, shared by the overlay's completion and the catch block, so
        // finished runs at most once. An overlay that completes and then throws has already set it
        // to 1, and the catch block only logs. The exchange is atomic because the completion may
        // come from another thread.
        var answered = 0;
        try
        {
            overlay.ShowVideo(kind, seconds, completed =>
            {
                if (Interlocked.Exchange(ref answered, 1) == 1)
                {
                    Log.Warning($"desktop services: the overlay finished the {kind} ad twice; the first one counts");
                    return;
                }
                thread.Post(() => finished(completed));
            });
        }
        catch (Exception e)
        {
            Log.Error($"desktop services: the overlay could not show the {kind} ad: {e.Message}");
            // Called directly and not posted, since this method already runs on the plug-in's
            // thread.
            if (Interlocked.Exchange(ref answered, 1) == 0) finished(false);
        }
    }

    private void AnswerAd(AdKind kind, bool completed)
    {
        // Only a rewarded video passes on whether it was watched to the end; the others report
        // just the close. A full-house ad falls to the default and is answered as an interstitial.
        switch (kind)
        {
            case AdKind.RewardedVideo: Answer(c => c.onRewardedAdClosed(completed)); break;
            case AdKind.Exit: Answer(static c => c.OnExitAdClosed()); break;
            default: Answer(static c => c.onInterstitialAdClosed()); break;
        }
    }

    private void SetBanner(bool shown, object?[] args)
    {
        // Showing takes effect only while ads are available; hiding clears the flag in either
        // case.
        Volatile.Write(ref bannerShown, shown && settings.AdsAvailable);
        Log.Info($"desktop services: banner {(shown ? "shown" : "hidden")} at {(args.Length > 0 ? args[0] : null)}");
    }

    private void Buy(object?[] args)
    {
        var sku = args.Length > 0 ? args[0] as string : null;
        // The checks run in this order and the first that fails decides the message: with no
        // network, even an unknown product is answered with NoNetworkMessage. Refusals here leave
        // purchaseShowing untouched, so a busy answer doesn't end the purchase already on screen.
        if (settings.NetworkAbsent) { AnswerPurchase(false, NoNetworkMessage); return; }
        if (!catalog.TryGet(sku, out var product)) { AnswerPurchase(false, UnknownProductMessage); return; }
        if (purchaseShowing) { AnswerPurchase(false, BusyMessage); return; }

        purchaseShowing = true;
        var answered = 0;
        void Done(bool confirmed)
        {
            // Done runs on the plug-in's thread, posted by the overlay's completion or called from
            // the catch block. The flag is cleared first, so that the next purchase is possible
            // whichever way this one ends.
            purchaseShowing = false;
            if (!confirmed)
            {
                AnswerPurchase(false, CancelledMessage);
                return;
            }
            // Recorded before the answer, so IsPayUser is already true when the game hears of the
            // success.
            RecordPurchase(product);
            // On success the text is the product id, on failure a message. AndroidPluginCallback
            // turns a success into a failure when this id differs from the one requested, so a
            // display name must not be sent here.
            AnswerPurchase(true, product.ProductId);
        }
        try
        {
            overlay.ShowPurchase(product.ProductId, product.PriceText, confirmed =>
            {
                // Same guard as for ads: a second confirmation would otherwise record and answer
                // the purchase twice.
                if (Interlocked.Exchange(ref answered, 1) == 1)
                {
                    Log.Warning("desktop services: the overlay finished a purchase twice; the first answer counts");
                    return;
                }
                thread.Post(() => Done(confirmed));
            });
        }
        catch (Exception e)
        {
            Log.Error("desktop services: the overlay could not show the purchase: " + e.Message);
            if (Interlocked.Exchange(ref answered, 1) == 0) Done(false);
        }
    }

    private void AnswerPurchase(bool result, string text) => Answer(c => c.onBuyItemResponse(result, text));

    private void Rate()
    {
        // Rating sends no answer to the game; it leaves a record and a message on the overlay.
        Append(analytics, w => w.WriteString("type", "rate"));
        overlay.ShowMessage(RateMessage);
    }

    private void Answer(Action<IQuentaPluginCallback> answer)
    {
        if (callback is null)
        {
            Log.Warning("desktop services: an answer is due before InitGame; dropped");
            return;
        }
        // An exception from the game's object ends here, so the steps after an answer still run,
        // such as loading the next ad or sending the prices after onInitOver.
        try { answer(callback); }
        catch (Exception e) { Log.Error("desktop services: the game's callback object failed: " + e.Message); }
    }

    // ----- records -----

    private void RecordPurchase(StoreProduct product)
    {
        Append(purchases, w =>
        {
            w.WriteString("product", product.ProductId);
            w.WriteNumber("price", product.Price);
            w.WriteNumber("coins", product.Coins);
        });
        // Raised only after the append returned, so an append that throws leaves the count as it
        // was.
        Interlocked.Increment(ref purchaseCount);
    }

    private int CountPurchases()
    {
        var lines = purchases.ReadObjects(out var damaged);
        if (damaged > 0) Log.Warning($"desktop services: {damaged} damaged lines in {purchases.Path} were skipped");
        var count = 0;
        // Only lines with a text product field count. Of three readable lines, one of them without
        // that field, the result is 2.
        foreach (var line in lines)
            if (line.TryGetProperty("product", out var product) && product.ValueKind == JsonValueKind.String) count++;
        return count;
    }

    private void RecordEvent(object?[] args)
    {
        if (args.Length == 0 || args[0] is not string id)
        {
            BadArguments(UMEvent, args);
            return;
        }
        var extra = args.Length > 1 ? args[1] : null;
        // The second argument may be missing or null, a text label, or a dictionary of text
        // attributes. Other kinds reject the whole event, so nothing is written half-filled.
        if (extra is not (null or string or IDictionary<string, string>))
        {
            BadArguments(UMEvent, args);
            return;
        }
        Append(analytics, w =>
        {
            w.WriteString("type", "event");
            w.WriteString("id", id);
            if (extra is string label) w.WriteString("label", label);
            else if (extra is IDictionary<string, string> attributes)
            {
                w.WriteStartObject("attributes");
                foreach (var pair in attributes) w.WriteString(pair.Key, pair.Value);
                w.WriteEndObject();
            }
        });
    }

    /// <summary>
    /// Start, finish and fail share this record and differ only in the step field. The level must
    /// come as text; a number is logged as a bad argument.
    /// </summary>
    private void RecordLevel(string step, object?[] args)
    {
        if (args.Length == 0 || args[0] is not string level)
        {
            BadArguments("level " + step, args);
            return;
        }
        Append(analytics, w =>
        {
            w.WriteString("type", "level");
            w.WriteString("step", step);
            w.WriteString("level", level);
        });
    }

    private void RecordPay(object?[] args)
    {
        // The patterns match count and exact types, and a boxed int is not a double: (6.0, 100.0,
        // 2) is recorded, while (6, 100.0, 2) ends in BadArguments. The last int must be present
        // in both forms but isn't written.
        if (args is [double money, double coin, int _])
            Append(analytics, w =>
            {
                w.WriteString("type", "pay");
                w.WriteNumber("money", money);
                w.WriteNumber("coin", coin);
            });
        else if (args is [double paid, string item, int number, double price, int _])
            Append(analytics, w =>
            {
                w.WriteString("type", "pay");
                w.WriteNumber("money", paid);
                w.WriteString("item", item);
                w.WriteNumber("number", number);
                w.WriteNumber("price", price);
            });
        else BadArguments(UMPay, args);
    }

    private void RecordItem(string type, string method, object?[] args)
    {
        // Exactly three arguments of these types are accepted. The type parameter goes into the
        // record, while method serves only the error line.
        if (args is not [string item, int number, double price])
        {
            BadArguments(method, args);
            return;
        }
        Append(analytics, w =>
        {
            w.WriteString("type", type);
            w.WriteString("item", item);
            w.WriteNumber("number", number);
            w.WriteNumber("price", price);
        });
    }

    private void RecordBonus(object?[] args)
    {
        // The two forms differ in length: four arguments describe an item, two an amount of coin.
        // Here the last int is written, as trigger.
        if (args is [string item, int number, double price, int trigger])
            Append(analytics, w =>
            {
                w.WriteString("type", "bonus");
                w.WriteString("item", item);
                w.WriteNumber("number", number);
                w.WriteNumber("price", price);
                w.WriteNumber("trigger", trigger);
            });
        else if (args is [double coin, int coinTrigger])
            Append(analytics, w =>
            {
                w.WriteString("type", "bonus");
                w.WriteNumber("coin", coin);
                w.WriteNumber("trigger", coinTrigger);
            });
        else BadArguments(UMBonus, args);
    }

    private void Append(JsonLinesFile file, Action<Utf8JsonWriter> fields)
    {
        // The time is taken when the request is handled, not when it was made, and turned into
        // UTC: 10:00 at offset +02:00 is written as 08:00:00.000Z. The invariant culture keeps the
        // format the same on any system language.
        var time = clock().ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        file.Append(JsonLinesFile.Line(w =>
        {
            // Time goes first and the caller's fields follow in the same object, so a record must
            // not bring its own time field.
            w.WriteString("time", time);
            fields(w);
        }));
    }

    private static void BadArguments(string method, object?[] args)
    {
        var kinds = new string[args.Length];
        // Logs the type names, not the values, because a wrong type is the usual reason for a
        // mismatch: (6, null) appears as (Int32, null).
        for (var i = 0; i < args.Length; i++) kinds[i] = args[i]?.GetType().Name ?? "null";
        Log.Error($"desktop services: {method} with arguments ({string.Join(", ", kinds)}) is not understood; ignored");
    }
}
