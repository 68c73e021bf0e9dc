using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Persistence;
using Engine.Physics;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Runtime;

/// <summary>
/// The running game: every entity, the clocks, the scheduler, physics and the registries of
/// scenes and templates. One <see cref="Tick"/> advances it by one fixed step in this order:
/// input → starts → early-tick hooks (the UI turns pointers into button events) → behaviour
/// ticks → delayed calls and sequences → physics (bodies, then trigger contacts) → late ticks →
/// tweens → destruction and scene changes → end-of-tick hooks.
/// Anything created during a tick starts on the next one.
/// </summary>
public sealed partial class World
{
    private readonly List<Entity> roots = [];
    private readonly List<Behaviour> tickers = [];
    private readonly List<Behaviour> lateTickers = [];
    private readonly List<Behaviour> all = [];
    private readonly List<Behaviour> pendingStart = [];
    private readonly List<Behaviour> startBatch = [];
    private readonly List<Entity> destroyQueue = new(16);
    private readonly List<Behaviour> behaviourDestroyQueue = [];
    private readonly List<(Entity Entity, double Due)> delayedDestroys = [];
    private readonly List<Action> endOfTickHooks = [];
    private readonly List<Action> earlyTickHooks = [];
    private int deferCreateDepth;
    private readonly List<Behaviour> deferredCreates = [];
    private bool anyDestroyed;
    // A few levels of the tree ready from the start, so the first destroy of a play makes nothing.
    private readonly List<List<Transform>> teardownChildren = [new(8), new(8), new(8), new(8)];
    private readonly List<List<Behaviour>> teardownBehaviours = [new(16), new(16), new(16), new(16)];
    private int teardownDepth;

    // The world whose code is running in this flow of control: set when a world is made and at
    // the start of each of its ticks. It flows with async calls, so parallel tests each see their own.
    private static readonly AsyncLocal<World?> current = new();

    public World(IClock? clock = null)
    {
        MakeCurrent();
        Clock = clock ?? new FakeClock();
        Time = new GameTime(Clock);
        Scheduler = new Scheduler(Time);
        Tweens = new TweenManager();
        Physics = new PhysicsWorld(this);
        Templates = new TemplateRegistry(this);
        Scenes = new SceneManager(this);
    }

    /// <summary>
    /// The world being run here, for the few static entry points (a static <c>Instance</c>) that
    /// have no world at hand. Code inside a behaviour uses its own <see cref="Behaviour.World"/>.
    /// </summary>
    public static World? Current => current.Value;

    /// <summary>The current world's service of that type, null without a world or service (no log line: the facades ask often).</summary>
    public static T? CurrentService<T>() where T : class =>
        current.Value is { } world && world.Services.TryGet<T>(out var service) ? service : null;

    /// <summary>Makes this the <see cref="Current"/> world, for a caller that switches between worlds outside their ticks.</summary>
    public void MakeCurrent() => current.Value = this;

    public IClock Clock { get; }
    public GameTime Time { get; }
    public Scheduler Scheduler { get; }
    public TweenManager Tweens { get; }
    public PhysicsWorld Physics { get; }
    public TemplateRegistry Templates { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; } = new();
    public RandomSource Random { get; } = new();
    public GameWindow Window { get; } = new();

    /// <summary>The services this world's scenes registered, found by type.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>The preference store; the app swaps in the durable file store at start-up.</summary>
    public IPreferenceStore Prefs { get; set; } = new MemoryPreferenceStore();

    /// <summary>Called at the very start of a tick so a backend can write the devices' state into <see cref="Input"/>.</summary>
    public Action? SampleInput { get; set; }

    /// <summary>
    /// Exposes the live list, not a copy, so adding or removing a root while enumerating it makes
    /// the enumerator throw.
    /// </summary>
    public IReadOnlyList<Entity> Roots => roots;

    public Entity CreateEntity(string name, Transform? parent = null)
    {
        var entity = new Entity(this, name);
        // A new transform already has a null parent, so SetParent(null) would return early without
        // listing the entity; roots are therefore added here directly.
        if (parent is null) roots.Add(entity);
        else entity.Transform.SetParent(parent, keepWorld: false);
        return entity;
    }

    public Entity CreateEntity(string name, Vector2 position, Transform? parent = null)
    {
        var entity = CreateEntity(name, parent);
        // Position is in world space, so it is set after parenting: under an unrotated, unscaled
        // parent at (10, 0), a position of (12, 0) becomes the local position (2, 0).
        entity.Transform.Position = position;
        return entity;
    }

    /// <summary>Runs hooks at the end of every tick (the preference store commits its changes there).</summary>
    public void AddEndOfTickHook(Action hook) => endOfTickHooks.Add(hook);

    /// <summary>Runs hooks after the starts and before any behaviour ticks, so input handlers see this tick's pointers first.</summary>
    public void AddEarlyTickHook(Action hook) => earlyTickHooks.Add(hook);

    public void Tick()
    {
        MakeCurrent();
        Time.BeginTick();
        Input.BeginTick();
        Guard(SampleInput, "input");
        Input.EndSample();

        RunStarts();
        for (var i = 0; i < earlyTickHooks.Count; i++) Guard(earlyTickHooks[i], "early tick");
        for (var i = 0; i < tickers.Count; i++)
        {
            var b = tickers[i];
            if (b.IsStarted && b.IsActiveAndEnabled) Call(b, CallbackKind.Tick);
        }

        Scheduler.Run();
        Physics.Step(Time.DeltaTime);

        for (var i = 0; i < lateTickers.Count; i++)
        {
            var b = lateTickers[i];
            if (b.IsStarted && b.IsActiveAndEnabled) Call(b, CallbackKind.LateTick);
        }

        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        ProcessDelayedDestroys();
        FlushDestroyed();
        Scenes.ProcessPending();
        FlushDestroyed();
        for (var i = 0; i < endOfTickHooks.Count; i++) Guard(endOfTickHooks[i], "end of tick");
        Time.EndTick();
    }

    // ----- lookup -----

    public Entity? FindEntity(string name)
    {
        foreach (var root in roots)
        {
            var found = FindIn(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static Entity? FindIn(Entity e, string name)
    {
        // An inactive entity hides its whole subtree, since the search returns before looking at
        // the children. Otherwise it goes depth first: an entity, then each child's subtree in
        // sibling order.
        if (!e.IsAlive || !e.ActiveSelf) return null;
        if (e.Name == name) return e;
        foreach (var child in e.Transform.ChildList)
        {
            var found = FindIn(child.Entity, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first live behaviour of that class (or interface) on an active entity.</summary>
    public T? FindBehaviour<T>() where T : class
    {
        // Behaviours are listed in the order they were added, so the earliest match wins. Only the
        // entity's activity is checked, so a disabled behaviour can be returned.
        foreach (var b in all)
            if (b is T match && !b.IsDestroyed && b.Entity.ActiveInHierarchy) return match;
        return null;
    }

    /// <summary>Every live behaviour of that class or interface, on active entities unless asked otherwise.</summary>
    public List<T> FindBehaviours<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var b in all)
            if (b is T match && !b.IsDestroyed && (includeInactive || b.Entity.ActiveInHierarchy)) results.Add(match);
        return results;
    }

    // ----- app events -----

    public void NotifyAppPause(bool paused)
    {
        MakeCurrent();
        foreach (var b in all.ToArray())
            if (!b.IsDestroyed) Call(b, paused ? CallbackKind.Pause : CallbackKind.Resume);
    }

    public void NotifyAppQuit()
    {
        MakeCurrent();
        foreach (var b in all.ToArray())
            if (!b.IsDestroyed) Call(b, CallbackKind.Quit);
    }

    public void NotifyLeftCamera(Entity entity)
    {
        if (!entity.IsAlive) return;
        // By index, like trigger delivery: things leave the view every few frames of a level,
        // and removals only happen at the end of the tick.
        var list = entity.Behaviours;
        for (var i = 0; i < list.Count; i++)
            if (list[i].IsActiveAndEnabled) Call(list[i], CallbackKind.LeftCamera);
    }

    internal void DeliverTrigger(Entity entity, Collider other, TriggerPhase phase)
    {
        if (!entity.IsAlive) return;
        var list = entity.Behaviours;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsActiveAndEnabled) continue;
            // Has its own try block because these callbacks need the other collider, which Call
            // can't pass; after a failure the entity's next behaviour is still called.
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Begin: b.OnTriggerBegin(other); break;
                    case TriggerPhase.Persist: b.OnTriggerPersist(other); break;
                    default: b.OnTriggerEnd(other); break;
                }
            }
            catch (Exception e) { ReportException(b, "trigger " + phase, e); }
        }
    }

    // ----- creation deferral for templates -----

    /// <summary>While deferred, added behaviours wait to be created until <see cref="EndDeferCreate"/>.</summary>
    internal void BeginDeferCreate() => deferCreateDepth++;

    internal void EndDeferCreate()
    {
        // Only the outermost pair releases the batch: when a template instantiates another while
        // building, the depth goes 1, 2, then 1 at the inner end, which returns here, and 0 at the
        // outer end.
        if (--deferCreateDepth > 0) return;
        // Copied and cleared before anything wakes, because OnBehaviourActivated ignores
        // behaviours still in deferredCreates, and an OnCreate may instantiate a template that
        // fills the list again.
        var batch = deferredCreates.ToArray();
        deferredCreates.Clear();
        foreach (var b in batch)
            if (!b.IsDestroyed && b.Entity.ActiveInHierarchy) OnBehaviourActivated(b);
    }

    // ----- lifecycle plumbing -----

    internal void OnBehaviourAdded(Behaviour b)
    {
        // Listing and collider registration happen at once even while creation is deferred; only
        // the callbacks wait. Lookups can thus return a behaviour whose OnCreate hasn't run.
        all.Add(b);
        var info = BehaviourTypeInfo.Of(b.GetType());
        if (info.HasTick) tickers.Add(b);
        if (info.HasLateTick) lateTickers.Add(b);
        if (b is Collider collider) Physics.Register(collider);
        if (deferCreateDepth > 0) { deferredCreates.Add(b); return; }
        if (b.Entity.ActiveInHierarchy) OnBehaviourActivated(b);
    }

    internal void OnBehaviourActivated(Behaviour b)
    {
        // An activation that arrives while a template is being built is ignored for deferred
        // behaviours, so OnCreate can't run before the copy is placed and configured.
        if (b.IsDestroyed || deferredCreates.Contains(b)) return;
        if (!b.IsCreated)
        {
            // Set before the call, so an activation triggered from inside OnCreate doesn't run
            // OnCreate again.
            b.IsCreated = true;
            Call(b, CallbackKind.Create);
            // OnCreate may have destroyed the behaviour or deactivated its entity; in the second
            // case OnEnable waits for a later activation.
            if (b.IsDestroyed || !b.Entity.ActiveInHierarchy) return;
        }
        if (b.Enabled && !b.IsEnabledDelivered)
        {
            b.IsEnabledDelivered = true;
            Call(b, CallbackKind.Enable);
            // The Contains check keeps a behaviour that is enabled, disabled and enabled again
            // before the next tick from being queued twice.
            if (!b.IsStarted && !pendingStart.Contains(b)) pendingStart.Add(b);
        }
    }

    internal void OnBehaviourDeactivated(Behaviour b)
    {
        // Pairs OnDisable with an earlier OnEnable; clearing the flag before the call makes a
        // repeated deactivation from inside OnDisable return here.
        if (!b.IsEnabledDelivered) return;
        b.IsEnabledDelivered = false;
        Scheduler.StopSequences(b);
        Call(b, CallbackKind.Disable);
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        // Moved to a separate batch so that behaviours enabled by an OnStart go into pendingStart
        // for the next tick and don't change the list being enumerated.
        startBatch.AddRange(pendingStart);
        pendingStart.Clear();
        foreach (var b in startBatch)
        {
            if (b.IsDestroyed || b.IsStarted) continue;
            if (!b.IsActiveAndEnabled) continue; // starts when it is next enabled
            b.IsStarted = true;
            Call(b, CallbackKind.Start);
        }
        startBatch.Clear();
    }

    internal void Destroy(Entity entity, float delay)
    {
        // A delayed request doesn't set IsDestroyRequested, so a later call without delay still
        // takes effect at the next flush. Zero and negative delays count as none.
        if (!entity.IsAlive || entity.IsDestroyRequested) return;
        if (delay > 0f)
        {
            delayedDestroys.Add((entity, Time.TimeSinceStart + delay));
            return;
        }
        entity.IsDestroyRequested = true;
        destroyQueue.Add(entity);
    }

    internal void DestroyBehaviour(Behaviour b)
    {
        if (b.IsDestroyed || behaviourDestroyQueue.Contains(b)) return;
        behaviourDestroyQueue.Add(b);
    }

    internal void DestroyImmediate(Entity entity)
    {
        if (!entity.IsAlive) return;
        // Teardown runs at once, perhaps inside a running loop, but the behaviours stay in the
        // world's lists, flagged as destroyed, until the next FlushDestroyed.
        entity.IsDestroyRequested = true;
        Teardown(entity);
    }

    private void ProcessDelayedDestroys()
    {
        // Runs backwards so that RemoveAt doesn't shift entries still to be visited; entities due
        // in the same tick are therefore queued latest request first.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (entity, due) = delayedDestroys[i];
            if (!entity.IsAlive) { delayedDestroys.RemoveAt(i); continue; }
            // The small slack absorbs rounding in the summed time: an entry due at 1.0 is accepted
            // when the clock reads 0.9999999995.
            if (due > Time.TimeSinceStart + 1e-9) continue;
            delayedDestroys.RemoveAt(i);
            Destroy(entity, 0f);
        }
    }

    private void FlushDestroyed()
    {
        if (destroyQueue.Count > 0)
        {
            // Destroying can queue more (from OnDestroy); keep going until the queue is empty.
            for (var i = 0; i < destroyQueue.Count; i++) Teardown(destroyQueue[i]);
            destroyQueue.Clear();
        }
        if (behaviourDestroyQueue.Count > 0)
        {
            // Runs after the entity queue has been drained, so an entity that one of these
            // OnDestroy calls queues waits for the next flush.
            for (var i = 0; i < behaviourDestroyQueue.Count; i++)
            {
                var b = behaviourDestroyQueue[i];
                // Already torn down together with its entity, or by DestroyImmediate.
                if (b.IsDestroyed) continue;
                TeardownBehaviour(b);
                b.Entity.RemoveBehaviour(b);
            }
            behaviourDestroyQueue.Clear();
        }
        if (anyDestroyed)
        {
            anyDestroyed = false;
            all.RemoveAll(isDestroyed);
            tickers.RemoveAll(isDestroyed);
            lateTickers.RemoveAll(isDestroyed);
            pendingStart.RemoveAll(isDestroyed);
        }
    }

    private static readonly Predicate<Behaviour> isDestroyed = b => b.IsDestroyed;

    private void Teardown(Entity entity)
    {
        if (!entity.IsAlive) return;
        // The children and behaviours are gone through as they were when the teardown began, in
        // lists kept per depth of the tree: copies made fresh would be garbage at every destroy.
        var depth = teardownDepth++;
        if (depth == teardownChildren.Count)
        {
            teardownChildren.Add([]);
            teardownBehaviours.Add([]);
        }
        var children = teardownChildren[depth];
        var behaviours = teardownBehaviours[depth];
        try
        {
            children.AddRange(entity.Transform.ChildList);
            // Children go first, so a parent's OnDestroy still sees a consistent subtree above them.
            for (var i = 0; i < children.Count; i++) Teardown(children[i].Entity);
            var own = entity.Behaviours;
            for (var i = 0; i < own.Count; i++) behaviours.Add(own[i]);
            for (var i = 0; i < behaviours.Count; i++) TeardownBehaviour(behaviours[i]);
        }
        finally
        {
            children.Clear();
            behaviours.Clear();
            teardownDepth--;
        }
        if (entity.Transform.Parent is null) roots.Remove(entity);
        else entity.Transform.DetachFromParentForDestroy();
        entity.MarkDead();
    }

    private void TeardownBehaviour(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (b.IsEnabledDelivered)
        {
            b.IsEnabledDelivered = false;
            Call(b, CallbackKind.Disable);
        }
        Scheduler.StopSequences(b);
        // Takes the entity, not the behaviour, so removing a single behaviour also reaches tweens
        // that target its entity.
        Tweens.KillTarget(b.Entity);
        if (b is Collider collider) Physics.Unregister(collider);
        b.IsDestroyed = true;
        anyDestroyed = true;
        // The flag is already set here, so lookups made from OnDestroy no longer return this
        // behaviour. One that never had OnCreate gets no OnDestroy.
        if (b.IsCreated) Call(b, CallbackKind.Destroy);
    }

    /// <summary>Destroys every entity that is not kept across scene loads (used by scene changes).</summary>
    internal void DestroySceneEntities()
    {
        // Only the root's KeepAcrossScenes is read; children share their root's fate. The flush
        // follows at once so that the old scene is gone before SceneManager builds the new one.
        foreach (var root in roots.ToArray())
            if (!root.KeepAcrossScenes) Destroy(root, 0f);
        FlushDestroyed();
    }

    internal void AddRoot(Entity e) { if (!roots.Contains(e)) roots.Add(e); }
    internal void RemoveRoot(Entity e) => roots.Remove(e);
    internal int RootIndexOf(Entity e) => roots.IndexOf(e);

    internal void SetRootIndex(Entity e, int index)
    {
        roots.Remove(e);
        // Clamped after the removal, so int.MaxValue means last: with three roots, two remain and
        // the index becomes 2.
        roots.Insert(Math.Clamp(index, 0, roots.Count), e);
    }

    // ----- guarded callbacks -----

    private enum CallbackKind { Create, Enable, Start, Tick, LateTick, Disable, Destroy, Pause, Resume, Quit, LeftCamera }

    /// <summary>
    /// Lifecycle flags are set before this is called and aren't rolled back, so an OnStart that
    /// throws is logged and not tried again.
    /// </summary>
    private void Call(Behaviour b, CallbackKind kind)
    {
        try
        {
            switch (kind)
            {
                case CallbackKind.Create: b.OnCreate(); break;
                case CallbackKind.Enable: b.OnEnable(); break;
                case CallbackKind.Start: b.OnStart(); break;
                case CallbackKind.Tick: b.OnTick(); break;
                case CallbackKind.LateTick: b.OnLateTick(); break;
                case CallbackKind.Disable: b.OnDisable(); break;
                case CallbackKind.Destroy: b.OnDestroy(); break;
                case CallbackKind.Pause: b.OnAppPause(true); break;
                case CallbackKind.Resume: b.OnAppPause(false); break;
                case CallbackKind.Quit: b.OnAppQuit(); break;
                case CallbackKind.LeftCamera: b.OnLeftCamera(); break;
            }
        }
        catch (Exception e)
        {
            ReportException(b, kind.ToString(), e);
        }
    }

    internal static void ReportException(Behaviour b, string where, Exception e) =>
        Log.Error($"{b.Entity.Name}: {b.GetType().Name}.{where} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    /// <summary>
    /// For hooks that belong to no behaviour; the label stands in for its name in the log, and a
    /// null action is skipped.
    /// </summary>
    private static void Guard(Action? action, string where)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception e) { Log.Error($"{where} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }
}
