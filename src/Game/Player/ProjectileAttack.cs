using System.Numerics;
using Engine.Diagnostics;
using Engine.Runtime;
using Game.Core;
using Marrowby.Utils;

namespace Game.Player;

/// <summary>
/// The hero's gun: at most one shot every <see cref="fireRate"/> seconds, each paid with one
/// bullet from the game manager's supply, the bullet leaving <see cref="fireDelay"/> seconds
/// later in the direction the hero faces by then.
/// </summary>
public sealed class ProjectileAttack : Behaviour
{
    public Entity? firePoint;
    public Template? projectile;
    public float fireDelay;
    public float fireRate = 0.3f;
    public bool inverseDirection;
    public float nextFire;

    private readonly Action spawn;

    public ProjectileAttack() => spawn = Spawn;

    public bool CanFire() => IGameManager.Instance is { Attempt.Bullets: > 0 } && Now > nextFire;

    public bool Fire()
    {
        if (IGameManager.Instance is not { } manager || manager.Attempt.Bullets <= 0) return false;
        if (Now <= nextFire) return false;
        nextFire = Now + fireRate;
        manager.Attempt.SpendBullet();
        // A delayed call and a made delegate, not a sequence: a shot then makes no garbage.
        if (fireDelay > 0f) Invoke(spawn, fireDelay);
        else Spawn();
        return true;
    }

    private void Spawn()
    {
        // A gun put away before its bullet leaves does not fire it.
        if (!IsActiveAndEnabled) return;
        if (projectile is null)
        {
            Log.Warning($"{Entity.Name}: the gun has no bullet template");
            return;
        }
        var facingRight = Transform.LocalScale.X > 0f;
        var direction = new Vector2(facingRight ? 1f : -1f, 0f);
        if (inverseDirection) direction = -direction;
        var from = firePoint is { IsAlive: true } point ? point.Transform.Position : Transform.Position;
        var bullet = SpawnPools.Spawn(World, projectile, from);
        bullet?.GetBehaviour<BaseProjectile>()?.Initialize(Entity, direction, Vector2.Zero);
    }

    private float Now => (float)Time.TimeSinceStart;
}
