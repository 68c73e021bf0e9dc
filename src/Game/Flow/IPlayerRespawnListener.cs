using Engine.Runtime;

namespace Game.Flow;

/// <summary>
/// A level object that resets itself when the hero respawns at the checkpoint it belongs to.
/// The arguments are the checkpoint and the hero (<c>CheckPoint</c>, <c>GamePlayer</c>).
/// </summary>
public interface IPlayerRespawnListener
{
    void OnPlayerRespawnInThisCheckPoint(Behaviour checkpoint, Behaviour player);
}
