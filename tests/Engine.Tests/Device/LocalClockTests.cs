/*
 * Checks the conversion between UTC instants and local wall time, using a fake clock with a
 * hand-made zone, and compares the system clock with the machine's own zone. The fake clock holds
 * an instant that tests move with Advance, Set or SetLocal, and local time is worked out from that
 * instant and the current zone. It can also follow a game clock, whose progress is then added to
 * its own.
 */
using Engine.Timing;

namespace Engine.Tests.Device;

public class LocalClockTests
{
    // Central European rules, made here so the test does not depend on the machine's zone database:
    // summer time from the last Sunday of March 02:00 to the last Sunday of October 03:00.
    private static readonly TimeZoneInfo Berlinish = TimeZoneInfo.CreateCustomTimeZone(
        "Test/Central", TimeSpan.FromHours(1), "Test Central", "CET", "CEST",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        ]);

    /// <summary>
    /// The pairs of rows stand one second apart on each side of a change. Both changes come at
    /// 01:00 UTC: in March 02:00 becomes 03:00, and in October 03:00 becomes 02:00.
    /// </summary>
    [Theory]
    // UTC instant, local time expected with its offset
    [InlineData("2024-01-01T00:00:00Z", "2024-01-01T01:00:00+01:00")]
    [InlineData("2024-03-31T00:59:59Z", "2024-03-31T01:59:59+01:00")]
    [InlineData("2024-03-31T01:00:00Z", "2024-03-31T03:00:00+02:00")]
    [InlineData("2024-10-27T00:59:59Z", "2024-10-27T02:59:59+02:00")]
    [InlineData("2024-10-27T01:00:00Z", "2024-10-27T02:00:00+01:00")]
    [InlineData("2024-12-31T23:30:00Z", "2025-01-01T00:30:00+01:00")]
    public void LocalTimeFollowsTheZonesRules(string utc, string local)
    {
        var clock = new FakeLocalClock(DateTimeOffset.Parse(utc), Berlinish);
        Assert.Equal(DateTimeOffset.Parse(local), clock.Now);
        // DateTimeOffset equality compares instants only, so 01:00+01:00 equals 00:00Z. The offset
        // needs its own check.
        Assert.Equal(DateTimeOffset.Parse(local).Offset, clock.Now.Offset);
    }

    [Fact]
    public void AdvancingOneHourOverTheSpringChangeMovesTheWallClockTwo()
    {
        var clock = new FakeLocalClock(DateTimeOffset.Parse("2024-03-31T00:30:00Z"), Berlinish);
        Assert.Equal(1, clock.Now.Hour);
        // 00:30 UTC is 01:30 local at +1; an hour later 01:30 UTC is 03:30 local at +2.
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(3, clock.Now.Hour);
    }

    [Fact]
    public void ChangingTheZoneMovesTheWallClockButNotTheInstant()
    {
        var clock = new FakeLocalClock(DateTimeOffset.Parse("2024-06-01T22:30:00Z"), Berlinish);
        // 22:30 UTC is 00:30 on 2 June at +2, but 17:30 on 1 June at -5.
        Assert.Equal(new DateTime(2024, 6, 2), clock.Now.Date);
        clock.TimeZone = TimeZoneInfo.CreateCustomTimeZone("Test/West", TimeSpan.FromHours(-5), "West", "West");
        Assert.Equal(new DateTime(2024, 6, 1), clock.Now.Date);
        Assert.Equal(DateTimeOffset.Parse("2024-06-01T22:30:00Z"), clock.UtcNow);
    }

    [Fact]
    public void SetLocalTakesAWallTimeAndRefusesOneTheSpringChangeSkips()
    {
        var clock = new FakeLocalClock(DateTimeOffset.UnixEpoch, Berlinish);
        clock.SetLocal(new DateTime(2024, 7, 1, 12, 0, 0));
        Assert.Equal(DateTimeOffset.Parse("2024-07-01T10:00:00Z"), clock.UtcNow);
        // On that day the clock jumps from 02:00 to 03:00, so 02:30 matches no instant.
        Assert.Throws<ArgumentException>(() => clock.SetLocal(new DateTime(2024, 3, 31, 2, 30, 0)));
    }

    [Fact]
    public void AClockFollowingTheGameClockMovesWithItsTicks()
    {
        var game = new FakeClock();
        var clock = new FakeLocalClock(DateTimeOffset.Parse("2024-01-01T23:55:00Z"), TimeZoneInfo.Utc, follow: game);
        // 600 seconds take 23:55 past midnight to 00:05.
        game.Advance(600);
        Assert.Equal(DateTimeOffset.Parse("2024-01-02T00:05:00Z"), clock.UtcNow);
        clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(DateTimeOffset.Parse("2024-01-03T00:05:00Z"), clock.UtcNow);
        // Set starts afresh from the given instant: game time that has already passed is not added
        // again, only the one second that follows.
        clock.Set(DateTimeOffset.Parse("2030-01-01T00:00:00Z"));
        game.Advance(1);
        Assert.Equal(DateTimeOffset.Parse("2030-01-01T00:00:01Z"), clock.UtcNow);
    }

    [Fact]
    public void TheSystemClockGivesTheMachinesLocalTime()
    {
        var clock = new SystemLocalClock();
        // Read once, so that the offset is looked up for the same instant it is compared with.
        var now = clock.Now;
        Assert.Equal(TimeZoneInfo.Local.GetUtcOffset(now.UtcDateTime), now.Offset);
        Assert.True((DateTimeOffset.UtcNow - clock.UtcNow).Duration() < TimeSpan.FromMinutes(1));
    }
}
