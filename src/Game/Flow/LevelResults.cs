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

    public static int StoredStars(LevelResultKeys keys) => GamePlayerPrefs.GetInt(keys.Stars, 0);

    public static int StoredScore(LevelResultKeys keys) => GamePlayerPrefs.GetInt(keys.Score, 0);

    /// <summary>More stars than before: the difference waits to be collected on the map, and the new count is kept.</summary>
    public static void RecordStars(LevelResultKeys keys, int stars)
    {
        var before = StoredStars(keys);
        if (before >= stars) return;
        var waiting = Math.Max(0, GamePlayerPrefs.GetInt(WaitingCollectStarsNumber, 0));
        GamePlayerPrefs.SetInt(WaitingCollectStarsNumber, waiting + (stars - before));
        GamePlayerPrefs.SetInt(keys.Stars, stars);
    }

    /// <summary>The assists noted beside the level's record; a note no set packs to reads as none, with a line in the log.</summary>
    public static AssistSet StoredAssists(LevelResultKeys keys)
    {
        var code = GamePlayerPrefs.GetInt(keys.Assists, 0);
        if (AssistSet.TryFromCode(code, out var set)) return set;
        Log.Warning($"preference '{keys.Assists}' holds {code}, which is no set of assists; reading none");
        return AssistSet.None;
    }

    /// <summary>
    /// Notes the assists of a win beside the record it raises; called before the stars and the
    /// score are recorded. A win that now holds both the best stars and the best score replaces
    /// the note; one that raises only one of them adds its assists to it, since the other record
    /// still comes from an earlier run.
    /// </summary>
    public static void RecordAssists(LevelResultKeys keys, int stars, int score, AssistSet assists)
    {
        var storedStars = StoredStars(keys);
        var storedScore = StoredScore(keys);
        if (stars <= storedStars && score <= storedScore) return;
        var holdsBoth = stars >= storedStars && score >= storedScore;
        var note = holdsBoth ? assists : StoredAssists(keys).Union(assists);
        GamePlayerPrefs.SetInt(keys.Assists, note.Code);
    }

    public static void RecordBestScore(LevelResultKeys keys, int score)
    {
        if (StoredScore(keys) < score) GamePlayerPrefs.SetInt(keys.Score, score);
    }
}
