/*
 * Checks how entities form a tree: how placement passes from parent to child, how parents and
 * sibling order change, and how lookups, messages and destruction travel through the tree. Each
 * test builds its own World and shares no state with the others. Expected positions follow from
 * applying the parent's scale first, then its rotation, then its position, and setting a world
 * position runs the same steps backwards.
 */
using System.Numerics;
using Engine.Runtime;

namespace Engine.Tests.Runtime;

public class HierarchyTests
{
    /// <summary>
    /// Records the calls that SendMessage makes, in order. One handler is private and takes an
    /// argument, the other is public and takes none, so both shapes are covered.
    /// </summary>
    private sealed class Target : Behaviour
    {
        public List<object?> Received { get; } = [];
        private void Hit(object? argument) => Received.Add(argument);
        public void Ping() => Received.Add("ping");
    }

    private interface IMarker;

    private sealed class Marked : Behaviour, IMarker;

    /// <summary>
    /// Allows a small distance because rotation brings in floating-point rounding that exact
    /// equality would reject.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPlacementComposesThroughParents()
    {
        var world = new World();
        var parent = world.CreateEntity("p", new Vector2(10, 0));
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector2(2, 2);
        // The local offset (1, 0) is doubled to (2, 0), turned by 90 degrees to (0, 2) and moved
        // by (10, 0), which gives (10, 2).
        var child = parent.CreateChild("c", new Vector2(1, 0));
        AssertNear(new Vector2(10, 2), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);
        Assert.Equal(new Vector2(2, 2), child.Transform.LossyScale);

        // Going back, the offset from the parent is (0, 4). Undoing the turn gives (4, 0), and
        // halving it gives the local position (2, 0).
        child.Transform.Position = new Vector2(10, 4);
        AssertNear(new Vector2(2, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void MirroredParentFlipsChildPositions()
    {
        var world = new World();
        var hero = world.CreateEntity("hero", new Vector2(5, 0));
        hero.Transform.LocalScale = new Vector2(-1, 1);
        // The mirrored X scale turns the offset 0.5 into -0.5, so the gun lands at 5 - 0.5 = 4.5,
        // while Y keeps its 0.2.
        var gun = hero.CreateChild("gun", new Vector2(0.5f, 0.2f));
        AssertNear(new Vector2(4.5f, 0.2f), gun.Transform.Position);
        Assert.Equal(-1, gun.Transform.LossyScale.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsWorldPlacementOnlyWhenAsked(bool keepWorld)
    {
        var world = new World();
        var platform = world.CreateEntity("platform", new Vector2(3, 1));
        var rider = world.CreateEntity("rider", new Vector2(4, 2));
        // When the world placement is kept, the local position becomes (4, 2) - (3, 1) = (1, 1).
        // Otherwise (4, 2) stays as the local position and the rider jumps to (3, 1) + (4, 2) =
        // (7, 3). In both cases it stops being a root.
        rider.Transform.SetParent(platform.Transform, keepWorld);
        if (keepWorld)
        {
            AssertNear(new Vector2(4, 2), rider.Transform.Position);
            AssertNear(new Vector2(1, 1), rider.Transform.LocalPosition);
        }
        else
        {
            AssertNear(new Vector2(7, 3), rider.Transform.Position);
        }
        Assert.Equal(platform.Transform, rider.Transform.Parent);
        Assert.DoesNotContain(rider, world.Roots);
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        var world = new World();
        var root = world.CreateEntity("root");
        var a = root.CreateChild("a");
        var b = root.CreateChild("b");
        var c = root.CreateChild("c");
        // The order goes from a, b, c to b, c, a, so the index of b drops to 0. Moving c to the
        // front then gives c, b, a.
        a.Transform.SetAsLastSibling();
        Assert.Equal([b, c, a], Enumerable.Range(0, 3).Select(i => root.Transform.GetChild(i).Entity));
        Assert.Equal(0, b.Transform.SiblingIndex);
        c.Transform.SetAsFirstSibling();
        Assert.Equal(c, root.Transform.GetChild(0).Entity);
    }

    [Fact]
    public void LookupsFindByNameClassAndInterface()
    {
        var world = new World();
        var root = world.CreateEntity("Level");
        var monster = root.CreateChild("Monster");
        var head = monster.CreateChild("KillOnHead");
        var target = head.AddBehaviour<Target>();
        monster.AddBehaviour<Marked>();

        // The path is relative to the entity searched from, so it leaves out "Level". FindEntity
        // takes the bare name and finds the entity at any depth.
        Assert.Equal(head, root.FindChild("Monster/KillOnHead"));
        Assert.Equal(head, world.FindEntity("KillOnHead"));
        Assert.Equal(target, root.GetBehaviourInChildren<Target>());
        Assert.Equal(target, world.FindBehaviour<Target>());
        Assert.Single(world.FindBehaviours<IMarker>());
        Assert.NotNull(head.GetBehaviourInParent<Marked>());

        // Only the monster is switched off, yet its child KillOnHead disappears from default
        // lookups too, because activity is inherited. Callers must pass includeInactive to reach
        // it.
        monster.SetActive(false);
        Assert.Null(root.GetBehaviourInChildren<Target>());
        Assert.NotNull(root.GetBehaviourInChildren<Target>(includeInactive: true));
        Assert.Null(world.FindEntity("KillOnHead"));
    }

    [Fact]
    public void SendMessageReachesPrivateAndPublicMethods()
    {
        var world = new World();
        var entity = world.CreateEntity("e");
        var target = entity.AddBehaviour<Target>();
        entity.SendMessage("Hit", 3);
        entity.SendMessage("Ping");
        // A name with no matching method is ignored without an exception, and the recorded list
        // below stays at two entries.
        entity.SendMessage("NoSuchMethod");
        Assert.Equal([3, "ping"], target.Received);
    }

    [Fact]
    public void DestroyingAParentDestroysItsChildren()
    {
        var world = new World();
        var parent = world.CreateEntity("p");
        var child = parent.CreateChild("c");
        parent.Destroy();
        // Destroy only marks the parent. The tick carries out the removal, and the child goes with
        // it.
        world.Tick();
        Assert.False(child.IsAlive);
        Assert.Empty(world.Roots);
    }
}
