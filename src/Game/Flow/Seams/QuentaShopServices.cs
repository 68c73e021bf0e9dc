/*
 * Passes each shop call on to the QuentaGame registered in the world's services, and answers false
 * or does nothing while there is none.
 */
using Engine.Runtime;
using Game.Services;

namespace Game.Flow.Seams;

/// <summary>The shops' view of the services bridge; with no bridge running nothing is ready and nothing is sold.</summary>
public sealed class QuentaShopServices(World world) : IShopServices
{
    /// <summary>
    /// Looked up afresh on each use, so a bridge registered after this object was made is still
    /// found.
    /// </summary>
    private QuentaGame? Bridge => world.Services.TryGet<QuentaGame>(out var bridge) ? bridge : null;

    public bool IsPayUser() => Bridge?.IsPayUser() ?? false;
    public bool IsRewardedVideoLoaded() => Bridge?.IsRewardedVideoLoaded() ?? false;
    public bool IsInterstitialLoaded() => Bridge?.IsInterstitialLoaded() ?? false;
    public void LoadAllAds() => Bridge?.LoadAllAds();
    /// <summary>
    /// With no bridge the callback is never called, here and in the two methods below, so a caller
    /// must not wait on it.
    /// </summary>
    public void ShowRewardedVideo(string adPosition, Action<bool> callback) => Bridge?.ShowRewardedVideo(adPosition, callback);
    public void ShowInterstitial(string adPosition, Action callback) => Bridge?.ShowInterstitial(adPosition, callback);
    public void BuyItem(string sku, Action<bool, string> callback) => Bridge?.BuyItem(sku, callback);

    public bool TryGetOnlinePrice(string productId, out string price)
    {
        // Set first because ?. skips the call when there is no bridge, and the out value must
        // still be assigned.
        price = "";
        return Bridge?.TryGetOnlinePrice(productId, out price) ?? false;
    }

    public void Event(string eventId) => Bridge?.Event(eventId);
    public void Event(string eventId, string label) => Bridge?.Event(eventId, label);
    public void UMPay(double money, double coin) => Bridge?.UMPay(money, coin);
    public void RateUs() => Bridge?.RateUs();
}
