/*
 * Translates a tile's global id into its sprite name, solidity and class, or into an error. Get
 * answers from the cache and calls Resolve on a miss; Resolve finds the tileset through the map,
 * reads the tile's properties and falls back on SpriteFromImage. Errors are returned, not thrown.
 */
using Game.Levels.Tiled;

namespace Game.Levels;

/// <summary>
/// The sprite of every tile a map uses. A tile's "sprite" property names it; otherwise an image
/// collection tile is named after its image file: the path below the art folder without the
/// extension ("../../Art/tiles/w1/ground_top.svg" draws "tiles/w1/ground_top"). A tile with
/// "collision" set to false is drawn but never solid (slope pictures, grass, flowers).
/// </summary>
internal sealed class TilesetPictures(TiledMap map)
{
    public const string SpriteProperty = "sprite";
    public const string CollisionProperty = "collision";
    private const string ArtFolder = "/Art/";

    /// <summary>
    /// Holds failures as well as pictures; in each pair exactly one side is set.
    /// </summary>
    private readonly Dictionary<int, (TilePicture? Picture, LevelError? Error)> cache = [];

    public (TilePicture? Picture, LevelError? Error) Get(int gid)
    {
        if (cache.TryGetValue(gid, out var known)) return known;
        var result = Resolve(gid);
        cache[gid] = result;
        return result;
    }

    private (TilePicture?, LevelError?) Resolve(int gid)
    {
        var tileset = map.TilesetOf(gid);
        if (tileset is null) return (null, new LevelError(map.File, null, $"tile id {gid} belongs to no tileset"));
        // Local ids start at 0: gid 105 in a tileset whose first id is 101 is tile 4.
        var id = gid - tileset.FirstGid;
        var where = $"tileset '{tileset.Name}', tile {id}";
        // Stays null for a tile the tileset does not list; it then has no properties and no image.
        tileset.Tiles.TryGetValue(id, out var tile);

        string? sprite = null;
        var collides = true;
        foreach (var p in tile?.Properties ?? [])
        {
            switch (p.Name)
            {
                // The guarded cases must precede the plain ones, which catch the same names with a
                // wrong type.
                case SpriteProperty when p.Type == TiledPropertyType.String:
                    sprite = (string)p.Value;
                    break;
                case CollisionProperty when p.Type == TiledPropertyType.Bool:
                    collides = (bool)p.Value;
                    break;
                case SpriteProperty:
                    return (null, new LevelError(tileset.File, where, $"'{SpriteProperty}' should be a string property"));
                case CollisionProperty:
                    return (null, new LevelError(tileset.File, where, $"'{CollisionProperty}' should be a bool property"));
                default:
                    return (null, new LevelError(tileset.File, where, $"unknown property '{p.Name}' (tiles take '{SpriteProperty}' and '{CollisionProperty}')"));
            }
        }
        // An empty 'sprite' property is not null, so it blocks the fallback and ends in the error
        // below.
        sprite ??= SpriteFromImage(tileset, tile);
        if (string.IsNullOrEmpty(sprite))
            return (null, new LevelError(tileset.File, where, $"the tile has no picture of its own; give it a '{SpriteProperty}' property"));
        return (new TilePicture(sprite, collides, tile?.Class ?? ""), null);
    }

    private static string? SpriteFromImage(TiledTileset tileset, TiledTile? tile)
    {
        if (tile is null || tile.Image.Length == 0) return null;
        var folder = Path.GetDirectoryName(Path.GetFullPath(tileset.File)) ?? ".";
        // Forward slashes let the art folder match on Windows too.
        var full = Path.GetFullPath(Path.Combine(folder, tile.Image)).Replace('\\', '/');
        var withoutExtension = full[..^Path.GetExtension(full).Length];
        var art = withoutExtension.LastIndexOf(ArtFolder, StringComparison.Ordinal);
        // Outside the art folder, image "x/tuft.png" of tileset "grass" becomes "grass/tuft".
        return art >= 0
            ? withoutExtension[(art + ArtFolder.Length)..]
            : tileset.Name + "/" + Path.GetFileName(withoutExtension);
    }
}
