using System.Numerics;

namespace Game.Levels;

/// <summary>
/// The map's bottom edge and the earth under it: the camera may look below the map (to keep the
/// hero's feet clear of the on-screen controls), so the levels draw their lowest ground that far down.
/// </summary>
public static class MapFloor
{
    /// <summary>
    /// How far under the map's bottom edge the view may reach. The widest view (size 7) is 14 units
    /// high and wants the feet at 0.35 of it, 4.9 units over its bottom edge; the levels' lowest ground
    /// lies at least one unit over the map's bottom.
    /// </summary>
    public const float DepthBelowMap = 5f;

    private const float Epsilon = 0.001f;

    /// <summary>The lowest height among <paramref name="points"/>: the map's bottom edge for its bounds.</summary>
    public static float Lowest(IReadOnlyList<Vector2> points)
    {
        var lowest = float.MaxValue;
        foreach (var p in points) lowest = MathF.Min(lowest, p.Y);
        return lowest;
    }

    public static bool IsOnFloor(float y, float floor) => y <= floor + Epsilon;
}
