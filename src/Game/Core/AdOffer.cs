namespace Game.Core;

/// <summary>
/// A reward offered for an ad: a rewarded video when one is loaded; else, where the offer allows
/// it, an interstitial, which then counts as a video watched to its end; else an answer that no
/// ad is ready, and a request for ads so that a later press may find one. The reward and its
/// analytics stay with the caller, which learns which ad was watched by its analytics event and
/// grants in its own order: some grant before they report, some only when the grant went through.
/// </summary>
public sealed class AdOffer
{
    /// <summary>The usual answer when no ad is loaded.</summary>
    public const string NotReadyText = "Ad not ready yet";

    public const float NotReadySeconds = 1f;

    /// <summary>The analytics events of an ad watched to its end; the dashboards group by these texts.</summary>
    public const string WatchVideoAds = "WatchVideoAds";
    public const string WatchInterstitialAds = "WatchInterstitialAds";

    /// <summary>Where the ad is shown, one of <see cref="QuentaAdPosition"/>.</summary>
    public required string Placement { get; init; }

    /// <summary>Whether an interstitial stands in for a missing video.</summary>
    public bool OrInterstitial { get; init; }

    /// <summary>Shows the answer (text, seconds) when no ad is loaded; without one the caller goes on as it sees fit.</summary>
    public Action<string, float>? Toast { get; init; }

    public string NotReadyMessage { get; init; } = NotReadyText;

    /// <summary>Whether a press that found no ad asks the bridge to load them.</summary>
    public bool RequestAdsWhenNone { get; init; } = true;

    /// <summary>
    /// Shows the ad the offer allows. <paramref name="watched"/> receives the analytics event of
    /// the ad watched to its end ("WatchVideoAds" or "WatchInterstitialAds"), or null for a video
    /// closed early. <paramref name="showing"/> runs just before the ad is asked for, since a
    /// bridge may answer at once. False: no ad was loaded, nothing will be received.
    /// </summary>
    public bool Show(IAdServices? services, Action<string?> watched, Action? showing = null)
    {
        if (services is not null && services.IsRewardedVideoLoaded())
        {
            showing?.Invoke();
            services.ShowRewardedVideo(Placement, completed => watched(completed ? WatchVideoAds : null));
            return true;
        }
        if (OrInterstitial && services is not null && services.IsInterstitialLoaded())
        {
            showing?.Invoke();
            services.ShowInterstitial(Placement, () => watched(WatchInterstitialAds));
            return true;
        }
        Toast?.Invoke(NotReadyMessage, NotReadySeconds);
        if (RequestAdsWhenNone) services?.LoadAllAds();
        return false;
    }
}
