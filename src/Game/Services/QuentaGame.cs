/*
 * Connects the game to a services plug-in that is reached by method name. OnCreate registers the
 * bridge with the world and starts the plug-in, handing it a callback object through InitGame.
 * After that, requests go out through Request and questions through Ask, and both do nothing
 * useful until Ready holds. A request that expects an answer first stores the game's callback in
 * the callback object, and OnTick delivers the answers that have come in. Store prices are the
 * exception: they are written straight from the plug-in's thread, under a lock.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.Runtime;
using Game.Core;
using Game.Economy;
using static Game.Services.QuentaPluginMethods;

namespace Game.Services;

/// <summary>
/// The one way out to ads, purchases, analytics, rating and the paying-user question. Every
/// request goes to the plug-in by its method name; answers come back on the plug-in's threads
/// and the game's callbacks run on the next frame tick. Without a plug-in every request does
/// nothing, every question answers false and no callback ever runs.
/// </summary>
public sealed class QuentaGame : Behaviour, IAdServices, IAnalyticsEvents, IPlayerStanding
{
    public string adMobInterstitialId = "";
    public string adMobRewardedId = "";
    public string adMobBannerId = "";
    public string adMobNativeId = "";
    public string quentaAppId = "";
    public string dataCollectServerUrl = "";
    /// <summary>
    /// Left empty, this is filled with the configuration's coin pack ids just before InitGame; a
    /// list set beforehand is sent as it is.
    /// </summary>
    public List<string> SKUS = [];
    /// <summary>
    /// A plug-in already set here when the bridge is created is used as it stands, and the provider
    /// is not asked. It goes back to null when InitGame throws.
    /// </summary>
    public IServicesPlugin? mActivityObject;
    /// <summary>
    /// Stays null until InitGame has returned without an exception, so it also marks whether the
    /// bridge is started.
    /// </summary>
    public AndroidPluginCallback? mAndroidPluginCallback;
    public bool isDebug;

    /// <summary>How long start-up waits for "onInitOver" before it goes on without it.</summary>
    public float initTimeoutSeconds = 10f;

    /// <summary>A request still unanswered after this long (unscaled game time) is reported once in the log.</summary>
    public float answerWarningSeconds = 600f;

    private readonly Dictionary<string, string> onlinePrices = [];
    /// <summary>
    /// Guards onlinePrices, which the plug-in's thread fills while the game reads it; every access
    /// must hold it.
    /// </summary>
    private readonly Lock pricesLock = new();

    public static QuentaGame? Instance => World.CurrentService<QuentaGame>();

    /// <summary>
    /// Makes the plug-in when the bridge starts: the app puts the desktop plug-in here, and
    /// leaves it empty for a run without services. Kept by the current world.
    /// </summary>
    public static Func<World, IServicesPlugin?>? PluginProvider
    {
        get => QuentaSetup.Current.PluginProvider;
        set => QuentaSetup.Current.PluginProvider = value;
    }

    /// <summary>The version text <see cref="GetVersionCode"/> reads, "1.2.3" style; kept by the current world.</summary>
    public static string ApplicationVersion
    {
        get => QuentaSetup.Current.ApplicationVersion;
        set => QuentaSetup.Current.ApplicationVersion = value;
    }

    /// <summary>Product id → the store's price text, as received so far. A copy: the plug-in's thread adds to the original.</summary>
    public IReadOnlyDictionary<string, string> OnlinePrices
    {
        get
        {
            lock (pricesLock) return new Dictionary<string, string>(onlinePrices);
        }
    }

    /// <summary>
    /// When this returns false the price is null, whatever its declared type says, so check the
    /// result before using it.
    /// </summary>
    public bool TryGetOnlinePrice(string productId, out string price)
    {
        lock (pricesLock) return onlinePrices.TryGetValue(productId, out price!);
    }

    private bool Ready => mAndroidPluginCallback is not null && mActivityObject is not null;

    /// <summary>
    /// Unscaled because the desktop overlay sets the time scale to 0 while it shows an ad; on
    /// scaled time the wait for an answer would not be measured.
    /// </summary>
    private double Now => Time.UnscaledTime;

    // ----- lifecycle -----

    protected override void OnCreate()
    {
        QuentaLog("Start initialization");
        // The first bridge in a world keeps the registration. A later one destroys its own entity
        // and returns before StartPlugin, so a second plug-in is not started.
        if (!World.Services.TryGet<QuentaGame>(out var held))
        {
            World.Services.Register(this);
            World.Services.Register<IAnalyticsEvents>(this);
            World.Services.Register<IPlayerStanding>(this);
        }
        else if (held != this)
        {
            Entity.Destroy();
            return;
        }
        Entity.KeepAcrossScenes = true;
        StartPlugin();
        QuentaLog("End initialization");
    }

    protected override void OnStart() => QuentaLog("Start");

    protected override void OnTick()
    {
        if (mAndroidPluginCallback is null) return;
        mAndroidPluginCallback.Deliver(Now, answerWarningSeconds);
    }

    protected override void OnAppQuit() => StopPlugin();

    protected override void OnDestroy()
    {
        // A rejected duplicate also ends up here. It never held the registration, so it must leave
        // without touching the other services or stopping a plug-in.
        if (!World.Services.Unregister(this)) return;
        World.Services.Unregister<IAnalyticsEvents>(this);
        World.Services.Unregister<IPlayerStanding>(this);
        StopPlugin();
    }

    /// <summary>
    /// Runs in a fixed order: get a plug-in, fill the product list, call InitGame, publish the
    /// callback object, then wait for the end of the start. A failure in the first or third step
    /// leaves the bridge without services. The wait lasts at most initTimeoutSeconds, with a
    /// negative value counted as 0, and running out of time is only logged.
    /// </summary>
    private void StartPlugin()
    {
        if (mActivityObject is null && QuentaSetup.Of(World).PluginProvider is { } provider)
        {
            try { mActivityObject = provider(World); }
            catch (Exception e) { Log.Error("Quenta plug-in could not be made: " + e.Message); }
        }
        if (mActivityObject is null) return;

        if (SKUS.Count == 0) SKUS.AddRange(CoinPackIds());
        var callback = new AndroidPluginCallback(this);
        try
        {
            // The plug-in reads these by position, so their order is part of the contract; the
            // product ids go as one array argument and the callback object comes last.
            mActivityObject.Call(InitGame, SKUS.ToArray(), adMobInterstitialId, adMobRewardedId, adMobBannerId,
                adMobNativeId, quentaAppId, dataCollectServerUrl, callback);
        }
        catch (Exception e)
        {
            Log.Error("Quenta plug-in refused InitGame; going on without services: " + e.Message);
            mActivityObject = null;
            return;
        }
        // Published only now, so Ready stays false during InitGame and a refused start leaves
        // nothing half set up.
        mAndroidPluginCallback = callback;

        // The plug-in's answers are promised to come after its start; a plug-in that never
        // reports it must not hang the game.
        if (!callback.WaitForInitOver(TimeSpan.FromSeconds(Math.Max(0f, initTimeoutSeconds))))
            Log.Error($"Quenta plug-in did not report the end of its start within {initTimeoutSeconds:0.##} s; going on without it");
    }

    /// <summary>
    /// Both quitting and destruction call this and the plug-in reference is kept, so a disposable
    /// plug-in has to bear being disposed twice.
    /// </summary>
    private void StopPlugin()
    {
        if (mActivityObject is IDisposable disposable)
        {
            try { disposable.Dispose(); }
            catch (Exception e) { Log.Error("Quenta plug-in failed to stop: " + e.Message); }
        }
    }

    private IEnumerable<string> CoinPackIds()
    {
        var config = World.CurrentService<IGameEconomy>()?.Config ?? World.FindBehaviour<GameConfig>();
        if (config is null) return [];
        var ids = new List<string>();
        // Pack numbers start at 1 and the first gap ends the list: packs 1, 2 and 4 give two ids.
        // DesktopStoreCatalog.FromConfig walks the packs the same way, so the ids asked for match
        // what the desktop store sells.
        for (var pack = 1; config.shopCoinsSKU.TryGetValue(pack, out var id); pack++) ids.Add(id);
        return ids;
    }

    // ----- questions -----

    public bool IsInterstitialLoaded() => Ask(QuentaPluginMethods.IsInterstitialLoaded);

    public bool IsRewardedVideoLoaded() => Ask(QuentaPluginMethods.IsRewardedVideoLoaded);

    public bool IsFullHouseAdLoaded() => Ask(QuentaPluginMethods.IsFullHouseAdLoaded);

    public bool IsRateUs() => Ask(QuentaPluginMethods.IsRateUs);

    public bool IsPayUser() => Ask(QuentaPluginMethods.IsPayUser);

    /// <summary>
    /// True once InitGame was accepted, even if the wait for "onInitOver" timed out.
    /// </summary>
    public bool IsInitOver() => mAndroidPluginCallback is not null;

    // ----- ads -----

    public void LoadAllAds() => Request(QuentaPluginMethods.LoadAllAds);

    public void ShowInterstitial(string adPositon, Action callback) => ShowInterstitialKind(QuentaPluginMethods.ShowInterstitial, adPositon, callback);

    /// <summary>Shares the interstitial's callback slot: the later of the two requests wins.</summary>
    public void ShowFullHouseAd(string adPositon, Action callback) => ShowInterstitialKind(QuentaPluginMethods.ShowFullHouseAd, adPositon, callback);

    private void ShowInterstitialKind(string method, string adPositon, Action callback)
    {
        if (!Ready) return;
        // Stored before the request goes out, because the plug-in may answer on its own thread
        // before Call has even returned. If the request fails the callback is forgotten and never
        // runs.
        mAndroidPluginCallback!.StoreInterstitial(callback, Now);
        if (!Request(method, adPositon)) mAndroidPluginCallback.Forget(ServicesAnswerKind.Interstitial);
    }

    public void ShowRewardedVideo(string adPositon, Action<bool> callback)
    {
        if (!Ready) return;
        // Unlike an interstitial, a failed request here still gets an answer: it takes the same
        // path as a real "closed early", so the caller hears false.
        mAndroidPluginCallback!.StoreReward(callback, Now);
        // A video that could not even be asked for was not watched.
        if (!Request(QuentaPluginMethods.ShowRewardedVideo, adPositon)) mAndroidPluginCallback.onRewardedAdClosed(false);
    }

    public void ShowExitAd(Action callback)
    {
        if (!Ready) return;
        mAndroidPluginCallback!.StoreExit(callback, Now);
        if (!Request(QuentaPluginMethods.ShowExitAd)) mAndroidPluginCallback.Forget(ServicesAnswerKind.ExitAd);
    }

    public void ShowBannerAd(string adPositon) => Request(QuentaPluginMethods.ShowBannerAd, adPositon);

    public void HideBannerAd(string adPositon) => Request(QuentaPluginMethods.HideBannerAd, adPositon);

    // ----- store, rating -----

    public void BuyItem(string sku, Action<bool, string> callback)
    {
        if (!Ready) return;
        // The sku is stored along with the callback. When the request fails, the response carries
        // a failure message in the place where a sku would otherwise stand.
        mAndroidPluginCallback!.StorePurchase(sku, callback, Now);
        if (!Request(QuentaPluginMethods.BuyItem, sku))
            mAndroidPluginCallback.onBuyItemResponse(false, AndroidPluginCallback.PurchaseFailedMessage);
    }

    public void RateUs() => Request(QuentaPluginMethods.RateUs);

    public void MoreGame() => Request(QuentaPluginMethods.MoreGame);

    // ----- analytics -----

    public void Event(string eventId) => Request(UMEvent, eventId);

    public void Event(string eventId, string label) => Request(UMEvent, eventId, label);

    /// <summary>
    /// The dictionary is copied so the caller may reuse or change its own after the call, even if
    /// the plug-in reads the argument later on its thread. A null dictionary is passed on as a null
    /// argument.
    /// </summary>
    public void Event(string eventId, Dictionary<string, string>? dictionary) =>
        Request(UMEvent, eventId, dictionary is null ? null : new Dictionary<string, string>(dictionary));

    public void StartLevel(string level) => Request(UMStartLevel, level);

    public void FinishLevel(string level) => Request(UMFinishLevel, level);

    public void FailLevel(string level) => Request(UMFailLevel, level);

    /// <summary>
    /// Both overloads send the same method name, so only the arguments tell them apart: three here,
    /// five in the one with an item. UMBonus works likewise, with four or two.
    /// </summary>
    public void UMPay(double money, double coin) => Request(QuentaPluginMethods.UMPay, money, coin, 1);

    public void UMPay(double money, string item, double price) => Request(QuentaPluginMethods.UMPay, money, item, 1, price, 1);

    public void UMUse(string item, int number, double price) => Request(QuentaPluginMethods.UMUse, item, number, price);

    public void UMBuyItem(string item, int number, double price) => Request(QuentaPluginMethods.UMBuyItem, item, number, price);

    public void UMBonus(string item, int number, double price, int trigger) => Request(QuentaPluginMethods.UMBonus, item, number, price, trigger);

    public void UMBonus(double coin, int trigger) => Request(QuentaPluginMethods.UMBonus, coin, trigger);

    // ----- version -----

    public int GetVersionCode() => VersionCodeFromText(QuentaSetup.Of(World).ApplicationVersion);

    /// <summary>"1.2.3" → 123, "2.0" → 20; −1 for anything that is not digits and dots.</summary>
    public static int VersionCodeFromText(string? version)
    {
        var digits = (version ?? "").Replace(".", "", StringComparison.Ordinal);
        // NumberStyles.None refuses signs and spaces, and a number too large for an int fails as
        // well, so "1.2-beta", "" and "3000000000" all give −1. The dots carry no weight: "1.10"
        // gives 110.
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var code) ? code : -1;
    }

    // ----- plug-in traffic -----

    private bool Request(string method, params object?[] args)
    {
        // True means only that Call returned without an exception, not that the plug-in did the
        // work. The methods that stored a callback use false to clean up or answer themselves; the
        // others ignore it.
        if (!Ready) return false;
        try
        {
            mActivityObject!.Call(method, args);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Quenta plug-in failed on {method}: {e.Message}");
            return false;
        }
    }

    private bool Ask(string method)
    {
        if (!Ready) return false;
        try { return mActivityObject!.CallBool(method); }
        catch (Exception e)
        {
            Log.Error($"Quenta plug-in failed on {method}; answering false: {e.Message}");
            return false;
        }
    }

    // Plug-in thread: the price answer.
    internal void AddOnlinePrices(string?[]? productIds, string?[]? hardCurrencies)
    {
        if (productIds is null)
        {
            Log.Error("Quenta callback onSkuDetailsResponse Error: no product list");
            return;
        }
        // Collected under the lock but logged after it, so that writing the log does not keep the
        // game's price lookups waiting.
        List<string>? missing = null;
        lock (pricesLock)
        {
            for (var i = 0; i < productIds.Length; i++)
            {
                var id = productIds[i];
                // A price array that is null or too short counts as missing prices: ids a and b
                // with a single price store a and report b.
                var price = hardCurrencies is not null && i < hardCurrencies.Length ? hardCurrencies[i] : null;
                // TryAdd keeps the first price received for an id; a later answer for the same id
                // does not replace it.
                if (string.IsNullOrEmpty(id) || string.IsNullOrWhiteSpace(price)) (missing ??= []).Add(id ?? "(no id)");
                else onlinePrices.TryAdd(id, price);
            }
        }
        if (missing is null) return;
        foreach (var id in missing) Log.Error("Quenta callback onSkuDetailsResponse Error: " + id);
    }

    // ----- log -----

    public void QuentaLog(string msg)
    {
        if (isDebug) Log.Info("Quenta " + msg);
    }

    public void QuentaLog(string format, params object[] args)
    {
        if (!isDebug) return;
        // A message whose braces do not match its arguments is logged unformatted, so a bad debug
        // text cannot interrupt the game.
        try { Log.Info("Quenta " + string.Format(CultureInfo.InvariantCulture, format, args)); }
        catch (FormatException) { Log.Info("Quenta " + format); }
    }
}
