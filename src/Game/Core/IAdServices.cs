namespace Game.Core;

/// <summary>
/// What an <see cref="AdOffer"/> needs of the services bridge: whether each kind of ad is
/// loaded, showing one, and asking for more. Answers arrive on a frame tick.
/// </summary>
public interface IAdServices
{
    bool IsRewardedVideoLoaded();
    bool IsInterstitialLoaded();
    void LoadAllAds();
    void ShowRewardedVideo(string adPosition, Action<bool> callback);
    void ShowInterstitial(string adPosition, Action callback);
}
