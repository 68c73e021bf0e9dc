using System.Globalization;
using System.Numerics;
using Game.Levels;
using Game.Tools.Checks;

namespace Game.Tests.Levels;

/// <summary>The content's level files as the checker reads them, and what the level tests look up in them.</summary>
public static class ContentLevels
{
    public static LevelDefinition Read(int level) => Read(level.ToString(CultureInfo.InvariantCulture));

    public static LevelDefinition Read(string name)
    {
        var check = LevelCheck.ForContent(Repository.Content);
        var definition = check.Library.TryLoad(name, out var errors);
        Assert.True(definition is not null, string.Join("\n", errors));
        return definition;
    }

    public static List<LevelObject> Of(LevelDefinition level, string cls) => [.. level.Objects.Where(o => o.Class == cls)];

    public static object? Setting(LevelDefinition level, string name) => level.LevelSettings.FirstOrDefault(s => s.Name == name)?.Value;

    private const int OpeningWidth = 30;

    /// <summary>The ground a level opens on: each column of its first 30 units, its solid cells from the bottom up.</summary>
    public static string Opening(LevelDefinition level)
    {
        var columns = new List<string>();
        for (var c = 0; c < OpeningWidth; c++)
        {
            var cells = new char[level.Height];
            for (var y = 0; y < level.Height; y++)
            {
                var cell = new Vector2(c + 0.5f, y + 0.5f);
                cells[y] = level.Solids.Any(s => s.Tag == LevelObjectClasses.Ground && s.Bounds.Contains(cell)) ? '#' : '.';
            }
            columns.Add(new string(cells).TrimEnd('.'));
        }
        return string.Join("|", columns);
    }

    /// <summary>The level's ground props, the pictures from <paramref name="folder"/> ("props/w2/").</summary>
    public static List<LevelObject> PropsOf(LevelDefinition level, string folder) =>
        [.. level.Objects.Where(o => o.Picture?.Sprite.StartsWith(folder, StringComparison.Ordinal) == true)];

    /// <summary>A few kinds of prop, each standing on the ground: the foot of its picture on the top of the solid under its middle.</summary>
    public static void AssertDressed(LevelDefinition level, string folder)
    {
        var props = PropsOf(level, folder);
        Assert.True(props.Count >= 5, $"{props.Count} props");
        Assert.True(props.Select(p => p.Picture!.Sprite).Distinct().Count() >= 4, "too few kinds of prop");
        foreach (var prop in props)
        {
            var rect = prop.Picture!.Rect;
            var x = (rect.Min.X + rect.Max.X) / 2f;
            var tops = level.Solids.Where(s => s.Tag == LevelObjectClasses.Ground && s.Bounds.Min.X <= x && s.Bounds.Max.X >= x)
                .Select(s => s.Bounds.Max.Y);
            Assert.Contains(tops, top => MathF.Abs(top - rect.Min.Y) < 0.01f);
        }
    }
}
