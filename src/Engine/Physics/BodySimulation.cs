using System.Numerics;
using Engine.Mathematics;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Engine.Physics;

/// <summary>
/// The rigid-body half of physics, over the Aether solver. Every entity with plain colliders or
/// a rigid body gets a solver body (static unless its rigid body says otherwise) — but only
/// while some rigid body is enabled: a scene without rigid bodies never pays for the solver.
/// Changes are queued and applied just before the solver steps.
/// </summary>
internal sealed class BodySimulation
{
    private readonly PhysicsWorld physics;
    private readonly AetherWorld solver;
    private readonly Body anchor;
    private readonly SolverWarmUp warmUp;
    // Sized for a busy level from the start, so that bodies coming and going do not grow them mid-play.
    private const int Capacity = 64;

    private readonly List<PhysicsNode> queue = new(Capacity);
    private readonly List<PhysicsNode> simulated = new(Capacity);
    private readonly int[] collidesWith = new int[PhysicsLayers.Count];
    private Vector2 gravity = new(0f, -9.81f);

    public BodySimulation(PhysicsWorld physics)
    {
        this.physics = physics;
        solver = new AetherWorld(AetherShapes.ToAether(gravity));
        solver.ContactManager.ContactFilter = ShouldCollide;
        anchor = solver.CreateBody(default, 0f, BodyType.Static);
        anchor.IgnoreCCD = true;
        warmUp = new SolverWarmUp(solver);
        Array.Fill(collidesWith, -1);
    }

    public Vector2 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            solver.Gravity = AetherShapes.ToAether(value);
        }
    }

    public AetherWorld Solver => solver;

    public int EnabledRigidbodies { get; set; }

    public bool IsRunning => EnabledRigidbodies > 0 || simulated.Count > 0;

    /// <summary>Builds solver bodies ahead of the first rigid body: see <see cref="PhysicsWorld.PrepareForRigidBodies"/>.</summary>
    public bool Prepared { get; set; }

    public int SolverBodyCount => solver.BodyList.Count - 1 - SolverWarmUp.BodyCount;

    public void Queue(PhysicsNode node, bool pose, bool fixtures)
    {
        if (pose) node.PoseDirty = true;
        if (fixtures) node.FixturesDirty = true;
        if (node.QueueIndex >= 0) return;
        node.QueueIndex = queue.Count;
        queue.Add(node);
    }

    /// <summary>Forgets a node that is gone; one with a solver body stays queued so the body is removed.</summary>
    public void Release(PhysicsNode node)
    {
        if (node.Body is not null)
        {
            Queue(node, false, false);
            return;
        }
        var at = node.QueueIndex;
        if (at < 0) return;
        var last = queue[^1];
        queue[at] = last;
        last.QueueIndex = at;
        queue.RemoveAt(queue.Count - 1);
        node.QueueIndex = -1;
    }

    public void SetLayerCollision(int a, int b, bool collide)
    {
        if (collide)
        {
            collidesWith[a] |= 1 << b;
            collidesWith[b] |= 1 << a;
        }
        else
        {
            collidesWith[a] &= ~(1 << b);
            collidesWith[b] &= ~(1 << a);
        }
    }

    public bool LayersCollide(int a, int b) => (collidesWith[a] & (1 << b)) != 0;

    public void Simulate(float deltaTime)
    {
        for (var i = 0; i < queue.Count; i++)
        {
            var node = queue[i];
            node.QueueIndex = -1;
            Sync(node);
        }
        queue.Clear();

        for (var i = 0; i < simulated.Count; i++) ApplyGravityScale(simulated[i]);
        solver.Step(deltaTime);
        for (var i = 0; i < simulated.Count; i++) WriteBack(simulated[i]);
    }

    /// <summary>
    /// Builds the bodies of queued colliders that have none yet, while no rigid body runs. They stay
    /// queued: their poses are brought up to date when the solver first steps.
    /// </summary>
    public void BuildPending()
    {
        for (var i = 0; i < queue.Count; i++)
        {
            var node = queue[i];
            if (node.Body is null && !node.Released && node.ActiveRigidbody is null && (node.HasSolidCollider || node.HasDormantSolidCollider)) Sync(node);
        }
        warmUp.RunIfGrown();
    }

    public void ApplyMass(Rigidbody rigidbody, Body body)
    {
        if (body.BodyType != BodyType.Dynamic) return;
        var mass = MathF.Max(1e-4f, rigidbody.Mass);
        foreach (var fixture in body.FixtureList) fixture.Shape.Density = 1f;
        body.ResetMassData();
        var solidMass = body.FixtureList.Count > 0 ? body.Mass : 0f;
        if (solidMass > 1e-6f)
        {
            // Scale the density so the solid parts weigh what the body says, inertia included.
            foreach (var fixture in body.FixtureList) fixture.Shape.Density = mass / solidMass;
            body.ResetMassData();
        }
        else
        {
            // Nothing solid: treat it as a small disc so torque still turns it.
            body.Mass = mass;
            if (!rigidbody.FreezeRotation) body.Inertia = mass * 0.125f;
        }
    }

    private void Sync(PhysicsNode node)
    {
        var rigidbody = node.ActiveRigidbody;
        var needsBody = !node.Released && (rigidbody is not null || node.HasSolidCollider);
        SetSimulated(node, !node.Released && rigidbody is not null);
        if (!needsBody)
        {
            if (node.Released) RemoveBody(node);
            else if (node.Body is null) BuildDormant(node);
            else SetAside(node);
            return;
        }

        // Keep the velocity of a rigid body being switched off before its body turns static (which zeroes it).
        if (rigidbody is null) node.Rigidbody?.Detach();
        var transform = node.Entity.Transform;
        var type = rigidbody is null ? BodyType.Static : rigidbody.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic;
        var body = node.Body;
        var massChanged = false;
        if (body is null)
        {
            body = solver.CreateBody(AetherShapes.ToAether(transform.Position), transform.Rotation * MathUtil.Deg2Rad, type);
            // Aether's continuous collision allocates on every step; bodies here move far less than their size per tick.
            body.IgnoreCCD = true;
            body.Tag = node;
            node.Body = body;
            node.FixturesDirty = true;
            node.PoseDirty = false;
            Remember(node, body);
        }
        else if (!body.Enabled)
        {
            BringBack(node, body);
        }
        if (body.BodyType != type)
        {
            body.BodyType = type;
            massChanged = true;
        }
        if (node.PoseDirty)
        {
            node.PoseDirty = false;
            var position = AetherShapes.ToAether(transform.Position);
            body.SetTransformIgnoreContacts(ref position, transform.Rotation * MathUtil.Deg2Rad);
            body.Awake = true;
            Remember(node, body);
        }
        var scale = transform.LossyScale;
        if (scale != node.FixtureScale && Rescale(node, body, scale)) massChanged = true;
        if (node.FixturesDirty)
        {
            node.FixturesDirty = false;
            if (!node.FixturesMatchColliders())
            {
                RebuildFixtures(node, body, scale);
                massChanged = true;
            }
        }
        rigidbody?.Attach(body, massChanged);
        foreach (var joint in node.Joints) joint.Sync(solver, anchor, body);
    }

    // A scale that changes every tick (the pop of a coin being taken) fits the fixtures in place
    // where the shapes allow, keeping their contacts; the others are built again.
    private static bool Rescale(PhysicsNode node, Body body, Vector2 scale)
    {
        node.FixtureScale = scale;
        var rescaled = false;
        foreach (var collider in node.Colliders)
        {
            if (collider.FixtureBody == body && !collider.FixturesStale && collider.RescaleFixtures(scale))
            {
                rescaled = true;
                continue;
            }
            collider.FixturesStale = true;
            node.FixturesDirty = true;
        }
        if (!rescaled) return false;
        // The broad phase learns the new sizes when the fixtures are placed again where they are.
        var transform = body.GetTransform();
        body.SetTransformIgnoreContacts(ref transform.p, body.Rotation);
        return true;
    }

    // Fixtures go back in the colliders' order, as if all were built afresh; a collider that left
    // and came back unchanged brings its own, so switching parts on and off makes nothing new.
    private static void RebuildFixtures(PhysicsNode node, Body body, Vector2 scale)
    {
        while (body.FixtureList.Count > 0) body.Remove(body.FixtureList[0]);
        node.FixtureColliders.Clear();
        foreach (var collider in node.Colliders)
            if (collider.InWorld && !collider.IsTrigger) AddFixtures(node, collider, body, scale);
    }

    private static void AddFixtures(PhysicsNode node, Collider collider, Body body, Vector2 scale)
    {
        if (collider.FixturesStale || collider.FixtureBody != body)
        {
            collider.Fixtures.Clear();
            collider.AddFixtures(body, scale);
            collider.FixtureBody = body;
            collider.FixturesStale = false;
        }
        else
        {
            foreach (var fixture in collider.Fixtures) body.Add(fixture);
        }
        node.FixtureColliders.Add(collider);
    }

    // An entity switched off (a pooled coin, a piece of debris) keeps its body and fixtures, out of
    // the solver, so that switching it on again builds nothing.
    private void SetAside(PhysicsNode node)
    {
        if (node.Body is not { Enabled: true } body) return;
        foreach (var joint in node.Joints) joint.Detach(solver);
        node.Rigidbody?.Detach();
        body.Enabled = false;
    }

    // A copy made to wait in a pool gets its body now, set aside, so that its first use builds
    // nothing either. Its fixtures are those of the solid colliders that will be in the world when
    // it is switched on; its type and pose are settled then.
    private void BuildDormant(PhysicsNode node)
    {
        if (!node.HasDormantSolidCollider) return;
        var transform = node.Entity.Transform;
        var body = solver.CreateBody(AetherShapes.ToAether(transform.Position), transform.Rotation * MathUtil.Deg2Rad, BodyType.Static);
        body.IgnoreCCD = true;
        body.Tag = node;
        body.Enabled = false;
        node.Body = body;
        var scale = transform.LossyScale;
        node.FixtureScale = scale;
        node.FixtureColliders.Clear();
        foreach (var collider in node.Colliders)
            if (collider.IsDormantSolid) AddFixtures(node, collider, body, scale);
        node.FixturesDirty = true;
    }

    // Comes back as a body built afresh would: at the transform's pose, at rest and awake, with no
    // force left over; the rigid body then hands it its velocity.
    private void BringBack(PhysicsNode node, Body body)
    {
        body.Awake = false;
        body.Awake = true;
        var position = AetherShapes.ToAether(node.Entity.Transform.Position);
        body.SetTransformIgnoreContacts(ref position, node.Entity.Transform.Rotation * MathUtil.Deg2Rad);
        body.Enabled = true;
        node.PoseDirty = false;
        Remember(node, body);
    }

    private void RemoveBody(PhysicsNode node)
    {
        if (node.Body is null) return;
        foreach (var joint in node.Joints) joint.Detach(solver);
        node.Rigidbody?.Detach();
        solver.Remove(node.Body);
        node.Body = null;
        node.FixtureColliders.Clear();
    }

    private void SetSimulated(PhysicsNode node, bool simulate)
    {
        if (node.Simulated == simulate) return;
        node.Simulated = simulate;
        if (simulate)
        {
            simulated.Add(node);
            return;
        }
        // By reference, by hand: List.Remove makes the type's equality comparer the first time it runs.
        for (var i = 0; i < simulated.Count; i++)
        {
            if (simulated[i] != node) continue;
            simulated.RemoveAt(i);
            return;
        }
    }

    private void ApplyGravityScale(PhysicsNode node)
    {
        var body = node.Body;
        var rigidbody = node.Rigidbody;
        if (body is null || rigidbody is null || body.BodyType != BodyType.Dynamic || !body.Awake) return;
        var scale = rigidbody.GravityScale;
        // The solver applies gravity once; a scale other than 1 (or 0, where gravity is switched off) is made up by a force.
        if (scale == 1f || scale == 0f) return;
        var extra = AetherShapes.ToAether(gravity * ((scale - 1f) * body.Mass));
        var center = body.WorldCenter;
        body.ApplyForce(ref extra, ref center);
    }

    private void WriteBack(PhysicsNode node)
    {
        var body = node.Body;
        if (body is null || body.BodyType == BodyType.Static || !node.Entity.IsAlive) return;
        var position = AetherShapes.ToNumerics(body.Position);
        var angle = body.Rotation;
        if (position == node.WrittenPosition && angle == node.WrittenAngle) return;
        node.WrittenPosition = position;
        node.WrittenAngle = angle;
        physics.WriteBack(node, position, node.Rigidbody is { FreezeRotation: true } ? null : angle * MathUtil.Rad2Deg);
    }

    private static void Remember(PhysicsNode node, Body body)
    {
        node.WrittenPosition = AetherShapes.ToNumerics(body.Position);
        node.WrittenAngle = body.Rotation;
    }

    // Layers decide through the collision matrix; an entity never collides with its own descendants.
    private bool ShouldCollide(Fixture a, Fixture b)
    {
        if (a.Body.Tag is not PhysicsNode na || b.Body.Tag is not PhysicsNode nb) return true;
        var la = na.Entity.Layer;
        var lb = nb.Entity.Layer;
        if ((uint)la < PhysicsLayers.Count && (uint)lb < PhysicsLayers.Count && !LayersCollide(la, lb)) return false;
        for (var t = na.Entity.Transform.Parent; t is not null; t = t.Parent)
            if (t.PhysicsNode == nb) return false;
        for (var t = nb.Entity.Transform.Parent; t is not null; t = t.Parent)
            if (t.PhysicsNode == na) return false;
        return true;
    }
}
