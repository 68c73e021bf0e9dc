/*
 * Answers the gallery dialogs' shop and advertisement calls from memory, running each callback
 * before the call returns; only the video flag ever changes.
 */
using Game.Flow.Seams;
using Game.Menus;

namespace Game.Tools.Gallery;

/// <summary>A stand-in bridge for the gallery: videos are always ready, two packs have store prices, every purchase succeeds at once.</summary>
public sealed class GalleryShopServices : IShopServices
{
    private readonly Dictionary<string, string> prices = new()
    {
        ["com.tollavex.ostra.fenno.coins.399"] = "€3,99",
        ["com.tollavex.ostra.fenno.coins.7999"] = "€79,99",
    };

    /// <summary>
    /// DialogGalleryScene.ShowNext sets this back to true before each step, so a step that clears
    /// it affects itself alone.
    /// </summary>
    public bool RewardedVideoLoaded { get; set; } = true;

    public bool IsPayUser() => false;
    public bool IsRewardedVideoLoaded() => RewardedVideoLoaded;
    public bool IsInterstitialLoaded() => false;
    public void LoadAllAds() { }
    /// <summary>
    /// Reports success without consulting RewardedVideoLoaded.
    /// </summary>
    public void ShowRewardedVideo(string adPosition, Action<bool> callback) => callback(true);
    public void ShowInterstitial(string adPosition, Action callback) => callback();
    public void BuyItem(string sku, Action<bool, string> callback) => callback(true, sku);
    /// <summary>
    /// A product missing from the table gives false and a null price despite the non-nullable type,
    /// so check the result first.
    /// </summary>
    public bool TryGetOnlinePrice(string productId, out string price) => prices.TryGetValue(productId, out price!);
    public void Event(string eventId) { }
    public void Event(string eventId, string label) { }
    public void UMPay(double money, double coin) { }
    public void RateUs() { }
}
