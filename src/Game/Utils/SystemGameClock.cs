/*
 * Reads the current UTC time and the local time zone from the operating system.
 */
namespace Marrowby.Utils;

public sealed class SystemGameClock : IGameClock
{
    public DateTimeOffset Now => DateTimeOffset.UtcNow;
    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;
}
