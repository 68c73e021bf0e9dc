using System.Globalization;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Flow;

/// <summary>
/// What a won level leaves in the preference store: its best stars, the stars still to be
/// collected on the level map, and its best score. Only an improvement is ever written.
/// </summary>
public static class LevelResults
{
    /// <summary>The level's part of the result keys: the type's name, "_" and the number (Main_7).</summary>
    public static string Suffix(LevelType type, int level) => type + "_" + level.ToString(CultureInfo.InvariantCulture);

    public static int StoredStars(string suffix) => GamePlayerPrefs.GetInt(LevelStars + suffix, 0);

    public static int StoredScore(string suffix) => GamePlayerPrefs.GetInt(LevelScore + suffix, 0);

    /// <summary>More stars than before: the difference waits to be collected on the map, and the new count is kept.</summary>
    public static void RecordStars(string suffix, int stars)
    {
        var before = StoredStars(suffix);
        if (before >= stars) return;
        var waiting = Math.Max(0, GamePlayerPrefs.GetInt(WaitingCollectStarsNumber, 0));
        GamePlayerPrefs.SetInt(WaitingCollectStarsNumber, waiting + (stars - before));
        GamePlayerPrefs.SetInt(LevelStars + suffix, stars);
    }

    public static void RecordBestScore(string suffix, int score)
    {
        if (StoredScore(suffix) < score) GamePlayerPrefs.SetInt(LevelScore + suffix, score);
    }
}
