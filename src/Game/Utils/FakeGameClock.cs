using Engine.Timing;

namespace Marrowby.Utils;

/// <summary>
/// A wall clock for tests and scripted runs. It can follow an engine clock, so that ticking a
/// world moves the date along with it; <see cref="Advance"/> moves the date alone, which is how
/// a clock set backwards or forwards by the player is simulated.
/// </summary>
public sealed class FakeGameClock : IGameClock
{
    private readonly IClock? follow;
    private readonly double followStart;
    private DateTimeOffset baseTime;

    public FakeGameClock(DateTimeOffset start, IClock? follow = null, TimeZoneInfo? timeZone = null)
    {
        baseTime = start.ToUniversalTime();
        this.follow = follow;
        followStart = follow?.Seconds ?? 0;
        TimeZone = timeZone ?? TimeZoneInfo.Utc;
    }

    public DateTimeOffset Now =>
        follow is null ? baseTime : baseTime.AddSeconds(follow.Seconds - followStart);

    public TimeZoneInfo TimeZone { get; set; }

    public void Advance(TimeSpan span) => baseTime += span;

    public void Set(DateTimeOffset instant) => baseTime += instant.ToUniversalTime() - Now;
}
