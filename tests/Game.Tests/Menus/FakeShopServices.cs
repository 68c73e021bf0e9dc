/*
 * Stands in for ads, purchases and event reporting in the menu tests. The yes-or-no questions
 * return what a test has set, and requests are added to lists in the order they come. No callback
 * runs by itself: a purchase or an ad stays pending until the test invokes the stored delegate, so
 * a test decides when the answer comes and what it is.
 */
using Game.Flow.Seams;

namespace Game.Tests.Menus;

/// <summary>A bridge the tests answer by hand: requests are recorded and their callbacks kept.</summary>
internal sealed class FakeShopServices : IShopServices
{
    public bool PayUser { get; set; }
    public bool RewardedLoaded { get; set; }
    public bool InterstitialLoaded { get; set; }
    public readonly Dictionary<string, string> Prices = [];
    /// <summary>
    /// Holds plain calls by name and events by id, with a label joined as "id:label", all in one
    /// sequence.
    /// </summary>
    public readonly List<string> Calls = [];
    public readonly List<(string Sku, Action<bool, string> Answer)> Purchases = [];
    public readonly List<(string Position, Action<bool> Answer)> Videos = [];
    public readonly List<(string Position, Action Closed)> Interstitials = [];
    public readonly List<(double Money, double Coins)> Payments = [];

    public bool IsPayUser() => PayUser;
    public bool IsRewardedVideoLoaded() => RewardedLoaded;
    public bool IsInterstitialLoaded() => InterstitialLoaded;
    public void LoadAllAds() => Calls.Add("LoadAllAds");
    public void ShowRewardedVideo(string adPosition, Action<bool> callback) => Videos.Add((adPosition, callback));
    public void ShowInterstitial(string adPosition, Action callback) => Interstitials.Add((adPosition, callback));
    public void BuyItem(string sku, Action<bool, string> callback) => Purchases.Add((sku, callback));
    /// <summary>
    /// A product without an entry gives false and leaves price null, in spite of its non-null type,
    /// so callers must look at the result first.
    /// </summary>
    public bool TryGetOnlinePrice(string productId, out string price) => Prices.TryGetValue(productId, out price!);
    public void Event(string eventId) => Calls.Add(eventId);
    public void Event(string eventId, string label) => Calls.Add(eventId + ":" + label);
    public void UMPay(double money, double coin) => Payments.Add((money, coin));
    public void RateUs() => Calls.Add("RateUs");
}
