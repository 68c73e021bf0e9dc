namespace Game.Levels.Tiled;

/// <summary>One tile of a tileset that carries an image of its own or custom properties.</summary>
public sealed class TiledTile
{
    public required int Id { get; init; }
    public string Class { get; init; } = "";

    /// <summary>The image path as written in the tileset (relative to the tileset file), or empty.</summary>
    public string Image { get; init; } = "";

    public IReadOnlyList<TiledProperty> Properties { get; init; } = [];

    public TiledProperty? Property(string name) => TiledProperties.Find(Properties, name);
}
