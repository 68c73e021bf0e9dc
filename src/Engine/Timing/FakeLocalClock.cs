namespace Engine.Timing;

/// <summary>
/// A wall clock for tests: set the instant and the zone, advance it by hand, or let it follow a
/// game clock so that a headless run's days pass with its ticks.
/// </summary>
public sealed class FakeLocalClock : ILocalClock
{
    private readonly IClock? follow;
    private DateTimeOffset instant;
    private double followedFrom;

    public FakeLocalClock(DateTimeOffset start, TimeZoneInfo? zone = null, IClock? follow = null)
    {
        this.follow = follow;
        TimeZone = zone ?? TimeZoneInfo.Utc;
        Set(start);
    }

    public TimeZoneInfo TimeZone { get; set; }

    public DateTimeOffset UtcNow =>
        follow is null ? instant : instant.AddSeconds(follow.Seconds - followedFrom);

    public DateTimeOffset Now => TimeZoneInfo.ConvertTime(UtcNow, TimeZone);

    public void Set(DateTimeOffset at)
    {
        instant = at.ToUniversalTime();
        followedFrom = follow?.Seconds ?? 0;
    }

    /// <summary>Sets the clock to a local wall time in the current zone; a time skipped by a daylight-saving change is refused.</summary>
    public void SetLocal(DateTime local)
    {
        var wall = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        if (TimeZone.IsInvalidTime(wall)) throw new ArgumentException($"{wall:yyyy-MM-dd HH:mm:ss} does not exist in {TimeZone.Id}.", nameof(local));
        Set(new DateTimeOffset(wall, TimeZone.GetUtcOffset(wall)));
    }

    public void Advance(TimeSpan by) => instant += by;

    public void Advance(double seconds) => instant = instant.AddSeconds(seconds);
}
