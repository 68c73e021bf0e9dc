using Engine.Runtime;

namespace Game.Core;

/// <summary>An item dropped during play (<c>SpawnItem</c>); a respawn clears those ahead of the checkpoint.</summary>
public interface ISpawnItem
{
    Entity Entity { get; }
}
