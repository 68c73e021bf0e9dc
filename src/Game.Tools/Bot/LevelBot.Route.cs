using System.Numerics;
using Engine.Physics;
using Game.Enemies;
using Game.Levels;

namespace Game.Tools.Bot;

// The route: points reached, the marks on them, the waits they ask for.
public sealed partial class LevelBot
{
    private void Respawned(BotPlan route, Vector2 feet)
    {
        if (spawned) Falls++;
        Trace?.Invoke($"{Elapsed:0.00} s: {(spawned ? "respawned" : "spawned")} at {BotPlan.Show(feet)}");
        spawned = true;
        target = BotPlan.Nearest(route.Points, feet);
        markPoint = -1;
        waiting = null;
        sinceProgress = 0;
        jumpKey = false;
        queuedJumpHold = -1f;
        groundJumpHold = -1f;
        shotsLeft = 0;
    }

    private void Advance(BotPlan route, Vector2 feet, double now)
    {
        while (waiting is null)
        {
            if (markPoint >= 0)
            {
                RunMarks(route, now);
                continue;
            }
            if (target >= route.Count || !Reached(route, target, feet)) return;
            Trace?.Invoke($"{Elapsed:0.00} s: reached route point {target} {BotPlan.Show(route.Points[target])} at {BotPlan.Show(feet)}");
            sinceProgress = 0;
            markPoint = target;
            markCursor = 0;
        }
    }

    // Works through the marks of the point just reached; a wait stops here until it is over.
    private void RunMarks(BotPlan route, double now)
    {
        var marks = route.Marks[markPoint];
        while (markCursor < marks.Length)
        {
            var mark = marks[markCursor++];
            switch (mark.action)
            {
                case BotAction.Jump when mark.count > 1:
                    // Jumps in place, each from the ground: a block with many coins.
                    waiting = BotAction.Jump;
                    jumpsLeft = mark.count;
                    jumpsHold = mark.hold;
                    waitUntil = now + PlatformWaitLimit;
                    return;
                case BotAction.Jump:
                    // From the ground: reached while still coming down from the last jump, it waits for the landing.
                    groundJumpHold = mark.hold;
                    groundJumpBy = now + GroundJumpPatience;
                    break;
                case BotAction.AirJump: RequestJump(FullJumpHold); break;
                case BotAction.Shoot: shotsLeft += Math.Max(1, mark.count); break;
                case BotAction.Drop: down = true; break;
                case BotAction.Wait or BotAction.Fight:
                    waiting = mark.action;
                    waitUntil = now + mark.seconds;
                    return;
                case BotAction.WaitForPlatform or BotAction.Ride:
                    waiting = mark.action;
                    lastPlatformX = float.NaN;
                    waitUntil = now + PlatformWaitLimit;
                    return;
                case BotAction.WallJump:
                    waiting = mark.action;
                    waitUntil = now + WallHoldLimit;
                    return;
                case BotAction.WaitClear:
                    waiting = mark.action;
                    wayWasBlocked = false;
                    waitUntil = now + mark.seconds;
                    return;
            }
        }
        target = markPoint + 1;
        markPoint = -1;
    }

    private void KeepWaiting(BotPlan route, Vector2 feet, double now, bool settled)
    {
        var next = markPoint + 1 < route.Count ? route.Points[markPoint + 1] : feet;
        if (waiting == BotAction.Jump && settled && !jumpKey && queuedJumpHold < 0f && jumpsLeft > 0)
        {
            jumpsLeft--;
            RequestJump(jumpsHold);
        }
        var over = waiting switch
        {
            BotAction.Jump => jumpsLeft == 0 && settled && !jumpKey,
            BotAction.Wait or BotAction.Fight => now >= waitUntil,
            BotAction.WaitForPlatform => PlatformHasCome(next, feet),
            BotAction.Ride => MathF.Abs(next.X - feet.X) <= RideReach && next.Y <= feet.Y + ReachBelow && WalkableTo(feet, next),
            BotAction.WallJump => JumpOffTheWall(next, feet, settled),
            BotAction.WaitClear => WayCleared(next, feet, now),
            _ => true,
        };
        if (over)
        {
            Trace?.Invoke($"{Elapsed:0.00} s: done with {waiting} at {BotPlan.Show(feet)}");
            waiting = null;
            sinceProgress = 0;
            return;
        }
        if (waiting is not BotAction.Wait and not BotAction.Jump and not BotAction.Fight and not BotAction.WaitClear && now >= waitUntil)
            End(BotOutcome.Lost, waiting switch
            {
                BotAction.Ride => $"rode for {PlatformWaitLimit:0} s at {BotPlan.Show(feet)} and never came near route point {markPoint + 1}",
                BotAction.WallJump => $"pressed {WallHoldLimit:0} s toward the wall at {BotPlan.Show(feet)} and never slid on it",
                _ => $"waited {PlatformWaitLimit:0} s at {BotPlan.Show(feet)} for a platform under route point {markPoint + 1}",
            });
    }

    // A danger that has just left the way leaves the longest time to cross it: a fire ball that has
    // dropped back into its pit rests there before it leaps again.
    private bool WayCleared(Vector2 next, Vector2 feet, double now)
    {
        if (SomethingHurtsOnTheWay(feet, next))
        {
            wayWasBlocked = true;
            return false;
        }
        return wayWasBlocked || now >= waitUntil;
    }

    // The stretch to the next point and the height of a jump over it, from just under the feet.
    private bool SomethingHurtsOnTheWay(Vector2 feet, Vector2 next)
    {
        var low = MathF.Min(feet.Y, next.Y) - WayBelowFeet;
        var high = MathF.Max(feet.Y, next.Y) + WayAboveFeet;
        var center = new Vector2((feet.X + next.X) / 2f, (low + high) / 2f);
        var size = new Vector2(MathF.Abs(next.X - feet.X) + 2f * WayMargin, high - low);
        var found = World.Physics.OverlapBox(center, size, 0f, enemyMask, hazards, hitTriggers: true);
        for (var i = 0; i < found; i++)
        {
            var entity = hazards[i].Entity;
            if (entity.GetBehaviour<GiveDamageToPlayer>() is null) continue;
            if (entity.GetBehaviour<BaseEnemy>() is { isDead: true }) continue;
            return true;
        }
        return false;
    }

    // The wall is on the far side from the next point. Pressed into it the hero slides; a jump
    // then, pressing away, is the leap that carries him across to the next point.
    private bool JumpOffTheWall(Vector2 next, Vector2 feet, bool settled)
    {
        var wall = next.X < feet.X ? 1 : -1;
        if (run.Hero.wallSliding)
        {
            right = wall < 0;
            left = wall > 0;
            RequestJump(WallJumpHold);
            return true;
        }
        right = wall > 0;
        left = wall < 0;
        if (settled && !jumpKey && queuedJumpHold < 0f) RequestJump(FullJumpHold);
        return false;
    }

    private bool Reached(BotPlan route, int index, Vector2 feet)
    {
        var b = route.Points[index];
        var a = index > 0 ? route.Points[index - 1] : feet;
        var across = b.X - a.X;
        if (MathF.Abs(across) < 0.05f)
        {
            // Straight up or down (a lift, a spring): near enough in both directions.
            return MathF.Abs(feet.X - b.X) <= 2f * ReachX && (b.Y >= a.Y ? feet.Y >= b.Y - ReachBelow : feet.Y <= b.Y + ReachBelow);
        }
        var direction = MathF.Sign(across);
        if ((feet.X - b.X) * direction < -ReachX) return false;
        if (b.Y > a.Y + ReachBelow) return feet.Y >= b.Y - ReachBelow;
        if (b.Y >= a.Y - ReachBelow) return feet.Y >= b.Y - LevelBelow;
        return true;
    }

    private Vector2 PointOrLast(BotPlan route) => route.Points[Math.Min(target, route.Count - 1)];

    // The platform has come when it is under the next point, reaches back toward the hero, and is
    // not already moving off again.
    private bool PlatformHasCome(Vector2 next, Vector2 feet)
    {
        var toward = MathF.Sign(next.X - feet.X);
        var hit = World.Physics.Raycast(next + new Vector2(0f, 0.4f), -Vector2.UnitY, 0.8f, groundMask);
        var x = hit.Entity?.Transform.Position.X ?? float.NaN;
        var leaving = !float.IsNaN(lastPlatformX) && (x - lastPlatformX) * toward > LeavingSpeed * World.Time.DeltaTime;
        lastPlatformX = x;
        return hit.Hit && !leaving && SomethingUnder(next - new Vector2(toward * BoardingReach, 0f));
    }

    private bool WalkableTo(Vector2 feet, Vector2 next)
    {
        var direction = MathF.Sign(next.X - feet.X);
        var top = MathF.Max(feet.Y, next.Y);
        for (var x = feet.X; (next.X - x) * direction > 0f; x += direction * FootingStep)
            if (!World.Physics.Raycast(new Vector2(x, top + 0.4f), -Vector2.UnitY, 0.4f + ReachBelow + 0.3f, groundMask).Hit) return false;
        return true;
    }

    private bool SomethingUnder(Vector2 point) =>
        World.Physics.Raycast(point + new Vector2(0f, 0.4f), -Vector2.UnitY, 0.8f, groundMask).Hit;
}
