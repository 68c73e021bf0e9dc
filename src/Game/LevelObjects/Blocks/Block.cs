using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Game.Core.Attempt;
using Game.Core.Combat;
using Game.LevelObjects.Collectibles;
using Game.LevelObjects.Templates;
using Game.Core;
using Game.Player;
using Game.Sound;
using Marrowby.Utils;

namespace Game.LevelObjects.Blocks;

/// <summary>
/// A block the hero bumps from below or shoots: it bounces, gives out one of its treasures per
/// hit, knocks off and kills enemies standing on it, and once its hits are used up either breaks
/// into debris or stays as a used block. A hidden block only shows itself on the first bump.
/// All blocks share one short lock-out, so a single jump or burst never counts twice.
/// </summary>
public sealed class Block : Behaviour, ICanTakeDamage, IKillsOutright, IPlayerRespawnListener, IScoreSource
{
    public const string HeadHitTrigger = "headHit";
    public const string IdleAnimationBool = "haveIdleAni";
    public const string IdleState = "Idle";

    private const float LockOut = 0.1f;
    private const float FallingTooFast = -1f;
    private const float HeadProbeMargin = 0.1f;
    private const float CornerProbe = 0.5f;
    private const float SideBumpDistance = 0.8f;
    private const float HideDelay = 0.2f;
    private const float KillDamage = 10000f;
    // Blocks broken at a run each throw their own debris for a few seconds.
    private const int DebrisCopies = 3;
    // A coin lives a few seconds: as many as the five hits of a coin block put in the air at once.
    private const int CoinCopies = 5;

    [Tunable] public BlockTyle blockTyle = BlockTyle.Destroyable;
    [Tunable] public int maxHit = 1;
    [Tunable] public float pushEnemyUp = 7f;
    [Tunable] public bool isInvisibleBlock;
    [Tunable] public float sizeDetectEnemies = 0.25f;
    [Tunable] public int scoreToAdd = 100;
    public Template? destroyEffect;
    public Template?[] treasure = [];
    public Template? defaulTreasure;
    public Entity? spawnPoint;
    public Animator? animator;
    public SpriteRenderer? spriteRenderer;
    public SpriteRenderer? finallySpriteRenderer;
    public int currentHitLeft;
    public bool isStartInvisibleBlock;

    /// <summary>Played when the block is knocked and neither breaks nor gives anything.</summary>
    [Tunable] public string? bumpSound = "BlockBump";

    /// <summary>The solid box the hero bumps; the first plain box collider of the entity unless a template names it.</summary>
    public BoxCollider? boxCollider;

    private readonly Collider[] enemiesOnTop = new Collider[8];
    private readonly Action hideWhenInvisible;
    private readonly Action hideAfterRespawn;
    private bool startHadIdleAnimation;

    public Block()
    {
        hideWhenInvisible = HideWhenInvisible;
        hideAfterRespawn = HideAfterRespawn;
    }

    private Vector2 SpawnPosition => spawnPoint?.Transform.Position ?? Transform.Position + new Vector2(0f, 1f);

    /// <summary>Only a block that breaks counts toward the stars, and for half its score; a treasure counts once it is let out.</summary>
    public int ObtainableScore => blockTyle == BlockTyle.Destroyable ? scoreToAdd / 2 : 0;

    protected override void OnCreate()
    {
        ShowLook(used: false);
        if (boxCollider is null)
        {
            var boxes = new List<BoxCollider>(2);
            Entity.GetBehaviours(boxes);
            foreach (var box in boxes)
                if (!box.IsTrigger) { boxCollider = box; break; }
        }
    }

    protected override void OnStart()
    {
        // Hit, a block throws coins or pieces that have rigid bodies.
        World.Physics.PrepareForRigidBodies();
        SpawnPools.Prepare(World, destroyEffect, DebrisCopies);
        foreach (var item in treasure) if (IsCoin(item)) SpawnPools.Prepare(World, item, CoinCopies);
        if (IsCoin(defaulTreasure)) SpawnPools.Prepare(World, defaulTreasure, CoinCopies);
        if (GameRunFlags.Current.isDebugMode && Entity.Parent is { } parent && !GridCheck.IsOnGrid(parent.Transform.Position))
            GridCheck.Report(parent, parent.Transform.Position);

        animator ??= Entity.GetBehaviourInChildren<Animator>(includeInactive: true);
        startHadIdleAnimation = animator?.GetBool(IdleAnimationBool) ?? false;
        currentHitLeft = Math.Max(1, maxHit);
        isStartInvisibleBlock = isInvisibleBlock;
        Invoke(hideWhenInvisible, HideDelay);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (LevelHero.Of(other) is not { } hero) return;
        if (hero.velocity.Y < FallingTooFast || currentHitLeft < 1 || IsLockedOut) return;
        if (!IsHeroUnderneath()) return;

        if (isInvisibleBlock)
        {
            // A hidden block only shows itself; the hero goes on rising into it.
            isInvisibleBlock = false;
            if (spriteRenderer is not null) spriteRenderer.Enabled = true;
            Entity.Layer = LevelObjectLayers.Platform;
            return;
        }

        var offCentre = MathF.Abs(hero.Transform.Position.X - Transform.Position.X);
        if (offCentre > SideBumpDistance)
        {
            Log.Info("side bump===>" + offCentre.ToString(CultureInfo.InvariantCulture));
            return;
        }

        hero.SetForce(new Vector2(hero.velocity.X, 0f));
        CheckEnemiesOnTop();
        BreakBlock(false);
    }

    public void TakeDamage(float damage, Vector2 force, Entity instigator, Vector2 hitPoint)
    {
        if (instigator.GetBehaviour<ProjectileNormal>() is { canBreakBlock: false }) return;
        if (IsLockedOut || currentHitLeft < 1) return;
        BreakBlock(true);
    }

    /// <summary>Everything on the layer of enemies standing on the block takes a killing hit that throws it up.</summary>
    public void CheckEnemiesOnTop()
    {
        var point = SpawnPosition;
        var count = World.Physics.OverlapCircle(point, sizeDetectEnemies, LayerMask.FromLayer(LevelObjectLayers.Enemies), enemiesOnTop);
        for (var i = 0; i < count; i++)
        {
            var enemy = enemiesOnTop[i].Entity;
            enemiesOnTop[i] = null!;
            enemy.GetBehaviour<ICanTakeDamage>()?.TakeDamage(KillDamage, new Vector2(0f, pushEnemyUp), Entity, point);
        }
    }

    public void BreakBlock(bool isBullet)
    {
        var manager = IGameManager.Instance;
        var hero = LevelHero.Find(World);
        var heroIsBig = hero is { bigMode: true };
        var chosen = treasure.Length > 0 ? treasure[World.Random.Range(0, treasure.Length)] : null;

        if (chosen is not null)
        {
            GiveTreasure(chosen, heroIsBig);
            SoundHooks.Of(World).PlaySoundFx(SoundKeys.DestroyAwardBlock, 1f);
        }
        else if (currentHitLeft == 1 && blockTyle == BlockTyle.Destroyable && !isBullet && !heroIsBig)
        {
            // A small hero cannot break a plain block with his head; it only bounces.
            animator?.SetTrigger(HeadHitTrigger);
            PlayBump();
            if (manager is not null) manager.lastBrokenBlockTime = Now;
            return;
        }

        animator?.SetTrigger(HeadHitTrigger);
        currentHitLeft -= 1;
        if (manager is not null) manager.lastBrokenBlockTime = Now;
        if (currentHitLeft > 0)
        {
            if (chosen is null) PlayBump();
            return;
        }

        if (blockTyle == BlockTyle.Undestroyable)
        {
            ShowLook(used: true);
            animator?.SetBool(IdleAnimationBool, false);
            return;
        }

        if (chosen is null) SoundHooks.Of(World).PlaySoundFx(SoundKeys.DestroyNormalBlock, 1f);
        if (destroyEffect is not null) SpawnPools.Spawn(World, destroyEffect, Transform.Position);
        if (manager is not null)
        {
            manager.Attempt.AddScore(scoreToAdd);
            if (scoreToAdd != 0) manager.ShowFloatingText(scoreToAdd, Transform.Position, Color.White);
        }
        Entity.SetActive(false);
    }

    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IGameHero player)
    {
        ShowLook(used: false);
        currentHitLeft = Math.Max(1, maxHit);
        Entity.SetActive(true);
        isInvisibleBlock = isStartInvisibleBlock;
        if (animator is not null)
        {
            // A used reward block comes back shimmering, as it started.
            animator.SetBool(IdleAnimationBool, startHadIdleAnimation);
            animator.Play(IdleState);
        }
        Invoke(hideAfterRespawn, HideDelay);
    }

    private static float Now => IGameManager.Instance is { } manager ? (float)manager.World.Time.TimeSinceStart : 0f;

    private bool IsLockedOut => IGameManager.Instance is { } manager && Now - manager.lastBrokenBlockTime < LockOut;

    // Rays straight down from the middle and both bottom corners of the block: the contact counts
    // only when the hero is right under it, not brushing its side.
    private bool IsHeroUnderneath()
    {
        var mask = LayerMask.FromLayer(LevelObjectLayers.Player);
        var down = -Vector2.UnitY;
        var bounds = boxCollider?.Bounds ?? Bounds.FromCenter(Transform.Position, Vector2.One);
        if (World.Physics.Raycast(Transform.Position, down, bounds.Extents.Y + HeadProbeMargin, mask)) return true;
        if (World.Physics.Raycast(bounds.Min, down, CornerProbe, mask)) return true;
        return World.Physics.Raycast(new Vector2(bounds.Max.X, bounds.Min.Y), down, CornerProbe, mask);
    }

    private void GiveTreasure(Template chosen, bool heroIsBig)
    {
        var position = SpawnPosition;
        var item = Spawn(chosen, position);
        // The big hero has no use for another energy power-up: he gets the default treasure instead.
        if (item is not null && heroIsBig && defaulTreasure is not null && item.GetBehaviour<Booster>() is { boosterType: Core.BoosterType.Energy })
        {
            item.DestroyImmediate();
            item = Spawn(defaulTreasure, position);
        }
        // What comes out can be collected, so from now on it counts in what the level can give.
        IGameManager.Instance?.Attempt.CountIn(item);
    }

    // Coins are thrown again and again, so they come from the scene's pools; a power-up is a one-off.
    private Entity? Spawn(Template item, Vector2 position) =>
        IsCoin(item) ? SpawnPools.Spawn(World, item, position) : World.Templates.Instantiate(item, position);

    private static bool IsCoin(Template? item) => item?.Path == LevelObjectTemplates.ThrownGold;

    private void PlayBump()
    {
        if (!string.IsNullOrEmpty(bumpSound)) SoundHooks.Of(World).PlaySoundFx(bumpSound, 1f);
    }

    private void ShowLook(bool used)
    {
        if (spriteRenderer is not null) spriteRenderer.Enabled = !used;
        if (finallySpriteRenderer is not null) finallySpriteRenderer.Enabled = used;
    }

    private void HideWhenInvisible()
    {
        if (isInvisibleBlock && spriteRenderer is { IsDestroyed: false }) spriteRenderer.Enabled = false;
    }

    private void HideAfterRespawn()
    {
        if (!isInvisibleBlock || !Entity.IsAlive) return;
        if (spriteRenderer is { IsDestroyed: false }) spriteRenderer.Enabled = false;
        Entity.Layer = LevelObjectLayers.Wall;
    }
}
