using Engine.Physics;
using Engine.Rendering.Skeletal;
using Engine.Runtime;
using Game.Core.Attempt;
using Game.Core;

namespace Game.Flow;

/// <summary>
/// The flag before the castle. Touching it ends play: the flag opens and the hero walks on by
/// himself until the castle takes him in.
/// </summary>
public sealed class GameFinishFlag : Behaviour
{
    private const float WalkSpeed = 1.5f;
    // The idle loop takes over this long after the opening began.
    private const float IdleAfter = 2f;

    public bool reachDestination;
    public SkeletonAnimation? flagAnimation;
    [Tunable] public string openDoorAnimationName = "open";
    [Tunable] public string openDoorIdleAnimationName = "open-1";

    private IGameHero? walker;

    protected override void OnCreate() => flagAnimation ??= GetBehaviourInChildren<SkeletonAnimation>(includeInactive: true);

    protected override void OnTick()
    {
        if (reachDestination && walker is not null && walker.Entity.IsAlive) walker.MoveRight(WalkSpeed);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (reachDestination || other.Entity.GetBehaviourInParent<IGameHero>() is not { isPlaying: true } hero) return;
        if (GameManager.Instance is { gameState: not GameState.Playing }) return;
        walker = hero;
        reachDestination = true;
        if (flagAnimation is not null)
        {
            flagAnimation.SetAnimation(0, openDoorAnimationName, false);
            flagAnimation.AddAnimation(0, openDoorIdleAnimationName, true, IdleAfter);
        }
        if (GameManager.Instance is { } manager) manager.Attempt.Finish();
    }
}
