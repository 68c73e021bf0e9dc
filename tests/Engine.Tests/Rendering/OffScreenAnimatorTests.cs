/*
 * Tests that an animator may sleep while its sprite is out of view without this showing in what it
 * plays. The constructor gives each test a fresh world with a main camera, Coin builds the state
 * machine and Make places a coin that plays it. Where a near coin runs beside the far one, both
 * share a controller and get the same changes, so the near one supplies the expected page and
 * state time. The other tests work the page out from ticks of 1/60 s, or check what keeps an
 * animator awake or wakes it. The camera is a field because two tests move or destroy it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Rendering.Cameras;
using Engine.Runtime;
using Engine.Timing;

namespace Engine.Tests.Rendering;

/// <summary>
/// Coins far from the view sleep; each case runs a coin in view beside one far away, and the far
/// one, brought into view, must show what the near one shows.
/// </summary>
public class OffScreenAnimatorTests
{
    /// <summary>
    /// Well outside the camera's x range of ±8.89, so a coin here is out of view until it or the
    /// camera moves.
    /// </summary>
    private static readonly Vector2 Far = new(60f, 0f);

    private readonly World world = new(new FakeClock());
    private readonly Entity camera;

    public OffScreenAnimatorTests()
    {
        camera = world.CreateEntity("camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddBehaviour<Camera>(); // 1280 × 720 at size 5: x in ±8.89, y in ±5
    }

    // Six pages at 10 a second, and a "shine" flag that leaves for a state of its own.
    private static AnimatorController Coin()
    {
        // One turn of Spin takes 0.6 s (six pages at 10 a second) and one of Shine 0.5 s. Neither
        // state has curves, events or timed exits, which is what lets a coin sleep.
        var c = new AnimatorController("test-coin").AddBool("shine").AddTrigger("bump");
        c.AddState("Spin").SetFrames(10f, "test/cull/coin_0", "test/cull/coin_1", "test/cull/coin_2",
            "test/cull/coin_3", "test/cull/coin_4", "test/cull/coin_5");
        c.AddState("Shine").SetFrames(4f, "test/cull/shine_0", "test/cull/shine_1");
        c.FindState("Spin")!.AddTransition("Shine").WhenBool("shine", true);
        c.FindState("Shine")!.AddTransition("Spin").WhenBool("shine", false);
        return c;
    }

    private (Animator Animator, SpriteRenderer Sprite) Make(AnimatorController controller, Vector2 at, float speed = 1f)
    {
        var e = world.CreateEntity("coin", at);
        var sprite = e.AddBehaviour<SpriteRenderer>();
        var animator = e.AddBehaviour<Animator>(a =>
        {
            a.Controller = controller;
            a.Speed = speed;
        });
        return (animator, sprite);
    }

    /// <summary>
    /// Worked example for the first case: 2 ticks before sleep, 17 away and 1 to wake make 20
    /// ticks, or 0.333 s, so both coins show page 3. The third case sleeps through whole turns: 244
    /// ticks at speed 1.5 are 6.1 s, page 61, which wraps to page 1.
    /// </summary>
    [Theory]
    [InlineData(17, 1f, 1f)]
    [InlineData(100, 1f, 1f)]
    [InlineData(241, 1f, 1.5f)]
    [InlineData(137, 0.5f, 1f)]   // game time at half speed while it sleeps
    [InlineData(90, 1f, 0.25f)]
    public void AFarCoinComesIntoViewAtTheFrameItWouldHaveShown(int ticksAway, float timeScale, float speed)
    {
        var controller = Coin();
        var (near, nearSprite) = Make(controller, new Vector2(1f, 0f), speed);
        var (far, farSprite) = Make(controller, Far, speed);
        world.Tick(); // the first check finds it far away; at the next tick's end it goes to sleep
        world.Tick();
        Assert.True(far.IsAsleep, "the far coin sleeps");
        // Set only once the coin sleeps, so the slept time has to be counted in scaled game time,
        // not in ticks or at the scale in force when it fell asleep.
        world.Time.TimeScale = timeScale;

        for (var i = 0; i < ticksAway; i++) world.Tick();
        far.Transform.Position = new Vector2(-1f, 0f);
        world.Tick();

        Assert.False(far.IsAsleep);
        Assert.Equal(nearSprite.Sprite, farSprite.Sprite);
        Assert.Equal(near.StateTime, far.StateTime, 4);
        // Three and a half more pages show that the woken coin keeps turning them in step, and did
        // not just catch up once.
        world.Run(0.35f);
        Assert.Equal(nearSprite.Sprite, farSprite.Sprite);
    }

    /// <summary>
    /// Here the view moves and the coin stays. One tick must both notice the new view and bring the
    /// sprite up to date: 1.3 s and a tick is page 13, which wraps to page 1. The near coin is now
    /// the one out of view, but it takes more than one tick to fall asleep, so its page is still a
    /// fair reference.
    /// </summary>
    [Fact]
    public void TheCameraComingToTheCoinWakesItBeforeTheFrameIsDrawn()
    {
        var controller = Coin();
        var (_, nearSprite) = Make(controller, new Vector2(0f, 0f));
        var (far, farSprite) = Make(controller, Far);
        world.Run(1.3f);
        Assert.True(far.IsAsleep);
        camera.Transform.Position = Far;
        world.Tick();
        Assert.False(far.IsAsleep);
        Assert.Equal(nearSprite.Sprite, farSprite.Sprite);
    }

    [Fact]
    public void WhatIsAskedOrSetOfASleepingAnimatorIsAsIfItHadNeverSlept()
    {
        var controller = Coin();
        var (near, nearSprite) = Make(controller, new Vector2(1f, 0f));
        var (far, farSprite) = Make(controller, Far);
        world.Run(0.9f);
        Assert.True(far.IsAsleep);
        // Read with the coin still out of view, so the answer has to include the time slept so
        // far.
        Assert.Equal(near.NormalizedTime, far.NormalizedTime, 4);

        world.Run(0.4f);
        // The flag reaches the far coin in its sleep. It has to change state on the very next
        // tick, still out of view, or its Shine time would start later than the near coin's and
        // the last comparison would fail.
        near.SetBool("shine", true);
        far.SetBool("shine", true);
        world.Tick();
        Assert.Equal("Shine", far.CurrentStateName);
        world.Run(0.6f);
        far.Transform.Position = new Vector2(-1f, 0f);
        world.Tick();
        Assert.Equal(nearSprite.Sprite, farSprite.Sprite);
        Assert.Equal(near.StateTime, far.StateTime, 4);
    }

    /// <summary>
    /// The time slept before the change must be settled at the old speed: 0.5 s × 1 + 0.5 s × 3 = 2
    /// s. Applying the new speed to the whole sleep would give 3 s. StateTime runs on past the 0.6
    /// s turn and is not wrapped.
    /// </summary>
    [Fact]
    public void ASpeedChangedWhileAsleepCountsOnlyFromThen()
    {
        var controller = Coin();
        var (near, _) = Make(controller, new Vector2(1f, 0f));
        var (far, _) = Make(controller, Far);
        world.Run(0.5f);
        near.Speed = far.Speed = 3f;
        world.Run(0.5f);
        Assert.Equal(near.StateTime, far.StateTime, 4);
        Assert.Equal(2f, far.StateTime, 2);
    }

    /// <summary>
    /// An event must fire, a curve must move or fade the sprite, and a timed exit must be taken
    /// even out of view, so a state with any of these keeps its animator awake.
    /// </summary>
    [Fact]
    public void AnAnimatorWhoseStateDoesMoreThanTurnPagesNeverSleeps()
    {
        var c = new AnimatorController("test-busy");
        var ping = c.AddState("Ping").SetFrames(10f, "test/cull/coin_0", "test/cull/coin_1");
        ping.AddEvent(0.5f, "Pinged");
        c.AddState("Bob").OffsetY = Engine.Tweening.AnimationCurve.EaseInOut(0f, 0f, 1f, 0.5f);
        c.AddState("Fade").Alpha = Engine.Tweening.AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
        c.AddState("Timed").SetFrames(10f, "test/cull/coin_0").AddTransition("Ping").AfterExitTime(3f);
        var (pinging, _) = Make(c, Far);
        var pings = pinging.Entity.AddBehaviour<PingCounter>();
        world.Run(1f);
        Assert.False(pinging.IsAsleep);
        Assert.Equal(5, pings.Count); // halfway through each 0.2 s turn

        // Timed has to come last: its turn lasts 0.1 s, so its exit after 3 turns falls at 0.3 s,
        // after the 0.2 s run here but within the 3 s run below, which then expects Ping.
        foreach (var state in new[] { "Bob", "Fade", "Timed" })
        {
            pinging.Play(state);
            world.Run(0.2f);
            Assert.False(pinging.IsAsleep, state);
        }
        world.Run(3f);
        Assert.Equal("Ping", pinging.CurrentStateName);
    }

    /// <summary>
    /// Being out of view has no meaning without a main camera, so the coin wakes on the next tick
    /// and stays awake, with the slept time already counted in its page.
    /// </summary>
    [Fact]
    public void WithoutACameraNothingSleepsAndLosingTheCameraWakesEveryone()
    {
        var controller = Coin();
        var (far, farSprite) = Make(controller, Far);
        world.Run(0.5f);
        Assert.True(far.IsAsleep);
        camera.DestroyImmediate();
        world.Tick();
        Assert.False(far.IsAsleep);
        world.Run(0.2f);
        Assert.False(far.IsAsleep);
        Assert.Equal("test/cull/coin_1", farSprite.Sprite?.Name); // 0.716 s into the spin: page 7 of 6, the second
    }

    [Fact]
    public void ASwitchedOffSpriteDoesNotLeaveItsAnimatorAsleep()
    {
        var controller = Coin();
        var (far, farSprite) = Make(controller, Far);
        world.Run(0.5f);
        Assert.True(far.IsAsleep);
        farSprite.Enabled = false;
        // No tick runs between switching the sprite off and this check, so the animator has to
        // wake at once. It then keeps time unseen, and the page shown after switching on again
        // counts the whole 1.016 s.
        Assert.False(far.IsAsleep);
        far.Transform.Position = Vector2.Zero;
        world.Run(0.5f);
        farSprite.Enabled = true;
        world.Tick();
        Assert.Equal("test/cull/coin_4", farSprite.Sprite?.Name); // 1.016 s: the eleventh page, the fifth
    }

    /// <summary>
    /// Receives the "Pinged" event, which finds this method by its name on the animator's own
    /// entity; renaming either one alone would leave the count at zero.
    /// </summary>
    private sealed class PingCounter : Behaviour
    {
        public int Count;
        public void Pinged() => Count++;
    }
}
