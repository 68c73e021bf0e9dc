using System.Numerics;

namespace Game.Levels;

/// <summary>
/// An object of the level file as the game builds it: a template copy, a shape the level builds
/// itself, a drawn tile, or a plain marker that other objects may refer to.
/// </summary>
public sealed class LevelObject
{
    public required int Id { get; init; }
    public required string Name { get; init; }
    public required string Class { get; init; }

    /// <summary>How messages name it: "object 12 'snail' (MonsterSnail)".</summary>
    public required string Where { get; init; }

    /// <summary>Where the template's origin goes (see <see cref="LevelSpace.Anchor"/>).</summary>
    public required Vector2 Position { get; init; }

    /// <summary>Counter-clockwise degrees.</summary>
    public float Rotation { get; init; }

    /// <summary>The object's box in world units (zero for points, paths and polygons).</summary>
    public Vector2 Size { get; init; }

    public string? TemplatePath { get; init; }
    public TemplateSchema? Schema { get; init; }
    public List<LevelOverride> Overrides { get; } = [];

    /// <summary>A tile object without a class: the picture it shows.</summary>
    public LevelTiles? Picture { get; init; }

    /// <summary>A polyline or polygon: its points in world units.</summary>
    public Vector2[]? Points { get; init; }

    /// <summary>A Ground or Through shape: the solid it makes.</summary>
    public LevelSolid? Solid { get; init; }

    public bool IsTemplate => TemplatePath is not null;
}
