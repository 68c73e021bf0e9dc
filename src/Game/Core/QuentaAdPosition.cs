/*
 * Supplies the strings meant for the adPosition argument of IAdServices; being static readonly,
 * not const, they are read at run time and cannot serve as case labels or default parameter
 * values.
 */
namespace Game.Core;

/// <summary>Placement names sent with every ad request; the ad provider reports by them.</summary>
public static class QuentaAdPosition
{
    public static readonly string POSITION_LEVEL_START = "LevelStart";
    public static readonly string POSITION_LEVEL_FINISH = "LevelFinish";
    public static readonly string POSITION_LEVEL_FAIL = "LevelFail";
    public static readonly string POSITION_LEVEL_QUIT = "LevelQuit";
    /// <summary>
    /// Upper-case PAUSE is part of the value: a string compared by ordinal rules with "LevelPause"
    /// would not match.
    /// </summary>
    public static readonly string POSITION_LEVEL_PAUSE = "LevelPAUSE";
    public static readonly string POSITION_IN_GAME = "InGame";
    public static readonly string POSITION_LEVEL_REVIVE = "LevelRevive";
    public static readonly string POSITION_FREE_LIFE = "FreeLife";
    public static readonly string POSITION_FREE_COINS = "FreeCoins";
    public static readonly string POSITION_LUCKY_WHEEL = "LuckyWheel";
    public static readonly string POSITION_DAILY_CHECKIN = "DailyCheckIn";
}
