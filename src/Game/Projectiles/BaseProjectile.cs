using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core.Combat;

namespace Game.Projectiles;

/// <summary>
/// Common base of every bullet: it remembers who fired it and which way, sorts each trigger
/// contact into "not my layers", "my owner", "something to hurt" or "anything else", and hands
/// it to the matching reaction. A bullet hurts at most one thing.
/// </summary>
public class BaseProjectile : Behaviour
{
    public float speed;
    public LayerMask LayerCollision;
    public bool hasTakeDamage;

    public Entity? owner { get; private set; }
    public Vector2 direction { get; private set; }
    public Vector2 initialVelocity { get; private set; }

    public void Initialize(Entity owner, Vector2 direction, Vector2 initialVelocity)
    {
        Transform.Rotation = MathF.Atan2(direction.Y, direction.X) * MathUtil.Rad2Deg;
        this.owner = owner;
        this.direction = direction;
        this.initialVelocity = initialVelocity;
        OnInitialized();
        hasTakeDamage = false;
    }

    protected virtual void OnInitialized() { }

    /// <summary>True once the bullet has ended, though it may stay in the world until the tick is over.</summary>
    protected virtual bool HasEnded => Entity.IsDestroyRequested;

    protected override void OnTriggerBegin(Collider other)
    {
        // Contacts of one physics step arrive together; a bullet that has already ended reacts to no more of them.
        if (HasEnded) return;
        var target = other.Entity;
        if (!LayerCollision.Contains(target.Layer))
        {
            OnNotCollideWith(other);
            return;
        }
        if (hasTakeDamage || target.GetBehaviour<IDeadTarget>() is { isDead: true }) return;
        if (target == owner)
        {
            OnCollideOwner();
            return;
        }
        if (target.GetBehaviour<ICanTakeDamage>() is { } receiver)
        {
            hasTakeDamage = true;
            if (target.GetBehaviour<BaseProjectile>() is null)
            {
                OnCollideTakeDamage(other, receiver);
                return;
            }
        }
        OnCollideOther(other);
    }

    protected virtual void OnNotCollideWith(Collider other) { }

    protected virtual void OnCollideOwner() { }

    protected virtual void OnCollideTakeDamage(Collider other, ICanTakeDamage takedamage) { }

    protected virtual void OnCollideOther(Collider other) { }
}
