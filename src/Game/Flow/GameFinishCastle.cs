using Engine.Physics;
using Engine.Runtime;
using Game.Core;

namespace Game.Flow;

/// <summary>The castle at the end of a level: the hero walking in from the flag wins the level here.</summary>
public sealed class GameFinishCastle : Behaviour
{
    [Tunable] public GameFinishFlag? gameFinishFlag;

    protected override void OnStart() => gameFinishFlag ??= World.FindBehaviour<GameFinishFlag>();

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.GetBehaviourInParent<IGameHero>() is null) return;
        if (gameFinishFlag is not null) gameFinishFlag.reachDestination = false;
        GameManager.Instance?.GameFinish();
    }
}
