using Marrowby.Utils;

namespace Game.DailyRewards;

/// <summary>
/// The wait after a day's free videos, counted from the stored moment of the last video. A
/// stored moment that cannot be read counts as none, and one in the future (the clock was set
/// back) never makes the wait longer than one period.
/// </summary>
public abstract class DailyVideoCountdown : DailyCountdown
{
    /// <summary>The stored moment of the last video.</summary>
    protected abstract string LastTimeKey { get; }

    /// <summary>The wait after that moment, in seconds.</summary>
    protected abstract int Period { get; }

    /// <summary>Videos a day before the wait matters to a newcomer.</summary>
    protected abstract int DailyMax { get; }

    /// <summary>Whether the wait only runs once today's videos are used up.</summary>
    protected abstract bool WaitsOnlyWhenUsedUp { get; }

    public abstract int TodayCount();

    protected override int WaitFromNow()
    {
        var left = SecondsLeft();
        return left > 0 && (!WaitsOnlyWhenUsedUp || TodayCount() >= DailyMax) ? left : 0;
    }

    protected override bool ListenersSeeTheWait() => SecondsLeft() > 0 && TodayCount() >= DailyMax;

    /// <summary>Whole seconds of the wait still to run; 0 when there is none.</summary>
    public int SecondsLeft()
    {
        if (!GamePlayerPrefs.TryGetMoment(LastTimeKey, out var last)) return 0;
        var left = Period - (GameClock.UtcNow - last).TotalSeconds;
        if (left <= 0) return 0;
        return (int)Math.Min(Period, Math.Truncate(left));
    }
}
