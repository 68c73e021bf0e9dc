using System.Numerics;
using Engine.Runtime;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>What physics keeps for one entity: its colliders, its rigid body and joints, and the solver body that mirrors them.</summary>
internal sealed class PhysicsNode(Entity entity)
{
    public Entity Entity { get; } = entity;
    public List<Collider> Colliders { get; } = [];
    public Rigidbody? Rigidbody { get; set; }
    public List<SpringJoint> Joints { get; } = [];
    public bool Released { get; set; }

    /// <summary>Waiting for its colliders' world shapes to be rebuilt.</summary>
    public bool GeometryQueued { get; set; }

    // The solver's copy, built only while some rigid body needs it.
    public Body? Body { get; set; }
    public int QueueIndex { get; set; } = -1;
    public bool PoseDirty { get; set; }
    public bool FixturesDirty { get; set; }

    public Vector2 FixtureScale { get; set; }

    /// <summary>The solid colliders the body's fixtures were built from, in their order.</summary>
    public List<Collider> FixtureColliders { get; } = [];
    public bool Simulated { get; set; }
    public Vector2 WrittenPosition { get; set; }
    public float WrittenAngle { get; set; }

    public bool IsEmpty => Colliders.Count == 0 && Rigidbody is null && Joints.Count == 0;

    public Rigidbody? ActiveRigidbody => Rigidbody is { IsActiveAndEnabled: true } body ? body : null;

    /// <summary>True when the body's fixtures are those of the solid colliders in the world now, none of them changed.</summary>
    public bool FixturesMatchColliders()
    {
        var built = 0;
        foreach (var c in Colliders)
        {
            if (!c.InWorld || c.IsTrigger) continue;
            if (built == FixtureColliders.Count || FixtureColliders[built] != c || c.FixturesStale) return false;
            built++;
        }
        return built == FixtureColliders.Count;
    }

    /// <summary>A solid collider, switched on, that waits for its entity to be switched on (a pooled copy).</summary>
    public bool HasDormantSolidCollider
    {
        get
        {
            foreach (var c in Colliders)
                if (c.IsDormantSolid) return true;
            return false;
        }
    }

    public bool HasSolidCollider
    {
        get
        {
            foreach (var c in Colliders)
                if (c.InWorld && !c.IsTrigger) return true;
            return false;
        }
    }
}
