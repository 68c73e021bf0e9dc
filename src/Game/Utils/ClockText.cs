using System.Globalization;

namespace Marrowby.Utils;

/// <summary>
/// Minutes and seconds, two digits each ("01:15" for 75 s), as the level's clock and the
/// countdowns show them; from an hour on the hours lead ("23:59:59"), where minutes alone would
/// read as a four-digit puzzle. Such a label changes every second, so each text under an hour is
/// made once and kept for every clock that shows it.
/// </summary>
public static class ClockText
{
    private const int SecondsInAnHour = 3600;

    private static readonly string?[] underAnHour = new string?[SecondsInAnHour];

    public static string Of(int seconds)
    {
        var clamped = Math.Max(0, seconds);
        if (clamped >= underAnHour.Length) return Format(clamped);
        return underAnHour[clamped] ??= Format(clamped);
    }

    /// <summary>Makes the texts up to <paramref name="seconds"/> before a clock counts down through them.</summary>
    public static void Warm(int seconds)
    {
        for (var i = Math.Min(seconds, underAnHour.Length - 1); i >= 0; i--) Of(i);
    }

    private static string Format(int seconds) => seconds < SecondsInAnHour
        ? string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60)
        : string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}:{2:D2}", seconds / SecondsInAnHour, seconds / 60 % 60, seconds % 60);
}
