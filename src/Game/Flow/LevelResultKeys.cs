using Game.Core;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Flow;

/// <summary>
/// The preference names of one level's results, joined once when the level is chosen: a win is
/// part of play, and joining them at every read and write there would be its garbage.
/// </summary>
public sealed class LevelResultKeys
{
    public LevelResultKeys(LevelType type, int level)
    {
        Type = type;
        Level = level;
        Suffix = LevelResults.Suffix(type, level);
        Stars = LevelStars + Suffix;
        Score = LevelScore + Suffix;
        Assists = LevelResults.LevelAssists + Suffix;
    }

    public LevelType Type { get; }
    public int Level { get; }

    /// <summary>The level's part of every name (Main_7).</summary>
    public string Suffix { get; }

    public string Stars { get; }
    public string Score { get; }
    public string Assists { get; }

    public bool IsFor(LevelType type, int level) => Type == type && Level == level;
}
