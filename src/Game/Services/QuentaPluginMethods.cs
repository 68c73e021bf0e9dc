/*
 * Holds method names as compile-time string constants, with no state or logic; each text equals
 * its identifier, and a compiled caller carries its own copy of the text, so a changed value
 * reaches other assemblies only when they are rebuilt.
 */
namespace Game.Services;

/// <summary>
/// The plug-in's method names. The Android plug-in is called by these exact names, so the
/// desktop plug-in answers to the same ones.
/// </summary>
public static class QuentaPluginMethods
{
    /// <summary>
    /// Renaming the identifier leaves the text, and so the method called, unchanged; editing the
    /// text changes the call.
    /// </summary>
    public const string InitGame = "InitGame";
    public const string IsInterstitialLoaded = "IsInterstitialLoaded";
    public const string IsRewardedVideoLoaded = "IsRewardedVideoLoaded";
    public const string IsFullHouseAdLoaded = "IsFullHouseAdLoaded";
    public const string LoadAllAds = "LoadAllAds";
    public const string ShowInterstitial = "ShowInterstitial";
    public const string ShowRewardedVideo = "ShowRewardedVideo";
    public const string ShowFullHouseAd = "ShowFullHouseAd";
    public const string ShowExitAd = "ShowExitAd";
    public const string ShowBannerAd = "ShowBannerAd";
    public const string HideBannerAd = "HideBannerAd";
    public const string BuyItem = "BuyItem";
    public const string RateUs = "RateUs";
    public const string MoreGame = "MoreGame";
    /// <summary>
    /// Contains "RateUs" whole, so names must be compared in full, not by substring.
    /// </summary>
    public const string IsRateUs = "IsRateUs";
    public const string IsPayUser = "IsPayUser";
    public const string UMEvent = "UMEvent";
    public const string UMStartLevel = "UMStartLevel";
    public const string UMFinishLevel = "UMFinishLevel";
    public const string UMFailLevel = "UMFailLevel";
    public const string UMPay = "UMPay";
    public const string UMUse = "UMUse";
    /// <summary>
    /// Distinct from "BuyItem", which is its ending; a suffix match would confuse the two.
    /// </summary>
    public const string UMBuyItem = "UMBuyItem";
    public const string UMBonus = "UMBonus";
}
