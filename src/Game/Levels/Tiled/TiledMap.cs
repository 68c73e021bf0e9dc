namespace Game.Levels.Tiled;

/// <summary>An orthogonal, finite Tiled map as read from a .tmj file.</summary>
public sealed class TiledMap
{
    public required string File { get; init; }
    public required int Width { get; init; }
    public required int Height { get; init; }
    public required int TileWidth { get; init; }
    public required int TileHeight { get; init; }
    public IReadOnlyList<TiledProperty> Properties { get; init; } = [];
    public IReadOnlyList<TiledLayer> Layers { get; init; } = [];
    public IReadOnlyList<TiledTileset> Tilesets { get; init; } = [];

    public TiledProperty? Property(string name) => TiledProperties.Find(Properties, name);

    /// <summary>The tileset holding a global id (flags stripped), or null for an id no tileset covers.</summary>
    public TiledTileset? TilesetOf(int gid)
    {
        TiledTileset? found = null;
        foreach (var tileset in Tilesets)
            if (gid >= tileset.FirstGid && (found is null || tileset.FirstGid > found.FirstGid)) found = tileset;
        return found is not null && found.Contains(gid) ? found : null;
    }

    public IEnumerable<TiledObject> AllObjects()
    {
        foreach (var layer in Layers)
            if (layer.Kind == TiledLayerKind.Objects)
                foreach (var o in layer.Objects) yield return o;
    }
}
