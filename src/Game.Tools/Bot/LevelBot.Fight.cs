/*
 * Decides one tick of a boss fight by setting the bot's movement keys and shot count. Fight first
 * answers an incoming projectile with a jump, then takes the nearest foe not marked dead and
 * either backs away, turns round or queues a shot, which Shoot later makes a key press. Both
 * searches fill the same collider buffer, so its contents last only until the next query.
 */
using System.Numerics;
using Engine.Physics;
using Game.Core;
using Game.Core.Combat;
using Game.Enemies;
using Game.Levels;
using Game.Player;
using Game.Projectiles;

namespace Game.Tools.Bot;

// A boss fight: keep out of its reach, face it, shoot when a hit counts, jump its stones.
public sealed partial class LevelBot
{
    private const float FightSight = 14f;
    private const float FightTooClose = 3.5f;
    private const float FightFarEnough = 6f;
    private const float StoneJumpAt = 1.6f;
    private const float StoneWatchHeight = 1.6f;

    private bool backingAway;
    private readonly Collider[] nearby = new Collider[8];

    private void Fight(GamePlayer hero, Vector2 feet, double now, bool grounded)
    {
        if (IncomingStone(feet) && grounded && !jumpKey && queuedJumpHold < 0f) RequestJump(FullJumpHold);

        if (NearestFoe(feet) is not { } foe) return;
        var bounds = foe.Bounds;
        var side = MathF.Sign(bounds.Center.X - feet.X);
        var gap = MathF.Abs(bounds.Center.X - feet.X) - bounds.Size.X / 2f - HeroHalfWidth;
        // The gap runs edge to edge. Between 3.5 and 6 units the earlier choice stands: a retreat
        // begun at 3 goes on at 5 and ends past 6.
        if (gap < FightTooClose) backingAway = true;
        else if (gap > FightFarEnough) backingAway = false;

        var facing = hero.isFacingRight ? 1 : -1;
        if (backingAway)
        {
            right = side < 0;
            left = side > 0;
            return;
        }
        if (facing != side)
        {
            // One tick toward it turns the hero round without taking him much nearer.
            right = side > 0;
            left = side < 0;
            return;
        }
        var boss = foe.Entity.GetBehaviour<BrawlerBoss>();
        if (boss is { isSafeTime: true } || shotsLeft > 0 || run.Manager.totalBullets <= 0 || now < nextAimedShotAt) return;
        shotsLeft = 1;
        // Allows for the bullet's flight across the gap plus ShotInterval, so the next shot waits
        // until this one could land.
        nextAimedShotAt = now + gap / BulletSpeed + ShotInterval;
    }

    private Collider? NearestFoe(Vector2 feet)
    {
        Collider? best = null;
        var bestDistance = float.PositiveInfinity;
        // The box reaches 14 units to each side and from the feet up to twice EnemyHeight.
        var count = World.Physics.OverlapBox(feet + new Vector2(0f, EnemyHeight), new Vector2(2f * FightSight, 2f * EnemyHeight), 0f, enemyMask, nearby);
        for (var i = 0; i < count; i++)
        {
            var c = nearby[i];
            if (c.Entity.GetBehaviour<IDeadTarget>() is { isDead: true }) continue;
            var d = MathF.Abs(c.Bounds.Center.X - feet.X);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = c;
        }
        return best;
    }

    // Something thrown at the hero, close and still coming.
    private bool IncomingStone(Vector2 feet)
    {
        var mask = LayerMask.FromLayer(GameLayers.Projectile);
        var count = World.Physics.OverlapBox(feet + new Vector2(0f, StoneWatchHeight / 2f), new Vector2(2f * (StoneJumpAt + HeroHalfWidth), StoneWatchHeight),
            0f, mask, nearby, hitTriggers: true);
        for (var i = 0; i < count; i++)
        {
            if (nearby[i].Entity.GetBehaviour<BaseProjectile>() is not { } shot || shot.owner == run.Hero.Entity) continue;
            // Positive when the shot flies toward the hero: at x 5 heading -1 with feet at 3, -1 *
            // (3 - 5) = 2.
            if (shot.direction.X * (feet.X - shot.Transform.Position.X) > 0f) return true;
        }
        return false;
    }
}
