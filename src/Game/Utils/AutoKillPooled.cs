using Engine.Runtime;

namespace Marrowby.Utils;

/// <summary>Gives its entity a lifetime per activation: back to its pool when it has one, destroyed otherwise.</summary>
public sealed class AutoKillPooled : Behaviour
{
    public float time = 2f;
    public PooledObject? pooledObject;
    public float accTime;

    protected override void OnEnable() => accTime = 0f;

    protected override void OnStart() => pooledObject = GetBehaviour<PooledObject>();

    protected override void OnTick()
    {
        accTime += Time.DeltaTime;
        if (accTime < time) return;
        if (pooledObject?.pool is { } pool) pool.ReturnObject(Entity);
        else Entity.Destroy();
    }
}
