/*
 * Turns collider outlines, given in a body's local frame, into solver fixtures. Each Add method
 * drops degenerate input without a word, builds a shape and passes it to Attach, which creates the
 * fixture and records it with its collider. That list only grows here, so BodySimulation clears it
 * before asking for a rebuild.
 */
using System.Numerics;
using Vector2 = System.Numerics.Vector2;
using Engine.Diagnostics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>Builds the solver's copies of collider shapes, in the local frame of a simulated body.</summary>
internal static class AetherShapes
{
    private const float Friction = 0.4f;

    public static void AddPolygon(Body body, ReadOnlySpan<Vector2> points, Collider owner)
    {
        if (points.Length < 3 || MathF.Abs(Area(points)) < 1e-6f) return;
        var vertices = new Vertices(points.Length);
        foreach (var p in points) vertices.Add(ToAether(p));
        // A mirrored part arrives clockwise; the solver wants counter-clockwise.
        if (Area(points) < 0f) vertices.Reverse();
        // Density 1 is provisional: for a dynamic body, BodySimulation.ApplyMass rescales it to
        // reach the wanted mass.
        Attach(body, new PolygonShape(vertices, 1f), owner);
    }

    /// <summary>True for a radius the solver takes; a smaller circle is left out.</summary>
    public static bool IsCircle(float radius) => radius >= 1e-4f;

    public static void AddCircle(Body body, Vector2 center, float radius, Collider owner)
    {
        if (!IsCircle(radius)) return;
        Attach(body, new CircleShape(radius, 1f) { Position = ToAether(center) }, owner);
    }

    public static void AddEdge(Body body, Vector2 a, Vector2 b, Collider owner)
    {
        // The limit is on the squared distance, so edges shorter than 1e-5 are dropped.
        if (Vector2.DistanceSquared(a, b) < 1e-10f) return;
        Attach(body, new EdgeShape(ToAether(a), ToAether(b)), owner);
    }

    public static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToNumerics(AVector2 v) => new(v.X, v.Y);

    private static void Attach(Body body, Shape shape, Collider owner)
    {
        Fixture fixture;
        try
        {
            fixture = body.CreateFixture(shape);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Log.Warning($"{owner.Entity.Name}: {owner.GetType().Name} has a shape the solver refuses ({e.Message}); bodies pass through it");
            return;
        }
        fixture.Friction = Friction;
        fixture.Restitution = 0f;
        fixture.Tag = owner;
        // Kept so that BodySimulation can put unchanged fixtures back on the body without building
        // them again.
        owner.Fixtures.Add(fixture);
    }

    /// <summary>
    /// Signed shoelace sum, positive for counter-clockwise rings: (0,0), (1,0), (1,1), (0,1) sums
    /// to 2 and gives 1; reversed, it gives -1.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> ring)
    {
        var area = 0f;
        for (var i = 0; i < ring.Length; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }
}
