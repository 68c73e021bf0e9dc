/*
 * Checks when behaviours receive OnLeftCamera as their entity passes out of the main camera's
 * view. The constructor sets up the camera, and xUnit makes a new instance of the class for each
 * test, so no world is shared between them. A test ticks once to let things be seen, moves them
 * out, ticks again and reads LeaveCounter. The other behaviours switch entities off from inside
 * the callback, to test changes made while notices are being given out.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Cameras;
using Engine.Rendering.Skeletal;
using Engine.Runtime;
using Engine.Timing;

namespace Engine.Tests.Rendering;

public class LeftCameraTests
{
    private sealed class LeaveCounter : Behaviour
    {
        public int Left;
        protected internal override void OnLeftCamera() => Left++;
    }

    private readonly World world = new(new FakeClock());

    public LeftCameraTests()
    {
        var cam = world.CreateEntity("camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddBehaviour<Camera>(); // 1280 × 720 at size 5: x in ±8.89, y in ±5
    }

    [Fact]
    public void LeavingTheViewNotifiesOnceAndOnlyAfterBeingSeen()
    {
        var rock = world.CreateEntity("rock", new Vector2(0f, 0f));
        rock.AddBehaviour<SpriteRenderer>();
        var counter = rock.AddBehaviour<LeaveCounter>();
        var far = world.CreateEntity("far", new Vector2(50f, 0f));
        far.AddBehaviour<SpriteRenderer>();
        var farCounter = far.AddBehaviour<LeaveCounter>();

        world.Tick();
        rock.Transform.Position = new Vector2(9.3f, 0f); // its left edge at 8.8 is still in view
        world.Tick();
        Assert.Equal(0, counter.Left);

        // The left edge is now at 9.0, past 8.89. Running for half a second gives many ticks out
        // of view, in which the notice must not come again.
        rock.Transform.Position = new Vector2(9.5f, 0f);
        world.Run(0.5f);
        Assert.Equal(1, counter.Left);
        Assert.Equal(0, farCounter.Left);

        // The tick back in view is needed: a second notice is due only after the rock has been
        // seen again.
        rock.Transform.Position = new Vector2(0f, -4f);
        world.Tick();
        rock.Transform.Position = new Vector2(0f, -20f);
        world.Tick();
        Assert.Equal(2, counter.Left);
    }

    [Fact]
    public void ASkeletonIsJudgedByItsPosedParts()
    {
        var data = new SkeletonData("test-tall");
        data.AddPart("body", "test/tall/body");
        data.AddPart("head", "test/tall/head", parent: "body", position: new Vector2(0f, 3f));
        // The root at y = -6 is below the view, but the head, 3 higher at -3, is inside it, so the
        // skeleton counts as visible. Moving the root to -9 takes the head to -6 and out.
        var e = world.CreateEntity("tall", new Vector2(0f, -6f));
        e.AddBehaviour<SkeletonAnimation>(s => s.Data = data);
        var counter = e.AddBehaviour<LeaveCounter>();
        world.Tick();
        Assert.True(e.GetBehaviour<SkeletonAnimation>()!.IsVisible);
        e.Transform.Position = new Vector2(0f, -9f);
        world.Tick();
        Assert.Equal(1, counter.Left);
    }

    [Fact]
    public void DeactivatingInTheCallbackIsFine()
    {
        var rock = world.CreateEntity("rock");
        rock.AddBehaviour<SpriteRenderer>();
        var other = world.CreateEntity("other");
        other.AddBehaviour<SpriteRenderer>();
        var c = other.AddBehaviour<LeaveCounter>();
        world.Tick();
        rock.Transform.Position = other.Transform.Position = new Vector2(0f, 30f);
        // Added after the rock was seen, yet it must still be called on the next tick. The other
        // rock's counter shows that notices go on after one entity switches itself off.
        rock.AddBehaviour<DisableOnLeave>();
        world.Tick();
        Assert.False(rock.ActiveSelf);
        Assert.Equal(1, c.Left);
    }

    [Fact]
    public void ASpriteSwitchedOffByAnEarlierOnesCallbackIsNotToldItLeft()
    {
        var first = world.CreateEntity("first");
        first.AddBehaviour<SpriteRenderer>();
        var second = world.CreateEntity("second");
        second.AddBehaviour<SpriteRenderer>();
        var secondCounter = second.AddBehaviour<LeaveCounter>();
        var third = world.CreateEntity("third");
        third.AddBehaviour<SpriteRenderer>();
        var thirdCounter = third.AddBehaviour<LeaveCounter>();
        // Relies on first being told before second: its callback switches second off while
        // second's own notice is still due. The third shows that later ones are still told.
        first.AddBehaviour<SwitchOffOnLeave>().Target = second;
        world.Tick();

        first.Transform.Position = second.Transform.Position = third.Transform.Position = new Vector2(0f, 30f);
        world.Tick();

        Assert.False(second.ActiveSelf);
        Assert.Equal(0, secondCounter.Left);
        Assert.Equal(1, thirdCounter.Left);
        second.SetActive(true);
        world.Tick();
        Assert.Equal(0, secondCounter.Left); // back on out of view: never seen since, so nothing left
    }

    private sealed class SwitchOffOnLeave : Behaviour
    {
        /// <summary>
        /// Assigned after AddBehaviour returns; while it is null the callback does nothing.
        /// </summary>
        public Entity? Target;
        protected internal override void OnLeftCamera() => Target?.SetActive(false);
    }

    private sealed class DisableOnLeave : Behaviour
    {
        protected internal override void OnLeftCamera() => Entity.SetActive(false);
    }
}
