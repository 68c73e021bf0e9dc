namespace Marrowby.Utils;

/// <summary>
/// The device's wall clock and time-zone rules. Countdowns that survive the app being closed
/// compare instants; calendar rules (day records, check-in days) need the local date.
/// </summary>
public interface IGameClock
{
    /// <summary>The current instant; always carries a zero offset.</summary>
    DateTimeOffset Now { get; }

    TimeZoneInfo TimeZone { get; }
}
