/*
 * Checks the placement a sprite keeps, its QuadToWorld and Bounds, against one computed anew from
 * the transform chain. The constructor builds a grandparent, parent and sprite, so that changes
 * can come from any level. The theory reads the bounds, lets Apply make one named change, and has
 * AssertPlacedFromScratch compare the results without a tick in between. A separate test goes
 * through ticks to see that visibility follows a moved ancestor.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Cameras;
using Engine.Runtime;
using Engine.Timing;

namespace Engine.Tests.Rendering;

/// <summary>
/// A sprite keeps its placement until something it is made of changes; each change must show in
/// its corners and bounds at once, as worked out from scratch.
/// </summary>
public class SpritePlacementTests
{
    private readonly World world = new(new FakeClock());
    private readonly Entity grandparent;
    private readonly Entity parent;
    private readonly SpriteRenderer sprite;

    public SpritePlacementTests()
    {
        var cam = world.CreateEntity("camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddBehaviour<Camera>(); // 1280 × 720 at size 5: x in ±8.89, y in ±5
        // The shared library outlives each test's world, so defining the picture again here also
        // undoes the "redefine the picture" case. The picture must lie unevenly about its flip
        // axes: one centred on them would flip into the same bounds and fail the check that the
        // bounds changed.
        SpriteLibrary.Shared.Define("test/place/wide", new Vector2(2f, 1f), new Vector2(0.25f, 0f));
        SpriteLibrary.Shared.Define("test/place/tall", new Vector2(0.5f, 3f));
        // The offsets add up to x = 30 + 1 + 0.5 = 31.5, far right of the view, so the sprite
        // starts out unseen.
        grandparent = world.CreateEntity("grandparent", new Vector2(30f, 0f));
        parent = grandparent.CreateChild("parent", new Vector2(1f, 1f));
        var e = parent.CreateChild("sprite", new Vector2(0.5f, 0f));
        sprite = e.AddBehaviour<SpriteRenderer>(r => r.SetSprite("test/place/wide"));
    }

    /// <summary>
    /// Each name must have a case of the same spelling in Apply, which throws for one it does not
    /// know.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "move itself", "turn itself", "scale itself", "move the parent", "turn the grandparent",
        "scale the grandparent", "move to another parent", "leave the parent", "change the picture",
        "flip", "flip upside down", "resize", "redefine the picture",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeShowsInThePlacement(string change)
    {
        // Reading the bounds first also makes the sprite work out and keep its placement, so a
        // change that fails to renew it shows up as a stale value below.
        var before = sprite.Bounds;
        Apply(change);
        AssertPlacedFromScratch();
        Assert.NotEqual(before, sprite.Bounds);
    }

    [Fact]
    public void ASpriteMovedIntoViewIsSeenThere()
    {
        world.Tick();
        Assert.False(sprite.IsVisible);
        // Moves only the topmost ancestor: the sprite lands at (-1 + 1 + 0.5, -1 + 1) = (0.5, 0),
        // inside the view, though its own local position is untouched.
        grandparent.Transform.Position = new Vector2(-1f, -1f);
        world.Tick();
        Assert.True(sprite.IsVisible);
        AssertPlacedFromScratch();
    }

    private void Apply(string change)
    {
        var t = sprite.Transform;
        switch (change)
        {
            case "move itself": t.LocalPosition += new Vector2(0.25f, 0f); break;
            case "turn itself": t.LocalRotation = 30f; break;
            case "scale itself": t.LocalScale = new Vector2(2f, 1f); break;
            case "move the parent": parent.Transform.LocalPosition = new Vector2(-3f, 2f); break;
            case "turn the grandparent": grandparent.Transform.LocalRotation = 45f; break;
            case "scale the grandparent": grandparent.Transform.LocalScale = new Vector2(-1f, 2f); break;
            // With keepWorld false the local position (0.5, 0) stays and the world position jumps,
            // here to (-4.5, 0). Keeping the world placement would leave the bounds as they were,
            // and the theory requires them to differ.
            case "move to another parent": t.SetParent(world.CreateEntity("other", new Vector2(-5f, 0f)).Transform, keepWorld: false); break;
            case "leave the parent": t.SetParent(null, keepWorld: false); break;
            case "change the picture": sprite.SetSprite("test/place/tall"); break;
            case "flip": sprite.FlipX = true; break;
            case "flip upside down": sprite.FlipY = true; break;
            case "resize": sprite.Size = new Vector2(4f, 4f); break;
            case "redefine the picture": SpriteLibrary.Shared.Define("test/place/wide", new Vector2(3f, 1.5f), new Vector2(0.25f, 0f)); break;
            default: throw new ArgumentException(change);
        }
    }

    private void AssertPlacedFromScratch()
    {
        var world = Matrix3x2.Identity;
        // Goes from the sprite up to the root. System.Numerics transforms row vectors, so the
        // child's matrix stands on the left and each parent is multiplied on the right, and within
        // one level scale comes before rotation and rotation before translation.
        for (var t = sprite.Transform; t is not null; t = t.Parent)
            world *= Matrix3x2.CreateScale(t.LocalScale) * Matrix3x2.CreateRotation(t.LocalRotation * MathUtil.Deg2Rad)
                * Matrix3x2.CreateTranslation(t.LocalPosition);
        var expected = sprite.Sprite!.QuadToLocal(sprite.FlipX, sprite.FlipY, sprite.Size) * world;
        AssertNear(expected, sprite.QuadToWorld);
        // The quad is the unit square from (0, 0) to (1, 1) before the matrix. After a turn or a
        // mirroring scale any corner may be the outermost, so all four go into the minimum and
        // maximum.
        var corners = new[] { Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY }.Select(c => Vector2.Transform(c, expected)).ToArray();
        var min = corners.Aggregate(Vector2.Min);
        var max = corners.Aggregate(Vector2.Max);
        AssertNear(min, sprite.Bounds.Min);
        AssertNear(max, sprite.Bounds.Max);
    }

    private static void AssertNear(Matrix3x2 expected, Matrix3x2 actual)
    {
        // Three rows of two: the first two hold the axes with scale and rotation, the third the
        // translation.
        for (var i = 0; i < 3; i++)
        {
            AssertNear(new Vector2(expected[i, 0], expected[i, 1]), new Vector2(actual[i, 0], actual[i, 1]));
        }
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.InRange(actual.X, expected.X - 1e-4f, expected.X + 1e-4f);
        Assert.InRange(actual.Y, expected.Y - 1e-4f, expected.Y + 1e-4f);
    }
}
