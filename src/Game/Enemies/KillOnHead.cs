using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core.Combat;
using Game.Core;
using Game.Player;
using Marrowby.Utils;

namespace Game.Enemies;

/// <summary>
/// The stomp zone on a monster's top, on a child entity named "KillOnHead": a hero who comes
/// down onto it from above bounces up and hurts the monster. The faster he falls, the deeper he
/// may already be when the contact is noticed.
/// </summary>
public sealed class KillOnHead : Behaviour
{
    public Template? destroyFx;
    [Tunable] public float rateDamage = 0.2f;
    [Tunable] public Vector2 pushPlayerUpForce = new(5f, 20f);
    [Tunable] public float damageOnHead = 1f;
    public float nextDamage;
    public float killOnHeadTime;

    protected override void OnTriggerBegin(Collider other)
    {
        var hero = other.Entity.GetBehaviourInParent<GamePlayer>();
        if (hero is null || !hero.isPlaying) return;

        var now = (float)Time.TimeSinceStart;
        if (now < nextDamage + rateDamage) return;
        // The monkey flashing after a hit cannot be stomped at all: the hero falls past it unbounced.
        if (Entity.Parent?.GetBehaviour<MonkeyBoss>() is { isSafeTime: true }) return;
        nextDamage = now;

        if (WouldStomp(hero))
        {
            Stomp(hero, now);
            return;
        }
        if (GameRunFlags.Current.isDebugMode && hero.velocity.Y < -0.1f)
        {
            Log.Info("gamePlayer.velocity===>" + hero.velocity);
            Log.Info("gamePlayer.velocity===>" + (hero.Transform.Position.Y - Transform.Position.Y));
        }
    }

    /// <summary>The hero is coming down onto this zone from above, as a stomp needs.</summary>
    public bool WouldStomp(GamePlayer hero)
    {
        var vy = hero.velocity.Y;
        return vy < -0.1f && Transform.Position.Y < hero.Transform.Position.Y - Tolerance(vy);
    }

    /// <summary>How far above the trigger the hero must be: a slow fall needs 0.1, a fast one may be up to 0.2 below.</summary>
    public static float Tolerance(float vy) => vy switch
    {
        < -25f => -0.2f,
        < -20f => -0.15f,
        < -15f => -0.1f,
        < -10f => -0.05f,
        _ => 0.1f,
    };

    private void Stomp(GamePlayer hero, float now)
    {
        var monster = Entity.Parent;
        var enemy = monster?.GetBehaviour<BaseEnemy>();
        if (enemy is not null) enemy.killOnHead = true;
        if (monster?.GetBehaviour<IDeadTarget>() is { isDead: true }) return;

        // A snail hiding in its shell sends the hero straight up.
        var bounceX = enemy is MonsterSnail { isSocking: true } ? 0f
            : hero.Transform.LocalScale.X > 0f ? pushPlayerUpForce.X : -pushPlayerUpForce.X;
        hero.SetForce(new Vector2(bounceX, pushPlayerUpForce.Y));

        if (monster?.GetBehaviour<ICanTakeDamage>() is { } target)
        {
            killOnHeadTime = now;
            target.TakeDamage(damageOnHead, Vector2.Zero, hero.Entity, new Vector2(hero.Transform.Position.X, Transform.Position.Y + 0.5f));
        }
        // A stomp that did not kill leaves nothing behind for the death that comes later.
        if (enemy is { isDead: false }) enemy.killOnHead = false;

        if (destroyFx is not null) SpawnPools.Spawn(World, destroyFx, Transform.Position);
    }
}
