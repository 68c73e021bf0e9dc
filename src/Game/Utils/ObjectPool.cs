using Engine.Diagnostics;
using Engine.Runtime;
using Game.Flow;

namespace Marrowby.Utils;

/// <summary>
/// Reusable copies of one template. Handed-out copies are not tracked: whoever holds one
/// returns it (or an <see cref="AutoKillPooled"/> does). The pool grows without limit.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    public Template? instanceTemplate;
    public Entity? parent;
    public int initialSize;

    private readonly Queue<Entity> instances = new();

    /// <summary>
    /// Name of the animator state on layer 0 of an entity, for the debug check that a copy is
    /// not handed out mid-collision; answers null until the animator model provides it.
    /// </summary>
    public Func<Entity, string?> AnimatorStateName { get; set; } = static _ => null;

    public int QueuedCount => instances.Count;

    protected override void OnStart()
    {
        for (var i = 0; i < initialSize; i++)
        {
            var created = CreateInstance();
            if (created is null) return;
            created.SetActive(false);
            instances.Enqueue(created);
        }
    }

    public Entity? GetObject()
    {
        var obj = instances.Count > 0 ? instances.Dequeue() : CreateInstance();
        if (obj is null) return null;
        if (GameManager.isDebugMode && AnimatorStateName(obj) == "Collision")
            Log.Warning("GetObject=====>error");
        obj.SetActive(true);
        return obj;
    }

    public void ReturnObject(Entity obj)
    {
        obj.SetActive(false);
        if (!instances.Contains(obj)) instances.Enqueue(obj);
    }

    public Entity? CreateInstance()
    {
        if (instanceTemplate is null)
        {
            Log.Warning($"{Entity.Name}: object pool has no template");
            return null;
        }
        var created = World.Templates.Instantiate(instanceTemplate);
        if (created is null) return null;
        created.AddBehaviour<PooledObject>(p => p.pool = this);
        if (parent is not null) created.Transform.SetParent(parent.Transform, keepWorld: true);
        return created;
    }
}
