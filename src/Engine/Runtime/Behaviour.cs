using System.Collections;
using Engine.Physics;
using Engine.Timing;

namespace Engine.Runtime;

/// <summary>
/// A piece of game logic attached to an entity. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when the behaviour is added to an active entity (or when its entity first becomes active);</item>
/// <item><see cref="OnEnable"/> each time it becomes active and enabled;</item>
/// <item><see cref="OnStart"/> once, at the start of the first tick after creation in which it is active and enabled;</item>
/// <item>every tick: <see cref="OnTick"/>, then (after delayed calls, sequences and physics) <see cref="OnLateTick"/>;</item>
/// <item>trigger contacts from the physics step: <see cref="OnTriggerBegin"/>, <see cref="OnTriggerPersist"/> every tick while overlapping, <see cref="OnTriggerEnd"/>;</item>
/// <item><see cref="OnDisable"/> when deactivated or disabled, and before destruction;</item>
/// <item><see cref="OnDestroy"/> once, when the entity or the behaviour is destroyed (at the end of the tick).</item>
/// </list>
/// App-wide events arrive as <see cref="OnAppPause"/>, <see cref="OnAppQuit"/> and <see cref="OnLeftCamera"/>.
/// A callback that throws is logged with the entity's name and the game goes on.
/// </summary>
public abstract class Behaviour
{
    private bool enabled = true;

    public Entity Entity { get; private set; } = null!;

    // Kept here as well as on the entity: renderers and movers reach their transform every tick,
    // and going through the entity costs one more object to fetch from memory each time.
    public Transform Transform { get; private set; } = null!;

    public World World => Entity.World;
    public GameTime Time => Entity.World.Time;

    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsEnabledDelivered { get; set; }
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed) return;
            enabled = value;
            if (!Entity.ActiveInHierarchy) return;
            if (value) World.OnBehaviourActivated(this);
            else World.OnBehaviourDeactivated(this);
        }
    }

    /// <summary>Enabled, on an entity that is alive and active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Entity.ActiveInHierarchy;

    internal void Attach(Entity entity)
    {
        Entity = entity;
        Transform = entity.Transform;
    }

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnTick() { }
    protected internal virtual void OnLateTick() { }
    protected internal virtual void OnTriggerBegin(Collider other) { }
    protected internal virtual void OnTriggerPersist(Collider other) { }
    protected internal virtual void OnTriggerEnd(Collider other) { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnAppPause(bool paused) { }
    protected internal virtual void OnAppQuit() { }
    protected internal virtual void OnLeftCamera() { }

    public T? GetBehaviour<T>() where T : class => Entity.GetBehaviour<T>();
    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class => Entity.GetBehaviourInChildren<T>(includeInactive);

    /// <summary>Starts a timed sequence owned by this behaviour; it stops when the behaviour is disabled or destroyed.</summary>
    public SequenceHandle StartSequence(IEnumerator routine) => World.Scheduler.StartSequence(this, routine);

    /// <summary>Starts a timed sequence that is never stopped or waited for by handle; see <see cref="Scheduler.RunSequence"/>.</summary>
    public void RunSequence(IEnumerator routine) => World.Scheduler.RunSequence(this, routine);

    public void StopSequence(SequenceHandle? handle) => World.Scheduler.StopSequence(handle);

    public void StopAllSequences() => World.Scheduler.StopSequences(this);

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time, even if this behaviour is gone by then.</summary>
    public void Invoke(Action action, float seconds) => World.Scheduler.Delay(this, seconds, action);

    public void CancelInvokes() => World.Scheduler.CancelDelays(this);

    /// <summary>Removes just this behaviour at the end of the tick.</summary>
    public void DestroySelf() => World.DestroyBehaviour(this);
}
