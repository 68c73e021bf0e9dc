/*
 * Answers the shops and settings with fixed results: queries return false and commands do nothing,
 * so it keeps no state and the one shared Instance can serve any number of callers.
 */
namespace Game.Menus.Seams;

/// <summary>A run without the services bridge: nothing is loaded, nothing is sold, no answer ever comes.</summary>
public sealed class NoShopServices : IShopServices
{
    public static readonly NoShopServices Instance = new();

    public bool IsPayUser() => false;
    public bool IsRewardedVideoLoaded() => false;
    public bool IsInterstitialLoaded() => false;
    public void LoadAllAds() { }
    /// <summary>
    /// The callback is dropped without being run, so a caller must not rely on it to carry on.
    /// </summary>
    public void ShowRewardedVideo(string adPosition, Action<bool> callback) { }
    public void ShowInterstitial(string adPosition, Action callback) { }
    public void BuyItem(string sku, Action<bool, string> callback) { }

    public bool TryGetOnlinePrice(string productId, out string price)
    {
        price = "";
        return false;
    }

    public void Event(string eventId) { }
    public void Event(string eventId, string label) { }
    public void UMPay(double money, double coin) { }
    public void RateUs() { }
}
