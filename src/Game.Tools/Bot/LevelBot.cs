using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Runtime;
using Game.Core.Attempt;
using Game.Flow;
using Game.Levels;
using Game.Player;

namespace Game.Tools.Bot;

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
public sealed partial class LevelBot : Behaviour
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
    // A wall is caught within a jump or two; a leap off it is held long enough to rise all the way.
    private const float WallHoldLimit = 3f;
    private const float WallJumpHold = 0.5f;
    // The way a wait-clear watches: from half a unit under the feet to a jump's height over them, a unit either side.
    private const float WayBelowFeet = 0.5f;
    private const float WayAboveFeet = 4f;
    private const float WayMargin = 1f;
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

    private InputSamplerHook? hook;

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
    private int lastHealth = -1;
    private bool wayWasBlocked;
    private readonly Collider[] hazards = new Collider[8];

    private bool left, right, down, shootKey, jumpKey;
    // What the bot pressed last tick. A fresh press needs a tick with the key up, and the input's
    // own state cannot tell: in a window the keyboard is sampled first and reports the key up.
    private bool jumpKeySent, shootKeySent;
    private double jumpReleaseAt;
    private float queuedJumpHold = -1f;
    private float groundJumpHold = -1f;
    private double groundJumpBy;
    private int shotsLeft;
    private double nextShotAt;
    private double nextAimedShotAt;
    private bool pointerDown;

    public LevelRun Run => run;

    /// <summary>When set, hears what the bot does (points reached, jumps, waits, respawns), for finding out why a route fails.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>Raised once, when the bot has won or lost.</summary>
    public event Action<BotResult>? Ended;

    public BotOutcome Outcome { get; private set; }
    public string Reason { get; private set; } = "";
    public double EndedAfter { get; private set; }
    public int Falls { get; private set; }
    public int Hurts { get; private set; }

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
        hook = new InputSamplerHook(World, Sample);
        hook.Hook();
    }

    protected override void OnDestroy()
    {
        if (hook is null) return;
        hook.Unhook();
        hook = null;
        // A bot taken off mid-play lets go of everything, or the hero would run on by himself.
        var input = World.Input;
        input.SetPointerUp(PointerId);
        foreach (var key in (ReadOnlySpan<Key>)[Key.Left, Key.Right, Key.Space, Key.F, Key.S]) input.SetKey(key, false);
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
            Hurts = Hurts,
            CheckpointTimes = [.. checkpointTimes],
            TimeLimit = run.Level.totalTimer,
        };
    }

    private void Sample()
    {
        left = right = down = shootKey = false;
        if (Outcome == BotOutcome.Playing && plan is not null && !IsDestroyed) Decide(plan);
        else jumpKey = false;
        var input = World.Input;
        input.SetKey(Key.Left, left);
        input.SetKey(Key.Right, right);
        input.SetKey(Key.Space, jumpKey);
        input.SetKey(Key.F, shootKey);
        input.SetKey(Key.S, down);
        jumpKeySent = jumpKey;
        shootKeySent = shootKey;
    }

    private void Decide(BotPlan route)
    {
        var now = World.Time.TimeSinceStart;
        var hero = run.Hero;
        var manager = run.Manager;

        // A respawn shows as the hero's respawn flag coming on, or as a jump across the level;
        // watched every tick, menus or not, so a fall during a hint is not taken for one.
        var feet = Feet(hero);
        // A bot put on a level already in play picks the route up where the hero stands.
        var respawned = hero.Entity.ActiveInHierarchy
            && ((hero.isRespawn && !wasRespawning) || (!spawned && hero.isPlaying)
                || Vector2.DistanceSquared(feet, lastFeet) > TeleportDistance * TeleportDistance);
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
        NoteHurt(hero, respawned);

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
        if (waiting == BotAction.Fight)
        {
            Fight(hero, feet, now, collisions.below);
            Shoot(now);
            return;
        }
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
        // The game scene declares the game over a moment after the death that caused it.
        if (manager.gameState == GameState.Dead)
        {
            End(BotOutcome.Lost, DeathReason(hero));
            return true;
        }
        if (!hero.isPlaying && spawned && !double.IsNaN(playStartedAt))
        {
            if (double.IsNaN(notPlayingSince)) notPlayingSince = now;
            if (now - notPlayingSince < DeathGrace) return true;
            End(BotOutcome.Lost, DeathReason(hero));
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

    private string DeathReason(GamePlayer hero) => run.Level.currentTimer <= 0
        ? "the time ran out at " + BotPlan.Show(Feet(hero))
        : $"died at {BotPlan.Show(Feet(hero))}, on the way to route point {target}";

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

    // A respawn fills the health up again; only a drop while playing on is a hurt.
    private void NoteHurt(GamePlayer hero, bool respawned)
    {
        if (hero.health < lastHealth && !respawned && hero.isPlaying)
        {
            Hurts++;
            Trace?.Invoke($"{Elapsed:0.00} s: hurt at {BotPlan.Show(Feet(hero))}, {hero.health} health left");
        }
        lastHealth = hero.health;
    }

    private static Vector2 Feet(GamePlayer hero)
    {
        var position = hero.Transform.Position;
        if (hero.boxCollider is not { } box) return position;
        return new Vector2(position.X, position.Y + box.Offset.Y - box.Size.Y / 2f);
    }
}
