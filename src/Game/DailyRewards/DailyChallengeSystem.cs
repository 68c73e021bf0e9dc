using Engine.Runtime;
using Game.Economy;
using Marrowby.Utils;

namespace Game.DailyRewards;

/// <summary>
/// The wait for the daily challenge's free entries: none while today's last, else until the
/// next local midnight, when the day's three come back.
/// </summary>
public sealed class DailyChallengeSystem : DailyCountdown
{
    public const int SecondsInDay = 24 * 3600;

    public static DailyChallengeSystem? For(World world) => On<DailyChallengeSystem>(world);

    protected override int WaitFromNow() => PlayerInfoManager.CanFreeDailyChallenge() ? 0 : SecondsToMidnight();

    protected override bool ListenersSeeTheWait() => !PlayerInfoManager.CanFreeDailyChallenge();

    /// <summary>Counts a free entry and works the wait out again.</summary>
    public void StartDailyChallengeLevel()
    {
        PlayerInfoManager.UpdateDailyChallengeTime();
        UpdateCountdownInfo();
    }

    /// <summary>
    /// Whole seconds from now to the next local midnight in the clock's time zone, so a change of
    /// summer time that night moves it by the hour; at most a day, so a longer night ends in two waits.
    /// </summary>
    public static int SecondsToMidnight()
    {
        var zone = GameClock.Current.TimeZone;
        var midnight = GameClock.LocalNow.Date.AddDays(1);
        // Where summer time starts at midnight, the day starts an hour into it.
        while (zone.IsInvalidTime(midnight)) midnight = midnight.AddMinutes(30);
        var left = (TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(midnight, DateTimeKind.Unspecified), zone) - GameClock.UtcNow.UtcDateTime).TotalSeconds;
        // Rounded up: a wait that ended a fraction before midnight would offer a free entry the day still refuses.
        return (int)Math.Clamp(Math.Ceiling(left), 1, SecondsInDay);
    }
}
