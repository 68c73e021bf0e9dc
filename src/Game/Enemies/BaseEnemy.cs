using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Runtime;
using Engine.Timing;
using Game.Core.Attempt;
using Game.Core.Combat;
using Game.Core;
using Game.Player;
using Marrowby.Utils;

namespace Game.Enemies;

/// <summary>
/// A walking monster: it patrols along the ground through its <see cref="MotionController"/>,
/// turns at walls and ledges, shoots along its line of sight when it carries a gun, flinches
/// back when hit, dies with score, effect and sound, and stands at its start again when the hero
/// respawns at its checkpoint. Monster art faces left: the x scale is positive while walking
/// left and negative while walking right. The kinds derive from it and add to its hooks.
/// </summary>
public class BaseEnemy : Behaviour, ICanTakeDamage, IPlayerRespawnListener, IDeadTarget, IScoreSource
{
    public const float PushBackTime = 0.35f;

    // Below this a body has left the level (the motion controller stops moving it there).
    public const float LeftLevelY = -15f;

    private const float TurnInterval = 0.2f;

    [Tunable] public float gravity = 35f;
    public Vector2 pushForce;
    public Template? spawnItemWhenDead;
    [Tunable] public Vector2 startDirection = new(-1f, 0f);
    [Tunable] public float moveSpeed = 3f;
    [Tunable] public bool ignoreCheckGroundAhead;
    [Tunable] public HealthType healthType = HealthType.HitToKill;
    [Tunable] public int maxHitToKill = 1;
    public int currentHitLeft;
    [Tunable] public float health;
    public float currentHealth;
    [Tunable] public int scoreToAdd = 100;
    public int ObtainableScore => scoreToAdd;
    public Template? destroyEffect;
    public Template? hurtEffect;
    [Tunable] public string? hurtByJumpOnHeadSound;
    [Tunable] public float hurtByJumpOnHeadSoundVolume = 0.5f;
    [Tunable] public string? hurtSound;
    [Tunable] public float hurtSoundVolume = 0.5f;
    [Tunable] public string? deadSound;
    [Tunable] public float deadSoundVolume = 0.5f;
    [Tunable] public bool isUseProjectile;
    public LayerMask shootableLayer;
    public Entity? pointSpawn;
    public Template? projectile;
    [Tunable] public float fireRate = 1f;
    [Tunable] public float detectDistance = 10f;
    [Tunable] public float activiteDistance;
    public bool isActivated = true;
    public float nextFire;
    public Vector3 velocity;
    public Vector2 direction;
    public Vector2 startPosition;
    public Vector2 startScale;
    public float lastTurnTime;
    public bool killOnHead;
    public bool killByGodMode;
    public MotionController? controller;
    public HealthBarEnemy? HealthBar;

    // Room for the colliders of any monster, so its death (they are switched off) grows nothing.
    private readonly List<Collider> ownColliders = new(8);
    // Made once: a monster is hit and stomped often, and each flinch would otherwise be garbage.
    private readonly TwoSteps pushBack;

    public BaseEnemy() => pushBack = new TwoSteps(BeginPushBack, PushBackTime, EndPushBack);
    private GamePlayer? foundHero;

    public bool isPlaying { get; set; }
    public bool isSocking { get; set; }
    public bool isDead { get; set; }

    // ----- lifecycle -----

    protected override void OnStart()
    {
        SpawnPools.Prepare(World, hurtEffect, 2);
        SpawnPools.Prepare(World, destroyEffect, 2);
        SpawnPools.Prepare(World, projectile, 2);
    }

    protected override void OnCreate()
    {
        controller = GetBehaviour<MotionController>();
        if (controller is null) Log.Warning($"{Entity.Name}: {GetType().Name} has no MotionController and will not move");
        direction = startDirection;
        FaceStartDirection();
        startPosition = Transform.Position;
        startScale = Transform.LocalScale;

        currentHealth = health;
        currentHitLeft = maxHitToKill;
        isPlaying = true;
        isSocking = false;
        if (activiteDistance > 0f) isActivated = false;

        if (HealthBar is not null)
        {
            HealthBar.maxHealth = health;
            HealthBar.currentHealth = health;
        }
    }

    protected override void OnTick()
    {
        var manager = IGameManager.Instance;
        if (manager is { Attempt.IsPaused: true }) return;

        if (!isActivated)
        {
            if (Hero is not { } hero || Transform.Position.X - hero.Transform.Position.X > activiteDistance) return;
            isActivated = true;
        }

        // The level is over: no more walking or shooting after this tick.
        if (manager is { Attempt.State: GameState.Finish }) Enabled = false;

        if (!isPlaying || isSocking) return;

        if (ShouldTurn() && Now > lastTurnTime + TurnInterval) Turn();

        if (isUseProjectile) LookForHero();
    }

    protected override void OnLateTick()
    {
        var manager = IGameManager.Instance;
        if (!isActivated || manager is { Attempt.IsPaused: true }) return;

        if (isPlaying && !isSocking) velocity.X = direction.X * moveSpeed;
        // While the hero is dead or the level is over monsters stand, but they still fall.
        if (manager is not null && manager.Attempt.State != GameState.Playing) velocity.X = 0f;

        var dt = Time.DeltaTime;
        velocity.Y -= gravity * dt;
        if (controller is null) return;
        controller.Move(velocity * dt, false);
        if (controller.collisions.above || controller.collisions.below) velocity.Y = 0f;

        // A dead monster that has fallen out of the level is put away until its checkpoint brings it back.
        if (isDead && Transform.Position.Y < LeftLevelY) Entity.SetActive(false);
    }

    // ----- damage -----

    public virtual void TakeDamage(float damage, Vector2 force, Entity instigator, Vector2 hitPoint)
    {
        if (isDead) return;
        pushForce = force;
        if (hurtEffect is not null) SpawnPools.Spawn(World, hurtEffect, hitPoint);

        if (healthType == HealthType.HealthAmount)
        {
            currentHealth -= damage;
            if (currentHealth <= 0f) isDead = true;
        }
        else
        {
            currentHitLeft -= 1;
            if (currentHitLeft <= 0) isDead = true;
        }
        if (HealthBar is not null) HealthBar.currentHealth = currentHealth;

        // A block struck from below hits whatever stands on it, and that is the end of it.
        if (instigator.GetBehaviour<IKillsOutright>() is not null) isDead = true;

        if (instigator.GetBehaviour<GamePlayer>() is { } hero)
        {
            if (hero.godMode && !killOnHead && healthType == HealthType.HitToKill) isDead = true;
            PlaySound(hurtByJumpOnHeadSound, hurtByJumpOnHeadSoundVolume);
        }
        else if (!isDead)
        {
            PlaySound(hurtSound, hurtSoundVolume);
        }

        HitEvent();
    }

    public virtual void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IGameHero player)
    {
        currentHealth = health;
        currentHitLeft = maxHitToKill;

        Transform.Position = startPosition;
        Transform.LocalScale = startScale;
        direction = startDirection;
        FaceStartDirection();

        velocity = Vector3.Zero;
        isDead = false;
        isPlaying = true;
        isSocking = false;
        killOnHead = false;
        killByGodMode = false;

        Entity.SetActive(true);
        SetCollidersEnabled(true);
        OnRespawn();
    }

    /// <summary>Shoots at the hero at most once every <see cref="fireRate"/> seconds.</summary>
    public void FireProjectile()
    {
        if (Now <= nextFire) return;
        nextFire = Now + fireRate;
        FireEvent();
    }

    protected virtual void FireEvent() => SpawnProjectile();

    /// <summary>The flinch after any hit that leaves the monster standing, and the start of the death of one that does not.</summary>
    protected virtual void HitEvent()
    {
        StopAllSequences();
        RunSequence(pushBack.Restart());
    }

    protected virtual void Dead()
    {
        isPlaying = false;
        StopAllSequences();
        if (!killOnHead) PlaySound(deadSound, deadSoundVolume);

        if (scoreToAdd != 0 && IGameManager.Instance is { } manager)
        {
            manager.Attempt.AddScore(scoreToAdd);
            manager.ShowFloatingText(scoreToAdd, Transform.Position, Color.Yellow);
        }
        if (destroyEffect is not null) SpawnPools.Spawn(World, destroyEffect, Transform.Position, Transform.Rotation);
        if (spawnItemWhenDead is not null)
        {
            var at = pointSpawn?.Transform ?? Transform;
            var item = World.Templates.Instantiate(spawnItemWhenDead, at.Position, at.Rotation);
            IGameManager.Instance?.Attempt.CountIn(item);
        }
        SetCollidersEnabled(false);
    }

    /// <summary>What a kind restores beyond the base state after a checkpoint respawn.</summary>
    protected virtual void OnRespawn() { }

    /// <summary>Called right after the monster turned round (its x scale is already mirrored).</summary>
    protected virtual void OnTurn() { }

    /// <summary>Replaces the velocity; a dead monster is always thrown away from the hero, whatever <paramref name="x"/> says.</summary>
    public void SetForce(float x, float y)
    {
        if (isDead)
        {
            var heroToRight = Hero is { } hero && hero.Transform.Position.X - Transform.Position.X > 0f;
            x = heroToRight ? -pushForce.X : pushForce.X;
        }
        velocity = new Vector3(x, y, 0f);
    }

    /// <summary>The recoil after the monster hurt the hero by touching him.</summary>
    public void PushEnemyBack(Vector2 force)
    {
        pushForce = force;
        StopAllSequences();
        RunSequence(pushBack.Restart());
    }

    // The push-back, PushBackTime long, that HitEvent and PushEnemyBack start.
    private void BeginPushBack()
    {
        isPlaying = false;
        // Alive it is pushed the way the hero faces; dead, SetForce throws it away from him.
        var facing = Hero is { } hero ? MathUtil.Sign(hero.Transform.LocalScale.X) : 1f;
        SetForce(facing * pushForce.X, pushForce.Y);
    }

    private void EndPushBack()
    {
        SetForce(0f, 0f);
        if (isDead) Dead();
        else isPlaying = true;
    }

    // ----- helpers for the kinds -----

    /// <summary>Creates <see cref="projectile"/> at the spawn point and sends it along <see cref="direction"/>.</summary>
    protected void SpawnProjectile()
    {
        if (projectile is null) return;
        var at = pointSpawn is { IsAlive: true } point ? point.Transform.Position : Transform.Position;
        var shot = SpawnPools.Spawn(World, projectile, at);
        shot?.GetBehaviour<BaseProjectile>()?.Initialize(Entity, direction, Vector2.Zero);
    }

    /// <summary>A small jump before falling through the floor: how most monsters leave the level when they die.</summary>
    protected void Hop()
    {
        SetForce(0f, 5f);
        if (controller is not null) controller.handlePhysic = false;
    }

    protected void SetCollidersEnabled(bool enabled)
    {
        Entity.GetBehaviours(ownColliders);
        foreach (var collider in ownColliders)
            if (collider is BoxCollider or CircleCollider) collider.Enabled = enabled;
        ownColliders.Clear();
    }

    /// <summary>The hero of the level, or null when there is none.</summary>
    protected GamePlayer? Hero
    {
        get
        {
            if (IGameManager.Instance?.gamePlayer is GamePlayer held && held.Entity.IsAlive) return held;
            if (foundHero is null || !foundHero.Entity.IsAlive) foundHero = World.FindBehaviour<GamePlayer>();
            return foundHero;
        }
    }

    protected float Now => (float)Time.TimeSinceStart;

    protected void PlaySound(string? name, float volume)
    {
        if (!string.IsNullOrEmpty(name)) SoundHooks.Of(World).PlaySoundFx(name, volume);
    }

    private bool ShouldTurn()
    {
        if (controller is null) return false;
        ref readonly var c = ref controller.collisions;
        if (direction.X > 0f && c.right) return true;
        if (direction.X < 0f && c.left) return true;
        return !ignoreCheckGroundAhead && !c.isGrounedAhead && c.below;
    }

    private void Turn()
    {
        lastTurnTime = Now;
        direction = -direction;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector2(-scale.X, scale.Y);
        // The bar above the monster stays readable whichever way the monster faces.
        if (HealthBar is not null) HealthBar.Transform.LocalScale = new Vector2(-0.5f * direction.X, 0.5f);
        OnTurn();
    }

    private void LookForHero()
    {
        var origin = pointSpawn is { IsAlive: true } point ? point.Transform.Position : Transform.Position;
        var hit = World.Physics.Raycast(origin, direction, detectDistance, shootableLayer);
        if (hit && hit.Entity!.GetBehaviour<GamePlayer>() is not null) FireProjectile();
    }

    // Art faces left; a monster that starts walking right is mirrored. The size of the scale is kept.
    private void FaceStartDirection()
    {
        var scale = Transform.LocalScale;
        var size = MathF.Abs(scale.X);
        Transform.LocalScale = new Vector2(startDirection.X == 1f ? -size : size, scale.Y);
        if (HealthBar is not null) HealthBar.Transform.LocalScale = new Vector2(0.5f * MathF.Sign(Transform.LocalScale.X), 0.5f);
    }
}
