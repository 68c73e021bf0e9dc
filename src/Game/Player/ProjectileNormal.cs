/*
 * Moves a bullet each tick and ends it on expiry, on contact or when something damages it.
 * BaseProjectile stores the direction in Initialize and sorts trigger contacts into the two
 * reactions overridden here; both finish in DestroyProjectile, as do expiry and TakeDamage. The
 * flag ended, set there and cleared in OnEnable, stops movement and further contacts.
 */
using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core;
using Game.Core.Combat;
using Marrowby.Utils;

namespace Game.Player;

/// <summary>
/// A bullet that flies straight, expires after <see cref="timeToLive"/>, hurts the first thing
/// it meets that can be hurt and vanishes on anything else. Another bullet can shoot it down.
/// </summary>
public sealed class ProjectileNormal : BaseProjectile, ICanTakeDamage
{
    public int damage = 1;
    public Vector2 pushForce;
    public float timeToLive = 2f;
    public Template? destroyEffect;
    public int scoreToGivePlayer;
    public bool canBreakBlock;
    public string? hitSound;
    public float hitSoundVolume = 0.5f;
    public string? missSound;
    public float missSoundVolume = 0.5f;

    /// <summary>
    /// Keeps the configured time, because timeToLive itself counts down. OnCreate must fill it
    /// before OnEnable copies it back, or the bullet would expire on its first tick.
    /// </summary>
    private float lifetime;
    private bool ended;

    /// <summary>
    /// A pooled bullet is returned rather than destroyed, so the base check alone would miss its
    /// end.
    /// </summary>
    protected override bool HasEnded => ended || base.HasEnded;

    protected override void OnCreate() => lifetime = timeToLive;

    // A bullet from a pool starts each flight anew, with its whole time to live.
    protected override void OnEnable()
    {
        timeToLive = lifetime;
        ended = false;
    }

    protected override void OnTick()
    {
        if (ended) return;
        if (IGameManager.Instance is { Attempt.IsPaused: true }) return;
        var dt = Time.DeltaTime;
        timeToLive -= dt;
        if (timeToLive <= 0f)
        {
            DestroyProjectile();
            return;
        }
        // The initial X velocity is added before the multiplication, so it counts in multiples of
        // speed; ProjectileAttack passes zero.
        Transform.Translate((direction + new Vector2(initialVelocity.X, 0f)) * speed * dt);
    }

    protected override void OnCollideTakeDamage(Collider other, ICanTakeDamage takedamage)
    {
        takedamage.TakeDamage(damage, pushForce, Entity, Transform.Position);
        PlaySound(hitSound, hitSoundVolume);
        DestroyProjectile();
    }

    protected override void OnCollideOther(Collider other)
    {
        PlaySound(missSound, missSoundVolume);
        DestroyProjectile();
    }

    public void TakeDamage(float damage, Vector2 force, Entity instigator, Vector2 hitPoint)
    {
        // Points are given only when the instigator is a projectile whose owner has a GamePlayer.
        // The damage amount is not read: one hit ends the bullet.
        if (scoreToGivePlayer != 0 && instigator.GetBehaviour<BaseProjectile>() is { owner: { } shooter }
            && shooter.GetBehaviour<GamePlayer>() is not null && IGameManager.Instance is { } manager)
        {
            manager.Attempt.AddScore(scoreToGivePlayer);
            manager.ShowFloatingText(scoreToGivePlayer, Transform.Position, Color.Yellow);
        }
        PlaySound(missSound, missSoundVolume);
        DestroyProjectile();
    }

    public void DestroyProjectile()
    {
        // Lets one flight end only once, so a second hit cannot repeat the effect or the return to
        // the pool.
        if (ended || Entity.IsDestroyRequested || !Entity.IsAlive) return;
        ended = true;
        if (destroyEffect is not null) SpawnPools.Spawn(World, destroyEffect, Transform.Position);
        if (GetBehaviour<PooledObject>()?.pool is { } pool) pool.ReturnAfterPhysics(Entity);
        else Entity.Destroy();
    }

    private void PlaySound(string? name, float volume)
    {
        if (!string.IsNullOrEmpty(name)) SoundHooks.Of(World).PlaySoundFx(name, volume);
    }
}
