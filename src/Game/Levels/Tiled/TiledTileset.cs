namespace Game.Levels.Tiled;

/// <summary>A tileset as used by a map: its first global id and its tiles by local id.</summary>
public sealed class TiledTileset
{
    public required int FirstGid { get; init; }
    public required string Name { get; init; }

    /// <summary>The file the tileset came from (the map itself when it is embedded).</summary>
    public required string File { get; init; }

    public int TileCount { get; init; }

    /// <summary>The single image of an atlas tileset, or empty for an image collection.</summary>
    public string Image { get; init; } = "";

    public IReadOnlyDictionary<int, TiledTile> Tiles { get; init; } = new Dictionary<int, TiledTile>();

    public bool Contains(int gid) => gid >= FirstGid && (TileCount <= 0 || gid < FirstGid + TileCount || Tiles.ContainsKey(gid - FirstGid));
}
