/*
 * Names each stored value by a constant text, or by a prefix that a method here completes with a
 * level, type, date or booster name. Reader and writer must build a key the same way, since the
 * finished text is all that links a saved value to its meaning. Nothing here touches the store;
 * the strings are passed on to code such as GamePlayerPrefs. Numbers are written in the invariant
 * culture, so a key comes out the same under any device language.
 */
using System.Globalization;
using Game.Core;

namespace Marrowby.Utils;

/// <summary>
/// The name of every value the game keeps between runs. The texts are what installed copies
/// already hold on disk, spelling slips included; never rename one.
/// </summary>
public static class GamePlayerPrefsKeys
{
    public const string NextLevel = "next_level";
    /// <summary>
    /// Ends in an underscore because LevelStarsKey appends the type and level; the bare text is a
    /// prefix, not a finished key.
    /// </summary>
    public const string LevelStars = "level_stars_";
    public const string LevelScore = "level_score_";
    public const string BulletsNumber = "bullets_number";
    public const string CoinsNumber = "coins_number";
    public const string GoldsNumber = "golds_number";
    public const string LivesNumber = "lives_number";
    public const string BigModeEnabled = "big_mode_enabled";
    /// <summary>
    /// The constant says Hearts and the stored text says heart; the text is what finds the value,
    /// so the two are not to be brought into line.
    /// </summary>
    public const string WorldHeartsNumber = "world_heart_number";
    public const string NextRewardLifeTime = "next_reward_life_time";
    public const string InfiniteLifeEnabled = "infinited_life_enabled";
    public const string LastCostLifeTime = "last_cost_life_time";
    public const string NewUserRewardInfinitedLife = "new_user_reward_infinited_life";
    public const string SoundEnabled = "sound_enabled";
    public const string MusicEnabled = "music_enabled";
    public const string JoystickMode = "joystick_mode";
    public const string LastWatchDailyAwardVideoTime = "last_watch_daily_award_video_time";
    public const string DailyAwardByVideoNumber = "daily_award_by_video_number";
    public const string DailyGameTimes = "daily_game_times";
    public const string CheckInPrefix = "checkIn_";
    /// <summary>
    /// Does not begin with CheckInPrefix, because that prefix has its underscore right after
    /// "checkIn"; a gift box key therefore never equals a check-in key.
    /// </summary>
    public const string CheckInGiftBoxPrefix = "checkInGiftBox_";
    public const string LastCheckInTime = "last_checkIn_time";
    public const string ConsecutiveCheckInDays = "consecutive_checkIn_days";
    public const string LastFreeDailyChallengeTime = "last_free_daily_challenge_time";
    public const string DailyChallengeNumber = "daily_challenge_number";
    public const string LastWatchLuckyWheelVideoTime = "last_watch_lucky_wheel_video_time";
    public const string SpinLuckyWheelByVideoNumber = "spin_lucky_wheel_by_video_number";
    public const string LastDailyWatchVideoTime = "last_daily_watch_video_time";
    public const string DailyWatchVideoNumber = "daily_watch_video_number";
    public const string CollectStarsNumber = "collect_stars_number";
    public const string WaitingCollectStarsNumber = "waiting_collect_stars_number";
    public const string NumberBoosterPrefix = "number_boosters_";
    public const string LevelMakerTestLevel = "level_maker_test_level_";
    public const string UserGuideRewardLevel = "user_guide_reward_level_";
    public const string ShowStarChestGuide = "show_star_chest_guide";
    /// <summary>
    /// The text reads "luck" where the constant reads Lucky; lookups depend on the text alone.
    /// </summary>
    public const string ShowLuckyWheelGuide = "show_luck_wheel_guide";
    public const string LastWatchReviveVideoTime = "last_watch_revive_video_time";
    public const string ReviveByVideoNumber = "revive_by_video_number";
    public const string LastWatchAddLivesVideoTime = "last_watch_add_lives_video_time";
    public const string AddLivesByVideoNumber = "add_lives_by_video_number";
    public const string LastShowRateDialogTime = "last_show_rate_dialog_time";
    public const string ShowRateDialogNumber = "show_rate_dialog_number";
    public const string LastShowFullAdsAtEndGameTime = "last_show_full_ads_at_end_game_time";
    public const string LastBackHomePageTime = "last_back_home_page_time";

    /// <summary>"level_stars_Main_7" for main level 7.</summary>
    public static string LevelStarsKey(LevelType type, int level) => LevelStars + type + "_" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Main level 7 gives "level_score_Main_7". The type's own text is part of the key, so renaming
    /// a LevelType member would leave the scores saved under it out of reach.
    /// </summary>
    public static string LevelScoreKey(LevelType type, int level) => LevelScore + type + "_" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The type's text follows the prefix directly, so renaming a BoosterType member would make its
    /// stored count read as absent.
    /// </summary>
    public static string BoosterNumberKey(BoosterType type) => NumberBoosterPrefix + type;

    /// <summary>
    /// For callers that hold the booster's name as text. It reaches the same value as the other
    /// overload only when the name equals the type's text exactly, letter case included.
    /// </summary>
    public static string BoosterNumberKey(string boosterTypeName) => NumberBoosterPrefix + boosterTypeName;

    /// <summary>"checkIn_20240101": the mark of a check-in on that local date.</summary>
    public static string CheckInKey(string dateText) => CheckInPrefix + dateText;

    /// <summary>"checkInGiftBox_202401_3": gift box of level 3 taken in January 2024.</summary>
    public static string CheckInGiftBoxKey(string monthText, int giftLevel) =>
        CheckInGiftBoxPrefix + monthText + "_" + giftLevel.ToString(CultureInfo.InvariantCulture);
}
