/*
 * Supplies the event ids and label values for analytics; it keeps no state and sends nothing
 * itself. Most ids are complete constants, while the two star ids end in an underscore and are
 * finished by a method that appends the star count. Numbers are formatted with the invariant
 * culture, so an id comes out the same whatever the device's language.
 */
using System.Globalization;
using Game.Core;

namespace Game.Services;

/// <summary>
/// Analytics event ids. The texts are what the analytics dashboards already group by, so
/// they never change; the label enumerations are sent by their value names.
/// </summary>
public static class StatisticsKeys
{
    public const string LevelPass = "LevelPass";
    public const string LevelFail = "LevelFail";
    public const string LevelStars = "LevelStars_";
    public const string ChallengeLevelStars = "ChallengeLevelStars_";
    public const string RetryGame = "RetryGame";
    public const string NextGame = "NextGame";
    public const string WinRetryGame = "WinRetryGame";
    public const string ReviveByCoins = "ReviveByCoins";
    public const string AddLivesByCoins = "AddLivesByCoins";
    public const string SpinLuckyWheelByCoins = "SpinLuckyWheelByCoins";
    /// <summary>
    /// Takes its text from AdOffer, so editing the constant there also changes this event id.
    /// </summary>
    public const string WatchVideoAds = AdOffer.WatchVideoAds;
    public const string WatchInterstitialAds = AdOffer.WatchInterstitialAds;
    public const string PurchaseShopItem = "PurchaseShopItem";
    public const string DevicePerformanceLevel = "DevicePerformanceLevel";
    public const string Is64BitProcess = "Is64BitProcess";
    public const string DailyChallengeLevelStart = "DailyChallengeLevelStart";
    public const string DailyChallengeLevelPass = "DailyChallengeLevelPass";
    public const string DailyChallengeLevelFail = "DailyChallengeLevelFail";
    public const string InGameUseBoosters = "InGameUseBoosters";
    public const string InGameUseFreeBoosters = "InGameUseFreeBoosters";

    public enum VideoType
    {
        None = 0,
        Revive = 1,
        AddLives = 2,
        AddCoins = 3,
        StartGameAddBooster = 4,
        InGameAddBooster = 5,
        /// <summary>
        /// The member name is the text sent, so this spelling is part of the label and has to stay.
        /// </summary>
        SpineLuckyWheel = 6,
        ClaimDailyDiamonds = 7,
        DoubleClaimDailyBonus = 8,
    }

    /// <summary>
    /// Numbered independently of VideoType: 1 is Win here but Revive there.
    /// </summary>
    public enum InterstitialType
    {
        None = 0,
        Win = 1,
        Lost = 2,
        ExitGame = 3,
        House = 4,
    }

    /// <summary>The level label of the level events: at least two digits, so 3 reads "03" and 123 stays "123".</summary>
    public static string LevelLabel(int level) => level.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>"LevelStars_3".</summary>
    public static string LevelStarsEvent(int stars) => LevelStars + stars.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The count is appended without padding, unlike LevelLabel: 2 gives "ChallengeLevelStars_2",
    /// not "ChallengeLevelStars_02".
    /// </summary>
    public static string ChallengeLevelStarsEvent(int stars) => ChallengeLevelStars + stars.ToString(CultureInfo.InvariantCulture);
}
