using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// One convex piece of a collider in world space: a convex polygon (counter-clockwise points
/// with outward edge normals), a circle, or a two-sided segment (two points, one normal).
/// </summary>
internal readonly ref struct Primitive
{
    public Primitive(PrimitiveKind kind, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> normals, Vector2 center, float radius)
    {
        Kind = kind;
        Points = points;
        Normals = normals;
        Center = center;
        Radius = radius;
    }

    public PrimitiveKind Kind { get; }
    public ReadOnlySpan<Vector2> Points { get; }
    public ReadOnlySpan<Vector2> Normals { get; }
    public Vector2 Center { get; }
    public float Radius { get; }

    public static Primitive Circle(Vector2 center, float radius) => new(PrimitiveKind.Circle, default, default, center, radius);
}
