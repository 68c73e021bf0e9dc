using System.Numerics;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Game.Core;
using Marrowby.Utils;

namespace Game.LevelObjects.Platforms;

/// <summary>
/// A platform that crumbles a while after something lands on it: it keeps holding its riders
/// while it cracks, then it is gone until the hero respawns at the checkpoint it belongs to.
/// </summary>
public class DisappearPlatformController : PassengerCarrier, IPlayerRespawnListener
{
    public const string DisappearTrigger = "Disappear";
    public const string IdleTrigger = "Idle";

    // The crack animation is given half a second beyond the wait before the platform goes.
    private const float CrumbleGrace = 0.5f;
    private const float LandingProbe = 0.075f;
    private const int CrumbleCopies = 3;

    [Tunable] public float appearTime = 3f;
    [Tunable] public bool isRespawnCheckPoint = true;
    public bool hasDisappear;
    public Animator? platformAnimator;
    public Vector2 startPosition;

    /// <summary>Spawned where the platform was when it goes (falling pieces); none by default.</summary>
    public Template? crumbleEffect;

    private readonly Action disappear;

    public DisappearPlatformController() => disappear = Disappear;

    protected override void OnStart()
    {
        base.OnStart();
        platformAnimator ??= Entity.GetBehaviourInChildren<Animator>(includeInactive: true);
        startPosition = Transform.Position;
        // Its crumbling pieces have rigid bodies, and come from a pool: a row of these crumbles at a run.
        if (crumbleEffect is not null) World.Physics.PrepareForRigidBodies();
        SpawnPools.Prepare(World, crumbleEffect, CrumbleCopies);
    }

    // Landing starts the crumbling even while the game is paused, as it always did.
    protected override void OnTick()
    {
        if (!HasCollider) return;
        UpdateRaycastOrigins();
        CalculatePassengerMovement();
        if (passengerMovement.Count == 0 || hasDisappear) return;
        hasDisappear = true;
        platformAnimator?.SetTrigger(DisappearTrigger);
        Invoke(disappear, appearTime + CrumbleGrace);
    }

    /// <summary>Records what stands on the platform; nothing is moved, the platform does not move.</summary>
    public void CalculatePassengerMovement()
    {
        ClearPassengers();
        FindRidersOnTop(Vector3.Zero, moveBeforePlatform: false, LandingProbe);
    }

    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IGameHero player)
    {
        if (!isRespawnCheckPoint) return;
        // A crumbling still under way when the hero came back must not take the restored platform away.
        CancelInvokes();
        hasDisappear = false;
        platformAnimator?.SetTrigger(IdleTrigger);
        Entity.SetActive(true);
    }

    private void Disappear()
    {
        if (!Entity.IsAlive || !hasDisappear) return;
        platformAnimator?.SetTrigger(IdleTrigger);
        if (crumbleEffect is not null && Entity.ActiveInHierarchy) SpawnPools.Spawn(World, crumbleEffect, Transform.Position);
        Entity.SetActive(false);
    }
}
