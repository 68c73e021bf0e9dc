/*
 * Carries the unit square's four corners through the matrix and takes their componentwise minimum
 * and maximum, so a rotated or mirrored quad still gives an ordered, axis-aligned rectangle.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>World bounds of a transformed unit square.</summary>
internal static class QuadBounds
{
    public static WorldRect Of(Matrix3x2 quadToWorld)
    {
        var a = Vector2.Transform(Vector2.Zero, quadToWorld);
        var b = Vector2.Transform(Vector2.UnitX, quadToWorld);
        var c = Vector2.Transform(Vector2.One, quadToWorld);
        var d = Vector2.Transform(Vector2.UnitY, quadToWorld);
        return new WorldRect(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
