using System.Globalization;
using Game.Core;
using Game.Flow;
using Game.Levels;

namespace Game.Menus.Map;

/// <summary>
/// Which levels the map shows: every numbered level file ("7") and branch file ("Branch_3")
/// there is. Every tenth numbered level is its world's boss level.
/// </summary>
public sealed class MapCatalog
{
    public const string BranchPrefix = "Branch_";
    public const int LevelsPerWorld = 10;

    private MapCatalog(List<MapLevel> levels)
    {
        levels.Sort(Compare);
        Levels = levels;
    }

    /// <summary>Numbered levels by number, then branch levels by number.</summary>
    public IReadOnlyList<MapLevel> Levels { get; }

    public int HighestNumber
    {
        get
        {
            var highest = 0;
            foreach (var level in Levels) highest = Math.Max(highest, level.Number);
            return highest;
        }
    }

    public static MapCatalog Empty { get; } = new([]);

    /// <summary>The levels of a level library's folder as it is now.</summary>
    public static MapCatalog Of(LevelLibrary library) => FromNames(library.Names());

    /// <summary>Names that are not a level number in plain decimal, or a branch of one, are not on the map ("World1", "Arena", challenges).</summary>
    public static MapCatalog FromNames(IEnumerable<string> names)
    {
        var levels = new List<MapLevel>();
        var seen = new HashSet<MapLevel>();
        foreach (var name in names)
        {
            var branch = name.StartsWith(BranchPrefix, StringComparison.Ordinal);
            var digits = branch ? name[BranchPrefix.Length..] : name;
            if (!TryPlainNumber(digits, out var number)) continue;
            var level = new MapLevel(number, branch ? LevelType.Branch : TypeOf(number));
            if (seen.Add(level)) levels.Add(level);
        }
        return new MapCatalog(levels);
    }

    /// <summary>Numbered levels <paramref name="first"/> to <paramref name="last"/>, for a map before the level files exist.</summary>
    public static MapCatalog Range(int first, int last)
    {
        var levels = new List<MapLevel>();
        for (var n = Math.Max(1, first); n <= last; n++) levels.Add(new MapLevel(n, TypeOf(n)));
        return new MapCatalog(levels);
    }

    private static int Compare(MapLevel a, MapLevel b)
    {
        var byKind = (a.Type == LevelType.Branch).CompareTo(b.Type == LevelType.Branch);
        return byKind != 0 ? byKind : a.Number.CompareTo(b.Number);
    }

    public static LevelType TypeOf(int number) => number % LevelsPerWorld == 0 ? LevelType.Boss : LevelType.Main;

    // "Levels/" + 7 is "Levels/7": "07" or "+7" would never be asked for, so such a file is no level of the map.
    private static bool TryPlainNumber(string text, out int number) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out number)
        && number >= 1
        && number.ToString(CultureInfo.InvariantCulture) == text;
}
