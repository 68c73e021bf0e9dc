using System.Globalization;

namespace Marrowby.Utils;

/// <summary>The text form "yyyyMMdd:count" that counts uses of a daily allowance on one local date.</summary>
public static class DayRecord
{
    public static string DateText(DateTime localDate) =>
        localDate.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    public static string MonthText(DateTime localDate) =>
        localDate.ToString("yyyyMM", CultureInfo.InvariantCulture);

    /// <summary>Today's date on the game clock as "yyyyMMdd".</summary>
    public static string Today() => DateText(GameClock.LocalNow);

    public static string Format(string dateText, int count) =>
        dateText + ":" + count.ToString(CultureInfo.InvariantCulture);

    /// <summary>Splits a record; false when it has no colon or its count is not a decimal integer.</summary>
    public static bool TryParse(string? text, out string dateText, out int count)
    {
        dateText = "";
        count = 0;
        if (string.IsNullOrEmpty(text)) return false;
        var parts = text.Split(':');
        if (parts.Length < 2) return false;
        dateText = parts[0];
        return int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out count);
    }
}
