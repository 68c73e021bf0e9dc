/*
 * Checks that World.Tick allocates no managed memory once a physics scene is running steadily.
 * Each test builds a world, adds small behaviours that keep its colliders or bodies moving, and
 * hands it to MeasureSteadyState, which ticks through a warm-up and returns the bytes allocated
 * during the ticks after it. The behaviours run inside those measured ticks, so their own code has
 * to be free of allocations as well.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Runtime;

namespace Engine.Tests.Physics;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public class AllocationTests
{
    /// <summary>Walks back and forth along x, casting a fan of rays and probing around itself every tick.</summary>
    private sealed class Patroller : Behaviour
    {
        /// <summary>
        /// Both buffers are made with the behaviour, before measuring starts; an array created in
        /// OnTick would count against the test.
        /// </summary>
        private readonly Collider[] nearby = new Collider[8];
        private readonly RaycastHit[] all = new RaycastHit[8];
        public float Speed { get; set; } = 0.1f;
        public int Period { get; set; } = 120;
        public int Hits { get; private set; }

        protected internal override void OnTick()
        {
            // With a Period of 120 it walks right for 60 frames and left for 60. At 0.1 a frame
            // that is about 6 units out and back, enough to cross its neighbours, which start 3
            // apart.
            var forward = Time.FrameCount % Period < Period / 2 ? 1f : -1f;
            Transform.Position += new Vector2(Speed * forward, 0f);
            var origin = Transform.Position;
            // The six rays start at heights from -0.4 to 0.4 in steps of 0.16, which spans the 0.8
            // height of the mover's box.
            for (var i = 0; i < 6; i++)
                if (World.Physics.Raycast(origin + new Vector2(0f, -0.4f + 0.16f * i), new(forward, 0f), 1f, Scene.GroundMask)) Hits++;
            if (World.Physics.Raycast(origin, -Vector2.UnitY, float.PositiveInfinity, Scene.GroundMask).Distance > 0f) Hits++;
            if (World.Physics.CircleCast(origin, 0.3f, new(forward, 0f), 2f)) Hits++;
            Hits += World.Physics.OverlapCircle(origin, 1.5f, LayerMask.Everything, nearby, hitTriggers: true);
            Hits += World.Physics.RaycastAll(origin, new(forward, 0f), 3f, LayerMask.Everything, all);
        }
    }

    /// <summary>
    /// Begin, persist and end are counted together, so Count goes on rising for as long as an
    /// overlap lasts.
    /// </summary>
    private sealed class ContactCounter : Behaviour
    {
        public int Count { get; private set; }
        protected internal override void OnTriggerBegin(Collider other) => Count++;
        protected internal override void OnTriggerPersist(Collider other) => Count++;
        protected internal override void OnTriggerEnd(Collider other) => Count++;
    }

    private sealed class Slider : Behaviour
    {
        public Rigidbody Body { get; set; } = null!;
        /// <summary>
        /// Only X is driven. Y is handed back as it was, so gravity and the ground keep acting on
        /// the body.
        /// </summary>
        protected internal override void OnTick() => Body.Velocity = new(Time.FrameCount % 120 < 60 ? 2f : -2f, Body.Velocity.Y);
    }

    private sealed class Shuttle : Behaviour
    {
        /// <summary>
        /// Swings the transform between x = 17 and x = 23 at a constant height, so the kinematic
        /// body is moved from outside the solver on each tick.
        /// </summary>
        protected internal override void OnTick() =>
            Transform.Position = new(20f + MathF.Sin(Time.FrameCount * 0.05f) * 3f, 2f);
    }

    [Fact]
    public void TicksWithMovingCollidersCastsAndTriggerContactsAllocateNothing()
    {
        var world = new World();
        // Ten rows of thirty boxes, 2 apart across and 3 apart upwards from y = -1. Box 31, for
        // example, lands in column 1 of row 1, at (2, 2).
        for (var i = 0; i < 300; i++) Scene.Box(world, new(i % 30 * 2f, i / 30 * 3f - 1f), new(1.6f, 0.6f));
        var zones = new List<ContactCounter>();
        for (var i = 0; i < 20; i++)
        {
            // The zones stand at x = 1, 4, 7 and so on, in the movers' way: the mover that starts
            // at 0 passes those at 1 and 4 on each trip.
            var zone = Scene.Box(world, new(i * 3f + 1f, 0.5f), new(0.5f, 0.5f), trigger: true, name: "zone");
            zones.Add(zone.Entity.AddBehaviour<ContactCounter>());
        }
        var patrollers = new List<Patroller>();
        for (var i = 0; i < 20; i++)
        {
            var mover = Scene.Box(world, new(i * 3f, 0.5f), new(0.8f, 0.8f), layer: Scene.Player, name: "mover");
            mover.Entity.AddBehaviour<ContactCounter>();
            patrollers.Add(mover.Entity.AddBehaviour<Patroller>());
        }

        // Taken before the warm-up, so the growth checked below covers all 720 ticks.
        var contactsBefore = zones.Sum(z => z.Count);
        var allocated = MeasureSteadyState(world, warmUp: 240, measured: 480);

        // Zero bytes would prove nothing in a scene where no ray hits and no contact is reported,
        // so both are checked first.
        Assert.True(patrollers[0].Hits > 0);
        Assert.True(zones.Sum(z => z.Count) > contactsBefore + 100);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TicksWithRigidBodiesAndAJointAllocateNothing()
    {
        var world = new World();
        Scene.Box(world, new(0f, -0.5f), new(60f, 1f), name: "ground");
        for (var i = 0; i < 10; i++)
        {
            var crate = world.CreateEntity("crate", new Vector2(i * 3f - 15f, 0.6f));
            crate.AddBehaviour<BoxCollider>();
            var body = crate.AddBehaviour<Rigidbody>(b => b.FreezeRotation = true);
            crate.AddBehaviour<Slider>(s => s.Body = body);
        }
        var spider = world.CreateEntity("spider", new Vector2(10f, 6f));
        spider.AddBehaviour<CircleCollider>(c => c.IsTrigger = true);
        spider.AddBehaviour<Rigidbody>();
        // The anchor is 3 above the spider's start. At 1 Hz the spring sags about 9.81 / (2π)² ≈
        // 0.25, so the joint has real work to do.
        spider.AddBehaviour<SpringJoint>(j => { j.ConnectedAnchor = new(10f, 9f); j.Frequency = 1f; });
        var shuttle = world.CreateEntity("shuttle", new Vector2(20f, 2f));
        shuttle.AddBehaviour<BoxCollider>();
        shuttle.AddBehaviour<Rigidbody>(b => b.IsKinematic = true);
        shuttle.AddBehaviour<Shuttle>();

        Assert.Equal(0, MeasureSteadyState(world, warmUp: 240, measured: 480));
    }

    private sealed class Turner : Behaviour
    {
        protected internal override void OnTick()
        {
            if (Time.FrameCount % 30 != 0) return;
            var scale = Transform.LocalScale;
            Transform.LocalScale = new(-scale.X, scale.Y);
        }
    }

    private sealed class Popper : Behaviour
    {
        /// <summary>
        /// The scale runs between 0.7 and 1.3 and is written on each tick, so the body's shape
        /// keeps changing through the whole measurement.
        /// </summary>
        protected internal override void OnTick() => Transform.LocalScale = new(1f + 0.3f * MathF.Sin(Time.FrameCount * 0.2f));
    }

    [Fact]
    public void BodiesTurningRoundAndPoppingAllocateNothing()
    {
        var world = new World();
        Scene.Box(world, new(0f, -0.5f), new(60f, 1f), name: "ground");
        for (var i = 0; i < 6; i++)
        {
            // A walker turning at walls, and a coin swelling as it is taken.
            var walker = world.CreateEntity("walker", new Vector2(i * 4f - 12f, 0.6f));
            walker.AddBehaviour<BoxCollider>(b => b.Size = new(0.8f, 1f));
            walker.AddBehaviour<Rigidbody>(b => b.FreezeRotation = true);
            walker.AddBehaviour<Turner>();
            var coin = world.CreateEntity("coin", new Vector2(i * 4f - 10f, 0.3f));
            coin.AddBehaviour<CircleCollider>(c => c.Radius = 0.25f);
            coin.AddBehaviour<Rigidbody>();
            coin.AddBehaviour<Popper>();
        }

        Assert.Equal(0, MeasureSteadyState(world, warmUp: 120, measured: 240));
    }

    /// <summary>
    /// The warm-up comes first so that buffers grown on early ticks are not counted; it should
    /// cover at least one full cycle of the behaviours, as 240 ticks cover two of Patroller's. The
    /// counter belongs to the calling thread, so allocations on other threads would go unseen.
    /// </summary>
    private static long MeasureSteadyState(World world, int warmUp, int measured)
    {
        for (var i = 0; i < warmUp; i++) world.Tick();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measured; i++) world.Tick();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
