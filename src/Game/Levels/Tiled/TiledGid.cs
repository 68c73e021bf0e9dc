namespace Game.Levels.Tiled;

/// <summary>The flip flags Tiled keeps in the top bits of a global tile id.</summary>
public static class TiledGid
{
    public const uint FlippedHorizontally = 0x80000000;
    public const uint FlippedVertically = 0x40000000;
    public const uint FlippedDiagonally = 0x20000000;
    public const uint RotatedHexagonal = 0x10000000;
    public const uint IdMask = 0x0FFFFFFF;

    public static int Id(uint gid) => (int)(gid & IdMask);
    public static bool FlipX(uint gid) => (gid & FlippedHorizontally) != 0;
    public static bool FlipY(uint gid) => (gid & FlippedVertically) != 0;
    public static bool Rotated(uint gid) => (gid & (FlippedDiagonally | RotatedHexagonal)) != 0;
}
