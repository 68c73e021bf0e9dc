/*
 * Holds the hero's tuning and state and drives them through the engine's callbacks. OnCreate finds
 * the companion behaviours, and OnStart derives the jump physics from the tuning and opens play.
 * Each OnTick reads commands first, then tries a buffered jump, chooses the animation and updates
 * the velocity; OnLateTick moves the hero and clears the vertical speed on contact. The collisions
 * left by that move are what the next tick's jumps and wall slides go by. A paused attempt skips
 * both ticks.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core;
using Game.Core.Combat;
using Game.Core.Looks;
using Marrowby.Utils;

namespace Game.Player;

/// <summary>
/// The hero. Its tick turns commands (keyboard, gamepad, the on-screen controls) into a
/// velocity with jump physics derived from jump heights, wall slides and wall jumps; its late
/// tick hands the displacement to the <see cref="MotionController"/>. It also carries the
/// hero's health, hurt and death, respawn and the five power-ups. The partial files split it
/// by concern: movement, input, animation, health and power-ups, and the assist options.
/// </summary>
public sealed partial class GamePlayer : Behaviour, IGameHero, ICanTakeDamage
{
    public const string PlayerTag = "Player";
    public const string GroundTag = "Ground";

    // ----- movement tuning -----
    public float moveSpeed = 4f;
    public float accelerationTimeGrounded = 0.1f;
    public float accelerationTimeAirborne = 0.2f;
    /// <summary>
    /// The two jump heights, the jump-off height and the time to the apex are only read in OnStart,
    /// so changing one later does not alter the velocities already derived.
    /// </summary>
    public float firstJumpHeight = 3f;
    public float secondJumpHeight = 1f;
    public float jumpOffHeight = 1f;
    public float timeToJumpApex = 0.5f;
    public int numberOfJumpMax = 1;
    /// <summary>
    /// Speeds for WallJump, with X as the push away from the wall. They are zero until set.
    /// </summary>
    public Vector2 wallJumpClimb;
    public Vector2 wallJumpOff;
    public Vector2 wallLeap;
    public float wallSlideSpeedMax = 3f;
    public float wallStickTime = 0.25f;
    public float longPressJumpDelay = 0.4f;
    public bool allowSlideWall;
    public bool allowProjectileAttack;
    public bool allowMeleeAttack;
    public Vector2 playerBoxSize = new(0.85f, 1.1f);
    public Vector2 bigPlayerBoxSize = new(0.85f, 1.4f);

    // ----- sounds and effects (names of sound effects, templates of effects) -----
    public string? jumpSound;
    public float jumpSoundVolume = 0.5f;
    public string? landSound;
    public float landSoundVolume = 0.5f;
    public string? shootSound;
    public float shootSoundVolume = 0.5f;
    public string? hurtSound;
    public float hurtSoundVolume = 0.5f;
    public string? deadSound;
    public float deadSoundVolume = 0.5f;
    public Template? jumpFog;
    public Template? hurtEffect;
    public Entity? magentEffect;
    public Entity? shieldObject;

    // ----- health -----
    public HealthType healthType = HealthType.HitToKill;
    public int maxHealth = 3;

    // ----- movement state -----
    public int numberOfJumpLeft;
    /// <summary>
    /// Seconds the hero still clings to the wall once he stops pushing into it; refilled from
    /// wallStickTime.
    /// </summary>
    public float timeToWallUnstick;
    /// <summary>
    /// False just after a wall jump, so the slide cannot catch the hero again before he is clear of
    /// the wall.
    /// </summary>
    public bool allowCheckWall = true;
    public bool wallSliding;
    /// <summary>
    /// -1 for a wall on the left, otherwise 1, even with no wall near; read it only together with
    /// wallSliding.
    /// </summary>
    public int wallDirX = 1;
    /// <summary>
    /// X is a signed share of moveSpeed, and a Y of -1 asks to drop through a one-way platform. The
    /// value stays until the next command, so letting go has to call StopMove.
    /// </summary>
    public Vector2 playerInput;
    public Vector3 velocity;
    /// <summary>
    /// SmoothDamp's memory between ticks; zero it along with velocity.X to halt the hero at once,
    /// or the old motion creeps back in.
    /// </summary>
    public float velocityXSmoothing;
    public float gravity;
    public float firstJumpVelocity;
    public float secondJumpVelocity;
    public float jumpOffVelocity;
    public bool isPressJumpDown;
    public float lastPressJumpTime;
    public bool isPlayedLandSound;
    public bool isRespawn;
    public float testSlopeBugs;

    // ----- health and power-up state -----
    public bool isSafeTime;
    public bool godMode;
    public bool bigMode;
    public float magneticTime;
    public float runShoesAddition;

    public MotionController? playerController;
    public ProjectileAttack? projectileAttack;
    public BoxCollider? boxCollider;

    /// <summary>
    /// Created once and kept, so that a delayed call made during play does not allocate a new
    /// delegate.
    /// </summary>
    private readonly Action restoreWallCheck;
    private readonly Action endRespawn;
    private readonly Action endSafeTime;
    private readonly Action endRunShoes;
    private readonly Action endShield;
    private readonly Action stopAfterFinish;
    private readonly Action fireAfterDelay;
    private readonly Func<bool> isBig;

    public GamePlayer()
    {
        restoreWallCheck = () => allowCheckWall = true;
        endRespawn = () => isRespawn = false;
        endSafeTime = EndSafeTime;
        endRunShoes = EndRunShoes;
        endShield = EndShield;
        stopAfterFinish = StopMove;
        fireAfterDelay = FireAfterDelay;
        isBig = () => bigMode;
    }

    /// <summary>
    /// While false, moves, jumps and shots are refused, but StopMove, SetForce and gravity still
    /// work.
    /// </summary>
    public bool isPlaying { get; set; }
    public int health { get; set; }
    public bool magnetMode { get; set; }
    public bool isFacingRight => Transform.LocalScale.X > 0f;

    /// <summary>
    /// Null until OnCreate has run.
    /// </summary>
    public HeroLook Look { get; private set; } = null!;

    protected override void OnCreate()
    {
        GamePlayerPrefs.EnsureAttached(World);
        playerController = GetBehaviour<MotionController>();
        Look = GetBehaviour<HeroLook>() ?? Entity.AddBehaviour<HeroLook>();
        Look.IsBig = isBig;
        projectileAttack = GetBehaviour<ProjectileAttack>();
        boxCollider = GetBehaviour<BoxCollider>();
        // Without a controller the ticks go on: UpdateMovement sees no contacts and OnLateTick
        // returns before the move.
        if (playerController is null) Log.Warning($"{Entity.Name}: the hero has no MotionController and will not move");
        if (boxCollider is null) Log.Warning($"{Entity.Name}: the hero has no box collider; its size cannot follow big mode");
    }

    protected override void OnStart()
    {
        // From height = g * t² / 2: the defaults, 3 high in 0.5 seconds, give a gravity of -24 and
        // a first jump velocity of 24 * 0.5 = 12. timeToJumpApex must not be zero.
        gravity = -2f * firstJumpHeight / (timeToJumpApex * timeToJumpApex);
        firstJumpVelocity = MathF.Abs(gravity) * timeToJumpApex;
        // The speed that just reaches a height is the root of 2 * g * height: a height of 1 gives
        // the root of 48, about 6.93.
        secondJumpVelocity = MathF.Sqrt(2f * MathF.Abs(gravity) * secondJumpHeight);
        jumpOffVelocity = MathF.Sqrt(2f * MathF.Abs(gravity) * jumpOffHeight);
        numberOfJumpLeft = numberOfJumpMax;
        isPlaying = true;
        StartAssists();
        Look.Tint(Color.White);
        StartHealth();
        SpawnPools.Prepare(World, jumpFog, 3);
        SpawnPools.Prepare(World, hurtEffect, 1);
    }

    protected override void OnTick()
    {
        if (Manager is { Attempt.IsPaused: true }) return;
        if (isSafeTime) TintForSafeTime();
        // Commands come before UpdateMovement so that they count in this tick's velocity and move.
        ReadInput();
        JumpIfBuffered();
        ChooseAnimation();
        UpdateMovement();
    }

    protected override void OnLateTick()
    {
        var manager = Manager;
        if (manager is { Attempt.IsPaused: true }) return;
        // ReadInput is silent while a hint shows, so a direction held before it would otherwise
        // keep the hero walking.
        if (manager is { showUserGuide: true }) StopMove();
        if (playerController is null) return;
        playerController.Move(velocity * Time.DeltaTime, playerInput, false);
        ref var collisions = ref playerController.collisions;
        // Read after the move, so these are fresh contacts. Without the reset, gravity would build
        // up on the floor, by 0.48 per tick of 0.02 seconds, and a hero under a ceiling would hang
        // there until his rise was spent.
        if (collisions.above || collisions.below)
        {
            velocity.Y = 0f;
            wallSliding = false;
            allowCheckWall = true;
        }
    }

    /// <summary>
    /// May be null; the hero then plays on with no pause and no hints.
    /// </summary>
    private static IGameManager? Manager => IGameManager.Instance;

    private float Now => (float)Time.TimeSinceStart;

    private void PlaySound(string? name, float volume)
    {
        if (!string.IsNullOrEmpty(name)) SoundHooks.Of(World).PlaySoundFx(name, volume);
    }
}
