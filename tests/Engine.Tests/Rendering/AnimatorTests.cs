/*
 * Checks the animator's state machine and what it writes to the sprite and transform.
 * BlockController builds a controller with triggers, a bool and a float that drive its
 * transitions, and Make puts it on an entity with a sprite renderer. Tests then set parameters,
 * advance the world with Tick or Run, which takes seconds, and read back the state, frame or pose.
 * Parameters only take effect when the world advances, while Play switches state at once.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Tests.Rendering;

public class AnimatorTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no world or clock is
    /// shared. The fake clock keeps the tests off real time.
    /// </summary>
    private readonly World world = new(new FakeClock());

    // A block: idle, bumped by "headHit" (0.25 s, then back), "dead" from any state.
    private static AnimatorController BlockController()
    {
        var c = new AnimatorController("block")
            .AddTrigger("headHit")
            .AddTrigger("dead")
            .AddBool("haveIdleAni")
            .AddFloat("speedX");
        c.AddState("Idle").SetFrames(4f, "test/anim/idle_0", "test/anim/idle_1");
        c.AddState("Shine").SetFrames(10f, "test/anim/shine_0");
        // Two frames at 8 per second last 0.25 s, and the exit time of 1 below means one full
        // pass, so Bump returns to Idle after that time.
        c.AddState("Bump").SetFrames(8f, "test/anim/bump_0", "test/anim/bump_1").SetLoop(false);
        c.AddState("Run").SetFrames(10f, "test/anim/run_0");
        // Has no frames, so its timing cannot come from a frame count. The Play test below relies
        // on one cycle lasting 1 s.
        c.AddState("Dead").SetLoop(false);
        c.FindState("Idle")!.AddTransition("Bump").WhenTrigger("headHit");
        c.FindState("Idle")!.AddTransition("Shine").WhenBool("haveIdleAni", true);
        c.FindState("Shine")!.AddTransition("Idle").WhenBool("haveIdleAni", false);
        c.FindState("Idle")!.AddTransition("Run").WhenGreater("speedX", 0.1f);
        c.FindState("Run")!.AddTransition("Idle").WhenLess("speedX", 0.1f);
        c.FindState("Bump")!.AddTransition("Idle").AfterExitTime(1f);
        c.AddAnyStateTransition("Dead").WhenTrigger("dead");
        return c;
    }

    private (Animator Animator, SpriteRenderer Sprite) Make(AnimatorController controller)
    {
        var e = world.CreateEntity("block");
        var sprite = e.AddBehaviour<SpriteRenderer>();
        // The controller is set while the animator is being added, so the default state and its
        // first frame are in place before any tick.
        var animator = e.AddBehaviour<Animator>(a => a.Controller = controller);
        return (animator, sprite);
    }

    [Fact]
    public void StartsInTheDefaultStateShowingItsFirstFrame()
    {
        var (animator, sprite) = Make(BlockController());
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal("test/anim/idle_0", sprite.Sprite?.Name);
        // At 4 frames per second a frame lasts 0.25 s, so this shows the second one. Another 0.25
        // s completes the 0.5 s cycle and wraps to the first.
        world.Run(0.25f);
        Assert.Equal("test/anim/idle_1", sprite.Sprite?.Name);
        world.Run(0.25f);
        Assert.Equal("test/anim/idle_0", sprite.Sprite?.Name);
    }

    [Fact]
    public void ATriggerIsUsedUpByTheTransitionAndTheStateEndsByExitTime()
    {
        var (animator, sprite) = Make(BlockController());
        animator.SetTrigger("headHit");
        Assert.True(animator.IsTriggerSet("headHit"));
        world.Tick();
        Assert.Equal("Bump", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("headHit"));
        Assert.Equal("test/anim/bump_0", sprite.Sprite?.Name);

        // The second bump frame covers 0.125 to 0.25 s, so 0.2 s lands in it. The further 0.1 s
        // passes the end and lets the exit-time transition fire.
        world.Run(0.2f);
        Assert.Equal("Bump", animator.CurrentStateName);
        Assert.Equal("test/anim/bump_1", sprite.Sprite?.Name);
        world.Run(0.1f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void ATriggerSetWhereNoTransitionUsesItWaitsForOne()
    {
        var (animator, _) = Make(BlockController());
        animator.SetFloat("speedX", 1f);
        world.Tick();
        Assert.Equal("Run", animator.CurrentStateName);
        // Run has no transition for this trigger, so it stays set while Run plays on.
        animator.SetTrigger("headHit");
        world.Run(0.5f);
        Assert.Equal("Run", animator.CurrentStateName);
        animator.SetFloat("speedX", 0f);
        world.Tick();
        Assert.Equal("Idle", animator.CurrentStateName);
        // A second tick is needed because one tick follows one transition: Run to Idle first, then
        // Idle to Bump with the trigger that was still waiting.
        world.Tick();
        Assert.Equal("Bump", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(true, "Shine")]
    [InlineData(false, "Idle")]
    public void BoolsHoldAStateForAsLongAsTheyAreSet(bool value, string expected)
    {
        var (animator, _) = Make(BlockController());
        animator.SetBool("haveIdleAni", value);
        world.Run(1f);
        Assert.Equal(expected, animator.CurrentStateName);
        animator.SetBool("haveIdleAni", false);
        world.Tick();
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void AnyStateTransitionWinsFromEveryStateButDoesNotRestartItself()
    {
        var (animator, _) = Make(BlockController());
        animator.SetFloat("speedX", 5f);
        world.Tick();
        animator.SetTrigger("dead");
        world.Tick();
        Assert.Equal("Dead", animator.CurrentStateName);
        world.Run(0.5f);
        // Entering Dead again would reset StateTime to about zero. A time that keeps growing shows
        // the second trigger did not restart the state.
        var time = animator.StateTime;
        animator.SetTrigger("dead");
        world.Tick();
        Assert.Equal("Dead", animator.CurrentStateName);
        Assert.True(animator.StateTime > time);
    }

    [Fact]
    public void PlayJumpsAndNormalizedTimeCountsCycles()
    {
        var (animator, _) = Make(BlockController());
        animator.Play("Dead");
        Assert.Equal("Dead", animator.CurrentStateName);
        world.Run(2.5f);
        // The value counts past 1 even though Dead does not loop: 2.5 s of a 1 s cycle gives 2.5.
        // The last argument is the number of decimals compared.
        Assert.Equal(2.5f, animator.NormalizedTime, 2);
        // The second argument is the normalized time to start from, and playing the current state
        // again does move it there.
        animator.Play("Dead", 0.5f);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
        // An unknown state name is ignored and the current state stays. For the unknown trigger
        // below, the test only requires that the call does not throw.
        animator.Play("NoSuchState");
        Assert.Equal("Dead", animator.CurrentStateName);
        animator.SetTrigger("NoSuchTrigger");
    }

    [Fact]
    public void ReEnablingStartsOverWithDefaults()
    {
        var (animator, _) = Make(BlockController());
        animator.SetBool("haveIdleAni", true);
        world.Tick();
        Assert.Equal("Shine", animator.CurrentStateName);
        animator.Entity.SetActive(false);
        // No tick runs between here and the checks, so enabling itself must return to the default
        // state and reset the parameters.
        animator.Entity.SetActive(true);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.GetBool("haveIdleAni"));
    }

    private sealed class Thrower : Behaviour
    {
        public int Thrown;
        /// <summary>
        /// Called by name through the animation event, so renaming it means changing the string
        /// given to AddEvent.
        /// </summary>
        public void ThrowStone() => Thrown++;
    }

    [Fact]
    public void EventsSendTheirMessageOncePerCycle()
    {
        var c = new AnimatorController("boss").AddTrigger("attack");
        c.AddState("Idle");
        // Four frames at 10 per second last 0.4 s, so the event at 0.5 of the cycle is due at 0.2
        // s.
        c.AddState("Attack").SetFrames(10f, "test/anim/a0", "test/anim/a1", "test/anim/a2", "test/anim/a3").AddEvent(0.5f, "ThrowStone");
        c.FindState("Idle")!.AddTransition("Attack").WhenTrigger("attack");
        c.FindState("Attack")!.AddTransition("Idle").AfterExitTime(1f);
        var (animator, _) = Make(c);
        var thrower = animator.Entity.AddBehaviour<Thrower>();
        animator.SetTrigger("attack");
        world.Run(0.1f);
        Assert.Equal(0, thrower.Thrown);
        // Takes the total to 0.3 s, past the event but short of the exit at 0.4 s. The later 1 s
        // run leaves Attack, so the count must stay at 1.
        world.Run(0.2f);
        Assert.Equal(1, thrower.Thrown);
        world.Run(1f);
        Assert.Equal(1, thrower.Thrown);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void MotionCurvesMoveRelativeToTheRestPoseAndPutItBackAfterwards()
    {
        var c = new AnimatorController("gold").AddTrigger("collected");
        c.AddState("Idle").OffsetY = AnimationCurve.EaseInOut(0f, 0f, 0.5f, 0.2f);
        // Idle has no frames here, so its length is given outright. After 0.5 s the curve has
        // reached its last key, 0.2.
        c.FindState("Idle")!.Length = 1f;
        var pop = c.AddState("Pop");
        pop.Loop = false;
        pop.ScaleX = pop.ScaleY = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 1.5f), new Keyframe(0.3f, 0f));
        pop.Alpha = AnimationCurve.Linear(0f, 1f, 0.3f, 0f);
        c.FindState("Idle")!.AddTransition("Pop").WhenTrigger("collected");

        var parent = world.CreateEntity("gold", new Vector2(5f, 5f));
        // The parent sits away from the origin and the child has its own offset and scale, so
        // motion applied to the world position, or in place of the rest pose, would give different
        // numbers.
        var art = parent.CreateChild("art", new Vector2(0f, 1f));
        art.Transform.LocalScale = new Vector2(2f, 2f);
        var sprite = art.AddBehaviour<SpriteRenderer>();
        var animator = art.AddBehaviour<Animator>(a => a.Controller = c);

        world.Run(0.5f);
        Assert.Equal(1.2f, art.Transform.LocalPosition.Y, 3);
        animator.SetTrigger("collected");
        world.Tick();
        // Pop has no OffsetY curve, so the height must return to the rest value of 1 and not keep
        // Idle's 0.2.
        Assert.Equal(1f, art.Transform.LocalPosition.Y);
        world.Run(0.1f);
        // The curve multiplies the rest scale: 1.5 · 2 = 3, close to the peak at 0.1 s.
        Assert.Equal(3f, art.Transform.LocalScale.X, 1);
        world.Run(0.3f);
        // Pop does not loop, so past 0.3 s it holds its last keys, with both scale and alpha at
        // zero.
        Assert.Equal(Vector2.Zero, art.Transform.LocalScale);
        Assert.Equal(0f, sprite.Alpha);
    }
}
