/*
 * Follows a hero entity with a FollowCamera and checks where the real Camera ends up. The follow
 * camera computes a position and zoom, and the CameraDriver on the main camera's entity copies
 * them over during a tick, so each test moves something, ticks and then reads the Camera. The
 * shared setup turns damping off, which lets one tick reach the final position; the damping test
 * turns it on again for x.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Cameras;
using Engine.Runtime;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Tests.Rendering;

public class FollowCameraTests
{
    private readonly World world = new(new FakeClock());
    private readonly Camera camera;
    private readonly FollowCamera follow;
    private readonly Entity hero;

    public FollowCameraTests()
    {
        var main = world.CreateEntity("Main Camera");
        main.Tag = Camera.MainCameraTag;
        // The viewport size must be set because the expected positions below depend on its aspect.
        camera = main.AddBehaviour<Camera>(c => c.ViewportSize = new Vector2(1600f, 1000f));
        main.AddBehaviour<CameraDriver>();
        hero = world.CreateEntity("hero");
        follow = world.CreateEntity("follow").AddBehaviour<FollowCamera>(f =>
        {
            f.Follow = hero;
            f.XDamping = 0f;
            f.YDamping = 0f;
        });
    }

    // Aspect 1.6 at size 5: the view is 16 × 10.
    [Fact]
    public void ConfinedToABoxTheViewStopsAtItsEdges()
    {
        // Half the view is 8 × 5, so the centre may range over x from -12 to 52 and y from 0 to
        // 10. The hero at x -30 is clamped to -12, and at y 40 to 10.
        follow.Confiner = ConfiningShape.FromRect(new WorldRect(new Vector2(-20f, -5f), new Vector2(60f, 15f)));
        hero.Transform.Position = new Vector2(-30f, 0f);
        world.Tick();
        Assert.Equal(new Vector2(-12f, 0f), camera.Transform.Position);

        hero.Transform.Position = new Vector2(25f, 40f);
        world.Tick();
        Assert.Equal(new Vector2(25f, 10f), camera.Transform.Position);
        Assert.True(camera.ViewRect.Max.Y <= 15f + 1e-4f);
    }

    [Fact]
    public void AViewLargerThanTheShapeIsCentredOnIt()
    {
        // The shape is 10 wide and the view 16, so x settles at the middle, 5. The height of 30
        // leaves room, so y still follows the hero.
        follow.Confiner = ConfiningShape.FromRect(new WorldRect(new Vector2(0f, 0f), new Vector2(10f, 30f)));
        hero.Transform.Position = new Vector2(50f, 12f);
        world.Tick();
        Assert.Equal(new Vector2(5f, 12f), camera.Transform.Position);
    }

    [Fact]
    public void ConfinedToASlopedShapeEveryCornerStaysInside()
    {
        // A floor that rises to the right under a flat ceiling.
        follow.SetConfiner([new Vector2(0f, 0f), new Vector2(40f, 10f), new Vector2(40f, 30f), new Vector2(0f, 30f)]);
        // The floor height is x / 4, so at x 30 it is 7.5 and the hero is below it. The view has
        // to rise until its lower right corner clears the slope, not just its centre.
        hero.Transform.Position = new Vector2(30f, 5f);
        world.Tick();
        var view = camera.ViewRect;
        var shape = follow.Confiner!;
        // The corners may lie exactly on the outline, so they are moved 0.01 inwards to keep
        // rounding from deciding the result.
        Assert.True(shape.Contains(view.Min + new Vector2(0.01f)), $"bottom-left {view.Min}");
        Assert.True(shape.Contains(new Vector2(view.Max.X, view.Min.Y) + new Vector2(-0.01f, 0.01f)), "bottom-right");
        Assert.True(camera.Transform.Position.Y > 5f);
    }

    [Fact]
    public void InsideTheDeadZoneTheViewHoldsAndOutsideItCatchesUpToTheEdge()
    {
        // The zone is centred on ScreenX and spans 0.05 to 0.15 of the width.
        follow.ScreenX = 0.1f;
        follow.DeadZoneWidth = 0.1f;
        hero.Transform.Position = Vector2.Zero;
        world.Tick();
        // The hero sits at 0.1 of the width: the centre is 0.4 × 16 to his right.
        Assert.Equal(6.4f, camera.Transform.Position.X, 4);

        // 0.7 / 16 is about 0.044, which puts him at 0.144.
        hero.Transform.Position = new Vector2(0.7f, 0f); // 0.05 + a bit of the width: still inside
        world.Tick();
        Assert.Equal(6.4f, camera.Transform.Position.X, 4);

        hero.Transform.Position = new Vector2(3f, 0f);
        world.Tick();
        // He is held at the zone's right edge, 0.15 of the width.
        Assert.Equal(0.15f, camera.WorldToViewport(hero.Transform.Position).X, 4);

        // The camera stood at 3 + 0.35 × 16 = 8.6, so going back to 1 would put him at 0.025, past
        // the left edge; the view moves until he is at 0.05.
        hero.Transform.Position = new Vector2(1f, 0f);
        world.Tick();
        Assert.Equal(0.05f, camera.WorldToViewport(hero.Transform.Position).X, 4);
    }

    [Fact]
    public void DampingClosesTheGapGradually()
    {
        follow.XDamping = 1f;
        // This tick settles the camera on the hero at 0, so the jump to 10 is measured from a
        // known start.
        world.Tick();
        hero.Transform.Position = new Vector2(10f, 0f);
        world.Tick();
        var first = camera.Transform.Position.X;
        Assert.InRange(first, 0.1f, 2f);
        world.Run(1f);
        Assert.InRange(camera.Transform.Position.X, 9.8f, 10f);
    }

    [Fact]
    public void TheDriverCopiesATweenedZoomAndHoldsStillWhenSwitchedOff()
    {
        world.Tick();
        // The tween changes only the follow camera, so the Camera can reach 7 only through the
        // driver. The run outlasts the tween by 0.1 s.
        world.Tweens.Float(() => follow.OrthographicSize, v => follow.OrthographicSize = v, 7f, 0.5f);
        world.Run(0.6f);
        Assert.Equal(7f, camera.OrthographicSize);

        camera.Entity.GetBehaviour<CameraDriver>()!.Enabled = false;
        hero.Transform.Position = new Vector2(50f, 0f);
        world.Tick();
        Assert.Equal(0f, camera.Transform.Position.X);
    }

    [Fact]
    public void TheHighestPriorityFollowCameraDrives()
    {
        var boss = world.CreateEntity("boss", new Vector2(100f, 0f));
        // One tick must be enough to reach the boss, although this camera sets no damping of its
        // own to zero.
        world.CreateEntity("arena").AddBehaviour<FollowCamera>(f =>
        {
            f.Follow = boss;
            f.Priority = 20;
            f.OrthographicSize = 6f;
        });
        world.Tick();
        Assert.Equal(100f, camera.Transform.Position.X, 3);
        Assert.Equal(6f, camera.OrthographicSize);
        Assert.NotSame(follow, world.Rendering.ActiveFollowCamera);
    }
}
