/*
 * Checks that destroying an entity tree allocates nothing and calls OnDestroy from the leaves up.
 * Six equal trees are built with a Recorder on each entity; the first is destroyed as a warm-up,
 * the other five are measured, and the shared log gives the order.
 */
using Engine.Runtime;

namespace Engine.Tests.Runtime;

[Collection(AllocationCollection.Name)]
public class DestroyAllocationTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Log { get; set; } = null!;
        public string Label { get; set; } = "";
        protected internal override void OnDestroy() => Log.Add(Label);
    }

    [Fact]
    public void DestroyingTreesOfEntitiesAllocatesNothingAndGoesChildrenFirstInTheirOrder()
    {
        var world = new World();
        // Room for far more than the 6 × 8 = 48 entries, so that the log never grows while
        // allocations are counted.
        var log = new List<string>(256);
        var roots = new List<Entity>();
        for (var i = 0; i < 6; i++)
        {
            var root = world.CreateEntity("root");
            // The labels are built here, before measuring, so OnDestroy only adds a ready string.
            // The loop variable is shared by the lambdas, so the labels are right only because the
            // callback runs within AddBehaviour.
            root.AddBehaviour<Recorder>(r => (r.Log, r.Label) = (log, $"root {i} a"));
            root.AddBehaviour<Recorder>(r => (r.Log, r.Label) = (log, $"root {i} b"));
            for (var c = 0; c < 3; c++)
            {
                var child = world.CreateEntity("child", root.Transform);
                child.AddBehaviour<Recorder>(r => (r.Log, r.Label) = (log, $"child {i}.{c}"));
                world.CreateEntity("grandchild", child.Transform).AddBehaviour<Recorder>(r => (r.Log, r.Label) = (log, $"grandchild {i}.{c}"));
            }
            roots.Add(root);
        }
        world.Tick();
        roots[0].Destroy();
        world.Tick();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i < roots.Count; i++)
        {
            roots[i].Destroy();
            world.Tick();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Skipping 8 passes over the warm-up tree. Two behaviours on one entity go in the order
        // they were added, a before b.
        Assert.Equal(
            ["grandchild 1.0", "child 1.0", "grandchild 1.1", "child 1.1", "grandchild 1.2", "child 1.2", "root 1 a", "root 1 b"],
            log.Skip(8).Take(8));
        Assert.All(roots, r => Assert.False(r.IsAlive));
    }
}
