namespace Game.Services;

/// <summary>
/// The plug-in's answers, named as in its Java interface "com.quenta.library.QuentaPluginCallback".
/// The plug-in calls these on its own threads.
/// </summary>
public interface IQuentaPluginCallback
{
    void onInitOver();

    void onInterstitialAdClosed();

    void onRewardedAdClosed(bool result);

    void onBuyItemResponse(bool result, string? sku);

    void onSkuDetailsResponse(string?[]? productIds, string?[]? hardCurrencies);

    void OnExitAdClosed();
}
