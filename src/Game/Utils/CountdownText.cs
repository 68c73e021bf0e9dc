using System.Globalization;

namespace Marrowby.Utils;

/// <summary>The lives countdown as the shops show it: "09:59", or "01:00:00" once it holds whole hours.</summary>
public static class CountdownText
{
    /// <summary>The most characters <see cref="Write"/> writes: hours beyond 99 are not shown, a countdown never holds them.</summary>
    public const int MaxLength = 8;

    /// <summary>
    /// The same text written into <paramref name="into"/>, for a label that shows it every second:
    /// a countdown of hours would otherwise make a new string each time. Returns its length.
    /// </summary>
    public static int Write(TimeSpan remaining, Span<char> into)
    {
        if (remaining < TimeSpan.Zero) remaining = TimeSpan.Zero;
        var hours = Math.Min((int)remaining.TotalHours, 99);
        var at = 0;
        if (hours > 0)
        {
            TwoDigits(into, hours);
            into[2] = ':';
            at = 3;
        }
        TwoDigits(into[at..], remaining.Minutes);
        into[at + 2] = ':';
        TwoDigits(into[(at + 3)..], remaining.Seconds);
        return at + 5;
    }

    private static void TwoDigits(Span<char> into, int value)
    {
        into[0] = (char)('0' + value / 10);
        into[1] = (char)('0' + value % 10);
    }

    public static string Format(TimeSpan remaining)
    {
        if (remaining < TimeSpan.Zero) remaining = TimeSpan.Zero;
        var hours = (int)remaining.TotalHours;
        if (hours > 0) return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", hours, remaining.Minutes, remaining.Seconds);
        // Under an hour it reads as a clock, whose texts are kept.
        return ClockText.Of(remaining.Minutes * 60 + remaining.Seconds);
    }
}
