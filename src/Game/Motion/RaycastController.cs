using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core;

namespace Game.Motion;

/// <summary>
/// The ray fan of a box-shaped body: how many rays go sideways and up or down, how far apart
/// they are, and the four corners they start from, all inset by <see cref="skinWidth"/> so a
/// body resting on a surface still has room to cast from.
/// </summary>
public class RaycastController : Behaviour
{
    public struct RaycastOrigins
    {
        public Vector2 topLeft;
        public Vector2 topRight;
        public Vector2 bottomLeft;
        public Vector2 bottomRight;
    }

    public const float skinWidth = 0.015f;

    public LayerMask collisionMask;
    [Tunable] public int horizontalRayCount = 4;
    [Tunable] public int verticalRayCount = 4;
    public float horizontalRaySpacing;
    public float verticalRaySpacing;
    public Collider? boxCollider;
    public RaycastOrigins raycastOrigins;

    private bool reportedMissingCollider;

    /// <summary>False until the spacing has been worked out from the collider once.</summary>
    protected bool HasRaySpacing { get; private set; }

    protected override void OnCreate()
    {
        if (boxCollider is null) boxCollider = GetBehaviour<BoxCollider>() ?? GetBehaviour<Collider>();
    }

    protected override void OnStart() => CalculateRaySpacing();

    /// <summary>True when the body has a live collider to cast from; says once in the log when it has none.</summary>
    public bool HasCollider
    {
        get
        {
            if (boxCollider is { IsDestroyed: false }) return true;
            boxCollider = Entity.GetBehaviour<BoxCollider>() ?? Entity.GetBehaviour<Collider>();
            if (boxCollider is not null) return true;
            if (!reportedMissingCollider)
            {
                reportedMissingCollider = true;
                Log.Warning($"{Entity.Name}: {GetType().Name} has no collider to cast from; the body stays where it is");
            }
            return false;
        }
    }

    public void CalculateRaySpacing()
    {
        horizontalRayCount = Math.Max(2, horizontalRayCount);
        verticalRayCount = Math.Max(2, verticalRayCount);
        if (!HasCollider) return;
        var size = InsetBounds().Size;
        horizontalRaySpacing = size.Y / (horizontalRayCount - 1);
        verticalRaySpacing = size.X / (verticalRayCount - 1);
        HasRaySpacing = true;
    }

    public void UpdateRaycastOrigins()
    {
        if (!HasCollider) return;
        var bounds = InsetBounds();
        raycastOrigins.bottomLeft = bounds.Min;
        raycastOrigins.bottomRight = new Vector2(bounds.Max.X, bounds.Min.Y);
        raycastOrigins.topLeft = new Vector2(bounds.Min.X, bounds.Max.Y);
        raycastOrigins.topRight = bounds.Max;
    }

    private Bounds InsetBounds() => boxCollider!.Bounds.Expand(-2f * skinWidth);
}
