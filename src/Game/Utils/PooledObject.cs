using Engine.Runtime;

namespace Marrowby.Utils;

/// <summary>Marks an entity made by a pool, so it can find its way back instead of being destroyed.</summary>
public sealed class PooledObject : Behaviour
{
    public ObjectPool? pool;
}
