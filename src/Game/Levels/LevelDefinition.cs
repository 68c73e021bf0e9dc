using System.Numerics;
using Engine.Rendering;

namespace Game.Levels;

/// <summary>
/// A level file read and checked, in world units, ready to be built as many times as it is
/// played. Nothing here refers to a world's entities.
/// </summary>
public sealed class LevelDefinition
{
    public required string File { get; init; }

    /// <summary>The level's name: "7" for "Levels/7".</summary>
    public required string Name { get; init; }

    /// <summary>Size in tiles, which are world units.</summary>
    public required int Width { get; init; }
    public required int Height { get; init; }

    public List<LevelTiles> Tiles { get; } = [];
    public List<LevelSolid> Solids { get; } = [];
    public List<LevelObject> Objects { get; } = [];
    public List<LevelOverride> LevelSettings { get; } = [];

    /// <summary>The camera's confining polygon; the map's rectangle when the file has no MapBounds.</summary>
    public Vector2[] MapBounds { get; set; } = [];
    public bool HasMapBounds { get; set; }

    /// <summary>The invisible wall at the left; one just left of the map when the file has none.</summary>
    public WorldRect LeftBorder { get; set; }

    public LevelObject? FindObject(int id)
    {
        foreach (var o in Objects)
            if (o.Id == id) return o;
        return null;
    }
}
