using Engine.Diagnostics;
using Engine.Runtime;
using Game.Core;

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
    private readonly List<Entity> returning = [];
    private int created;

    /// <summary>
    /// Name of the animator state on layer 0 of an entity, for the debug check that a copy is
    /// not handed out mid-collision; answers null until the animator model provides it.
    /// </summary>
    public Func<Entity, string?> AnimatorStateName { get; set; } = static _ => null;

    public int QueuedCount => instances.Count;

    protected override void OnStart() => Fill(created + initialSize);

    /// <summary>Makes copies until this pool has made <paramref name="count"/>, handed out or not.</summary>
    public void Fill(int count)
    {
        returning.EnsureCapacity(count);
        while (created < count)
        {
            var copy = CreateInstance();
            if (copy is null) return;
            copy.SetActive(false);
            instances.Enqueue(copy);
        }
    }

    public Entity? GetObject()
    {
        // A copy destroyed while it waited here (its scene went) is no use.
        while (instances.Count > 0 && !instances.Peek().IsAlive) instances.Dequeue();
        var obj = instances.Count > 0 ? instances.Dequeue() : CreateInstance();
        if (obj is null) return null;
        if (GameRunFlags.Current.isDebugMode && AnimatorStateName(obj) == "Collision")
            Log.Warning("GetObject=====>error");
        obj.SetActive(true);
        return obj;
    }

    /// <summary>
    /// Takes a copy back once this tick's physics is over, the way a destroyed entity stays until
    /// the end of the tick: what it touched in this step still hears of it.
    /// </summary>
    public void ReturnAfterPhysics(Entity obj) => returning.Add(obj);

    protected override void OnLateTick()
    {
        for (var i = 0; i < returning.Count; i++) ReturnObject(returning[i]);
        returning.Clear();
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
        var copy = World.Templates.Instantiate(instanceTemplate);
        if (copy is null) return null;
        created++;
        copy.AddBehaviour<PooledObject>(p => p.pool = this);
        if (parent is not null) copy.Transform.SetParent(parent.Transform, keepWorld: true);
        return copy;
    }
}
