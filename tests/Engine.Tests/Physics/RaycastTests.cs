/*
 * Pins down what a raycast reports: the nearest collider, distance, fraction, point and normal,
 * across boxes, circles, polygons and edges. Other tests cover masks, triggers, activation, and
 * how rotation, scale and mirroring shape a collider. Worlds are built through Scene or by hand
 * and never ticked, so casts must see changes to entities at once. Expected distances are worked
 * out from the geometry, and vectors are compared through AssertClose.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Runtime;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void NearestOfSeveralBoxesIsReportedWithPointNormalAndFraction()
    {
        var world = new World();
        // The far box is created first, so returning the first collider made would fail the test.
        Scene.Box(world, new(6f, 0f), new(1f, 4f), name: "far");
        var near = Scene.Box(world, new(3f, 0f), new(1f, 4f), name: "near");

        var hit = world.Physics.Raycast(new(0f, 1f), Vector2.UnitX, 10f);

        // A hit converts to bool, which is how misses are checked with Assert.False elsewhere.
        Assert.True(hit);
        Assert.Same(near, hit.Collider);
        Assert.Same(near.Entity, hit.Entity);
        // The near box's left face is at 3 - 0.5 = 2.5, and the fraction is that distance over the
        // ray's length: 2.5 / 10.
        Assert.Equal(2.5f, hit.Distance, Tolerance);
        Assert.Equal(0.25f, hit.Fraction, Tolerance);
        AssertClose(new(2.5f, 1f), hit.Point);
        AssertClose(-Vector2.UnitX, hit.Normal);
    }

    [Theory]
    [InlineData(2.4f, false)]
    [InlineData(2.6f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void DistanceLimitsTheRay(float distance, bool expectHit)
    {
        // The face is at x = 2.5, so the ray of 2.4 falls just short and the one of 2.6 reaches
        // it.
        var world = new World();
        Scene.Box(world, new(3f, 0f), new(1f, 1f));
        Assert.Equal(expectHit, world.Physics.Raycast(Vector2.Zero, Vector2.UnitX, distance).Hit);
    }

    [Fact]
    public void UnlimitedRayFindsFarGeometryPrecisely()
    {
        var world = new World();
        Scene.Box(world, new(0f, -500f), new(4f, 1f));
        var hit = world.Physics.Raycast(new(1f, 0f), -Vector2.UnitY);
        // The tolerance is wider than elsewhere because floats near 500 are about 0.00003 apart,
        // which leaves little room for rounding in the cast.
        Assert.Equal(499.5f, hit.Distance, 1e-3f);
        // A finite distance divided by an endless length gives 0, so Fraction says nothing useful
        // for unlimited rays.
        Assert.Equal(0f, hit.Fraction);
    }

    [Fact]
    public void MaskSelectsLayersAndDefaultHitsAll()
    {
        var world = new World();
        Scene.Box(world, new(2f, 0f), new(1f, 1f), layer: Scene.Enemies, name: "enemy");
        var ground = Scene.Box(world, new(5f, 0f), new(1f, 1f), layer: Scene.Ground, name: "ground");

        // The enemy stands in front, but a collider off the mask doesn't block the ray.
        Assert.Same(ground, world.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, Scene.GroundMask).Collider);
        Assert.Equal("enemy", world.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f).Entity!.Name);
        Assert.False(world.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.GetMask("Player")));
    }

    [Fact]
    public void RayStartingInsideReportsThatColliderAtDistanceZero()
    {
        var world = new World();
        var inside = Scene.Box(world, new(0f, 0f), new(2f, 2f), name: "inside");
        Scene.Box(world, new(0.8f, 0f), new(1f, 1f), name: "overlapping ahead");

        var hit = world.Physics.Raycast(new(0.2f, 0.9f), Vector2.UnitX, 5f);

        Assert.Same(inside, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(0f, hit.Fraction);
        AssertClose(new(0.2f, 0.9f), hit.Point);
        // No face was crossed, so the normal is the ray's direction reversed. The closest face is
        // the top, only 0.1 away, and it plays no part.
        AssertClose(-Vector2.UnitX, hit.Normal);
    }

    [Fact]
    public void RayStartingInsideAPolygonOrCircleOrOnItsOutlineIsAtDistanceZero()
    {
        var world = new World();
        Scene.Polygon(world, Vector2.Zero, Scene.Slope(45f, 4f));
        Scene.Circle(world, new(10f, 0f), 1f);

        Assert.Equal(0f, world.Physics.Raycast(new(3f, 1f), Vector2.UnitY, 5f).Distance);
        // The origin lies on the slope's bottom side and the ray heads out of the shape, yet the
        // outline counts as inside.
        Assert.Equal(0f, world.Physics.Raycast(new(2f, 0f), -Vector2.UnitY, 5f).Distance);
        Assert.Equal(0f, world.Physics.Raycast(new(10.5f, 0.2f), -Vector2.UnitX, 5f).Distance);
    }

    [Fact]
    public void ZeroLengthOrDirectionlessRayOnlyFindsWhatContainsItsOrigin()
    {
        var world = new World();
        var box = Scene.Box(world, Vector2.Zero, new(2f, 2f));
        // With no length or no direction the ray shrinks to its origin: a collider that contains
        // it is found, and the last case, outside the box, finds nothing.
        Assert.Same(box, world.Physics.Raycast(new(0.5f, 0.5f), Vector2.UnitX, 0f).Collider);
        Assert.Same(box, world.Physics.Raycast(new(0.5f, 0.5f), Vector2.Zero, 3f).Collider);
        Assert.False(world.Physics.Raycast(new(3f, 0f), Vector2.Zero, 3f));
    }

    [Theory]
    [InlineData(45f)]
    [InlineData(80f)]
    [InlineData(80.5f)]
    public void SlopeNormalMakesTheSlopeAngleWithUp(float degrees)
    {
        var world = new World();
        Scene.Polygon(world, new(2f, 0f), Scene.Slope(degrees, 1f));
        var height = MathF.Tan(degrees * MathUtil.Deg2Rad);

        // A sideways ray a third of the way up meets the sloped face.
        var y = height / 3f;
        var hit = world.Physics.Raycast(new(0f, y), Vector2.UnitX, 10f);

        Assert.True(hit);
        // The slope starts at x = 2 and is 1 wide, so a third of the way up the ray has gone 2 +
        // 1/3.
        Assert.Equal(2f + y / height, hit.Distance, 1e-3f);
        Assert.Equal(degrees, MathUtil.Angle(hit.Normal, Vector2.UnitY), 0.01f);
        // A negative X shows that the face looks left, back towards the ray's origin.
        Assert.True(hit.Normal.X < 0f);
    }

    [Fact]
    public void DownwardRayOnA45DegreeSlopeLandsOnTheFace()
    {
        var world = new World();
        Scene.Polygon(world, Vector2.Zero, Scene.Slope(45f, 4f));
        var hit = world.Physics.Raycast(new(1f, 3f), -Vector2.UnitY, 10f);
        // The face follows y = x, so below (1, 3) it lies at y = 1, 2 units down.
        Assert.Equal(2f, hit.Distance, Tolerance);
        AssertClose(new(-MathF.Sqrt(0.5f), MathF.Sqrt(0.5f)), hit.Normal);
    }

    [Fact]
    public void ConcavePolygonIsSolidAcrossItsParts()
    {
        // An L shape: the notch at the top right is open.
        var world = new World();
        var l = Scene.Polygon(world, Vector2.Zero, [new(0f, 0f), new(4f, 0f), new(4f, 1f), new(1f, 1f), new(1f, 4f), new(0f, 4f)]);
        // A concave shape can't be a single convex piece, so the collider must hold at least two.
        Assert.True(l.PartCount >= 2);

        // From the open notch, the foot's top at y = 1 and the upright's side at x = 1 are both 2
        // away. A cast that used the hull would start inside and report 0.
        Assert.Equal(2f, world.Physics.Raycast(new(3f, 3f), -Vector2.UnitY, 10f).Distance, Tolerance);
        Assert.Equal(2f, world.Physics.Raycast(new(3f, 3f), -Vector2.UnitX, 10f).Distance, Tolerance);
        Assert.Equal(0f, world.Physics.Raycast(new(0.5f, 0.5f), Vector2.UnitX, 10f).Distance);
        Assert.False(world.Physics.Raycast(new(3f, 3f), Vector2.UnitY, 10f));
    }

    [Fact]
    public void ManyCorneredOutlineIsSplitForTheSolverAndStillCastsAsOne()
    {
        var world = new World();
        var ring = new Vector2[12];
        // Corners at 15°, 45°, ...: flat faces at right and at top, 2 cos 15° from the centre.
        for (var i = 0; i < ring.Length; i++)
        {
            var angle = (15f + 30f * i) * MathF.PI / 180f;
            ring[i] = new(2f * MathF.Cos(angle), 2f * MathF.Sin(angle));
        }
        var disc = Scene.Polygon(world, new(5f, 0f), ring);
        // Distance from the centre to a flat face: 2 cos 15°, about 1.932. The face at the left is
        // therefore hit after about 3.068.
        var apothem = 2f * MathF.Cos(MathF.PI / 12f);

        Assert.True(disc.PartCount > 1);
        Assert.Equal(5f - apothem, world.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f).Distance, Tolerance);
        // The origin is inside the disc, and the inner seams where the parts meet must not show up
        // as surfaces.
        Assert.Equal(0f, world.Physics.Raycast(new(5f, 1.5f), Vector2.UnitY, 10f).Distance);
        var top = world.Physics.Raycast(new(5f, 5f), -Vector2.UnitY, 10f);
        // The ray starts 5 above the centre, as far away as the first one did at the left, so the
        // distance is the same.
        Assert.Equal(5f - apothem, top.Distance, Tolerance);
        AssertClose(Vector2.UnitY, top.Normal);
    }

    [Fact]
    public void ColliderOnAnInactiveEntityJoinsWhenTheEntityIsActivated()
    {
        var world = new World();
        var parent = world.CreateEntity("room");
        // The parent is switched off before the child exists, so the collider is added to an
        // entity that is inactive through its parent.
        parent.SetActive(false);
        var box = parent.CreateChild("wall", new Vector2(3f, 0f)).AddBehaviour<BoxCollider>();
        Assert.False(world.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f));

        // Switching the parent on must reach the child's collider without a tick.
        parent.SetActive(true);
        Assert.Same(box, world.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f).Collider);
    }

    /// <summary>
    /// The first two rows meet the flat stretch from above and below, and the normal turns to the
    /// side the ray comes from. The third drops from (3, 5) onto the rising stretch at y = 1, so it
    /// travels 4.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, -1f, 1f, 0f, 1f)]
    [InlineData(1f, -1f, 0f, 1f, 1f, 0f, -1f)]
    [InlineData(3f, 5f, 0f, -1f, 4f, -0.70710677f, 0.70710677f)]
    public void EdgesAreSolidFromBothSides(float ox, float oy, float dx, float dy, float distance, float nx, float ny)
    {
        var world = new World();
        Scene.Edge(world, Vector2.Zero, [new(0f, 0f), new(2f, 0f), new(4f, 2f)]);
        var hit = world.Physics.Raycast(new(ox, oy), new(dx, dy), 10f);
        Assert.Equal(distance, hit.Distance, Tolerance);
        AssertClose(new(nx, ny), hit.Normal);
    }

    [Fact]
    public void RotatedBoxIsCastAsTurned()
    {
        var world = new World();
        Scene.Box(world, Vector2.Zero, new(4f, 1f), rotation: 90f);
        Scene.Box(world, new(20f, 0f), new(2f, 2f), rotation: 45f);

        // Turned upright: 1 wide, 4 tall.
        var upright = world.Physics.Raycast(new(-3f, 1.5f), Vector2.UnitX, 10f);
        // The ray at y = 1.5 would pass over the box if it were not turned; upright, its left face
        // is at x = -0.5.
        Assert.Equal(2.5f, upright.Distance, Tolerance);
        AssertClose(-Vector2.UnitX, upright.Normal);

        // A diamond: its upper left face runs from (20 - √2, 0) to (20, √2).
        var diamond = world.Physics.Raycast(new(15f, 0.5f), Vector2.UnitX, 10f);
        // At y = 0.5 the face has moved 0.5 right of the corner, to x = 20 - √2 + 0.5, about
        // 19.09. Less the start at 15, that leaves about 4.09.
        Assert.Equal(5f + 0.5f - MathF.Sqrt(2f), diamond.Distance, 1e-3f);
        AssertClose(new(-MathF.Sqrt(0.5f), MathF.Sqrt(0.5f)), diamond.Normal);
    }

    [Fact]
    public void MirroredBoxSitsOnTheOtherSideOfItsEntity()
    {
        var world = new World();
        // The offset (2, 0) mirrors to (-2, 0): the box spans x 7.5 .. 8.5 instead of 11.5 .. 12.5.
        var box = Scene.Box(world, new(10f, 0f), new(1f, 1f), offset: new(2f, 0f), scale: new(-1f, 1f));

        Assert.Equal(2.5f, world.Physics.Raycast(new(5f, 0f), Vector2.UnitX, 10f).Distance, Tolerance);
        // From the other side, 11 - 8.5 = 2.5, and the normal must still point outwards although
        // mirroring reverses the order of the corners.
        var fromRight = world.Physics.Raycast(new(11f, 0f), -Vector2.UnitX, 10f);
        Assert.Equal(2.5f, fromRight.Distance, Tolerance);
        AssertClose(Vector2.UnitX, fromRight.Normal);
        // x = 12 is where the box would be without mirroring, and nothing may be left there.
        Assert.False(world.Physics.Raycast(new(12f, 5f), -Vector2.UnitY, 10f));
        Assert.Equal(new Bounds(new(7.5f, -0.5f), new(8.5f, 0.5f)), box.Bounds);
    }

    [Fact]
    public void MirroredSlopeFacesTheOtherWay()
    {
        var world = new World();
        Scene.Polygon(world, Vector2.Zero, Scene.Slope(45f, 4f), scale: new(-1f, 1f));
        var hit = world.Physics.Raycast(new(-1f, 3f), -Vector2.UnitY, 10f);
        // Mirrored, the face follows y = -x, so at x = -1 it is again at y = 1 and the normal's X
        // changes sign.
        Assert.Equal(2f, hit.Distance, Tolerance);
        AssertClose(new(MathF.Sqrt(0.5f), MathF.Sqrt(0.5f)), hit.Normal);
    }

    [Fact]
    public void ScaleOfTheEntityAndItsParentsSizesTheCollider()
    {
        var world = new World();
        var parent = world.CreateEntity("parent", new Vector2(10f, 0f));
        parent.Transform.LocalScale = new(2f, 2f);
        var child = parent.CreateChild("child", new(1f, 0f));
        child.Transform.LocalScale = new(1f, 3f);
        var box = child.AddBehaviour<BoxCollider>();

        // The parent's scale doubles the child's local position, giving 10 + 2 = 12, and
        // multiplies its scale to (2, 6). The default box of 1 by 1 thus spans 2 by 6 around (12,
        // 0).
        Assert.Equal(new Bounds(new(11f, -3f), new(13f, 3f)), box.Bounds);
        Assert.Equal(1f, world.Physics.Raycast(new(12f, 4f), -Vector2.UnitY, 10f).Distance, Tolerance);
    }

    [Fact]
    public void CastsSeeTransformMovesAtOnceWithoutWaitingForATick()
    {
        var world = new World();
        var parent = world.CreateEntity("platform root");
        var box = parent.CreateChild("platform").AddBehaviour<BoxCollider>();
        Assert.Equal(4.5f, world.Physics.Raycast(new(0f, 5f), -Vector2.UnitY, 10f).Distance, Tolerance);

        // Moving the parent raises the box's top from 0.5 to 2.5. The earlier cast has already
        // seen the old place, so a stale cached position would show here.
        parent.Transform.Position = new(0f, 2f);
        Assert.Equal(2.5f, world.Physics.Raycast(new(0f, 5f), -Vector2.UnitY, 10f).Distance, Tolerance);
        Assert.Equal(1.5f, box.Bounds.Min.Y, Tolerance);

        // Moving only the child takes it out of the ray's path, which covers a change of the
        // collider's own transform as well.
        box.Transform.LocalPosition = new(30f, 0f);
        Assert.False(world.Physics.Raycast(new(0f, 5f), -Vector2.UnitY, 10f));
    }

    [Fact]
    public void DisabledCollidersAndInactiveEntitiesAreNotHit()
    {
        var world = new World();
        var box = Scene.Box(world, new(3f, 0f), new(1f, 1f));
        box.Enabled = false;
        Assert.False(world.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f));
        // Turning the collider back on and checking for a hit shows that the miss came from the
        // switch and not from the setup.
        box.Enabled = true;
        Assert.True(world.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f));
        box.Entity.SetActive(false);
        Assert.False(world.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f));
        // The entity is made active again first, so the last miss can only come from its
        // destruction.
        box.Entity.SetActive(true);
        box.Entity.DestroyImmediate();
        Assert.False(world.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f));
    }

    [Fact]
    public void TriggersAreIgnoredUnlessAsked()
    {
        var world = new World();
        var trigger = Scene.Box(world, new(2f, 0f), new(1f, 1f), trigger: true);
        var solid = Scene.Box(world, new(5f, 0f), new(1f, 1f));

        Assert.Same(solid, world.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f).Collider);
        Assert.Same(trigger, world.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, hitTriggers: true).Collider);
        // A trigger that contains the origin is found too, but only when triggers are asked for.
        Assert.Same(trigger, world.Physics.Raycast(new(2f, 0f), Vector2.UnitX, 10f, hitTriggers: true).Collider);
    }

    [Fact]
    public void RaycastAllListsEveryColliderNearestFirst()
    {
        var world = new World();
        // The boxes are created out of order, so the results must really be sorted by distance.
        Scene.Box(world, new(6f, 0f), new(1f, 1f), name: "c");
        Scene.Box(world, new(2f, 0f), new(1f, 1f), name: "a");
        Scene.Box(world, new(4f, 0f), new(1f, 1f), name: "b");
        Scene.Box(world, new(0f, 0f), new(1f, 1f), name: "start", layer: Scene.Enemies);
        var results = new RaycastHit[8];

        var count = world.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.Everything, results);

        Assert.Equal(4, count);
        Assert.Equal(["start", "a", "b", "c"], results[..count].Select(h => h.Entity!.Name));
        // The first box contains the origin and so comes at 0; the others are hit at their left
        // faces, half a unit before their centres.
        Assert.Equal([0f, 1.5f, 3.5f, 5.5f], results[..count].Select(h => h.Distance));
        // Three ground boxes match but the span holds two. The slots are refilled from the start
        // with the nearest, so "a" replaces "start", which is off the mask.
        Assert.Equal(2, world.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f, Scene.GroundMask, results.AsSpan(0, 2)));
        Assert.Equal("a", results[0].Entity!.Name);
    }

    /// <summary>
    /// Compares by the distance between the two vectors, so rounding in X and Y together must stay
    /// under 0.001.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
