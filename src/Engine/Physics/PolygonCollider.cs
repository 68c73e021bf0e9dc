using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// A closed polygon through <see cref="Points"/> (local, before the offset), in either winding.
/// A concave outline is split once, when it is set, into convex parts of at most eight corners;
/// casts and contacts treat the parts as one solid.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
    private Vector2[] partPoints = [];
    private int[] partEnds = [];
    private Vector2[] placed = [];

    public PolygonCollider() => Split();

    public ReadOnlySpan<Vector2> Points => points;

    /// <summary>Number of convex parts the outline was split into.</summary>
    public int PartCount => partEnds.Length;

    public void SetPoints(ReadOnlySpan<Vector2> value)
    {
        if (value.Length < 3) throw new ArgumentException("a polygon needs at least three points", nameof(value));
        points = value.ToArray();
        Split();
        ShapeChanged();
    }

    internal override void BuildShape(ColliderShape shape, in Matrix3x2 toWorld)
    {
        Place(Vector2.One);
        shape.SetPolygons(placed, partEnds, toWorld);
    }

    internal override void AddFixtures(Body body, Vector2 scale)
    {
        Place(scale);
        var start = 0;
        foreach (var end in partEnds)
        {
            AetherShapes.AddPolygon(body, placed.AsSpan(start, end - start), this);
            start = end;
        }
    }

    private void Place(Vector2 scale)
    {
        for (var i = 0; i < partPoints.Length; i++) placed[i] = (partPoints[i] + Offset) * scale;
    }

    private void Split()
    {
        var parts = PolygonSplitter.ConvexParts(points);
        var total = 0;
        foreach (var part in parts) total += part.Length;
        partPoints = new Vector2[total];
        partEnds = new int[parts.Count];
        placed = new Vector2[total];
        var at = 0;
        for (var p = 0; p < parts.Count; p++)
        {
            parts[p].CopyTo(partPoints, at);
            at += parts[p].Length;
            partEnds[p] = at;
        }
    }
}
