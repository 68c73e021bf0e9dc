/*
 * Tests how a Rigidbody moves and rests over the ticks of a world: gravity, forces, teleports,
 * kinematic and disabled states, joints, child colliders, layers, and when solver bodies come to
 * exist. Each test makes its own World, places bodies with Crate and boxes with Scene.Box,
 * advances time with Ticks, and then reads transforms, velocities or raycasts. The expected
 * numbers take a tick as one sixtieth of a second. The ground's top lies at y = 0 and a crate is 1
 * high, so a resting crate has its centre near y = 0.5.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Runtime;

namespace Engine.Tests.Physics;

public class RigidbodyTests
{
    private static void Ticks(World world, int count)
    {
        for (var i = 0; i < count; i++) world.Tick();
    }

    /// <summary>
    /// Adds the collider before the body. The configure action is passed on to AddBehaviour, and
    /// null leaves the body with its defaults.
    /// </summary>
    private static Rigidbody Crate(World world, Vector2 at, Action<Rigidbody>? configure = null)
    {
        var entity = world.CreateEntity("crate", at);
        entity.AddBehaviour<BoxCollider>();
        return entity.AddBehaviour(configure);
    }

    [Fact]
    public void BodyFallsOntoStaticGroundAndComesToRestOnIt()
    {
        var world = new World();
        Scene.Box(world, new(0f, -0.5f), new(20f, 1f), name: "ground");
        var crate = Crate(world, new(0f, 4f));

        // Half a second of fall covers about 1.27, so the crate should be near y = 2.73 at about
        // -4.9, still in the air.
        Ticks(world, 30);
        Assert.InRange(crate.Transform.Position.Y, 0.5f, 3.9f);
        Assert.True(crate.Velocity.Y < -1f);

        Ticks(world, 270);
        // The solver keeps its shapes a hair apart (about 0.01), so the box rests just above y = 0.5.
        Assert.InRange(crate.Transform.Position.Y, 0.49f, 0.53f);
        Assert.Equal(0f, crate.Transform.Position.X, 0.01f);
        Assert.Equal(0f, crate.Transform.Rotation, 0.5f);
        Assert.True(crate.Velocity.Length() < 0.01f);
        Assert.True(crate.IsSleeping);

        // The collider went with the body: casts find it resting there.
        Assert.Equal(3.5f, world.Physics.Raycast(new(0f, 4.5f), -Vector2.UnitY, 10f).Distance, 0.03f);
    }

    [Fact]
    public void FreeFallFollowsGravityTimesItsScale()
    {
        var world = new World();
        // The crates stand 10 apart so that none can touch another and disturb its fall.
        var normal = Crate(world, new(0f, 0f));
        var heavy = Crate(world, new(10f, 0f), b => b.GravityScale = 2f);
        var floating = Crate(world, new(20f, 0f), b => b.GravityScale = 0f);
        var kinematic = Crate(world, new(30f, 0f), b => b.IsKinematic = true);

        Ticks(world, 60);

        // One second of semi-implicit Euler: v = g t exactly, y a step's worth past ½ g t².
        Assert.Equal(-9.81f, normal.Velocity.Y, 0.05f);
        // Speed grows by g / 60 a tick and each tick moves by the new speed, so the fall is g (1 +
        // 2 + … + 60) / 3600 = g · 1830 / 3600, which equals ½ g · 61/60, or about 4.99.
        Assert.Equal(-9.81f * 0.5f * (61f / 60f), normal.Transform.Position.Y, 0.05f);
        Assert.Equal(-19.62f, heavy.Velocity.Y, 0.1f);
        // These two comparisons have no tolerance: without gravity, or when kinematic, the body
        // may not drift at all.
        Assert.Equal(0f, floating.Transform.Position.Y);
        Assert.Equal(0f, kinematic.Transform.Position.Y);
    }

    [Fact]
    public void ForcesImpulsesAndTorqueChangeTheMotion()
    {
        var world = new World();
        var pushed = Crate(world, Vector2.Zero, b => { b.GravityScale = 0f; b.Mass = 2f; });
        var kicked = Crate(world, new(10f, 0f), b => { b.GravityScale = 0f; b.Mass = 2f; });
        var spun = Crate(world, new(20f, 0f), b => b.GravityScale = 0f);

        // Before the first step the bodies are not in the solver yet; what is asked is kept until they are.
        pushed.AddForce(new(120f, 0f));
        kicked.AddForce(new(4f, 0f), ForceMode.Impulse);
        spun.AddTorque(10f, ForceMode.Impulse);
        world.Tick();

        // A force of 120 on a mass of 2 for 1/60 s adds a speed of 1, while an impulse of 4 adds 4
        // / 2 = 2 regardless of the step's length.
        Assert.Equal(1f, pushed.Velocity.X, 1e-3f);
        Assert.Equal(2f, kicked.Velocity.X, 1e-3f);
        Assert.True(spun.AngularVelocity > 0f);
        // A second tick shows that the force acted for one step only: had it stayed, the speed
        // would now be 2.
        world.Tick();
        Assert.Equal(1f, pushed.Velocity.X, 1e-3f);
        Assert.True(spun.Transform.Rotation > 0f);

        // Assigning the whole vector also drops the x speed of 1, so the next tick moves the body
        // 3 / 60 = 0.05 straight up.
        pushed.Velocity = new(0f, 3f);
        var before = pushed.Transform.Position;
        world.Tick();
        Assert.Equal(3f, pushed.Velocity.Y, 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(0f, 3f / 60f), pushed.Transform.Position - before) < 1e-5f);
    }

    [Fact]
    public void FrozenRotationKeepsTheBodyUpright()
    {
        var world = new World();
        var body = Crate(world, Vector2.Zero, b => { b.GravityScale = 0f; b.FreezeRotation = true; });
        // Asked before the first tick, so the freeze has to hold against a torque that was kept
        // for later too.
        body.AddTorque(50f, ForceMode.Impulse);
        Ticks(world, 10);
        Assert.Equal(0f, body.Transform.Rotation);
    }

    [Fact]
    public void MovingTheTransformTeleportsTheBody()
    {
        var world = new World();
        Scene.Box(world, new(0f, -0.5f), new(40f, 1f), name: "ground");
        var crate = Crate(world, new(0f, 0.51f));
        Ticks(world, 60);

        // The crate has settled by now, so the move must set it falling again from its new place.
        // The drop of 2.5 takes about 43 ticks, well within the 120.
        crate.Transform.Position = new(10f, 3f);
        Ticks(world, 120);

        Assert.Equal(10f, crate.Transform.Position.X, 0.01f);
        Assert.InRange(crate.Transform.Position.Y, 0.49f, 0.53f);
    }

    [Fact]
    public void MakingABodyKinematicStopsItAndDynamicLetsItFallAgain()
    {
        var world = new World();
        var crate = Crate(world, new(0f, 0f));
        Ticks(world, 10);
        Assert.True(crate.Velocity.Y < -1f);
        crate.IsKinematic = true;
        world.Tick();
        // Read after one tick as kinematic, so the exact comparison below covers only ticks in
        // which the body must stand still.
        var held = crate.Transform.Position.Y;
        Ticks(world, 30);
        Assert.Equal(held, crate.Transform.Position.Y);

        crate.IsKinematic = false;
        // Ten ticks from rest fall 9.81 · 55 / 3600 ≈ 0.15, just past the 0.1 asked for below.
        Ticks(world, 10);
        Assert.True(crate.Transform.Position.Y < held - 0.1f);
    }

    [Fact]
    public void BodyWithItsCollidersSwitchedOffFallsThroughTheGround()
    {
        var world = new World();
        Scene.Box(world, new(0f, -0.5f), new(20f, 1f), name: "ground");
        var crate = Crate(world, new(0f, 2f));
        // The body itself stays enabled, so gravity still pulls it. Two seconds of free fall cover
        // almost 20 units, far below the -5 checked.
        crate.GetBehaviour<BoxCollider>()!.Enabled = false;
        Ticks(world, 120);
        Assert.True(crate.Transform.Position.Y < -5f);
    }

    [Fact]
    public void SpringJointHoldsTheBodyBelowItsAnchorStretchedByItsWeight()
    {
        var world = new World();
        var spider = Crate(world, new(3f, 8f));
        // Distance is not set here, so the joint takes it from where the crate stands: 10 - 8 = 2.
        // A damping ratio of 1 is critical damping, which lets the crate settle without swinging
        // on.
        var joint = spider.Entity.AddBehaviour<SpringJoint>(j =>
        {
            j.ConnectedAnchor = new(3f, 10f);
            j.Frequency = 2f;
            j.DampingRatio = 1f;
        });

        Ticks(world, 300);

        // Measured rest length 2; a spring of ω = 2π·2 sags g / ω² ≈ 0.062 under gravity.
        Assert.Equal(2f, joint.Distance, 1e-4f);
        Assert.Equal(3f, spider.Transform.Position.X, 0.01f);
        Assert.Equal(8f - 9.81f / MathF.Pow(4f * MathF.PI, 2f), spider.Transform.Position.Y, 0.01f);

        joint.Enabled = false;
        // Free again, the crate falls about 1.27 in 30 ticks, from about 7.94 to about 6.67.
        Ticks(world, 30);
        Assert.True(spider.Transform.Position.Y < 7f);
    }

    [Fact]
    public void ChildCollidersRideAlongWithoutPushingTheirOwnBody()
    {
        var world = new World();
        Scene.Box(world, new(0f, -0.5f), new(20f, 1f), name: "ground");
        var crate = Crate(world, new(0f, 3f));
        // The lid overlaps the crate's top by 0.1; if it pushed the crate, the crate would not rest still.
        crate.Entity.CreateChild("lid", new Vector2(0f, 0.9f)).AddBehaviour<BoxCollider>();

        Ticks(world, 240);

        Assert.InRange(crate.Transform.Position.Y, 0.49f, 0.53f);
        Assert.Equal(0f, crate.Transform.Position.X, 0.01f);
        Assert.True(crate.IsSleeping);
        // The lid's top sits 1.4 above the crate's centre.
        Assert.Equal(6f - (crate.Transform.Position.Y + 1.4f), world.Physics.Raycast(new(0f, 6f), -Vector2.UnitY, 10f).Distance, 1e-3f);
    }

    [Fact]
    public void DisabledRigidBodyLeavesAStaticColliderAndResumesWithItsVelocity()
    {
        var world = new World();
        var crate = Crate(world, new(0f, 0f), b => b.GravityScale = 0f);
        crate.Velocity = new(3f, 0f);
        Ticks(world, 6);
        var x = crate.Transform.Position.X;
        // Six ticks at speed 3 cover 3 · 6 / 60 = 0.3.
        Assert.Equal(0.3f, x, 1e-3f);

        crate.Enabled = false;
        Ticks(world, 6);
        Assert.Equal(x, crate.Transform.Position.X);
        Assert.True(world.Physics.Raycast(new(x, 5f), -Vector2.UnitY, 10f));

        crate.Enabled = true;
        // Another 0.3 brings it to 0.6, which works only if the speed of 3 outlasted the time
        // spent disabled.
        Ticks(world, 6);
        Assert.Equal(0.6f, crate.Transform.Position.X, 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEntitySwitchedOffAndOnAgainFallsAsANewOneWouldFromWhereItWasPut(bool madeSwitchedOff)
    {
        // A pooled copy: made and switched off at once, or switched off after a fall that ended on the ground.
        var world = new World();
        Scene.Box(world, new(0f, -0.5f), new(40f, 1f), name: "ground");
        var used = Crate(world, new(10f, 5f));
        // One case is switched off before any tick, the other after two seconds that leave it
        // landed. Nothing of that fall may show in the comparison below.
        if (madeSwitchedOff) used.Entity.SetActive(false);
        else Ticks(world, 120);
        used.Entity.SetActive(false);
        Ticks(world, 3);
        // Made while the other is off and given the same height and velocity before the next tick,
        // so the two paths can be compared tick by tick, 10 apart in x.
        var fresh = Crate(world, new(-10f, 5f));
        fresh.Velocity = new(1f, 2f);
        used.Entity.SetActive(true);
        used.Transform.Position = new(0f, 5f);
        used.Velocity = new(1f, 2f);

        // Thrown up at 2 from y = 5, both land after about 71 ticks, so 90 take in the flight, the
        // landing and some rest.
        for (var i = 0; i < 90; i++)
        {
            world.Tick();
            Assert.Equal(fresh.Transform.Position.X + 10f, used.Transform.Position.X, 1e-3f);
            Assert.Equal(fresh.Transform.Position.Y, used.Transform.Position.Y, 1e-3f);
        }
        Assert.InRange(used.Transform.Position.Y, 0.4f, 0.6f); // resting on the ground, not through it
    }

    [Fact]
    public void CollisionMatrixLetsChosenLayersPassThroughEachOther()
    {
        var world = new World();
        world.Physics.IgnoreLayerCollision(Scene.Enemies, Scene.Ground);
        Scene.Box(world, new(0f, -0.5f), new(20f, 1f), name: "ground");
        var ghost = Crate(world, new(0f, 1f));
        ghost.Entity.Layer = Scene.Enemies;
        Ticks(world, 60);
        // Asked with the layers the other way round, since an ignored pair has no direction.
        Assert.True(world.Physics.GetIgnoreLayerCollision(Scene.Ground, Scene.Enemies));
        Assert.True(ghost.Transform.Position.Y < -1f);
    }

    [Fact]
    public void ScenesWithoutRigidBodiesNeverBuildSolverBodies()
    {
        var world = new World();
        for (var i = 0; i < 10; i++) Scene.Box(world, new(i * 2f, 0f), new(1f, 1f));
        Ticks(world, 3);
        Assert.Equal(0, world.Physics.Bodies.SolverBodyCount);

        var crate = Crate(world, new(0f, 5f));
        world.Tick();
        // The first rigid body brings the ten boxes into the solver along with itself: 10 + 1.
        Assert.Equal(11, world.Physics.Bodies.SolverBodyCount);

        crate.Entity.DestroyImmediate();
        world.Tick();
        // Only the crate's solver body goes; those of the boxes stay although no rigid body is
        // left.
        Assert.Equal(10, world.Physics.Bodies.SolverBodyCount);
    }

    [Fact]
    public void AScenePreparedForRigidBodiesBuildsItsSolverBodiesBeforeTheFirstOneWakes()
    {
        var world = new World();
        // Called while the world is still empty, so boxes added later must get solver bodies too,
        // with no rigid body present.
        world.Physics.PrepareForRigidBodies();
        for (var i = 0; i < 10; i++) Scene.Box(world, new(i * 2f, 0f), new(1f, 1f));
        Ticks(world, 3);
        Assert.Equal(10, world.Physics.Bodies.SolverBodyCount);

        var crate = Crate(world, new(0f, 5f));
        Ticks(world, 120);

        Assert.Equal(11, world.Physics.Bodies.SolverBodyCount);
        Assert.InRange(crate.Transform.Position.Y, 0.9f, 1.1f); // resting on the first box, built before it woke
    }
}
