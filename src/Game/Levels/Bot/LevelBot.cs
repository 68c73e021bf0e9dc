using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Runtime;
using Engine.UI;
using Game.Enemies;
using Game.Flow;
using Game.Player;

namespace Game.Levels.Bot;

/// <summary>
/// Plays a level the way a player does: it only presses the keys the hero reads (the arrows,
/// Space, F and S), set between ticks as the input sampler, and taps the menu layer's start
/// panel and hint buttons with a pointer. It runs toward the next point of the level's
/// <see cref="BotRoute"/>, does what the marks on each point say, and by itself jumps where the
/// way is blocked, where the route climbs to a ledge close ahead, where the route runs on level
/// across a gap and onto monsters in its way, and shoots monsters ahead while it has bullets. It
/// gives up with a reason when the hero dies, the time runs out or no route point has been
/// reached for a while.
/// </summary>
public sealed class LevelBot : Behaviour
{
    public const float StuckSeconds = 10f;

    // A point is reached when the feet are this close to it across, or past it...
    private const float ReachX = 0.25f;
    // ...and, when the route climbs, no more than this below it.
    private const float ReachBelow = 0.5f;
    private const float LevelBelow = 1f;
    private const float SteerDeadBand = 0.08f;
    private const float FullJumpHold = 0.3f;
    private const float HighJumpHold = 0.6f;
    private const float ClimbMin = 0.6f;
    private const float PlainJumpHeight = 2.8f;
    private const float ClimbMax = 4.5f;
    private const float ClimbReach = 2.5f;
    private const float WallProbe = 1.2f;
    private const float GapProbeAhead = 0.6f;
    private const float GapProbeDepth = 1.5f;
    private const float SettleOnGround = 0.08f;
    private const float ShotInterval = 0.35f;
    private const float PlatformWaitLimit = 30f;
    // A ride ends once the next point is a short walk away over solid footing, the platform against the ledge.
    private const float RideReach = 4f;
    private const float FootingStep = 0.4f;
    private const float BoardingReach = 1.2f;
    private const float LeavingSpeed = 0.2f;
    private const float DeathGrace = 0.6f;
    private const float CastleWalkLimit = 15f;
    private const float TimeLimitSlack = 2f;
    private const float TeleportDistance = 3f;
    // Monsters: shot at from this far; jumped onto when they will meet the hero in about the time
    // a jump takes to rise over them, and at the latest this close.
    private const float ShootRange = 7f;
    private const float BulletSpeed = 10f;
    private const float StompLookAhead = 4f;
    private const float StompLead = 0.3f;
    private const float StompClosest = 0.7f;
    private const float EnemyHeight = 1.2f;
    private const float HeroHalfWidth = 0.425f;
    // A hint is tapped a little after it may be closed; taps are one tick down, then up.
    private const float HintTapAfter = 0.1f;
    private const float GroundJumpPatience = 0.6f;
    private const int PointerId = 9;

    private readonly Action sampler;
    private Action? inner;
    private bool hooked;

    private LevelRun run = null!;
    private BotPlan? plan;
    private int groundMask;
    private int enemyMask;

    private int target;
    private int markPoint = -1;
    private int markCursor;
    private BotAction? waiting;
    private double waitUntil;
    private int jumpsLeft;
    private float lastPlatformX = float.NaN;
    private float jumpsHold;
    private double sinceProgress;
    private double groundedSince = double.NaN;
    private bool wasRespawning;
    private Vector2 lastFeet = new(float.NaN);
    private bool spawned;
    private double playStartedAt = double.NaN;
    private double notPlayingSince = double.NaN;
    private double finishSince = double.NaN;
    private readonly List<double> checkpointTimes = new(8);
    private int checkpointsSeen;

    private bool left, right, down, shootKey, jumpKey;
    private double jumpReleaseAt;
    private float queuedJumpHold = -1f;
    private float groundJumpHold = -1f;
    private double groundJumpBy;
    private int shotsLeft;
    private double nextShotAt;
    private double nextAimedShotAt;
    private bool pointerDown;

    public LevelBot() => sampler = Sample;

    public LevelRun Run => run;

    /// <summary>When set, hears what the bot does (points reached, jumps, waits, respawns), for finding out why a route fails.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>Raised once, when the bot has won or lost.</summary>
    public event Action<BotResult>? Ended;

    public BotOutcome Outcome { get; private set; }
    public string Reason { get; private set; } = "";
    public double EndedAfter { get; private set; }
    public int Falls { get; private set; }

    /// <summary>The index of the route point the bot is heading for.</summary>
    public int Target => target;

    /// <summary>Game seconds since play began (after the start panel); 0 before.</summary>
    public double Elapsed => double.IsNaN(playStartedAt) ? 0 : World.Time.TimeSinceStart - playStartedAt;

    /// <summary>Puts a bot on a running level. It starts pressing keys on the next tick.</summary>
    public static LevelBot Attach(LevelRun run) => run.World.CreateEntity("LevelBot").AddBehaviour<LevelBot>(b => b.run = run);

    protected override void OnStart()
    {
        groundMask = LayerMask.FromLayer(LevelLayers.Ground);
        enemyMask = LayerMask.FromLayer(GameLayers.Enemy);
        plan = BotPlan.Of(run.Root, out var problem);
        if (plan is null)
        {
            End(BotOutcome.Lost, problem);
            return;
        }
        // Chained after the backend's sampler, so in a window the bot's keys are the last word.
        inner = World.SampleInput;
        World.SampleInput = sampler;
        hooked = true;
    }

    protected override void OnDestroy()
    {
        if (!hooked) return;
        hooked = false;
        if (World.SampleInput == sampler) World.SampleInput = inner;
        World.Input.SetPointerUp(PointerId);
    }

    public BotResult Result()
    {
        var manager = run.Manager;
        var won = Outcome == BotOutcome.Won;
        var score = manager.currentGameScores;
        return new BotResult
        {
            Level = run.Name,
            Outcome = won ? BotOutcome.Won : BotOutcome.Lost,
            Reason = Outcome == BotOutcome.Playing ? "still playing" : Reason,
            Seconds = Outcome == BotOutcome.Playing ? Elapsed : EndedAfter,
            Points = won ? score - GameManager.FinishBonus : score,
            TotalPoints = manager.currentGameTotalScores,
            Stars = won ? LevelStars.Count(score, manager.currentGameTotalScores) : 0,
            Falls = Falls,
            CheckpointTimes = [.. checkpointTimes],
            TimeLimit = run.Level.totalTimer,
        };
    }

    // ----- one decision per tick, before the game reads its input -----

    private void Sample()
    {
        inner?.Invoke();
        left = right = down = shootKey = false;
        if (Outcome == BotOutcome.Playing && plan is not null && !IsDestroyed) Decide(plan);
        else jumpKey = false;
        var input = World.Input;
        input.SetKey(Key.Left, left);
        input.SetKey(Key.Right, right);
        input.SetKey(Key.Space, jumpKey);
        input.SetKey(Key.F, shootKey);
        input.SetKey(Key.S, down);
    }

    private void Decide(BotPlan route)
    {
        var now = World.Time.TimeSinceStart;
        var hero = run.Hero;
        var manager = run.Manager;

        // A respawn shows as the hero's respawn flag coming on, or as a jump across the level;
        // watched every tick, menus or not, so a fall during a hint is not taken for one.
        var feet = Feet(hero);
        var respawned = hero.Entity.ActiveInHierarchy
            && ((hero.isRespawn && !wasRespawning) || Vector2.DistanceSquared(feet, lastFeet) > TeleportDistance * TeleportDistance);
        if (hero.Entity.ActiveInHierarchy)
        {
            wasRespawning = hero.isRespawn;
            lastFeet = feet;
        }

        if (UseMenu(now)) return;
        if (manager.gameState == GameState.Playing && double.IsNaN(playStartedAt)) playStartedAt = now;
        if (respawned) Respawned(route, feet);
        if (CheckEnd(hero, manager, now) || manager.gameState != GameState.Playing || !hero.isPlaying
            || !hero.Entity.ActiveInHierarchy || manager.isPauseGame)
        {
            jumpKey = false;
            return;
        }

        NoteCheckpoints();

        var collisions = hero.playerController?.collisions ?? default;
        if (!collisions.below) groundedSince = double.NaN;
        else if (double.IsNaN(groundedSince)) groundedSince = now;
        var settled = !double.IsNaN(groundedSince) && now - groundedSince >= SettleOnGround;

        if (waiting is not null) KeepWaiting(route, feet, now, settled);
        if (waiting is null) Advance(route, feet, now);

        if (groundJumpHold >= 0f && (collisions.below || now >= groundJumpBy))
        {
            RequestJump(groundJumpHold);
            groundJumpHold = -1f;
        }
        UpdateJumpKey(now);
        if (waiting is not null)
        {
            Aim(feet, hero.isFacingRight ? 1 : -1, now);
            Shoot(now);
            return;
        }

        sinceProgress += World.Time.DeltaTime;
        if (sinceProgress > StuckSeconds)
        {
            End(BotOutcome.Lost, $"stuck at {BotPlan.Show(feet)} for {StuckSeconds:0} s on the way to route point {target} {BotPlan.Show(PointOrLast(route))}");
            return;
        }

        Steer(route, hero, feet, collisions.below);
        Aim(feet, hero.isFacingRight ? 1 : -1, now);
        Shoot(now);
        if (settled && !jumpKey && queuedJumpHold < 0f && groundJumpHold < 0f) JumpByItself(route, feet, collisions);
    }

    // The start panel and the hints wait for a tap, as they do for a player.
    private bool UseMenu(double now)
    {
        var menu = run.Menu;
        if (pointerDown)
        {
            World.Input.SetPointerUp(PointerId);
            pointerDown = false;
            return true;
        }
        if (menu is null || !menu.Entity.IsAlive) return false;
        Entity? button = null;
        if (!menu.isStartGame && menu.startGamePanel is { ActiveInHierarchy: true } panel) button = FindNamed(panel, "Button") ?? panel;
        else if (menu.userGuidePanel is { ActiveInHierarchy: true } hints)
        {
            // The double jump's first step jumps and then freezes the hero at the top: tap again only then.
            if (now - menu.showGuideTime < menu.minShowGuideTime + HintTapAfter || menu.inDoubleJumpGuide) return true;
            button = ShownHintButton(hints) ?? hints;
        }
        if (button?.GetBehaviour<RectTransform>() is not { Canvas: { } canvas } rect) return button is not null;
        Trace?.Invoke($"{Elapsed:0.00} s: tapped {button.Name} of {button.Parent?.Name}");
        World.Input.SetPointerDown(PointerId, canvas.CanvasToWindow(rect.CanvasCenter));
        pointerDown = true;
        return true;
    }

    private static Entity? ShownHintButton(Entity hints)
    {
        for (var i = 0; i < hints.Transform.ChildCount; i++)
        {
            var picture = hints.Transform.GetChild(i).Entity;
            if (picture.ActiveSelf && FindNamed(picture, "Button") is { ActiveInHierarchy: true } button) return button;
        }
        return null;
    }

    private static Entity? FindNamed(Entity root, string name)
    {
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i).Entity;
            if (child.Name == name && child.ActiveSelf) return child;
            if (FindNamed(child, name) is { } found) return found;
        }
        return null;
    }

    private bool CheckEnd(GamePlayer hero, GameManager manager, double now)
    {
        if (manager.gameState == GameState.Finish)
        {
            if (!hero.isPlaying)
            {
                End(BotOutcome.Won, "");
                return true;
            }
            if (double.IsNaN(finishSince)) finishSince = now;
            if (now - finishSince > CastleWalkLimit) End(BotOutcome.Lost, "passed the flag but never reached the castle");
            return true;
        }
        if (manager.gameState == GameState.Dead)
        {
            End(BotOutcome.Lost, "game over at " + BotPlan.Show(Feet(hero)));
            return true;
        }
        if (!hero.isPlaying && spawned && !double.IsNaN(playStartedAt))
        {
            if (double.IsNaN(notPlayingSince)) notPlayingSince = now;
            if (now - notPlayingSince < DeathGrace) return true;
            End(BotOutcome.Lost, run.Level.currentTimer <= 0
                ? "the time ran out at " + BotPlan.Show(Feet(hero))
                : $"died at {BotPlan.Show(Feet(hero))}, on the way to route point {target}");
            return true;
        }
        notPlayingSince = double.NaN;
        if (Elapsed > run.Level.totalTimer + TimeLimitSlack)
        {
            End(BotOutcome.Lost, "the time ran out at " + BotPlan.Show(Feet(hero)));
            return true;
        }
        return false;
    }

    private void End(BotOutcome outcome, string reason)
    {
        if (Outcome != BotOutcome.Playing) return;
        Outcome = outcome;
        Reason = reason;
        EndedAfter = Elapsed;
        Trace?.Invoke($"{Elapsed:0.00} s: {outcome} {reason}");
        left = right = jumpKey = shootKey = down = false;
        Ended?.Invoke(Result());
    }

    private void NoteCheckpoints()
    {
        if (run.Level.currentCheckPointIndex <= checkpointsSeen) return;
        checkpointsSeen = run.Level.currentCheckPointIndex;
        checkpointTimes.Add(Elapsed);
        Trace?.Invoke($"{Elapsed:0.00} s: passed checkpoint {checkpointsSeen}");
    }

    // ----- the route -----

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
                case BotAction.Wait:
                    waiting = BotAction.Wait;
                    waitUntil = now + mark.seconds;
                    return;
                case BotAction.WaitForPlatform or BotAction.Ride:
                    waiting = mark.action;
                    lastPlatformX = float.NaN;
                    waitUntil = now + PlatformWaitLimit;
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
            BotAction.Wait => now >= waitUntil,
            BotAction.WaitForPlatform => PlatformHasCome(next, feet),
            BotAction.Ride => MathF.Abs(next.X - feet.X) <= RideReach && next.Y <= feet.Y + ReachBelow && WalkableTo(feet, next),
            _ => true,
        };
        if (over)
        {
            Trace?.Invoke($"{Elapsed:0.00} s: done with {waiting} at {BotPlan.Show(feet)}");
            waiting = null;
            sinceProgress = 0;
            return;
        }
        if (waiting is not BotAction.Wait and not BotAction.Jump && now >= waitUntil)
            End(BotOutcome.Lost, waiting == BotAction.Ride
                ? $"rode for {PlatformWaitLimit:0} s at {BotPlan.Show(feet)} and never came near route point {markPoint + 1}"
                : $"waited {PlatformWaitLimit:0} s at {BotPlan.Show(feet)} for a platform under route point {markPoint + 1}");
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

    // ----- keys -----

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
        else if (!jumpKey && queuedJumpHold >= 0f && !World.Input.IsHeld(Key.Space))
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
        if (shotsLeft <= 0 || now < nextShotAt || World.Input.IsHeld(Key.F)) return;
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

    private static Vector2 Feet(GamePlayer hero)
    {
        var position = hero.Transform.Position;
        if (hero.boxCollider is not { } box) return position;
        return new Vector2(position.X, position.Y + box.Offset.Y - box.Size.Y / 2f);
    }
}
