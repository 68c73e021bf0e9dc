using Game.Levels;

namespace Game.Tests.Levels.Fuzz;

/// <summary>A numeric field a level may set, as the fuzzer sets it.</summary>
internal sealed record FuzzField(string Name, FieldRange Range, bool IsWhole);

/// <summary>The classes a level may use and the numeric fields of each, read from the game's templates.</summary>
internal sealed class FuzzFields
{
    /// <summary>Stands for the map itself, whose properties set the level manager's fields.</summary>
    public const string MapClass = "(map)";

    private readonly Dictionary<string, List<FuzzField>> byClass = [];

    public FuzzFields(TemplateSchemas schemas, LevelObjectClasses classes)
    {
        byClass[MapClass] = Numeric(schemas.LevelSettings);
        foreach (var (cls, path) in classes.All())
            if (schemas.Of(path) is { } schema) byClass[cls] = Numeric(schema);
        Classes = [.. byClass.Keys.Where(k => k != MapClass)];
    }

    public IReadOnlyList<string> Classes { get; }

    public IReadOnlyList<FuzzField> Of(string cls) => byClass.GetValueOrDefault(cls) ?? [];

    private static List<FuzzField> Numeric(TemplateSchema schema) =>
        [.. schema.Fields
            .Where(f => f.Type == typeof(int) || f.Type == typeof(float) || f.Type == typeof(double) || f.Type == typeof(long))
            .Select(f => new FuzzField(f.Name, f.Range, f.Type == typeof(int) || f.Type == typeof(long)))];
}
