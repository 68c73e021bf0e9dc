using System.Numerics;
using Engine.Runtime;

namespace Engine.Physics;

/// <summary>
/// The physics facade: colliders, casts, overlaps, trigger contacts and rigid bodies.
/// Colliders keep their world shape in step with their transforms (a move marks them, the
/// next query or step rebuilds them), so queries always see where things are now. Queries
/// ignore trigger colliders unless asked; a cast that starts inside a collider reports it at
/// distance 0. One step, after delayed calls and sequences: rigid bodies, then trigger contacts.
/// </summary>
public sealed class PhysicsWorld
{
    // Sized for a busy level from the start: a tick where more things move than ever before grows nothing.
    private readonly List<PhysicsNode> geometryQueue = new(256);
    private readonly ColliderIndex index = new();
    private readonly TriggerContacts triggers;
    private int nextColliderId;
    private int nodeCount;
    private PhysicsNode? writingBack;

    public PhysicsWorld(World world)
    {
        World = world;
        triggers = new TriggerContacts(world, index);
        Bodies = new BodySimulation(this);
    }

    internal World World { get; }
    internal BodySimulation Bodies { get; }

    /// <summary>Acceleration of every dynamic body, in units per second squared.</summary>
    public Vector2 Gravity { get => Bodies.Gravity; set => Bodies.Gravity = value; }

    /// <summary>Colliders currently in the world (enabled, on active entities).</summary>
    public int ColliderCount => index.Count;

    /// <summary>Trigger contacts currently touching.</summary>
    public int TriggerContactCount => triggers.Count;

    // ----- queries -----

    /// <summary>The nearest collider along the ray; a ray starting inside one reports it at distance 0.</summary>
    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, bool hitTriggers = false)
    {
        FlushGeometry();
        return index.Raycast(origin, direction, distance, layerMask, hitTriggers);
    }

    /// <summary>Every collider along the ray, nearest first, as many as fit in <paramref name="results"/>.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, Span<RaycastHit> results,
        bool hitTriggers = false)
    {
        FlushGeometry();
        return index.RaycastAll(origin, direction, distance, layerMask, results, hitTriggers);
    }

    /// <summary>The first collider a moving circle meets; one it overlaps at the start is reported at distance 0.</summary>
    public RaycastHit CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, bool hitTriggers = false)
    {
        FlushGeometry();
        return index.CircleCast(origin, radius, direction, distance, layerMask, hitTriggers);
    }

    public Collider? OverlapPoint(Vector2 point, int layerMask = LayerMask.Everything, bool hitTriggers = false)
    {
        FlushGeometry();
        return index.Overlap(point, layerMask, single, hitTriggers) > 0 ? TakeSingle() : null;
    }

    public int OverlapPoint(Vector2 point, int layerMask, Span<Collider> results, bool hitTriggers = false)
    {
        FlushGeometry();
        return index.Overlap(point, layerMask, results, hitTriggers);
    }

    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask = LayerMask.Everything, bool hitTriggers = false)
    {
        FlushGeometry();
        return index.OverlapCircle(center, radius, layerMask, single, hitTriggers) > 0 ? TakeSingle() : null;
    }

    /// <summary>The colliders overlapping the circle (touching is not enough), as many as fit in <paramref name="results"/>.</summary>
    public int OverlapCircle(Vector2 center, float radius, int layerMask, Span<Collider> results, bool hitTriggers = false)
    {
        FlushGeometry();
        return index.OverlapCircle(center, radius, layerMask, results, hitTriggers);
    }

    public Collider? OverlapBox(Vector2 center, Vector2 size, float angle = 0f, int layerMask = LayerMask.Everything,
        bool hitTriggers = false)
    {
        FlushGeometry();
        return index.OverlapBox(center, size, angle, layerMask, single, hitTriggers) > 0 ? TakeSingle() : null;
    }

    /// <summary>The colliders overlapping a box turned by <paramref name="angle"/> degrees about its centre.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask, Span<Collider> results, bool hitTriggers = false)
    {
        FlushGeometry();
        return index.OverlapBox(center, size, angle, layerMask, results, hitTriggers);
    }

    // ----- collision matrix (rigid bodies only) -----

    /// <summary>Stops (or restores) solid collisions between two layers. Queries and triggers are not affected.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA >= PhysicsLayers.Count) throw new ArgumentOutOfRangeException(nameof(layerA));
        if ((uint)layerB >= PhysicsLayers.Count) throw new ArgumentOutOfRangeException(nameof(layerB));
        Bodies.SetLayerCollision(layerA, layerB, !ignore);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        (uint)layerA < PhysicsLayers.Count && (uint)layerB < PhysicsLayers.Count && !Bodies.LayersCollide(layerA, layerB);

    /// <summary>
    /// Builds the solver bodies of this world's colliders from the next step on, though no rigid
    /// body runs yet. A scene that will throw things (a broken block's pieces) so builds them as it
    /// loads, rather than all at once, mid-play, when the first piece flies.
    /// </summary>
    public void PrepareForRigidBodies() => Bodies.Prepared = true;

    // ----- the tick -----

    internal void Step(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        FlushGeometry();
        if (Bodies.IsRunning)
        {
            try
            {
                Bodies.Simulate(deltaTime);
            }
            catch (Exception e)
            {
                // A solver failure costs this step's motion, never the game.
                Diagnostics.Log.Error($"physics step failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
            FlushGeometry();
        }
        else if (Bodies.Prepared)
        {
            Bodies.BuildPending();
        }
        triggers.Update();
    }

    // ----- colliders -----

    internal void Register(Collider collider)
    {
        if (collider.Node is not null) return;
        var node = NodeOf(collider.Entity);
        collider.Node = node;
        collider.Id = ++nextColliderId;
        collider.ShapeStale = true;
        node.Colliders.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        var node = collider.Node;
        if (node is null) return;
        Deactivate(collider);
        node.Colliders.Remove(collider);
        collider.Node = null;
        Bodies.Queue(node, false, true);
        ReleaseIfEmpty(node);
    }

    internal void Activate(Collider collider)
    {
        if (collider.Node is null || collider.InWorld) return;
        Rebuild(collider);
        index.Insert(collider);
        triggers.MarkMoved(collider);
        Bodies.Queue(collider.Node, false, true);
    }

    internal void Deactivate(Collider collider)
    {
        if (!collider.InWorld) return;
        index.Remove(collider);
        if (collider.Node is not null) Bodies.Queue(collider.Node, false, true);
        triggers.EndContactsOf(collider);
    }

    internal void OnShapeChanged(Collider collider)
    {
        var node = collider.Node!;
        collider.ShapeStale = true;
        collider.FixturesStale = true;
        QueueGeometry(node);
        Bodies.Queue(node, false, true);
    }

    internal void OnTriggerFlagChanged(Collider collider)
    {
        if (collider.InWorld)
        {
            // Contacts are re-found from scratch on the next pass; those no longer valid end then.
            index.Remove(collider);
            Rebuild(collider);
            index.Insert(collider);
            triggers.MarkMoved(collider);
        }
        Bodies.Queue(collider.Node!, false, true);
    }

    /// <summary>Brings a collider's world shape up to date with its transform, for its bounds and point tests.</summary>
    internal void Refresh(Collider collider)
    {
        if (collider.Node is null || collider.ShapeStale) Rebuild(collider);
    }

    internal void OnTransformChanged(Transform transform)
    {
        if (nodeCount == 0) return;
        MarkMoved(transform);
    }

    // ----- rigid bodies and joints -----

    internal void AddRigidbody(Rigidbody rigidbody)
    {
        var node = NodeOf(rigidbody.Entity);
        if (node.Rigidbody is not null && node.Rigidbody != rigidbody)
        {
            Diagnostics.Log.Warning($"{rigidbody.Entity.Name}: a second rigid body on one entity is ignored");
            return;
        }
        node.Rigidbody = rigidbody;
        Bodies.Queue(node, true, true);
    }

    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        var node = rigidbody.Entity.Transform.PhysicsNode;
        if (node?.Rigidbody != rigidbody) return;
        node.Rigidbody = null;
        rigidbody.Detach();
        Bodies.Queue(node, true, true);
        ReleaseIfEmpty(node);
    }

    internal void RigidbodyEnabled(Rigidbody rigidbody, bool enabled)
    {
        var node = rigidbody.Entity.Transform.PhysicsNode;
        if (node?.Rigidbody != rigidbody) return;
        Bodies.EnabledRigidbodies += enabled ? 1 : -1;
        Bodies.Queue(node, true, true);
    }

    internal void OnRigidbodyChanged(Rigidbody rigidbody)
    {
        var node = rigidbody.Entity.Transform.PhysicsNode;
        if (node?.Rigidbody == rigidbody) Bodies.Queue(node, false, false);
    }

    internal void JointEnabled(SpringJoint joint, bool enabled)
    {
        var node = NodeOf(joint.Entity);
        if (enabled)
        {
            if (!node.Joints.Contains(joint)) node.Joints.Add(joint);
            if (joint.Entity.GetBehaviour<Rigidbody>() is null)
                Diagnostics.Log.Warning($"{joint.Entity.Name}: a spring joint needs a rigid body on its entity");
        }
        else if (node.Joints.Remove(joint))
        {
            joint.Detach(Bodies.Solver);
        }
        Bodies.Queue(node, false, false);
        if (!enabled) ReleaseIfEmpty(node);
    }

    /// <summary>Puts a simulated body's pose on its transform without treating it as a teleport.</summary>
    internal void WriteBack(PhysicsNode node, Vector2 position, float? rotation)
    {
        writingBack = node;
        try
        {
            var transform = node.Entity.Transform;
            transform.Position = position;
            if (rotation is { } degrees) transform.Rotation = degrees;
        }
        finally
        {
            writingBack = null;
        }
    }

    // ----- plumbing -----

    private readonly Collider[] single = new Collider[1];

    private Collider TakeSingle()
    {
        var found = single[0];
        single[0] = null!;
        return found;
    }

    private PhysicsNode NodeOf(Entity entity)
    {
        var transform = entity.Transform;
        if (transform.PhysicsNode is { } existing) return existing;
        var node = new PhysicsNode(entity);
        transform.PhysicsNode = node;
        nodeCount++;
        return node;
    }

    private void ReleaseIfEmpty(PhysicsNode node)
    {
        if (!node.IsEmpty || node.Released) return;
        node.Released = true;
        if (node.Entity.Transform.PhysicsNode == node) node.Entity.Transform.PhysicsNode = null;
        nodeCount--;
        Bodies.Release(node);
    }

    private void MarkMoved(Transform transform)
    {
        if (transform.PhysicsNode is { } node)
        {
            foreach (var collider in node.Colliders) collider.ShapeStale = true;
            QueueGeometry(node);
            if (node != writingBack && (node.Body is not null || node.Rigidbody is not null)) Bodies.Queue(node, true, false);
        }
        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++) MarkMoved(children[i]);
    }

    private void QueueGeometry(PhysicsNode node)
    {
        if (node.GeometryQueued) return;
        node.GeometryQueued = true;
        geometryQueue.Add(node);
    }

    private void FlushGeometry()
    {
        // Rebuilding never moves a transform, so the queue cannot grow while it drains.
        for (var i = 0; i < geometryQueue.Count; i++)
        {
            var node = geometryQueue[i];
            node.GeometryQueued = false;
            if (node.Released) continue;
            foreach (var collider in node.Colliders)
                if (collider.InWorld && collider.ShapeStale) Rebuild(collider);
        }
        geometryQueue.Clear();
    }

    private void Rebuild(Collider collider)
    {
        collider.ShapeStale = false;
        collider.BuildShape(collider.Shape, collider.Entity.Transform.LocalToWorld);
        if (!collider.InWorld) return;
        index.Move(collider);
        triggers.MarkMoved(collider);
    }
}
