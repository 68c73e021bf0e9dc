using System.Globalization;

namespace Game.Menus.Shop;

/// <summary>The lives countdown as the shops show it: "09:59", or "01:00:00" once it holds whole hours.</summary>
public static class CountdownText
{
    public static string Format(TimeSpan remaining)
    {
        if (remaining < TimeSpan.Zero) remaining = TimeSpan.Zero;
        var hours = (int)remaining.TotalHours;
        return hours == 0
            ? string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", remaining.Minutes, remaining.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", hours, remaining.Minutes, remaining.Seconds);
    }
}
