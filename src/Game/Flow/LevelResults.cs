using System.Globalization;
using Engine.Diagnostics;
using Game.Core;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Flow;

/// <summary>
/// What a won level leaves in the preference store: its best stars, the stars still to be
/// collected on the level map, its best score, and the assists the record was made with. Only an
/// improvement is ever written.
/// </summary>
public static class LevelResults
{
    /// <summary>Beside the stars and the score: the <see cref="AssistSet.Code"/> of the assists the record was made with.</summary>
    public const string LevelAssists = "level_assists_";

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

    /// <summary>The assists noted beside the level's record; a note no set packs to reads as none, with a line in the log.</summary>
    public static AssistSet StoredAssists(string suffix)
    {
        var code = GamePlayerPrefs.GetInt(LevelAssists + suffix, 0);
        if (AssistSet.TryFromCode(code, out var set)) return set;
        Log.Warning($"preference '{LevelAssists + suffix}' holds {code}, which is no set of assists; reading none");
        return AssistSet.None;
    }

    /// <summary>
    /// Notes the assists of a win beside the record it raises; called before the stars and the
    /// score are recorded. A win that now holds both the best stars and the best score replaces
    /// the note; one that raises only one of them adds its assists to it, since the other record
    /// still comes from an earlier run.
    /// </summary>
    public static void RecordAssists(string suffix, int stars, int score, AssistSet assists)
    {
        var storedStars = StoredStars(suffix);
        var storedScore = StoredScore(suffix);
        if (stars <= storedStars && score <= storedScore) return;
        var holdsBoth = stars >= storedStars && score >= storedScore;
        var note = holdsBoth ? assists : StoredAssists(suffix).Union(assists);
        GamePlayerPrefs.SetInt(LevelAssists + suffix, note.Code);
    }

    public static void RecordBestScore(string suffix, int score)
    {
        if (StoredScore(suffix) < score) GamePlayerPrefs.SetInt(LevelScore + suffix, score);
    }
}
