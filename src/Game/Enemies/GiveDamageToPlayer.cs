using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core;
using Game.Core.Combat;
using Marrowby.Utils;

namespace Game.Enemies;

/// <summary>
/// Touching this hurts the hero and throws him away from it; the monster carrying it recoils. A
/// hero in god mode hurts the monster instead. Side contact right after a stomp does nothing,
/// so landing on a monster never also counts as walking into it.
/// </summary>
public sealed class GiveDamageToPlayer : Behaviour
{
    public const string KillOnHeadName = "KillOnHead";
    private const float MaxPush = 15f;
    private static readonly Vector2 GodModeForce = new(8f, 0f);
    private static readonly Vector2 EnemyRecoil = new(2f, 0f);

    [Tunable] public bool isDestroyWhenHitPlayer;
    public Template? destroyFx;
    [Tunable] public int damageToPlayer = 1;
    [Tunable] public float rateDamage = 0.2f;
    [Tunable] public Vector2 pushPlayerBackMinForce = new(10f, 5f);
    public float nextDamage;
    [Tunable] public bool pushPlayerBack = true;
    [Tunable] public bool pushEnemyBack = true;
    [Tunable] public bool smallPushPlayerBack = true;
    [Tunable] public float damageOnHead;

    private BaseEnemy? enemy;
    private KillOnHead? head;
    private long heroTouchedFrame = -1;

    protected override void OnCreate()
    {
        enemy = GetBehaviour<BaseEnemy>();
        head = Entity.FindChild(KillOnHeadName)?.GetBehaviour<KillOnHead>();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.GetBehaviourInParent<ILevelHero>() is not null) heroTouchedFrame = Time.FrameCount;
    }

    protected override void OnTriggerPersist(Collider other)
    {
        var hero = other.Entity.GetBehaviourInParent<ILevelHero>();
        if (hero is null || !hero.isPlaying) return;

        // A hero falling fast may reach the body and the stomp zone in the same step, and the two
        // contacts arrive in no fixed order: on that first step the stomp zone has its say first.
        if (Time.FrameCount == heroTouchedFrame && head is not null && head.WouldStomp(hero)) return;

        var now = (float)Time.TimeSinceStart;
        if (now < nextDamage + rateDamage) return;
        if (enemy is { isDead: true } or { isSocking: true }) return;
        if (head is not null && now - head.killOnHeadTime < rateDamage)
        {
            Log.Info("kill on head");
            return;
        }
        nextDamage = now;

        if (hero.godMode)
        {
            if (GetBehaviour<ICanTakeDamage>() is { } target)
            {
                if (enemy is not null) enemy.killByGodMode = true;
                target.TakeDamage(damageOnHead, GodModeForce, hero.Entity, Transform.Position);
                // A monster that survives the touch was not killed by it.
                if (enemy is { isDead: false }) enemy.killByGodMode = false;
            }
            return;
        }
        if (damageToPlayer == 0 || hero.isSafeTime) return;

        var heroPosition = hero.Transform.Position;
        var sx = MathUtil.Sign(heroPosition.X - Transform.Position.X);
        var sy = MathUtil.Sign(hero.velocity.Y);
        if (pushPlayerBack) hero.SetForce(Push(hero.velocity, sx, sy, pushPlayerBackMinForce, MaxPush));
        else if (smallPushPlayerBack) hero.SetForce(Push(hero.velocity, sx, sy, Vector2.One, 2f));

        if (enemy is not null && pushEnemyBack) enemy.PushEnemyBack(EnemyRecoil);
        hero.TakeDamage(damageToPlayer, Vector2.Zero, Entity, heroPosition);

        if (isDestroyWhenHitPlayer)
        {
            if (destroyFx is not null) SpawnPools.Spawn(World, destroyFx, Transform.Position);
            Entity.Destroy();
        }
    }

    // Away from the monster sideways, the vertical motion reversed, each speed within its bounds.
    private static Vector2 Push(Vector3 velocity, float sx, float sy, Vector2 min, float max) => new(
        sx * Bound(MathF.Abs(velocity.X), min.X, max),
        -sy * Bound(MathF.Abs(velocity.Y), min.Y, max));

    // A lower bound set above the cap wins, rather than making the clamp throw.
    private static float Bound(float value, float min, float max) => Math.Clamp(value, min, MathF.Max(min, max));
}
