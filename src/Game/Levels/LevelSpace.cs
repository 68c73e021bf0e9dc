using System.Numerics;
using Game.Levels.Tiled;

namespace Game.Levels;

/// <summary>
/// From Tiled's pixels (origin at the map's top-left, y down) to world units (one tile is one
/// unit, origin at the map's bottom-left, y up). Tiled turns objects clockwise; the world turns
/// counter-clockwise, so a rotation changes sign.
/// </summary>
public readonly struct LevelSpace(int mapHeightTiles, int tileSize)
{
    public int MapHeight { get; } = mapHeightTiles;
    public int TileSize { get; } = tileSize;

    public static LevelSpace Of(TiledMap map) => new(map.Height, map.TileWidth);

    public Vector2 ToWorld(float xPixels, float yPixels) => new(xPixels / TileSize, MapHeight - yPixels / TileSize);

    public Vector2 ToWorld(Vector2 pixels) => ToWorld(pixels.X, pixels.Y);

    /// <summary>A length in pixels as world units.</summary>
    public float ToUnits(float pixels) => pixels / TileSize;

    public static float ToWorldRotation(float tiledDegrees) => tiledDegrees == 0f ? 0f : -tiledDegrees;

    /// <summary>
    /// The world position of a point given relative to an object's origin in the object's own
    /// (unrotated) pixels, after the object's clockwise rotation about its origin.
    /// </summary>
    public Vector2 ObjectPoint(TiledObject o, Vector2 localPixels)
    {
        var offset = localPixels;
        if (o.Rotation != 0f)
        {
            var radians = o.Rotation * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(radians);
            // Clockwise on screen is the ordinary rotation matrix when y points down.
            offset = new Vector2(localPixels.X * cos - localPixels.Y * sin, localPixels.X * sin + localPixels.Y * cos);
        }
        return ToWorld(o.X + o.Layer.OffsetX + offset.X, o.Y + o.Layer.OffsetY + offset.Y);
    }

    /// <summary>
    /// Where an object puts a template's origin: a point object at its point; a rectangle, an
    /// ellipse or a tile object at the middle of its bottom edge, so things stand where they are drawn.
    /// </summary>
    public Vector2 Anchor(TiledObject o)
    {
        if (o.IsPoint || o.Polygon is not null || o.Polyline is not null) return ObjectPoint(o, Vector2.Zero);
        // A tile object's (x, y) is its bottom-left already; a rectangle's is its top-left.
        return ObjectPoint(o, new Vector2(o.Width / 2f, o.IsTile ? 0f : o.Height));
    }

    /// <summary>The middle of a rectangle or tile object.</summary>
    public Vector2 Center(TiledObject o) =>
        ObjectPoint(o, new Vector2(o.Width / 2f, o.IsTile ? -o.Height / 2f : o.Height / 2f));

    /// <summary>Outline of a polygon, polyline or rectangle object in world units, in Tiled's order.</summary>
    public Vector2[] Outline(TiledObject o)
    {
        var local = o.Polygon ?? o.Polyline;
        if (local is null)
        {
            var top = o.IsTile ? -o.Height : 0f;
            local = [new(0, top), new(o.Width, top), new(o.Width, top + o.Height), new(0, top + o.Height)];
        }
        var world = new Vector2[local.Length];
        for (var i = 0; i < local.Length; i++) world[i] = ObjectPoint(o, local[i]);
        return world;
    }
}
