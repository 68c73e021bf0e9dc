using Game.Services;

namespace Game.Flow.Seams;

/// <summary>
/// What the shops and the settings need of the services bridge: store purchases with their
/// price texts, rewarded videos and interstitials, analytics and rating. Answers arrive on a
/// frame tick, as the bridge delivers them.
/// </summary>
public interface IShopServices : IAdServices
{
    bool IsPayUser();
    void BuyItem(string sku, Action<bool, string> callback);
    bool TryGetOnlinePrice(string productId, out string price);
    void Event(string eventId);
    void Event(string eventId, string label);
    void UMPay(double money, double coin);
    void RateUs();
}
