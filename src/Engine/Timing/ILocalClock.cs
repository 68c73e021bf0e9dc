namespace Engine.Timing;

/// <summary>
/// The device's wall clock and its time-zone rules, for calendar rules (days, check-ins, stored
/// moments). Unlike <see cref="IClock"/> it may jump: the player can change the clock or the zone.
/// </summary>
public interface ILocalClock
{
    DateTimeOffset UtcNow { get; }

    /// <summary>The local date and time, with the zone's offset at this instant.</summary>
    DateTimeOffset Now { get; }

    TimeZoneInfo TimeZone { get; }
}
