namespace Game.Services.Desktop;

/// <summary>
/// How the desktop plug-in behaves. Ads that never load and an absent network make the
/// "Ad not ready yet" and no-network paths reachable; the values may change while it runs.
/// </summary>
public sealed class DesktopServicesSettings
{
    public bool AdsNeverLoad { get; set; }
    public bool NetworkAbsent { get; set; }

    /// <summary>
    /// Whether the ads that come unasked (interstitials and full-house ads) load at all. Off unless
    /// asked for: on the desktop they only stand in for the phone's ad network, and nobody plays
    /// better for an ad they did not choose. Rewarded videos are the player's own choice and load either way.
    /// </summary>
    public bool Interstitials { get; set; }

    /// <summary>Seconds from a load request until an ad is ready.</summary>
    public double AdLoadDelaySeconds { get; set; } = 3;

    public float InterstitialSeconds { get; set; } = 5;
    public float RewardedVideoSeconds { get; set; } = 15;

    /// <summary>How the overlay answers when the plug-in runs without a screen.</summary>
    public HeadlessOverlayMode HeadlessOverlay { get; set; } = HeadlessOverlayMode.AutoComplete;

    public string AnalyticsFileName { get; set; } = "analytics.jsonl";
    public string PurchasesFileName { get; set; } = "purchases.jsonl";

    internal bool AdsAvailable => !AdsNeverLoad && !NetworkAbsent;

    internal bool Loads(AdKind kind) => AdsAvailable && (Interstitials || kind is not (AdKind.Interstitial or AdKind.FullHouse));
}
