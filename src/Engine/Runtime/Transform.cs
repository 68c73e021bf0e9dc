using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Runtime;

/// <summary>
/// Placement of an entity: local position, rotation about z (degrees) and scale, relative to
/// its parent. A negative x scale mirrors the entity, which is how characters face left.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector2 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;
    private Matrix3x2 localToWorld;
    private bool worldStale = true;

    // Told of every move; held here so that a move does not fetch the entity and its world too.
    private readonly PhysicsWorld physics;

    internal Transform(Entity entity)
    {
        Entity = entity;
        physics = entity.World.Physics;
    }

    public Entity Entity { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Makes room for that many more children, so ones that join it in play grow nothing.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(children.Count + count);

    public Vector2 LocalPosition
    {
        get => localPosition;
        set { if (localPosition != value) { localPosition = value; Changed(); } }
    }

    public float LocalRotation
    {
        get => localRotation;
        set { if (localRotation != value) { localRotation = value; Changed(); } }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set { if (localScale != value) { localScale = value; Changed(); } }
    }

    /// <summary>The colliders and body of this entity, while it has any; physics hears of every move.</summary>
    internal PhysicsNode? PhysicsNode { get; set; }

    /// <summary>The local-to-world matrix (row vectors: p' = p * M).</summary>
    /// <remarks>Kept until this transform or one above it moves: most things in a level stand still.</remarks>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (!worldStale) return localToWorld;
            // Scale, then turn, then move, written out: the rotation's rows scaled, the position below them.
            var turn = MathUtil.RotationMatrix(localRotation);
            var local = new Matrix3x2(
                localScale.X * turn.M11, localScale.X * turn.M12,
                localScale.Y * turn.M21, localScale.Y * turn.M22,
                localPosition.X, localPosition.Y);
            localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
            worldStale = false;
            return localToWorld;
        }
    }

    /// <summary>
    /// Changes whenever <see cref="LocalToWorld"/> may have: what is worked out from the placement
    /// (a sprite's corners and bounds) is kept while this stays the same.
    /// </summary>
    public int WorldVersion { get; private set; }

    public Vector2 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation + localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>Accumulated scale, ignoring any rotation between the levels.</summary>
    public Vector2 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>The world direction of the local x axis, mirrored with the scale.</summary>
    public Vector2 Right => MathUtil.Rotate(Vector2.UnitX, Rotation);
    public Vector2 Up => MathUtil.Rotate(Vector2.UnitY, Rotation);

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world, inverse) : world - Position;

    public Vector2 TransformDirection(Vector2 local) => MathUtil.Rotate(local, Rotation);

    public void Translate(Vector2 delta) => Position += delta;

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? Entity.World.RootIndexOf(Entity);
        set
        {
            if (Parent is null) { Entity.World.SetRootIndex(Entity, value); return; }
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>
    /// Moves this transform under a new parent (or to the root). With <paramref name="keepWorld"/>
    /// the entity stays where it is on screen; without it the local values are kept as they are.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent || !Entity.IsAlive) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Entity.Name}' cannot become a child of its own descendant");

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasActive = Entity.ActiveInHierarchy;

        if (Parent is null) Entity.World.RemoveRoot(Entity);
        else Parent.children.Remove(this);
        Parent = parent;
        if (parent is null) Entity.World.AddRoot(Entity);
        else parent.children.Add(this);

        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector2.One;
            localScale = new Vector2(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y);
        }
        Changed();
        Entity.OnHierarchyActivityMaybeChanged(wasActive);
    }

    /// <summary>Finds a descendant by name or by a "child/grandchild" path.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
                if (child.Entity.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?.children.Remove(this);
        Parent = null;
        MarkWorldStale();
    }

    internal List<Transform> ChildList => children;

    // Colliders cache their world shape; a move anywhere above them makes it stale.
    private void Changed()
    {
        MarkWorldStale();
        physics.OnTransformChanged(this);
    }

    // A stale transform's descendants are stale too (a child is recomputed only through its
    // parent's fresh matrix), so the walk stops at the first one already marked.
    private void MarkWorldStale()
    {
        if (worldStale) return;
        worldStale = true;
        WorldVersion++;
        for (var i = 0; i < children.Count; i++) children[i].MarkWorldStale();
    }
}
