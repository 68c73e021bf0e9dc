using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Lets the solver move the entity: gravity, forces and collisions with plain colliders. After
/// each physics step the body's position (and rotation, unless frozen) is written to the
/// transform; moving the transform from game code teleports the body. A kinematic body ignores
/// gravity and forces and moves only by its velocity or its transform. Angles are in degrees.
/// Disabling the behaviour leaves the entity's colliders in place as static ones.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private Body? body;
    private Vector2 velocity;
    private float angularVelocity;
    private float gravityScale = 1f;
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool isKinematic;
    private bool freezeRotation;
    private Vector2 pendingForce;
    private Vector2 pendingImpulse;
    private float pendingTorque;
    private float pendingAngularImpulse;

    /// <summary>Units per second.</summary>
    public Vector2 Velocity
    {
        get => body is null ? velocity : AetherShapes.ToNumerics(body.LinearVelocity);
        set
        {
            velocity = value;
            if (body is not null) body.LinearVelocity = AetherShapes.ToAether(value);
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => body is null ? angularVelocity : body.AngularVelocity * MathUtil.Rad2Deg;
        set
        {
            angularVelocity = value;
            if (body is not null) body.AngularVelocity = value * MathUtil.Deg2Rad;
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 makes it float.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            if (body is not null) body.IgnoreGravity = value == 0f;
        }
    }

    /// <summary>The body's mass, spread over its solid colliders.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (mass == value) return;
            mass = value;
            if (body is not null) World.Physics.Bodies.ApplyMass(this, body);
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = value;
            if (body is not null) body.LinearDamping = value;
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = value;
            if (body is not null) body.AngularDamping = value;
        }
    }

    /// <summary>Switching to kinematic also stops the body: it holds still until given a velocity or moved.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (value)
            {
                Velocity = Vector2.Zero;
                AngularVelocity = 0f;
                pendingForce = pendingImpulse = Vector2.Zero;
                pendingTorque = pendingAngularImpulse = 0f;
            }
            QueueSync();
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            if (freezeRotation == value) return;
            freezeRotation = value;
            if (body is not null) body.FixedRotation = value;
            QueueSync();
        }
    }

    /// <summary>True while the solver has let the body fall asleep (at rest).</summary>
    public bool IsSleeping => body is not null && !body.Awake;

    /// <summary>A force applies over the next physics step (Δv = F / m × dt); an impulse changes the velocity at once (Δv = J / m).</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        if (body is null)
        {
            if (mode == ForceMode.Force) pendingForce += force;
            else pendingImpulse += force;
            return;
        }
        var f = AetherShapes.ToAether(force);
        var center = body.WorldCenter;
        if (mode == ForceMode.Force) body.ApplyForce(ref f, ref center);
        else body.ApplyLinearImpulse(ref f);
    }

    /// <summary>Torque about the body's centre, counter-clockwise positive, in the solver's units (N·m).</summary>
    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        if (body is null)
        {
            if (mode == ForceMode.Force) pendingTorque += torque;
            else pendingAngularImpulse += torque;
            return;
        }
        if (mode == ForceMode.Force) body.ApplyTorque(torque);
        else body.ApplyAngularImpulse(torque);
    }

    public void WakeUp()
    {
        if (body is not null) body.Awake = true;
    }

    protected internal override void OnCreate() => World.Physics.AddRigidbody(this);
    protected internal override void OnEnable() => World.Physics.RigidbodyEnabled(this, true);
    protected internal override void OnDisable() => World.Physics.RigidbodyEnabled(this, false);
    protected internal override void OnDestroy() => World.Physics.RemoveRigidbody(this);

    internal Body? Body => body;

    /// <summary>Hands the body over to the solver body, pushing every setting made so far.</summary>
    internal void Attach(Body solverBody, bool massChanged)
    {
        var fresh = body != solverBody;
        body = solverBody;
        if (fresh)
        {
            solverBody.LinearVelocity = AetherShapes.ToAether(velocity);
            solverBody.AngularVelocity = angularVelocity * MathUtil.Deg2Rad;
        }
        solverBody.FixedRotation = freezeRotation;
        solverBody.IgnoreGravity = gravityScale == 0f;
        solverBody.LinearDamping = drag;
        solverBody.AngularDamping = angularDrag;
        if (massChanged || fresh) World.Physics.Bodies.ApplyMass(this, solverBody);
        if (pendingForce != Vector2.Zero || pendingImpulse != Vector2.Zero || pendingTorque != 0f || pendingAngularImpulse != 0f)
        {
            var (force, impulse, torque, angularImpulse) = (pendingForce, pendingImpulse, pendingTorque, pendingAngularImpulse);
            pendingForce = pendingImpulse = Vector2.Zero;
            pendingTorque = pendingAngularImpulse = 0f;
            AddForce(force);
            AddForce(impulse, ForceMode.Impulse);
            AddTorque(torque);
            AddTorque(angularImpulse, ForceMode.Impulse);
        }
    }

    internal void Detach()
    {
        if (body is null) return;
        velocity = AetherShapes.ToNumerics(body.LinearVelocity);
        angularVelocity = body.AngularVelocity * MathUtil.Rad2Deg;
        body = null;
    }

    private void QueueSync()
    {
        if (Entity is not null && IsCreated) World.Physics.OnRigidbodyChanged(this);
    }
}
