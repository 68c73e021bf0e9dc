using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Rendering.Cameras;
using Engine.Runtime;
using Engine.Timing;

namespace Engine.Tests.Rendering;

/// <summary>
/// The rendering system's end of tick in play: more and more coins switched on as a level goes,
/// the camera running past them, so that they fall asleep and wake, their sprites leave the view
/// and pooled ones come back. The ticks are counted, the switching on between them is not.
/// </summary>
[Collection(AllocationCollection.Name)]
public class EndOfTickAllocationTests
{
    private const int Coins = 700;

    [Fact]
    public void ComingAndGoingAllocatesNothingAtTheEndOfATick()
    {
        var world = new World(new FakeClock());
        var cam = world.CreateEntity("camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddBehaviour<Camera>();
        var controller = new AnimatorController("alloc-cull-coin").AddBool("shine");
        controller.AddState("Spin").SetFrames(10f, "test/alloc-cull/coin_0", "test/alloc-cull/coin_1", "test/alloc-cull/coin_2")
            .AddTransition("Shine").WhenBool("shine", true);
        controller.AddState("Shine").SetFrames(10f, "test/alloc-cull/shine_0").AddTransition("Spin").WhenBool("shine", false);

        var coins = new Entity[Coins];
        for (var i = 0; i < Coins; i++)
        {
            coins[i] = world.CreateEntity("coin", new Vector2(i * 0.5f, (i % 7) - 3f));
            coins[i].AddBehaviour<SpriteRenderer>();
            coins[i].AddBehaviour<Animator>(a => a.Controller = controller);
            coins[i].SetActive(false);
        }
        for (var i = 0; i < 8; i++) coins[i].SetActive(true);
        for (var i = 0; i < 120; i++) world.Tick();

        var allocated = 0L;
        var awake = 8;
        for (var tick = 0; tick < 1200; tick++)
        {
            if (awake < Coins) coins[awake++].SetActive(true);
            if (tick % 90 == 45) coins[tick % awake].SetActive(false);
            if (tick % 90 == 0) coins[(tick / 2) % awake].SetActive(true);
            if (tick % 30 == 0) coins[tick % awake].GetBehaviour<Animator>()!.SetBool("shine", tick % 60 == 0);
            cam.Transform.Position = new Vector2(tick * 0.3f, 0f);

            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Tick();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
        Assert.Contains(coins, c => c.GetBehaviour<Animator>()!.IsAsleep);
    }
}
