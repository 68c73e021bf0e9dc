/*
 * Drives a ground boss from OnTick, with the pose shown by Look serving as its state. Each tick
 * LookAndWalk casts for the hero and leaves the result in hit, ChooseAttack reads it to start a
 * strike or a throw or to name a resting pose, and gravity is applied last. Attack and Throw
 * suspend all of that until the delayed BackToMove or BackToBreath shows another pose. The moving
 * flag is off before Play and during the pause after a strike. TakeDamage runs apart from the
 * tick, opening the safe time and leading to Die.
 */
using System.Collections;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Runtime;
using Engine.Timing;
using Game.Core;
using Game.Core.Combat;
using Game.Core.Looks;
using Game.Player;

namespace Game.Enemies;

/// <summary>
/// A boss that fights on the ground: asleep until a detector calls <see cref="Play"/>, then it
/// walks toward the hero it sees on either side, strikes him within reach, throws a stone when
/// he keeps his distance, flashes through a safe time when hit, and ends the level when it
/// dies. Its art faces left, as the monsters' does. A kind's look names its animations, and the
/// kind its throw timeline; everything else is here. A checkpoint does not bring it back to its
/// start: the hero who dies in the arena comes back to the fight as he left it.
/// </summary>
public abstract class BrawlerBoss : Behaviour, ICanTakeDamage, IDeadTarget
{
    private const float FlashPeriodHalf = 0.5f;
    private const float AttackHoldSeconds = 0.5f;
    private static readonly Color FlashTint = new(1f, 0.3f, 1f, 1f);
    private static readonly Vector2 StrikeForce = new(0f, 3f);

    [Tunable] public float speed = 1f;
    [Tunable] public float health = 100f;
    public HealthBarEnemy? healthBar;
    public LayerMask playerLayer;
    [Tunable] public float distanceDetectPlayer = 10f;
    [Tunable] public float detactPlayerOffsetY = -0.2f;
    public Entity? centerPoint;
    [Tunable] public float attackZone = 2f;
    [Tunable] public float givePlayerDamage = 30f;
    [Tunable] public float delayHit = 0.1f;
    [Tunable] public int damageToPlayer;
    [Tunable] public float rateDamage = 0.2f;
    /// <summary>
    /// Holds the moment of the last touch, not of the next one; rateDamage is added wherever it is
    /// read. A touch therefore also holds back a throw for that long.
    /// </summary>
    public float nextDamage;
    public Entity? attackPoint;
    [Tunable] public string? deadSound;
    [Tunable] public float deadSoundVolume = 0.5f;
    [Tunable] public string? hurtSound;
    [Tunable] public float hurtSoundVolume = 0.5f;
    [Tunable] public string? attackSound;
    [Tunable] public float attackSoundVolume = 0.5f;
    public bool isSafeTime;
    /// <summary>
    /// The last look for the hero. No ray is cast while moving is false, so ChooseAttack then still
    /// reads the result of the last walking tick.
    /// </summary>
    public RaycastHit hit;
    public bool moving;
    public float direction;
    public Vector3 velocity;
    public MotionController? controller;
    [Tunable] public float gravity = 35f;
    /// <summary>
    /// The moment the last throw was started. With the default rate of 5, a throw at 20 s allows
    /// the next only after 25 s.
    /// </summary>
    public float nextRangeDamage;
    [Tunable] public float rateRangeAttacking = 5f;

    private readonly Action endSafeTime;
    private readonly Action backToMove;
    private readonly Action releaseStone;
    private readonly Action backToBreath;
    private readonly List<Collider> ownColliders = [];
    private Rigidbody? body;
    private float fullHealth;
    private KillOnHead? head;

    protected BrawlerBoss()
    {
        // Each delegate is made once and handed to every Invoke, so a delayed step allocates no
        // new one. Field initialisers cannot refer to instance methods, hence the constructor.
        endSafeTime = EndSafeTime;
        backToMove = BackToMove;
        releaseStone = ReleaseStone;
        backToBreath = BackToBreath;
    }

    public bool isDead { get; private set; }

    public MonsterLook Look { get; private set; } = null!;

    /// <summary>The stone this kind throws.</summary>
    protected abstract Template? Stone { get; }

    /// <summary>The throw as this kind times it; <see cref="ScheduleStone"/> and <see cref="ScheduleBreath"/> are its shared steps.</summary>
    protected abstract void ScheduleThrow();

    protected float Now => (float)Time.TimeSinceStart;

    /// <summary>
    /// Looked up afresh each time and null if any link is missing, so a menu built after the boss
    /// is still found.
    /// </summary>
    private static BossHealthBar? MenuBar => IBossBarHolder.Instance?.bossHealthBar?.GetBehaviour<BossHealthBar>();

    protected override void OnCreate()
    {
        Look = GetBehaviour<MonsterLook>() ?? Entity.AddBehaviour<MonsterLook>();
        Look.Tint(Color.White);
        body = GetBehaviour<Rigidbody>();
        controller = GetBehaviour<MotionController>();
        head = Entity.FindChild(GiveDamageToPlayer.KillOnHeadName)?.GetBehaviour<KillOnHead>();
        // Despite its name this is the starting x scale, taken as the left-facing one. With 1.2,
        // the boss faces left at 1.2 and right at -1.2.
        direction = Transform.LocalScale.X;
        // Health itself falls with each hit, so the full amount is kept apart for Play to give to
        // the screen bar.
        fullHealth = health;
        if (healthBar is not null) healthBar.maxHealth = healthBar.currentHealth = health;
        if (MenuBar is { } bar) bar.maxHealth = bar.currentHealth = health;
    }

    /// <summary>Wakes the boss; a detector of the level calls it by name when the hero enters the arena.</summary>
    public void Play()
    {
        moving = true;
        IBossBarHolder.Instance?.bossHealthBar?.SetActive(true);
        // The level may be built before the menu: the bar learns the full health here too.
        if (MenuBar is { } bar) (bar.maxHealth, bar.currentHealth) = (fullHealth, health);
    }

    protected override void OnTick()
    {
        if (isDead) return;
        // PingPong runs between 0 and 0.5; doubled, it covers the whole 0 to 1 range of Lerp, one
        // flash a second.
        if (isSafeTime) Look.Tint(Color.Lerp(Color.White, FlashTint, 2f * MathUtil.PingPong(Now, FlashPeriodHalf)));
        // During a strike or throw the boss neither walks, falls nor chooses again.
        if (IsStriking()) return;

        var dt = Time.DeltaTime;
        if (moving) LookAndWalk(dt);

        var chosen = ChooseAttack();
        // ChooseAttack may just have shown Throw and still returned Idle; without this second
        // check the next line would replace the throw pose at once.
        if (IsStriking()) return;
        if (!Look.IsShowing(chosen)) Look.Show(chosen);

        velocity.Y -= gravity * dt;
        if (controller is null) return;
        controller.Move(velocity * dt, false);
        // Contact clears the fall speed, which would otherwise grow with every tick spent
        // standing.
        if (controller.collisions.below || controller.collisions.above) velocity.Y = 0f;
    }

    private bool IsStriking() => Look.IsShowing(Pose.Attack) || Look.IsShowing(Pose.Throw);

    private void LookAndWalk(float dt)
    {
        var eye = Transform.Position + new Vector2(0f, detactPlayerOffsetY);
        // The left is tried first and wins if the hero is seen on both sides. Walking moves the
        // transform directly; velocity carries only the fall.
        hit = World.Physics.Raycast(eye, -Vector2.UnitX, distanceDetectPlayer, playerLayer);
        if (hit.Hit)
        {
            Transform.Translate(new Vector2(-speed * dt, 0f));
            Face(direction);
            return;
        }
        hit = World.Physics.Raycast(eye, Vector2.UnitX, distanceDetectPlayer, playerLayer);
        if (!hit.Hit) return;
        Face(-direction);
        Transform.Translate(new Vector2(speed * dt, 0f));
    }

    // The bar takes the boss's own scale, which cancels the mirror under it.
    private void Face(float scaleX)
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector2(scaleX, scale.Y);
        if (healthBar is not null) healthBar.Transform.LocalScale = Transform.LocalScale;
    }

    // Returns the pose the boss should be in when it neither strikes nor throws.
    private Pose ChooseAttack()
    {
        var now = Now;
        var inReach = HeroInReach(out _);
        // A throw starts only from Idle, with the hero seen but out of reach and both waits over.
        // A boss already in Walk must show Idle again first.
        if (now > nextDamage + rateDamage && now > nextRangeDamage + rateRangeAttacking && Look.IsShowing(Pose.Idle)
            && hit.Hit && !inReach)
        {
            nextRangeDamage = now;
            RangeAttack();
            return Pose.Idle;
        }
        if (inReach)
        {
            // Still pausing after the last strike: IdleDelay keeps moving false for 1 to 3 s,
            // which spaces the strikes.
            if (!moving) return Pose.Idle;
            StartSequence(MeleeAttack());
            StartSequence(IdleDelay(1f, 3f));
        }
        return moving && hit.Hit ? Pose.Walk : Pose.Idle;
    }

    /// <summary>
    /// Found is non-null exactly when the result is true, which MeleeAttack relies on.
    /// </summary>
    private bool HeroInReach(out Collider? found)
    {
        var center = centerPoint?.Transform.Position ?? Transform.Position;
        found = World.Physics.OverlapCircle(center, attackZone, playerLayer);
        return found is not null;
    }

    public IEnumerator MeleeAttack()
    {
        if (!Look.IsShowing(Pose.Attack) && Look.Show(Pose.Attack))
        {
            PlaySound(attackSound, attackSoundVolume);
            Invoke(backToMove, AttackHoldSeconds);
        }
        // Reach is tested again after the delay, so a hero who steps out of the zone within
        // delayHit is not hurt.
        yield return Wait.Seconds(delayHit);
        if (HeroInReach(out var found) && found!.Entity.GetBehaviourInParent<GamePlayer>() is { } hero)
            hero.TakeDamage(givePlayerDamage, StrikeForce, Entity, hero.Transform.Position);
    }

    public IEnumerator IdleDelay(float min, float max)
    {
        moving = false;
        yield return Wait.Seconds(World.Random.Range(min, max));
        moving = true;
    }

    public void RangeAttack()
    {
        // Nothing is scheduled unless the pose really changed, so a repeated call cannot queue a
        // second stone.
        if (isDead || Look.IsShowing(Pose.Throw) || !Look.Show(Pose.Throw)) return;
        PlaySound(attackSound, attackSoundVolume);
        ScheduleThrow();
    }

    protected void ScheduleStone(float seconds) => Invoke(releaseStone, seconds);

    protected void ScheduleBreath(float seconds) => Invoke(backToBreath, seconds);

    private void BackToMove()
    {
        // Ends the Attack pose that holds up OnTick. If the pause is still running, the next tick
        // turns Walk into Idle.
        if (!isDead) Look.Show(Pose.Walk);
    }

    private void BackToBreath()
    {
        if (!isDead) Look.Show(Pose.Idle);
    }

    private void ReleaseStone()
    {
        // Death replaces the Throw pose, so a stone still pending then is never released.
        if (!Look.IsShowing(Pose.Throw) || Stone is not { } stone) return;
        var at = attackPoint?.Transform.Position ?? Transform.Position;
        var shot = World.Templates.Instantiate(stone, at);
        // The art faces left at a positive scale, hence the minus: scale 1 sends the stone to -1,
        // leftward.
        shot?.GetBehaviour<BaseProjectile>()?.Initialize(Entity, new Vector2(-MathF.Sign(Transform.LocalScale.X), 0f), Vector2.Zero);
    }

    // ----- touch -----

    protected override void OnTriggerPersist(Collider other)
    {
        var hero = other.Entity.GetBehaviourInParent<GamePlayer>();
        if (hero is null || !hero.isPlaying || isSafeTime || isDead) return;
        var now = Now;
        if (now < nextDamage + rateDamage) return;
        // A hero who has just stomped the head is spared the touch, and nextDamage stays as it
        // was.
        if (head is not null && now - head.killOnHeadTime < rateDamage)
        {
            Log.Info("kill on head");
            return;
        }
        nextDamage = now;

        var heroAt = hero.Transform.Position;
        var sx = MathUtil.Sign(heroAt.X - Transform.Position.X);
        var sy = MathUtil.Sign(hero.velocity.Y);
        // Throws the hero away sideways and against his vertical motion, within limits. To the
        // right of the boss at velocity (3, -20), he gets (10, 15).
        hero.SetForce(new Vector2(sx * Math.Clamp(MathF.Abs(hero.velocity.X), 10f, 15f), -sy * Math.Clamp(MathF.Abs(hero.velocity.Y), 5f, 15f)));
        if (damageToPlayer != 0) hero.TakeDamage(damageToPlayer, Vector2.Zero, Entity, heroAt);
    }

    // ----- damage -----

    public void TakeDamage(float damage, Vector2 force, Entity instigator, Vector2 hitPoint)
    {
        if (isDead || isSafeTime) return;
        // Safe time opens before the damage is taken, yet this hit still counts because the guard
        // has passed. The bullet is known by its exact entity name; other instigators open no safe
        // time.
        if (instigator.GetBehaviour<GamePlayer>() is not null) SetSafeTime(3f);
        else if (instigator.Name == "PlayerBullet(Clone)") SetSafeTime(2f);

        health -= damage;
        isDead = health <= 0f;
        if (healthBar is not null) healthBar.currentHealth = health;
        if (MenuBar is { } bar) bar.currentHealth = health;
        if (isDead) Die();
        else PlaySound(hurtSound, hurtSoundVolume);
    }

    public void SetSafeTime(float seconds)
    {
        // A running safe time is not extended by a second call.
        if (isSafeTime) return;
        isSafeTime = true;
        Invoke(endSafeTime, seconds);
    }

    private void EndSafeTime()
    {
        isSafeTime = false;
        // OnTick stops tinting once the flag is off or the boss is dead, so the last flash colour
        // must be cleared here.
        Look.Tint(Color.White);
    }

    private void Die()
    {
        PlaySound(deadSound, deadSoundVolume);
        if (!Look.IsShowing(Pose.Die)) Look.Show(Pose.Die);
        healthBar?.Entity.SetActive(false);
        IBossBarHolder.Instance?.bossHealthBar?.SetActive(false);
        // With box and circle colliders off the body has nothing to rest on, so it is made
        // kinematic to stay where it died.
        Entity.GetBehaviours(ownColliders);
        foreach (var collider in ownColliders)
            if (collider is BoxCollider or CircleCollider) collider.Enabled = false;
        ownColliders.Clear();
        if (body is not null) body.IsKinematic = true;
        IGameManager.Instance?.GameFinish();
    }

    private void PlaySound(string? name, float volume)
    {
        if (!string.IsNullOrEmpty(name)) SoundHooks.Of(World).PlaySoundFx(name, volume);
    }
}
