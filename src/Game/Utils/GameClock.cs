using Engine.Runtime;

namespace Marrowby.Utils;

/// <summary>
/// The wall clock every date rule of the game reads: the current world's (an <see cref="IGameClock"/>
/// service), else the system clock. The app keeps the system clock; tests register a fake in their world.
/// </summary>
public static class GameClock
{
    private static readonly IGameClock system = new SystemGameClock();

    public static IGameClock Current => World.CurrentService<IGameClock>() ?? system;

    public static DateTimeOffset UtcNow => Current.Now.ToUniversalTime();

    /// <summary>The device's local date and time under its current time-zone rules.</summary>
    public static DateTime LocalNow => ToLocal(UtcNow);

    public static DateTime ToLocal(DateTimeOffset instant) =>
        TimeZoneInfo.ConvertTime(instant, Current.TimeZone).DateTime;

    /// <summary>1 = Monday … 7 = Sunday, on the local date.</summary>
    public static int LocalDayOfWeek
    {
        get
        {
            var day = (int)LocalNow.DayOfWeek;
            return day == 0 ? 7 : day;
        }
    }
}
