/*
 * Pins the order in which a behaviour's callbacks run and the moment when creation, activation and
 * destruction take effect. Most tests attach a Recorder, drive the world with Tick and compare the
 * whole call list, so an extra, missing or reordered callback fails them. Create and enable run
 * while the behaviour is being added to an active entity, whereas start waits for the first tick
 * it takes part in. Game code can rely on this order, so a change to the world's tick loop has to
 * keep it.
 */
using Engine.Diagnostics;
using Engine.Runtime;

namespace Engine.Tests.Runtime;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = [];
        public Action<Recorder>? TickAction { get; set; }
        protected internal override void OnCreate() => Calls.Add("create");
        protected internal override void OnEnable() => Calls.Add("enable");
        protected internal override void OnStart() => Calls.Add("start");
        /// <summary>
        /// The entry is added before the action runs, so whatever the action causes appears after
        /// "tick" in the list.
        /// </summary>
        protected internal override void OnTick() { Calls.Add("tick"); TickAction?.Invoke(this); }
        protected internal override void OnLateTick() => Calls.Add("late");
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroy() => Calls.Add("destroy");
    }

    private sealed class Thrower : Behaviour
    {
        public int Ticks { get; private set; }
        protected internal override void OnTick()
        {
            // Counted before the throw, so the test can see that the behaviour is ticked again
            // after it has failed.
            Ticks++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void CreateEnableThenStartBeforeFirstTickAndStartRunsOnce()
    {
        var world = new World();
        var r = world.CreateEntity("a").AddBehaviour<Recorder>();
        Assert.Equal(["create", "enable"], r.Calls);
        world.Tick();
        world.Tick();
        Assert.Equal(["create", "enable", "start", "tick", "late", "tick", "late"], r.Calls);
    }

    [Fact]
    public void BehaviourCreatedDuringATickStartsOnTheNext()
    {
        var world = new World();
        Recorder? spawned = null;
        var spawner = world.CreateEntity("spawner").AddBehaviour<Recorder>();
        // The spawner creates the child in the middle of its own tick, then clears its action so
        // that the second tick spawns nothing.
        spawner.TickAction = self =>
        {
            spawned ??= world.CreateEntity("child").AddBehaviour<Recorder>();
            self.TickAction = null;
        };
        world.Tick();
        // The child is created and enabled on the spot but gets no start, tick or late call in the
        // tick that made it. This keeps a spawn from joining a pass already under way.
        Assert.Equal(["create", "enable"], spawned!.Calls);
        world.Tick();
        Assert.Equal(["create", "enable", "start", "tick", "late"], spawned.Calls);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheTick()
    {
        var world = new World();
        var entity = world.CreateEntity("a");
        var r = entity.AddBehaviour<Recorder>();
        // The entity asks to be destroyed during its own tick, yet still receives "late" in that
        // tick. Disable and destroy follow once the callbacks are through.
        r.TickAction = self => self.Entity.Destroy();
        world.Tick();
        Assert.Equal(["create", "enable", "start", "tick", "late", "disable", "destroy"], r.Calls);
        Assert.False(entity.IsAlive);
        Assert.Null(world.FindEntity("a"));
    }

    [Fact]
    public void DelayedDestroyWaitsGameSeconds()
    {
        var world = new World();
        var entity = world.CreateEntity("a");
        entity.Destroy(0.5f);
        // A default world advances 1/60 of a second per tick, so 0.5 seconds is 30 ticks: alive
        // after 29, gone after the next.
        for (var i = 0; i < 29; i++) world.Tick();
        Assert.True(entity.IsAlive);
        world.Tick();
        Assert.False(entity.IsAlive);
    }

    [Fact]
    public void DeactivationDisablesTheSubtreeAndReactivationEnablesIt()
    {
        var world = new World();
        var parent = world.CreateEntity("parent");
        var child = parent.CreateChild("child");
        var r = child.AddBehaviour<Recorder>();
        world.Tick();
        // Switching off the parent disables the child's behaviour, and the tick in between adds
        // nothing to the list. Reactivation brings "enable" again but no second "start".
        parent.SetActive(false);
        world.Tick();
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        world.Tick();
        Assert.Equal(["create", "enable", "start", "tick", "late", "disable", "enable", "tick", "late"], r.Calls);
    }

    [Fact]
    public void InactiveEntityWakesWhenFirstActivated()
    {
        var world = new World();
        var entity = world.CreateEntity("a");
        entity.SetActive(false);
        // On an inactive entity even create is held back, so the list stays empty through a tick.
        // The first activation then runs the full sequence from create onwards.
        var r = entity.AddBehaviour<Recorder>();
        world.Tick();
        Assert.Empty(r.Calls);
        entity.SetActive(true);
        world.Tick();
        Assert.Equal(["create", "enable", "start", "tick", "late"], r.Calls);
    }

    [Fact]
    public void DestroyedEntityAnswersNotAliveAndIgnoresCalls()
    {
        var world = new World();
        var entity = world.CreateEntity("a");
        entity.DestroyImmediate();
        Assert.False(entity.IsAlive);
        Assert.False(entity.Exists());
        // Calls on a destroyed entity do nothing instead of throwing, so code holding an old
        // reference keeps running.
        entity.SetActive(true);
        entity.Destroy();
        entity.SendMessage("Anything");
        Assert.Null(entity.GetBehaviour<Recorder>());
        // AddBehaviour still returns an instance, so callers need no null check, but that instance
        // receives no callbacks.
        var added = entity.AddBehaviour<Recorder>();
        Assert.Empty(added.Calls);
        world.Tick();
    }

    [Fact]
    public void ThrowingBehaviourIsLoggedWithItsEntityAndTheGameGoesOn()
    {
        var sink = new MemoryLogSink();
        // The log is shared by the whole process, so the sink must be removed in the finally block
        // or it would go on collecting lines from other tests.
        Log.AddSink(sink);
        try
        {
            var world = new World();
            var thrower = world.CreateEntity("Grumpy").AddBehaviour<Thrower>();
            var other = world.CreateEntity("b").AddBehaviour<Recorder>();
            world.Tick();
            world.Tick();
            // An exception costs only the callback that threw. The same behaviour is ticked again
            // next time, and the other entity misses nothing.
            Assert.Equal(2, thrower.Ticks);
            Assert.Equal(2, other.Calls.Count(c => c == "tick"));
            Assert.True(sink.Contains("Grumpy: Thrower.Tick threw InvalidOperationException: boom"));
            Assert.True(thrower.Entity.IsAlive);
        }
        finally { Log.RemoveSink(sink); }
    }

    [Fact]
    public void DisabledBehaviourDoesNotTick()
    {
        var world = new World();
        var r = world.CreateEntity("a").AddBehaviour<Recorder>();
        world.Tick();
        // Disabling one behaviour acts like deactivating its entity: no ticks meanwhile, and no
        // second start afterwards.
        r.Enabled = false;
        world.Tick();
        r.Enabled = true;
        world.Tick();
        Assert.Equal(["create", "enable", "start", "tick", "late", "disable", "enable", "tick", "late"], r.Calls);
    }

    [Fact]
    public void DisabledBeforeFirstTickStartsWhenEnabled()
    {
        var world = new World();
        // The configuration callback runs before the enable step, so switching the behaviour off
        // there leaves only "create". Unlike on an inactive entity, create is not held back.
        var r = world.CreateEntity("a").AddBehaviour<Recorder>(b => b.Enabled = false);
        world.Tick();
        Assert.Equal(["create"], r.Calls);
        r.Enabled = true;
        world.Tick();
        Assert.Equal(["create", "enable", "start", "tick", "late"], r.Calls);
    }
}
