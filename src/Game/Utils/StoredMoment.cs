using System.Globalization;

namespace Marrowby.Utils;

/// <summary>
/// The text form of a moment in the preference store: the decimal of a 64-bit integer whose
/// bit 63 marks local time and whose low 62 bits are the UTC instant in 100 ns ticks since
/// 0001-01-01. Older installs wrote exactly this, so the layout cannot change.
/// </summary>
public static class StoredMoment
{
    private const long LocalKindBit = long.MinValue;
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;

    public static string Format(DateTimeOffset instant) =>
        (instant.UtcTicks | LocalKindBit).ToString(CultureInfo.InvariantCulture);

    /// <summary>The moment of now on the game clock.</summary>
    public static string Now() => Format(GameClock.UtcNow);

    /// <summary>
    /// Reads a stored moment. Text that is not a 64-bit decimal integer, or whose tick count
    /// lies beyond the calendar, is refused rather than turned into some arbitrary date.
    /// </summary>
    public static bool TryParse(string? text, out DateTimeOffset instant)
    {
        instant = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var raw)) return false;
        var ticks = raw & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks) return false;
        instant = new DateTimeOffset(ticks, TimeSpan.Zero);
        return true;
    }
}
