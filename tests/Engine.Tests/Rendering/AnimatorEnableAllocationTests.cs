using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Tests.Rendering;

/// <summary>An animator built switched off, the way pooled and pop-up pieces are, is switched on in play without garbage.</summary>
[Collection(AllocationCollection.Name)]
public class AnimatorEnableAllocationTests
{
    [Fact]
    public void The_first_enable_of_an_animator_built_off_allocates_nothing()
    {
        var world = new World(new FakeClock());
        var controller = new AnimatorController("alloc-pop").AddTrigger("fade").AddBool("shine");
        controller.AddState("Shown").SetFrames(12f, "test/alloc/pop_0").AddTransition("Fading").WhenTrigger("fade");
        controller.AddState("Fading").Alpha = AnimationCurve.Linear(0f, 1f, 0.3f, 0f);
        // Others already running, as some always are in a level: the rendering system's lists,
        // grown by each registration (to 8 by the fifth), have room for one more.
        var others = new AnimatorController("alloc-other").AddBool("on");
        for (var i = 0; i < 5; i++)
        {
            var other = world.CreateEntity("other");
            other.AddBehaviour<SpriteRenderer>();
            other.AddBehaviour<Animator>(a => a.Controller = others);
        }

        var pop = world.CreateEntity("pop");
        pop.SetActive(false);
        pop.AddBehaviour<SpriteRenderer>();
        var animator = pop.AddBehaviour<Animator>(a => a.Controller = controller);
        animator.Enabled = false;
        pop.SetActive(true);
        world.Tick();

        var before = GC.GetAllocatedBytesForCurrentThread();
        animator.Enabled = true;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        animator.SetTrigger("fade");
        world.Tick();
        Assert.Equal("Fading", animator.CurrentStateName);
    }
}
