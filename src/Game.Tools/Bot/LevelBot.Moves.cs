using System.Numerics;
using Engine.Physics;
using Game.Enemies;
using Game.Levels;
using Game.Player;

namespace Game.Tools.Bot;

// The keys: steering, jumps asked for and jumps by itself, shots.
public sealed partial class LevelBot
{
    private void Steer(BotPlan route, GamePlayer hero, Vector2 feet, bool grounded)
    {
        if (target >= route.Count)
        {
            // Past the last point: run on the way the route ended, to the flag.
            right = route.Points[^1].X >= route.Points[^2].X;
            left = !right;
            return;
        }
        var dx = route.Points[target].X - feet.X;
        var direction = dx > SteerDeadBand ? 1 : dx < -SteerDeadBand ? -1 : 0;
        if (direction != 0 && MustStopAt(route, target, feet))
        {
            // Let go early enough to stop on the point rather than sail past it.
            var stopping = MathF.Abs(hero.velocity.X) * (grounded ? hero.accelerationTimeGrounded : hero.accelerationTimeAirborne);
            if (MathF.Sign(hero.velocity.X) == direction && MathF.Abs(dx) <= stopping) direction = 0;
        }
        right = direction > 0;
        left = direction < 0;
    }

    // The bot runs through a point unless the route turns back there, climbs onto it, or waits on it.
    private static bool MustStopAt(BotPlan route, int index, Vector2 feet)
    {
        var b = route.Points[index];
        if (b.Y > feet.Y + ReachBelow) return true;
        foreach (var mark in route.Marks[index])
            if (mark.action is BotAction.Wait or BotAction.WaitForPlatform or BotAction.Ride || (mark.action == BotAction.Jump && mark.count > 1))
                return true;
        if (index + 1 >= route.Count) return false;
        var a = index > 0 ? route.Points[index - 1] : feet;
        var c = route.Points[index + 1];
        return MathF.Sign(b.X - a.X) != MathF.Sign(c.X - b.X);
    }

    private void RequestJump(float hold)
    {
        Trace?.Invoke($"{Elapsed:0.00} s: jump, held {hold:0.00} s, at {BotPlan.Show(Feet(run.Hero))}");
        // A jump needs a fresh press: let go first if the key is still down.
        if (jumpKey)
        {
            jumpKey = false;
            queuedJumpHold = hold;
            return;
        }
        jumpKey = true;
        jumpReleaseAt = World.Time.TimeSinceStart + MathF.Max(hold, Engine.Timing.GameTime.FixedStep);
    }

    private void UpdateJumpKey(double now)
    {
        if (jumpKey && now >= jumpReleaseAt) jumpKey = false;
        else if (!jumpKey && queuedJumpHold >= 0f && !jumpKeySent)
        {
            jumpKey = true;
            jumpReleaseAt = now + MathF.Max(queuedJumpHold, Engine.Timing.GameTime.FixedStep);
            queuedJumpHold = -1f;
        }
    }

    // Shoots the monster ahead, one bullet at a time: the next only once this one has had time to arrive.
    private void Aim(Vector2 feet, int facing, double now)
    {
        if (shotsLeft > 0 || run.Manager.totalBullets <= 0 || now < nextAimedShotAt) return;
        if (NearestEnemyAhead(feet, facing, 0.3f, ShootRange) is not { } aim) return;
        shotsLeft = 1;
        nextAimedShotAt = now + MathF.Abs(aim.Bounds.Center.X - feet.X) / BulletSpeed + ShotInterval;
    }

    private void Shoot(double now)
    {
        if (shotsLeft <= 0 || now < nextShotAt || shootKeySent) return;
        shootKey = true;
        shotsLeft--;
        Trace?.Invoke($"{Elapsed:0.00} s: shot at {BotPlan.Show(Feet(run.Hero))}");
        nextShotAt = now + ShotInterval;
    }

    // Jumps no mark asked for: into a wall, up to a ledge close ahead, across a gap the route runs
    // level over, onto a monster in the way.
    private void JumpByItself(BotPlan route, Vector2 feet, in MotionController.CollisionInfo collisions)
    {
        if (target >= route.Count) return;
        var b = route.Points[target];
        var dx = b.X - feet.X;
        var rise = b.Y - feet.Y;
        var direction = right ? 1 : left ? -1 : 0;

        var blocked = (direction > 0 && collisions.right) || (direction < 0 && collisions.left);
        if (blocked && rise > -ReachBelow)
        {
            RequestJump(rise > PlainJumpHeight ? HighJumpHold : FullJumpHold);
            return;
        }

        if (rise >= ClimbMin && rise <= ClimbMax && MathF.Abs(dx) <= ClimbReach
            && (MathF.Abs(dx) < 2f * ReachX || WallAhead(feet, MathF.Sign(dx)) || OneWayUnder(b)))
        {
            RequestJump(rise > PlainJumpHeight ? HighJumpHold : FullJumpHold);
            return;
        }

        // A platform being waited for or ridden is not a gap to jump.
        if (direction != 0 && rise > -LevelBelow && MathF.Abs(dx) > 2f * GapProbeAhead && !GroundAhead(feet, direction) && !Boarding(route))
        {
            RequestJump(FullJumpHold);
            return;
        }

        if (direction != 0 && TimeToStomp(feet, direction)) RequestJump(FullJumpHold);
    }

    private bool Boarding(BotPlan route)
    {
        foreach (var mark in route.Marks[target])
            if (mark.action is BotAction.Ride) return true;
        if (target + 1 < route.Count)
            foreach (var mark in route.Marks[target + 1])
                if (mark.action is BotAction.Ride) return true;
        return false;
    }

    private bool EnemyAhead(Vector2 feet, int direction, float from, float to) => NearestEnemyAhead(feet, direction, from, to) is not null;

    private Collider? NearestEnemyAhead(Vector2 feet, int direction, float from, float to)
    {
        var center = new Vector2(feet.X + direction * (from + to) / 2f, feet.Y + EnemyHeight / 2f);
        var found = World.Physics.OverlapBox(center, new Vector2(to - from, EnemyHeight), 0f, enemyMask);
        return found?.Entity.GetBehaviour<BaseEnemy>() is { isDead: true } ? null : found;
    }

    // Jumps so as to come down on the monster: when the gap will close in about the time the jump
    // takes to rise over it, from how fast the two come together.
    private bool TimeToStomp(Vector2 feet, int direction)
    {
        if (NearestEnemyAhead(feet, direction, 0f, StompLookAhead) is not { } enemy) return false;
        var bounds = enemy.Bounds;
        var gap = direction > 0 ? bounds.Min.X - (feet.X + HeroHalfWidth) : (feet.X - HeroHalfWidth) - bounds.Max.X;
        var heroSpeed = run.Hero.velocity.X * direction;
        var enemySpeed = enemy.Entity.GetBehaviour<BaseEnemy>() is { } monster ? -monster.velocity.X * direction : 0f;
        var closing = heroSpeed + enemySpeed;
        return gap <= StompClosest || (closing > 0.5f && gap / closing <= StompLead);
    }

    private bool WallAhead(Vector2 feet, float direction)
    {
        if (direction == 0f) return false;
        var hit = World.Physics.Raycast(feet + new Vector2(0f, 0.2f), new Vector2(direction, 0f), WallProbe, groundMask);
        return hit.Hit && MathF.Abs(hit.Normal.X) > 0.9f;
    }

    private bool OneWayUnder(Vector2 point)
    {
        var hit = World.Physics.Raycast(point + new Vector2(0f, 0.3f), -Vector2.UnitY, 0.8f, groundMask);
        return hit.Hit && hit.Entity!.Tag == MotionController.ThroughTag;
    }

    private bool GroundAhead(Vector2 feet, int direction)
    {
        var from = feet + new Vector2(direction * GapProbeAhead, 0.2f);
        return World.Physics.Raycast(from, -Vector2.UnitY, GapProbeDepth, groundMask).Hit;
    }
}
