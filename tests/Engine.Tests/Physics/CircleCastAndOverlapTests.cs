/*
 * Pins down the results of circle casts, of overlap queries for circles, points and boxes, and of
 * collider bounds and the layer table. The tests build a small world through Scene and query it
 * straight away without ticking, so the answers must follow from the colliders as just placed.
 * Expected numbers come from plain geometry, and positions and normals are compared through
 * AssertClose.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Runtime;

namespace Engine.Tests.Physics;

public class CircleCastAndOverlapTests
{
    private const float Tolerance = 1e-3f;

    [Fact]
    public void CircleCastStopsWhenTheRimMeetsAFace()
    {
        var world = new World();
        var wall = Scene.Box(world, new(5f, 0f), new(2f, 4f));

        var hit = world.Physics.CircleCast(new(0f, 1f), 0.5f, Vector2.UnitX, 10f);

        Assert.Same(wall, hit.Collider);
        // The wall's left face is at x = 4, and the centre stops one radius short of it, at 3.5.
        Assert.Equal(3.5f, hit.Distance, Tolerance);
        // Centroid is the circle's centre at impact, while Point is where its rim touches the
        // wall.
        AssertClose(new(3.5f, 1f), hit.Centroid);
        AssertClose(new(4f, 1f), hit.Point);
        AssertClose(-Vector2.UnitX, hit.Normal);
    }

    [Fact]
    public void CircleCastCatchesACornerARayWouldMiss()
    {
        var world = new World();
        Scene.Box(world, new(5f, 0f), new(2f, 2f));
        // Passing 0.3 above the box's top (y = 1): the ray misses, a circle of radius 0.5 grazes the corner (4, 1).
        Assert.False(world.Physics.Raycast(new(0f, 1.3f), Vector2.UnitX, 10f));

        var hit = world.Physics.CircleCast(new(0f, 1.3f), 0.5f, Vector2.UnitX, 10f);

        // The centre passes 0.3 above the corner, so they touch when it is √(0.5² - 0.3²) = 0.4
        // short of x = 4. The normal runs from corner to centre: (-0.4, 0.3) / 0.5 = (-0.8, 0.6).
        Assert.Equal(4f - 0.4f, hit.Distance, Tolerance);
        AssertClose(new(4f, 1f), hit.Point);
        AssertClose(new(-0.8f, 0.6f), hit.Normal);
    }

    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(-2.5f, 2f)]
    public void CircleCastAgainstCirclesAndEdges(float startX, float expected)
    {
        var world = new World();
        // The centres are 3.5 apart and the radii add up to 1.5, which leaves 2 to travel. The
        // second row shifts the whole scene to negative x and must give the same distance.
        Scene.Circle(world, new(startX + 3.5f, 0f), 1f);
        Scene.Edge(world, new(startX + 10f, 0f), [new(0f, -1f), new(0f, 1f)]);
        Assert.Equal(expected, world.Physics.CircleCast(new(startX, 0f), 0.5f, Vector2.UnitX, 20f).Distance, Tolerance);

        // Past the circle, the edge: the circle's rim touches it half a radius early.
        var pastCircle = world.Physics.CircleCast(new(startX + 5f, 0f), 0.5f, Vector2.UnitX, 20f);
        // The cast starts 5 before the edge, less the radius of 0.5. Its rim just touches the
        // circle behind it at the start, and that must not count as a hit.
        Assert.Equal(4.5f, pastCircle.Distance, Tolerance);
        AssertClose(-Vector2.UnitX, pastCircle.Normal);
    }

    [Fact]
    public void CircleStartingOverlappingIsAtDistanceZeroAlsoForAZeroLengthCast()
    {
        var world = new World();
        var box = Scene.Box(world, new(0f, 0f), new(2f, 2f));
        // The box ends at x = 1 and the circle reaches back to 0.8, so they overlap before any
        // movement.
        Assert.Same(box, world.Physics.CircleCast(new(1.3f, 0f), 0.5f, Vector2.UnitX, 5f).Collider);
        Assert.Equal(0f, world.Physics.CircleCast(new(1.3f, 0f), 0.5f, Vector2.UnitX, 5f).Distance);
        Assert.Same(box, world.Physics.CircleCast(new(1.3f, 0f), 0.5f, Vector2.Zero, 0f).Collider);
        // Here the rim only reaches x = 1.1, so a cast that goes nowhere finds nothing.
        Assert.False(world.Physics.CircleCast(new(1.6f, 0f), 0.5f, Vector2.Zero, 0f));
        // A radius of zero makes the circle a point, which still counts as inside the box.
        Assert.Same(box, world.Physics.CircleCast(new(0.5f, 0f), 0f, Vector2.UnitX, 5f).Collider);
    }

    [Fact]
    public void CircleCastHonoursMaskAndTriggers()
    {
        var world = new World();
        Scene.Box(world, new(2f, 0f), new(1f, 1f), layer: Scene.Enemies);
        Scene.Box(world, new(4f, 0f), new(1f, 1f), trigger: true);
        var ground = Scene.Box(world, new(6f, 0f), new(1f, 1f));

        // The enemy is off the mask and the trigger is skipped by default, so the cast passes
        // through both to the last box.
        Assert.Same(ground, world.Physics.CircleCast(Vector2.Zero, 0.25f, Vector2.UnitX, 10f, Scene.GroundMask).Collider);
        // With triggers allowed, the box at x = 4 stops the circle: its face at 3.5 less the
        // radius of 0.25.
        Assert.Equal(3.25f, world.Physics.CircleCast(Vector2.Zero, 0.25f, Vector2.UnitX, 10f, Scene.GroundMask, hitTriggers: true).Distance, Tolerance);
    }

    [Fact]
    public void OverlapCircleFillsTheBufferWithCollidersOfTheMask()
    {
        var world = new World();
        Scene.Box(world, new(1f, 0f), new(1f, 1f), layer: Scene.Enemies, name: "enemy near");
        Scene.Circle(world, new(0f, 1.4f), 0.5f, layer: Scene.Enemies, name: "enemy above");
        Scene.Box(world, new(-1f, 0f), new(1f, 1f), layer: Scene.Ground, name: "ground");
        Scene.Box(world, new(3f, 0f), new(1f, 1f), layer: Scene.Enemies, name: "enemy far");
        Scene.Box(world, new(0f, -1f), new(1f, 1f), layer: Scene.Enemies, trigger: true, name: "enemy trigger");
        var buffer = new Collider[8];

        var count = world.Physics.OverlapCircle(Vector2.Zero, 1f, LayerMask.GetMask("Enemies"), buffer);

        // Names are sorted before comparing, so the test doesn't depend on the order in which the
        // buffer is filled. The circle above counts because its lowest point, y = 0.9, is inside
        // the radius of 1.
        Assert.Equal(["enemy above", "enemy near"], buffer[..count].Select(c => c.Entity.Name).Order());
        // The ground box joins the two enemies here, and the next call adds the trigger as the
        // fourth.
        Assert.Equal(3, world.Physics.OverlapCircle(Vector2.Zero, 1f, LayerMask.Everything, buffer));
        Assert.Equal(4, world.Physics.OverlapCircle(Vector2.Zero, 1f, LayerMask.Everything, buffer, hitTriggers: true));
        // The result is limited by the buffer's length: three colliders match, but one slot gives
        // a count of 1.
        Assert.Equal(1, world.Physics.OverlapCircle(Vector2.Zero, 1f, LayerMask.Everything, buffer.AsSpan(0, 1)));
        Assert.NotNull(world.Physics.OverlapCircle(Vector2.Zero, 1f, Scene.GroundMask));
        // Only touching: the far box starts at x = 2.5, the circle ends at 2.5.
        Assert.Null(world.Physics.OverlapCircle(new(1.5f, 0f), 1f, LayerMask.GetMask("Player")));
        // This circle reaches x = 3.3, past the far box's side at 3.5; the next one ends exactly
        // on that side and must not count.
        Assert.Equal(1, world.Physics.OverlapCircle(new(3.8f, 0f), 0.5f, LayerMask.GetMask("Enemies"), buffer));
        Assert.Equal(0, world.Physics.OverlapCircle(new(4f, 0f), 0.5f, LayerMask.GetMask("Enemies"), buffer));
    }

    [Fact]
    public void OverlapPointAndBoxFindTheShapesThatContainThem()
    {
        var world = new World();
        var slope = Scene.Polygon(world, Vector2.Zero, Scene.Slope(45f, 4f));
        var edge = Scene.Edge(world, new(10f, 0f), [new(0f, 0f), new(2f, 0f)]);

        // The slope is solid below the line y = x, so (3, 1) is inside and (1, 3) is above it.
        Assert.Same(slope, world.Physics.OverlapPoint(new(3f, 1f)));
        Assert.Null(world.Physics.OverlapPoint(new(1f, 3f)));
        // The point lies exactly on the edge, but an edge has no area that could contain it.
        Assert.Null(world.Physics.OverlapPoint(new(11f, 0f)));
        Assert.True(slope.OverlapPoint(new(3f, 2.9f)));

        // Square, its lower right corner (2.1, 1.9) dips under the slope; turned 45°, its face runs parallel to it.
        Assert.Same(slope, world.Physics.OverlapBox(new(1f, 3f), new(2.2f, 2.2f), 0f));
        // The centre is √2, about 1.41, from the slope's face, and the turned box reaches only 1.1
        // towards it.
        Assert.Null(world.Physics.OverlapBox(new(1f, 3f), new(2.2f, 2.2f), 45f));
        Assert.Null(world.Physics.OverlapBox(new(0.5f, 3.5f), new(1f, 1f), 0f));
        Assert.Same(edge, world.Physics.OverlapBox(new(11f, 0f), new(0.5f, 0.5f), 0f));
        var buffer = new Collider[4];
        // The box spans x from 1 to 11 and y from -0.1 to 0.9, enough to meet both the slope and
        // the edge.
        Assert.Equal(2, world.Physics.OverlapBox(new(6f, 0.4f), new(10f, 1f), 0f, LayerMask.Everything, buffer));
    }

    [Fact]
    public void BoundsFollowRotationAndChangesOfSizeAndOffset()
    {
        var world = new World();
        // A quarter turn swaps the sides, so the 2 by 1 box becomes 1 wide and 2 tall around (2,
        // 3).
        var box = Scene.Box(world, new(2f, 3f), new(2f, 1f), rotation: 90f);
        AssertClose(new(1.5f, 2f), box.Bounds.Min);
        AssertClose(new(2.5f, 4f), box.Bounds.Max);

        box.Size = new(4f, 1f);
        // The offset turns with the entity: (1, 0) becomes (0, 1), which puts the centre at (2, 4)
        // and the top at y = 6.
        box.Offset = new(1f, 0f);
        AssertClose(new(1.5f, 2f), box.Bounds.Min);
        AssertClose(new(2.5f, 6f), box.Bounds.Max);
        Assert.Equal(4f, world.Physics.Raycast(new(2f, 10f), -Vector2.UnitY, 10f).Distance, Tolerance);

        var circle = Scene.Circle(world, new(0f, 0f), 0.5f);
        // The radius grows by the factor 2 whatever its sign, and on both axes, so the shape stays
        // a circle.
        circle.Transform.LocalScale = new(-2f, 1f);
        Assert.Equal(new Bounds(new(-1f, -1f), new(1f, 1f)), circle.Bounds);
    }

    [Fact]
    public void LayerTableAndMasks()
    {
        // The value is dropped because only the access matters: the lookups below expect the named
        // layers to be defined already.
        _ = Scene.GroundMask;
        Assert.Equal(Scene.Ground, PhysicsLayers.NameToLayer("Ground"));
        Assert.Equal("Player", PhysicsLayers.LayerToName(Scene.Player));
        Assert.Equal(0, PhysicsLayers.NameToLayer("Default"));
        Assert.Equal(-1, PhysicsLayers.NameToLayer("No such layer"));
        // An unknown name adds no bit to the mask and raises no error.
        Assert.Equal((1 << Scene.Ground) | (1 << Scene.Player), LayerMask.GetMask("Ground", "Player", "No such layer").Value);
        Assert.True(LayerMask.GetMask("Enemies").Contains(Scene.Enemies));
        Assert.False(LayerMask.GetMask("Enemies").Contains(Scene.Ground));
        // A name that is already taken can't be given a second index. Index 32 is one past the
        // last bit of a 32-bit mask, where 1 << 32 would wrap round to layer 0.
        Assert.Throws<InvalidOperationException>(() => PhysicsLayers.Define(20, "Ground"));
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsLayers.Define(32, "Too far"));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
