namespace Engine.Timing;

public sealed class SystemLocalClock : ILocalClock
{
    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;

    public DateTimeOffset Now => TimeZoneInfo.ConvertTime(DateTimeOffset.UtcNow, TimeZoneInfo.Local);

    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;

    /// <summary>Forgets the cached zone, so a zone the player changed while the app was suspended is seen; call on resume.</summary>
    public static void Refresh() => TimeZoneInfo.ClearCachedData();
}
