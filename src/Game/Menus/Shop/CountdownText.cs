using System.Globalization;

namespace Game.Menus.Shop;

/// <summary>The lives countdown as the shops show it: "09:59", or "01:00:00" once it holds whole hours.</summary>
public static class CountdownText
{
    private const int SecondsInAnHour = 3600;

    // A countdown on screen shows a new text every second, over and over as lives refill: each
    // text under an hour is made once and kept.
    private static readonly string?[] underAnHour = new string?[SecondsInAnHour];

    public static string Format(TimeSpan remaining)
    {
        if (remaining < TimeSpan.Zero) remaining = TimeSpan.Zero;
        var hours = (int)remaining.TotalHours;
        if (hours > 0) return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", hours, remaining.Minutes, remaining.Seconds);
        var seconds = remaining.Minutes * 60 + remaining.Seconds;
        return underAnHour[seconds] ??= string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", remaining.Minutes, remaining.Seconds);
    }
}
