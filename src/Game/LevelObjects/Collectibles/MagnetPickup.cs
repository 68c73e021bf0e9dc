using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Game.Core.Attempt;
using Game.Economy;
using Game.Core;
using Marrowby.Utils;

namespace Game.LevelObjects.Collectibles;

/// <summary>
/// A pick-up that the magnet pulls: it lies where it was put, flies to the hero once he comes
/// within the magnet's range, and counts when it reaches him or he touches it. Its collect
/// animation plays for a moment before it goes; a checkpoint respawn puts it back.
/// </summary>
public abstract class MagnetPickup : Behaviour, IPlayerRespawnListener, IScoreSource
{
    public const string CollectedTrigger = "collected";

    private const float CollectAnimationTime = 0.3f;
    private const float ReachedDistance = 0.1f;

    [Tunable] public int scoreToAdd = 50;
    [Tunable] public bool isRespawnCheckPoint = true;
    public Vector2 startPosition;
    public Vector2 startScale;
    public bool isAbsorb;
    public bool isCollected;
    public float lifeTime;
    [Tunable] public float maxLifeTime = 8f;
    public float currentVelocity = 10f;
    [Tunable] public float acceleratedVeocity = 5f;
    [Tunable] public float maxVelocity = 50f;
    public Animator? animator;

    private Rigidbody? body;
    private readonly Action hideAfterCollect;
    private float startVelocity;
    private bool started;

    protected MagnetPickup() => hideAfterCollect = HideAfterCollect;

    public int ObtainableScore => scoreToAdd;

    protected override void OnCreate()
    {
        animator = GetBehaviour<Animator>();
        body = GetBehaviour<Rigidbody>();
        startVelocity = currentVelocity;
    }

    protected override void OnStart()
    {
        startPosition = Transform.Position;
        startScale = Transform.LocalScale;
        started = true;
    }

    // A copy from the scene's pools (a thrown coin) is shown again as new: not taken, not flying.
    protected override void OnEnable()
    {
        if (!started || GetBehaviour<PooledObject>() is null) return;
        isAbsorb = false;
        isCollected = false;
        lifeTime = 0f;
        currentVelocity = startVelocity;
    }

    protected override void OnLateTick()
    {
        var hero = LevelHero.Find(World);
        if (hero is { isPlaying: true, magnetMode: true } && !isCollected)
        {
            if (isAbsorb)
            {
                Absorb();
            }
            else
            {
                if (body is { IsDestroyed: false }) body.IsKinematic = true;
                if (Vector2.Distance(Transform.Position, hero.Transform.Position) < GameConfig.magneticRange)
                {
                    lifeTime = 0f;
                    isAbsorb = true;
                    Absorb();
                }
            }
        }
        else if (isAbsorb && !isCollected)
        {
            // A flight under way finishes after the magnet has run out.
            Absorb();
        }
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (LevelHero.Of(other) is null) return;
        Collect();
    }

    /// <summary>One step of the flight to the hero; it counts once it gets there, or after too long a flight.</summary>
    protected void Absorb()
    {
        lifeTime += Time.DeltaTime;
        if (lifeTime > maxLifeTime)
        {
            Collect();
            return;
        }
        var hero = LevelHero.Find(World);
        if (hero is null) return;
        if (currentVelocity < maxVelocity) currentVelocity += Time.DeltaTime * acceleratedVeocity;
        var target = hero.Transform.Position;
        var position = MathUtil.MoveTowards(Transform.Position, target, Time.DeltaTime * currentVelocity);
        Transform.Position = position;
        if (Vector2.Distance(position, target) < ReachedDistance) Collect();
    }

    protected void Collect()
    {
        isAbsorb = false;
        if (isCollected) return;
        isCollected = true;
        GiveReward();
        animator?.SetTrigger(CollectedTrigger);
        Invoke(hideAfterCollect, CollectAnimationTime);
    }

    /// <summary>What collecting adds to the game's tallies, and its sound.</summary>
    protected abstract void GiveReward();

    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IGameHero player)
    {
        if (!isRespawnCheckPoint) return;
        // The flight speed reached so far is kept.
        isAbsorb = false;
        isCollected = false;
        Transform.Position = startPosition;
        Transform.LocalScale = startScale;
        Entity.SetActive(true);
    }

    private void HideAfterCollect()
    {
        // A respawn inside the collect animation has already put the pick-up back; leave it there.
        if (!Entity.IsAlive || !isCollected) return;
        Entity.SetActive(false);
    }
}
