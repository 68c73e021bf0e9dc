using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// An open line through <see cref="Points"/> (local, before the offset), solid from both sides.
/// It encloses nothing, so a cast starting on its far side simply passes the line it crosses.
/// </summary>
public sealed class EdgeCollider : Collider
{
    private Vector2[] points = [new(-0.5f, 0f), new(0.5f, 0f)];
    private Vector2[] placed = new Vector2[2];

    public ReadOnlySpan<Vector2> Points => points;

    public void SetPoints(ReadOnlySpan<Vector2> value)
    {
        if (value.Length < 2) throw new ArgumentException("an edge needs at least two points", nameof(value));
        points = value.ToArray();
        placed = new Vector2[points.Length];
        ShapeChanged();
    }

    internal override void BuildShape(ColliderShape shape, in Matrix3x2 toWorld)
    {
        Place(Vector2.One);
        shape.SetChain(placed, toWorld);
    }

    internal override void AddFixtures(Body body, Vector2 scale)
    {
        Place(scale);
        for (var i = 0; i + 1 < placed.Length; i++) AetherShapes.AddEdge(body, placed[i], placed[i + 1], this);
    }

    private void Place(Vector2 scale)
    {
        for (var i = 0; i < points.Length; i++) placed[i] = (points[i] + Offset) * scale;
    }
}
