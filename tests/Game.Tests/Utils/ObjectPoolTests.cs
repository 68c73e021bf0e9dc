/*
 * Covers the pool that lends out entities and takes them back, and the timer behaviour that ends a
 * copy's life. The constructor registers a template whose copies last half a second, and a holder
 * that carries the pool and is also the parent of its copies. GetObject takes from the queue or
 * makes a new copy, and ReturnObject deactivates an entity and queues it. Where a test needs the
 * pool started, it ticks the world once first.
 */
using System.Numerics;
using Engine.Runtime;
using Game.Flow;
using Marrowby.Utils;

namespace Game.Tests.Utils;

public class ObjectPoolTests : GameTest
{
    private readonly Entity holder;

    public ObjectPoolTests()
    {
        world.Templates.Register("Prefabs/SoundFx", w =>
        {
            var e = w.CreateEntity("SoundFx");
            e.AddBehaviour<AutoKillPooled>(k => k.time = 0.5f);
            return e;
        });
        holder = world.CreateEntity("Sounds", new Vector2(3, 4));
    }

    /// <summary>
    /// The fields are filled in the callback, ahead of the Tick in which the pool's start reads
    /// initialSize.
    /// </summary>
    private ObjectPool CreatePool(int initialSize) => holder.AddBehaviour<ObjectPool>(p =>
    {
        p.instanceTemplate = world.Templates.Load("Prefabs/SoundFx");
        p.parent = holder;
        p.initialSize = initialSize;
    });

    [Fact]
    public void StartFillsTheQueueWithInactiveCopies()
    {
        var pool = CreatePool(3);
        Tick();
        Assert.Equal(3, pool.QueuedCount);
        Assert.Equal(3, holder.Transform.ChildCount);
        for (var i = 0; i < 3; i++) Assert.False(holder.Transform.GetChild(i).Entity.ActiveSelf);
    }

    [Fact]
    public void AnEmptyPoolMakesANewActiveCopyUnderItsParent()
    {
        var pool = CreatePool(0);
        Tick();
        var obj = pool.GetObject()!;
        Assert.True(obj.ActiveSelf);
        Assert.Same(holder, obj.Parent);
        // The template adds no PooledObject of its own; the copy carries one that points back to
        // the pool it came from.
        Assert.Same(pool, obj.GetBehaviour<PooledObject>()!.pool);
        Assert.Equal("SoundFx(Clone)", obj.Name);
    }

    [Fact]
    public void ReturningTwiceKeepsOneEntry()
    {
        var pool = CreatePool(0);
        Tick();
        var obj = pool.GetObject()!;
        pool.ReturnObject(obj);
        pool.ReturnObject(obj);
        Assert.Equal(1, pool.QueuedCount);
        // With a double entry both calls would hand out the same entity. Here the first empties
        // the queue and the second makes a new copy.
        Assert.NotSame(pool.GetObject(), pool.GetObject());
    }

    [Fact]
    public void CopiesComeBackInTheOrderTheyWereReturned()
    {
        var pool = CreatePool(0);
        Tick();
        var a = pool.GetObject()!;
        var b = pool.GetObject()!;
        // Returning b before a tells a queue from a stack, which would give a back first.
        pool.ReturnObject(b);
        pool.ReturnObject(a);
        Assert.Same(b, pool.GetObject());
        Assert.Same(a, pool.GetObject());
    }

    [Fact]
    public void AForeignEntityMayBeReturned()
    {
        var pool = CreatePool(0);
        var stranger = world.CreateEntity("stranger");
        // No Tick has run yet and the entity carries no PooledObject, so a return depends on
        // neither.
        pool.ReturnObject(stranger);
        Assert.False(stranger.ActiveSelf);
        Assert.Same(stranger, pool.GetObject());
    }

    [Fact]
    public void APooledCopyGoesBackAfterItsTimeAndCountsAgainWhenReused()
    {
        var pool = CreatePool(0);
        Tick();
        var obj = pool.GetObject()!;
        RunSeconds(0.6);
        Assert.False(obj.ActiveSelf);
        Assert.True(obj.IsAlive);
        Assert.Equal(1, pool.QueuedCount);

        Assert.Same(obj, pool.GetObject());
        // The two waits of 0.3 seconds lie on either side of the 0.5 limit. A timer that went on
        // from its first use would end the copy before the first check.
        RunSeconds(0.3);
        Assert.True(obj.ActiveSelf);
        RunSeconds(0.3);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void AnUnpooledCopyIsDestroyedAfterItsTime()
    {
        // Made straight from the template, this copy has no pool to go back to, so its timer
        // destroys it.
        var loose = world.Templates.Instantiate("Prefabs/SoundFx")!;
        RunSeconds(0.4);
        Assert.True(loose.IsAlive);
        RunSeconds(0.2);
        Assert.False(loose.IsAlive);
    }

    [Fact]
    public void InDebugModeACopyStillInItsCollisionStateIsReported()
    {
        var pool = CreatePool(0);
        // The delegate stands for the animator, so no real animation is needed. The suspect copy
        // is only reported in the log and is still handed out.
        pool.AnimatorStateName = static _ => "Collision";
        GameManager.isDebugMode = true;
        Assert.NotNull(pool.GetObject());
        Assert.True(log.Contains("GetObject=====>error"));
    }
}
