/*
 * Derives sizes, hit tests and unions from two stored corners that nothing reorders, so a Min
 * above Max gives a negative size and contains no point.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>An axis-aligned rectangle in world units, y up.</summary>
public readonly record struct WorldRect(Vector2 Min, Vector2 Max)
{
    public static WorldRect FromCenter(Vector2 center, Vector2 size) => new(center - size / 2f, center + size / 2f);

    public Vector2 Center => (Min + Max) / 2f;
    public Vector2 Size => Max - Min;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>True when the two share any point, edges included.</summary>
    public bool Overlaps(WorldRect other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    public WorldRect Encapsulate(Vector2 p) => new(Vector2.Min(Min, p), Vector2.Max(Max, p));

    /// <summary>
    /// This rectangle counts too, so growing from a default value would also take in the world
    /// origin.
    /// </summary>
    public WorldRect Encapsulate(WorldRect other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>
    /// The margin applies to each side, so 1 turns a 4 by 2 rectangle into 6 by 4.
    /// </summary>
    public WorldRect Expand(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));
}
