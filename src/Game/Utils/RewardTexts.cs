using System.Globalization;

namespace Marrowby.Utils;

public static class RewardTexts
{
    /// <summary>Seconds of infinite lives as hours: 1800 → "x0.5h", 3600 → "x1h".</summary>
    public static string Hours(int seconds) =>
        "x" + Math.Round(seconds / 3600.0, 2).ToString("0.##", CultureInfo.InvariantCulture) + "h";
}
