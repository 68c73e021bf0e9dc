using System.Globalization;
using Engine.Diagnostics;
using Engine.Runtime;
using Game.Core;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Economy;

/// <summary>
/// The player's booster stock, the daily allowances and throttles of the free offers, and the
/// check-in records. It keeps nothing itself: every answer is read from the preference store
/// at the moment it is asked. Dates are local dates on the game clock; waiting times compare
/// instants, so a change of time zone never shortens or lengthens them.
/// </summary>
public static class PlayerInfoManager
{
    /// <summary>Whether the device has a network at all; the device utilities and the desktop plug-in put the real check in the current world.</summary>
    public static Func<bool> IsThereConnection
    {
        get => NetworkCheck.Current.IsThereConnection;
        set => NetworkCheck.Current.IsThereConnection = value;
    }

    // ----- boosters -----

    /// <summary>Adds (or with a negative amount takes) boosters; the stock never goes below 0.</summary>
    public static void UpdateBoosterNumber(int amount, string boosterType)
    {
        var key = BoosterNumberKey(boosterType);
        var count = Math.Max(0, GamePlayerPrefs.GetInt(key, 0)) + (long)amount;
        GamePlayerPrefs.SetInt(key, (int)Math.Clamp(count, 0L, int.MaxValue));
    }

    public static int GetBoosterNumber(BoosterType boosterType) =>
        Math.Max(0, GamePlayerPrefs.GetInt(BoosterNumberKey(boosterType), 0));

    // ----- day counters: each returns today's count before adding number -----

    public static int UpdateDailyFreeChallengeNumber(int number) => UpdateDayCounter(DailyChallengeNumber, number);

    public static int UpdateReviveByVideoNumber(int number) => UpdateDayCounter(ReviveByVideoNumber, number);

    public static int UpdateAddLivesByVideoNumber(int number) => UpdateDayCounter(AddLivesByVideoNumber, number);

    public static int UpdateSpinLuckyWheelByVideoNumber(int number) => UpdateDayCounter(SpinLuckyWheelByVideoNumber, number);

    public static int UpdateDailyWatchVideoNumber(int number) => UpdateDayCounter(DailyWatchVideoNumber, number);

    // ----- counting a use -----

    public static void UpdateDailyChallengeTime()
    {
        UpdateDailyFreeChallengeNumber(1);
        StampNow(LastFreeDailyChallengeTime);
    }

    public static void UpdateWatchReviveVideoTime()
    {
        UpdateReviveByVideoNumber(1);
        StampNow(LastWatchReviveVideoTime);
    }

    public static void UpdateWatchAddLivesVideoTime()
    {
        UpdateAddLivesByVideoNumber(1);
        StampNow(LastWatchAddLivesVideoTime);
    }

    public static void UpdateWatchLuckyWheelVideoTime()
    {
        UpdateSpinLuckyWheelByVideoNumber(1);
        StampNow(LastWatchLuckyWheelVideoTime);
    }

    public static void UpdateDaliyWatchVideoTime()
    {
        UpdateDailyWatchVideoNumber(1);
        StampNow(LastDailyWatchVideoTime);
    }

    public static void UpdateShowRateDialogTime() => StampNow(LastShowRateDialogTime);

    public static void UpdateShowFullAdsAtEndGame() => StampNow(LastShowFullAdsAtEndGameTime);

    public static void UpdateBackHomePageTime() => StampNow(LastBackHomePageTime);

    // ----- allowances -----

    public static bool CanFreeDailyChallenge()
    {
        if (!GamePlayerPrefs.TryGetMoment(LastFreeDailyChallengeTime, out var last)) return true;
        if (LocalDayOfMonth(last) != GameClock.LocalNow.Day) return true;
        return UpdateDailyFreeChallengeNumber(0) < GameConfig.maxFreeDailyChallengeNumber;
    }

    public static bool CanWatchReviveVideo()
    {
        if (!GamePlayerPrefs.TryGetMoment(LastWatchReviveVideoTime, out var last)) return true;
        return SecondsSince(last) > GameConfig.timeToNextWatchReviveVideo
               && UpdateReviveByVideoNumber(0) < GameConfig.maxReviveByVideoNumber;
    }

    /// <summary>Capped per day, with no waiting time between two videos.</summary>
    public static bool CanWatchAddLivesVideo()
    {
        if (!GamePlayerPrefs.TryGetMoment(LastWatchAddLivesVideoTime, out _)) return true;
        return UpdateAddLivesByVideoNumber(0) < GameConfig.maxAddLivesByVideoNumber;
    }

    public static bool CanWatchDailyAwardVideo()
    {
        if (!GamePlayerPrefs.TryGetMoment(LastWatchDailyAwardVideoTime, out var last)) return true;
        return LocalDayOfMonth(last) != GameClock.LocalNow.Day;
    }

    /// <summary>
    /// The counter already includes the prompt shown last, so each prompt waits one base gap
    /// longer than the one before: more than 6 h before the second, 9 h before the third.
    /// </summary>
    public static bool CanShowRateDialog()
    {
        var shown = GamePlayerPrefs.GetInt(ShowRateDialogNumber, 0);
        if (IsRateUs() && shown >= GameConfig.maxNumberToShowRateDialog) return false;
        if (!GamePlayerPrefs.TryGetMoment(LastShowRateDialogTime, out var last)) return true;
        return SecondsSince(last) > (double)GameConfig.timeToShowRateDialog * ((long)shown + 1);
    }

    public static bool CanShowFullAdsAtEndGame()
    {
        if (IsPayUser() || !IsThereConnection()) return false;
        if (!GamePlayerPrefs.TryGetMoment(LastShowFullAdsAtEndGameTime, out var last)) return true;
        return SecondsSince(last) > GameConfig.timeToShowFullAdsAtEndGame;
    }

    public static bool CanBackHomePage()
    {
        if (!GameRunFlags.Current.levelWidgetAvailableTips) return false;
        if (!GamePlayerPrefs.TryGetMoment(LastBackHomePageTime, out var last)) return true;
        return SecondsSince(last) > GameConfig.timeToBackHomePage;
    }

    // ----- daily bonus (check-in) -----

    /// <summary>
    /// Whether the daily bonus may be claimed now. More than 24 h since the last claim breaks
    /// the streak, which is reset here before the claim.
    /// </summary>
    public static bool CheckDailyBonus()
    {
        if (GamePlayerPrefs.TryGetMoment(LastCheckInTime, out var last) && (GameClock.UtcNow - last).TotalDays <= 1.0)
            return LocalDayOfMonth(last) != GameClock.LocalNow.Day;
        // Asked once a second by the map's widget: a streak already at 0 is left alone, so the store stays still.
        if (!GamePlayerPrefs.HasKey(ConsecutiveCheckInDays) || GamePlayerPrefs.GetInt(ConsecutiveCheckInDays, 0) != 0)
            GamePlayerPrefs.SetInt(ConsecutiveCheckInDays, 0);
        return true;
    }

    public static void UpdateCheckInTime(string lastCheckInTime)
    {
        GamePlayerPrefs.SetInt(ConsecutiveCheckInDays, GamePlayerPrefs.GetInt(ConsecutiveCheckInDays, 0) + 1);
        GamePlayerPrefs.SetString(LastCheckInTime, lastCheckInTime);
    }

    public static void CheckInToday() => GamePlayerPrefs.SetInt(CheckInKey(DayRecord.Today()), 1);

    public static bool HasCheckIn(string checkData) => GamePlayerPrefs.HasKey(CheckInKey(checkData));

    public static int GetTotalCheckInDays()
    {
        var today = GameClock.LocalNow;
        var month = DayRecord.MonthText(today);
        var total = 0;
        for (var day = 1; day <= today.Day; day++)
            if (HasCheckIn(month + DayText(day))) total++;
        return total;
    }

    public static bool HasReceiveCheckInGiftBox(int gitfLevel) =>
        GamePlayerPrefs.HasKey(CheckInGiftBoxKey(DayRecord.MonthText(GameClock.LocalNow), gitfLevel));

    public static void ReceiveCheckInGiftBox(int gitfLevel)
    {
        GamePlayerPrefs.SetInt(CheckInGiftBoxKey(DayRecord.MonthText(GameClock.LocalNow), gitfLevel), 1);
        if (gitfLevel == 3) DeleteLastMonthCheckInInfo();
    }

    public static void DeleteLastMonthCheckInInfo()
    {
        var today = GameClock.LocalNow;
        var lastMonth = new DateTime(today.Year, today.Month, 1).AddMonths(-1);
        var month = DayRecord.MonthText(lastMonth);
        var days = DateTime.DaysInMonth(lastMonth.Year, lastMonth.Month);
        for (var day = 1; day <= days; day++) GamePlayerPrefs.DeleteKey(CheckInKey(month + DayText(day)));
    }

    // ----- shared steps -----

    /// <summary>
    /// The day counter on "yyyyMMdd:count": today's count is returned and number added to it;
    /// a record of another day starts today afresh. A damaged record is replaced like an old
    /// one, so it cannot freeze the count at 0 and hand out allowances without end.
    /// </summary>
    private static int UpdateDayCounter(string key, int number)
    {
        var today = DayRecord.Today();
        if (GamePlayerPrefs.HasKey(key))
        {
            var text = GamePlayerPrefs.GetDayRecord(key);
            if (DayRecord.TryParse(text, out var date, out var old) && old >= 0)
            {
                if (date == today)
                {
                    GamePlayerPrefs.SetDayRecord(key, today, Saturate((long)old + number));
                    return old;
                }
            }
            else
            {
                Log.Warning($"preference '{key}' holds '{text}', not a day record; counting today from 0");
            }
        }
        GamePlayerPrefs.SetDayRecord(key, today, Saturate(number));
        return 0;
    }

    private static int Saturate(long count) => (int)Math.Clamp(count, 0L, int.MaxValue);

    private static void StampNow(string key) => GamePlayerPrefs.SetMoment(key, GameClock.UtcNow);

    private static double SecondsSince(DateTimeOffset moment) => (GameClock.UtcNow - moment).TotalSeconds;

    private static int LocalDayOfMonth(DateTimeOffset moment) => GameClock.ToLocal(moment).Day;

    private static string DayText(int day) =>
        day < 10 ? "0" + day.ToString(CultureInfo.InvariantCulture) : day.ToString(CultureInfo.InvariantCulture);

    private static bool IsRateUs() => World.CurrentService<IPlayerStanding>()?.IsRateUs() ?? false;

    private static bool IsPayUser() => World.CurrentService<IPlayerStanding>()?.IsPayUser() ?? false;
}
