using System.Globalization;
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
}
