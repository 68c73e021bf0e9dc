/*
 * Gives queries a world-space circle built from the full transform, and the solver a circle built
 * from the scale alone, since the body already carries position and rotation.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>A circle around the offset; its radius grows with the larger of the entity's two scales.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius == value) return;
            radius = value;
            ShapeChanged();
        }
    }

    internal override void BuildShape(ColliderShape shape, in Matrix3x2 toWorld)
    {
        // Each matrix row is a transformed unit axis, so its length is that axis's scale whatever
        // the rotation or mirroring.
        var scale = MathF.Max(new Vector2(toWorld.M11, toWorld.M12).Length(), new Vector2(toWorld.M21, toWorld.M22).Length());
        shape.SetCircle(Vector2.Transform(Offset, toWorld), radius * scale);
    }

    internal override void AddFixtures(Body body, Vector2 scale) =>
        AetherShapes.AddCircle(body, Offset * scale, ScaledRadius(scale), this);

    internal override bool RescaleFixtures(Vector2 scale)
    {
        // Both tests run before anything is written, so a false result leaves the fixture
        // untouched.
        if (Fixtures.Count != 1 || !AetherShapes.IsCircle(ScaledRadius(scale))) return false;
        var circle = (CircleShape)Fixtures[0].Shape;
        circle.Radius = ScaledRadius(scale);
        circle.Position = AetherShapes.ToAether(Offset * scale);
        return true;
    }

    /// <summary>
    /// Absolute values keep a mirrored radius positive: 0.5 at scale (-2, 1) gives 1.
    /// </summary>
    private float ScaledRadius(Vector2 scale) => radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
}
