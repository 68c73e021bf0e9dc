/*
 * Builds polygon colliders from awkward outlines and checks by casting rays down on them that the
 * inside is solid and a hollow stays open. The rows of Outlines feed one theory; a separate fact
 * covers the hollow of the L shape. Each world is ticked once before the cast, so the solver also
 * has to accept the shapes.
 */
using System.Numerics;
using Engine.Runtime;

namespace Engine.Tests.Physics;

/// <summary>Outlines as level files may draw them: concave, with stray points, or crossing themselves.</summary>
public class PolygonOutlineTests
{
    /// <summary>
    /// Each row holds a name for failure messages, the outline, and a point that must be in solid
    /// ground.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2> Outlines => new()
    {
        // A point on one of its own edges used to send the splitter into endless recursion.
        { "point on own edge", [new(-5, 0), new(5, 0), new(5, 5), new(0, 0)], new(4, 1) },
        { "repeated points", [new(0, 0), new(0, 0), new(4, 0), new(4, 2), new(4, 2), new(0, 2)], new(2, 1) },
        { "collinear run", [new(0, 0), new(1, 0), new(2, 0), new(3, 0), new(3, 1), new(0, 1)], new(1.5f, 0.5f) },
        { "concave L", [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)], new(0.5f, 2.5f) },
        { "bow tie", [new(0, 0), new(2, 2), new(2, 0), new(0, 2)], new(0.2f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void AnyOutlineBuildsAndIsSolidInside(string name, Vector2[] points, Vector2 inside)
    {
        var world = new World();
        Scene.Polygon(world, Vector2.Zero, points, name: name);
        world.Tick();
        var hit = world.Physics.Raycast(inside + new Vector2(0, 10), -Vector2.UnitY, 20f, Scene.GroundMask);
        Assert.True(hit.Hit, name);
        // The ray must stop at or above the inside point; a gap there would let it fall to a lower
        // face. For the L it stops at y = 3, above 2.5.
        Assert.True(hit.Point.Y >= inside.Y, $"{name}: hit at {hit.Point}");
    }

    [Fact]
    public void ConcaveHollowStaysOpen()
    {
        var world = new World();
        Scene.Polygon(world, Vector2.Zero, [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)]);
        world.Tick();
        var hit = world.Physics.Raycast(new Vector2(2, 5), -Vector2.UnitY, 10f, Scene.GroundMask);
        // The ray drops into the notch and lands on the foot at y = 1. A filled-in convex hull
        // would stop it at y = 2.
        Assert.Equal(1f, hit.Point.Y, 3);
    }
}
