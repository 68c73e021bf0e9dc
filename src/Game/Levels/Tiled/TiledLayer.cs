namespace Game.Levels.Tiled;

/// <summary>
/// A tile, object or image layer. Group layers are flattened away by the reader: a layer keeps
/// its path ("Decor/Front"), the sum of its groups' offsets and whether all of them are visible.
/// </summary>
public sealed class TiledLayer
{
    public required TiledLayerKind Kind { get; init; }
    public required string Name { get; init; }
    public string Class { get; init; } = "";
    public bool Visible { get; init; } = true;
    public float OffsetX { get; init; }
    public float OffsetY { get; init; }
    public IReadOnlyList<TiledProperty> Properties { get; init; } = [];

    /// <summary>Tile layers: one global tile id per cell, rows from the top, flip flags included.</summary>
    public uint[] Data { get; init; } = [];

    public IReadOnlyList<TiledObject> Objects { get; init; } = [];

    public TiledProperty? Property(string name) => TiledProperties.Find(Properties, name);
}
