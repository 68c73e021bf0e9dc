using System.Numerics;

namespace Engine.Runtime;

/// <summary>
/// A thing in the scene: a name, a tag, a collision layer, an active flag, a transform and
/// the behaviours attached to it. Every operation on an entity that has been destroyed is
/// a harmless no-op, so stale references held by game code never crash the game.
/// </summary>
public sealed class Entity
{
    private readonly List<Behaviour> behaviours = [];
    private bool activeSelf = true;

    internal Entity(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }
    public Transform Transform { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }

    /// <summary>False once the entity has been destroyed (at the end of the tick it was destroyed in).</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True from the moment a destroy was requested.</summary>
    public bool IsDestroyRequested { get; internal set; }

    public bool KeepAcrossScenes { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.Entity.activeSelf || !t.Entity.IsAlive) return false;
            return true;
        }
    }

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    public void SetActive(bool active)
    {
        if (!IsAlive || activeSelf == active) return;
        var was = ActiveInHierarchy;
        activeSelf = active;
        OnHierarchyActivityMaybeChanged(was);
    }

    /// <summary>
    /// Attaches a new behaviour. <paramref name="configure"/> runs before the behaviour's create
    /// callback, the way a template's stored fields are in place before it wakes.
    /// </summary>
    public T AddBehaviour<T>(Action<T>? configure = null) where T : Behaviour, new()
    {
        var behaviour = new T();
        if (!IsAlive) return behaviour;
        behaviour.Attach(this);
        behaviours.Add(behaviour);
        configure?.Invoke(behaviour);
        World.OnBehaviourAdded(behaviour);
        return behaviour;
    }

    public T? GetBehaviour<T>() where T : class
    {
        foreach (var b in behaviours)
            if (b is T match && !b.IsDestroyed) return match;
        return null;
    }

    public bool TryGetBehaviour<T>(out T behaviour) where T : class
    {
        behaviour = GetBehaviour<T>()!;
        return behaviour is not null;
    }

    public void GetBehaviours<T>(List<T> results) where T : class
    {
        foreach (var b in behaviours)
            if (b is T match && !b.IsDestroyed) results.Add(match);
    }

    /// <summary>Searches this entity, then its descendants depth first.</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!IsAlive || (!includeInactive && !ActiveInHierarchy)) return null;
        var own = GetBehaviour<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.Entity.GetBehaviourInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetBehavioursInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!IsAlive || (!includeInactive && !ActiveInHierarchy)) return;
        GetBehaviours(results);
        foreach (var child in Transform.ChildList)
            child.Entity.GetBehavioursInChildren(results, includeInactive);
    }

    public T? GetBehaviourInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Entity.GetBehaviour<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>A descendant entity by name or "a/b" path.</summary>
    public Entity? FindChild(string path) => Transform.Find(path)?.Entity;

    public Entity? Parent => Transform.Parent?.Entity;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Calls the public or non-public method of that name on every behaviour that has one.</summary>
    public void SendMessage(string method, object? argument = null)
    {
        if (!IsAlive) return;
        foreach (var b in behaviours.ToArray())
            if (!b.IsDestroyed) MessageDispatch.Invoke(b, method, argument);
    }

    /// <summary>Destroys the entity and its children at the end of the tick, or after a delay in game seconds.</summary>
    public void Destroy(float delay = 0f) => World.Destroy(this, delay);

    /// <summary>Destroys the entity and its children at once.</summary>
    public void DestroyImmediate() => World.DestroyImmediate(this);

    public Entity CreateChild(string name, Vector2 localPosition = default)
    {
        var child = World.CreateEntity(name, Transform);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public override string ToString() => IsAlive ? Name : Name + " (destroyed)";

    internal void RemoveBehaviour(Behaviour behaviour) => behaviours.Remove(behaviour);

    internal void MarkDead() => IsAlive = false;

    /// <summary>Delivers enable/disable to this subtree when its effective activity changed.</summary>
    internal void OnHierarchyActivityMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive) return;
        PropagateActivity(now, isRoot: true);
    }

    private void PropagateActivity(bool nowActive, bool isRoot = false)
    {
        // Descendants whose own flag is off stay inactive either way, so they hear nothing.
        if (!isRoot && !activeSelf) return;
        // Index loops: callbacks may add behaviours or children, which then wake on their own,
        // and pooled effects toggle activity often enough that copying the lists would show up.
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (nowActive) World.OnBehaviourActivated(b);
            else World.OnBehaviourDeactivated(b);
        }
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            children[i].Entity.PropagateActivity(nowActive, isRoot: false);
    }
}
