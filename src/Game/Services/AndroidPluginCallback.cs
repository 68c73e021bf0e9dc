using Engine.Diagnostics;

namespace Game.Services;

/// <summary>
/// Receives the plug-in's answers on the plug-in's threads and hands each one to the main
/// thread: the value is stored first, then its flag is raised, and the frame tick runs the
/// game's callback. Only the flags, their values and the price table are touched off the
/// main thread.
/// </summary>
public sealed class AndroidPluginCallback : IQuentaPluginCallback
{
    public const string JavaInterface = "com.quenta.library.QuentaPluginCallback";
    public const string PurchaseFailedMessage = "Purchase failed";

    private readonly QuentaGame bridge;
    private readonly ManualResetEventSlim initOver = new(false);

    public Action? showInterstitialAdAction;
    public Action<bool>? showRewardAdAction;
    public Action<bool, string>? buyItemAction;
    public Action? exitAdAction;

    private readonly AnswerSlot interstitialSlot = new("interstitial");
    private readonly AnswerSlot rewardSlot = new("rewarded video");
    private readonly AnswerSlot purchaseSlot = new("purchase");
    private readonly AnswerSlot exitSlot = new("exit ad");

    private bool lastRewardResult;
    // Result and text travel together, so a second answer can never pair one's result with the other's text.
    private PurchaseAnswer lastPurchase = new(false, "");
    private string requestedSku = "";

    public AndroidPluginCallback(QuentaGame bridge) => this.bridge = bridge;

    public bool isInitOver => initOver.IsSet;
    public bool callInterstitialAdAction => interstitialSlot.IsRaised;
    public bool callRewardAdAction => rewardSlot.IsRaised;
    public bool callBuyItemAction => purchaseSlot.IsRaised;
    public bool callExitAdAction => exitSlot.IsRaised;
    public bool rewardResult => Volatile.Read(ref lastRewardResult);
    public string paySUK => Volatile.Read(ref lastPurchase).Text;
    public bool payResult => Volatile.Read(ref lastPurchase).Result;

    /// <summary>Blocks the calling thread until the plug-in has finished starting, or the timeout passes.</summary>
    public bool WaitForInitOver(TimeSpan timeout) => initOver.Wait(timeout);

    // ----- answers, on the plug-in's threads -----

    public void onInitOver()
    {
        initOver.Set();
        bridge.QuentaLog("callback onInitOver");
    }

    public void onInterstitialAdClosed()
    {
        bridge.QuentaLog("callback onInterstitialAdClosed");
        interstitialSlot.Raise();
    }

    public void onRewardedAdClosed(bool result)
    {
        bridge.QuentaLog("callback onRewardedAdClosed: " + (result ? "True" : "False"));
        Volatile.Write(ref lastRewardResult, result);
        rewardSlot.Raise();
    }

    public void onBuyItemResponse(bool result, string? sku)
    {
        bridge.QuentaLog("callback onBuyItemSuccess: " + sku);
        if (sku is null) Log.Warning("Quenta purchase answer came without a product id or message");
        Volatile.Write(ref lastPurchase, new PurchaseAnswer(result, sku ?? ""));
        purchaseSlot.Raise();
    }

    public void onSkuDetailsResponse(string?[]? productIds, string?[]? hardCurrencies)
    {
        bridge.QuentaLog("callback onSkuDetailsResponse: [" + (productIds is null ? "" : string.Join(", ", productIds)) + "]");
        bridge.AddOnlinePrices(productIds, hardCurrencies);
    }

    public void OnExitAdClosed()
    {
        exitSlot.Raise();
        bridge.QuentaLog("callback OnExitAdClosed");
    }

    /// <summary>
    /// An answer by method name, the way a Java proxy receives it. Arguments that are absent or
    /// of the wrong kind are logged and read as a failure, so a broken answer never grants.
    /// Nothing thrown here reaches the plug-in.
    /// </summary>
    public void Invoke(string method, params object?[]? args)
    {
        try
        {
            switch (method)
            {
                case "onInitOver": onInitOver(); break;
                case "onInterstitialAdClosed": onInterstitialAdClosed(); break;
                case "onRewardedAdClosed": onRewardedAdClosed(BoolArgument(method, args, 0)); break;
                case "onBuyItemResponse": onBuyItemResponse(BoolArgument(method, args, 0), TextArgument(args, 1)); break;
                case "onSkuDetailsResponse": onSkuDetailsResponse(ArgumentAt(args, 0) as string?[], ArgumentAt(args, 1) as string?[]); break;
                case "OnExitAdClosed": OnExitAdClosed(); break;
                default: Log.Warning($"Quenta plug-in called an unknown callback '{method}'"); break;
            }
        }
        catch (Exception e)
        {
            Log.Error($"Quenta callback {method} failed: {e.Message}");
        }
    }

    private static object? ArgumentAt(object?[]? args, int index) => args is not null && index < args.Length ? args[index] : null;

    private static bool BoolArgument(string method, object?[]? args, int index)
    {
        if (ArgumentAt(args, index) is bool value) return value;
        Log.Error($"Quenta callback {method} came without its result; it counts as a failure");
        return false;
    }

    private static string? TextArgument(object?[]? args, int index) => ArgumentAt(args, index) as string;

    // ----- requests, on the main thread -----

    internal void StoreInterstitial(Action? callback, double now)
    {
        showInterstitialAdAction = callback;
        interstitialSlot.Expect(now);
    }

    internal void StoreReward(Action<bool>? callback, double now)
    {
        showRewardAdAction = callback;
        rewardSlot.Expect(now);
    }

    internal void StorePurchase(string sku, Action<bool, string>? callback, double now)
    {
        buyItemAction = callback;
        requestedSku = sku;
        purchaseSlot.Expect(now);
    }

    internal void StoreExit(Action? callback, double now)
    {
        exitAdAction = callback;
        exitSlot.Expect(now);
    }

    /// <summary>A request the plug-in refused to take: nothing is waiting for its answer any more.</summary>
    internal void Forget(ServicesAnswerKind kind) => SlotOf(kind).Forget();

    // ----- delivery, on the main thread's frame tick -----

    internal void Deliver(double now, double warnAfterSeconds)
    {
        if (interstitialSlot.Take(showInterstitialAdAction is not null))
            Run(showInterstitialAdAction!, "interstitial");

        if (rewardSlot.Take(showRewardAdAction is not null))
            Run(showRewardAdAction!, rewardResult, "rewarded video");

        if (purchaseSlot.Take(buyItemAction is not null))
        {
            var answer = Volatile.Read(ref lastPurchase);
            Run(buyItemAction!, CheckPurchase(answer), "purchase");
        }

        if (exitSlot.Take(exitAdAction is not null))
            Run(exitAdAction!, "exit ad");

        interstitialSlot.WarnIfSilent(now, warnAfterSeconds);
        rewardSlot.WarnIfSilent(now, warnAfterSeconds);
        purchaseSlot.WarnIfSilent(now, warnAfterSeconds);
        exitSlot.WarnIfSilent(now, warnAfterSeconds);
    }

    // A success only counts for the product that was asked for; anything else is a failure
    // with a message the shop can show as it is.
    private PurchaseAnswer CheckPurchase(PurchaseAnswer answer)
    {
        if (answer.Result)
        {
            if (answer.Text == requestedSku) return answer;
            Log.Error($"Quenta purchase of '{requestedSku}' was answered for '{answer.Text}'; nothing is granted");
            return new PurchaseAnswer(false, PurchaseFailedMessage);
        }
        return string.IsNullOrWhiteSpace(answer.Text) ? new PurchaseAnswer(false, PurchaseFailedMessage) : answer;
    }

    private static void Run(Action callback, string kind)
    {
        try { callback(); }
        catch (Exception e) { Log.Error($"Quenta {kind} callback failed: {e}"); }
    }

    private static void Run(Action<bool> callback, bool value, string kind)
    {
        try { callback(value); }
        catch (Exception e) { Log.Error($"Quenta {kind} callback failed: {e}"); }
    }

    private static void Run(Action<bool, string> callback, PurchaseAnswer answer, string kind)
    {
        try { callback(answer.Result, answer.Text); }
        catch (Exception e) { Log.Error($"Quenta {kind} callback failed: {e}"); }
    }

    private AnswerSlot SlotOf(ServicesAnswerKind kind) => kind switch
    {
        ServicesAnswerKind.Interstitial => interstitialSlot,
        ServicesAnswerKind.RewardedVideo => rewardSlot,
        ServicesAnswerKind.Purchase => purchaseSlot,
        _ => exitSlot,
    };

    private sealed record PurchaseAnswer(bool Result, string Text);
}
