using System.Numerics;
using Engine.Runtime;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Base of every collider shape. Attached to an entity, it follows the entity's world position,
/// rotation and scale (a negative x scale mirrors it). Its layer is the entity's layer. A trigger
/// collider blocks nothing and reports contacts instead; plain colliders are what casts hit and
/// what rigid bodies rest on. Disabling the behaviour takes the collider out of the world.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private Vector2 offset;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (Node is not null) World.Physics.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>Where the shape sits relative to the entity's origin, in the entity's local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset == value) return;
            offset = value;
            ShapeChanged();
        }
    }

    /// <summary>The world-space box around the shape, as of the entity's current transform.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Entity is null) return default;
            World.Physics.Refresh(this);
            return new Bounds(Shape.Min, Shape.Max);
        }
    }

    /// <summary>The rigid body this collider moves with: one on its entity or the nearest above it.</summary>
    public Rigidbody? AttachedRigidbody => Entity?.GetBehaviourInParent<Rigidbody>();

    /// <summary>True when the point lies inside the shape (on its outline counts).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (Entity is null) return false;
        World.Physics.Refresh(this);
        for (var i = 0; i < Shape.PrimitiveCount; i++)
            if (ShapeMath.ContainsPoint(Shape.GetPrimitive(i), point)) return true;
        return false;
    }

    // ----- engine side -----

    internal PhysicsNode? Node { get; set; }
    internal int Id { get; set; }
    internal ColliderShape Shape { get; } = new();
    internal bool ShapeStale { get; set; } = true;

    /// <summary>Set while the collider is in the broad phase (enabled on an active entity).</summary>
    internal bool InWorld { get; set; }
    internal bool InTriggerTree { get; set; }
    internal int ProxyId { get; set; } = -1;
    internal Vector2 ProxyCenter { get; set; }

    /// <summary>Moved or entered the world since the last trigger pass.</summary>
    internal bool Moved { get; set; }

    /// <summary>
    /// The solver's fixtures of this shape, built for <see cref="FixtureBody"/>; kept while the
    /// collider is out of the world, to be put back as they are when it comes back unchanged.
    /// </summary>
    internal List<Fixture> Fixtures { get; } = [];
    internal Body? FixtureBody { get; set; }

    /// <summary>Solid and switched on, but out of the world while its entity is off.</summary>
    internal bool IsDormantSolid => !InWorld && Enabled && !IsDestroyed && !IsTrigger;

    /// <summary>The shape changed since its fixtures were built.</summary>
    internal bool FixturesStale { get; set; } = true;

    protected internal override void OnEnable() => World.Physics.Activate(this);
    protected internal override void OnDisable() => World.Physics.Deactivate(this);

    /// <summary>Writes the shape, placed by <paramref name="toWorld"/>, into <paramref name="shape"/>.</summary>
    internal abstract void BuildShape(ColliderShape shape, in Matrix3x2 toWorld);

    /// <summary>Adds the solid shape to a simulated body whose origin and rotation are the entity's; <paramref name="scale"/> is the entity's.</summary>
    internal abstract void AddFixtures(Body body, Vector2 scale);

    /// <summary>
    /// Fits the fixtures built for this collider to a new scale of its entity in place, as a
    /// scaling animation needs every tick, where it can; false means they must be built again.
    /// </summary>
    internal virtual bool RescaleFixtures(Vector2 scale) => false;

    private protected void ShapeChanged()
    {
        if (Node is not null) World.Physics.OnShapeChanged(this);
    }
}
