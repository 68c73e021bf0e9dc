namespace Marrowby.Utils;

/// <summary>The wall clock every date rule of the game reads. The app keeps the system clock; tests put in a fake.</summary>
public static class GameClock
{
    private static IGameClock current = new SystemGameClock();

    public static IGameClock Current
    {
        get => current;
        set => current = value ?? new SystemGameClock();
    }

    public static DateTimeOffset UtcNow => current.Now.ToUniversalTime();

    /// <summary>The device's local date and time under its current time-zone rules.</summary>
    public static DateTime LocalNow => ToLocal(UtcNow);

    public static DateTime ToLocal(DateTimeOffset instant) =>
        TimeZoneInfo.ConvertTime(instant, current.TimeZone).DateTime;

    /// <summary>1 = Monday … 7 = Sunday, on the local date.</summary>
    public static int LocalDayOfWeek
    {
        get
        {
            var day = (int)LocalNow.DayOfWeek;
            return day == 0 ? 7 : day;
        }
    }

    internal static void ResetForTests() => current = new SystemGameClock();
}
