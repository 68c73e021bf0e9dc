namespace Game.Levels.Tiled;

/// <summary>
/// How big the things a level file holds may be. Each limit is far beyond any level we make and
/// small enough that reading, building and playing what passes stays quick and exact in 32-bit floats.
/// </summary>
public static class TiledLimits
{
    /// <summary>A level or tileset file; the largest level is about 100 KB.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>A map's width or height in tiles, and all its cells together.</summary>
    public const int MaxMapSide = 4096;
    public const int MaxMapCells = 1 << 20;

    /// <summary>Pixels per tile.</summary>
    public const int MaxTileSize = 1024;

    /// <summary>Any coordinate or length in pixels: a million keeps a pixel's precision in a float.</summary>
    public const float MaxPixels = 1_000_000f;

    /// <summary>Names, classes, texts and paths, in characters.</summary>
    public const int MaxTextLength = 4096;

    /// <summary>Points of a polygon or polyline.</summary>
    public const int MaxPoints = 4096;
}
