using Engine.Runtime;

namespace Engine.Tests.Runtime;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = [];
        public Action<Recorder>? OnTickAction { get; set; }
        protected internal override void OnCreate() => Calls.Add("create");
        protected internal override void OnEnable() => Calls.Add("enable");
        protected internal override void OnStart() => Calls.Add("start");
        protected internal override void OnTick() { Calls.Add("tick"); OnTickAction?.Invoke(this); }
        protected internal override void OnLateTick() => Calls.Add("late");
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroy() => Calls.Add("destroy");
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
}
