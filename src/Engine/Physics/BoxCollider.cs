using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset, turning and scaling with its entity.</summary>
public sealed class BoxCollider : Collider
{
    private static readonly int[] onePart = [4];
    private readonly Vector2[] corners = new Vector2[4];
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            ShapeChanged();
        }
    }

    internal override void BuildShape(ColliderShape shape, in Matrix3x2 toWorld)
    {
        WriteCorners(Vector2.One);
        shape.SetPolygons(corners, onePart, toWorld);
    }

    internal override void AddFixtures(Body body, Vector2 scale)
    {
        WriteCorners(scale);
        AetherShapes.AddPolygon(body, corners, this);
    }

    // A monster turning round mirrors its box, which for a box centred on its entity's axis is the
    // same box: its fixture stays as it is. Any other change of scale builds the fixture again.
    internal override bool RescaleFixtures(Vector2 scale)
    {
        if (Fixtures.Count != 1 || Fixtures[0].Shape is not PolygonShape { Vertices.Count: 4 } polygon) return false;
        WriteCorners(scale);
        foreach (var corner in corners)
        {
            var found = false;
            foreach (var vertex in polygon.Vertices)
                if (Vector2.DistanceSquared(AetherShapes.ToNumerics(vertex), corner) < 1e-10f) found = true;
            if (!found) return false;
        }
        return true;
    }

    /// <summary>
    /// The offset is scaled too. With offset (1, 0), size (2, 1) and scale (-2, 1), x runs from 0
    /// to -4; that order is clockwise, and AddPolygon reverses it.
    /// </summary>
    private void WriteCorners(Vector2 scale)
    {
        var half = size * 0.5f;
        corners[0] = (Offset + new Vector2(-half.X, -half.Y)) * scale;
        corners[1] = (Offset + new Vector2(half.X, -half.Y)) * scale;
        corners[2] = (Offset + new Vector2(half.X, half.Y)) * scale;
        corners[3] = (Offset + new Vector2(-half.X, half.Y)) * scale;
    }
}
