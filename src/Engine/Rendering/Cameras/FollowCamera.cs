using System.Numerics;
using Engine.Runtime;

namespace Engine.Rendering.Cameras;

/// <summary>
/// A virtual camera: it works out where the view should be and the <see cref="CameraDriver"/> on
/// the main camera takes its place and size. It keeps <see cref="Follow"/> at
/// (<see cref="ScreenX"/>, <see cref="ScreenY"/>) of the view; while the target stays inside the
/// dead zone around that point the view holds still, and outside it the view catches up with
/// <see cref="XDamping"/>/<see cref="YDamping"/> (seconds to close about 99 % of the gap; 0 snaps).
/// Then the whole view is kept inside <see cref="Confiner"/>.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    // ln(100): a damping time closes 99 % of the gap.
    private const float DampingRate = 4.60517f;
    private bool hasState;

    public Entity? Follow { get; set; }

    /// <summary>Among enabled follow cameras the highest priority is the live one.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>Half the view height in world units; tween it to zoom.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Where the target sits across the view, 0 left to 1 right.</summary>
    public float ScreenX { get; set; } = 0.5f;

    /// <summary>Where the target sits up the view, 0 bottom to 1 top.</summary>
    public float ScreenY { get; set; } = 0.5f;

    /// <summary>Width of the still zone around <see cref="ScreenX"/>, as a fraction of the view width.</summary>
    public float DeadZoneWidth { get; set; }

    public float DeadZoneHeight { get; set; }

    public float XDamping { get; set; } = 1f;
    public float YDamping { get; set; } = 1f;

    /// <summary>Added to the target's position before framing.</summary>
    public Vector2 TrackedOffset { get; set; }

    public ConfiningShape? Confiner { get; set; }

    /// <summary>Where the view is centred after the last step.</summary>
    public Vector2 ViewCenter => Transform.Position;

    /// <summary>Places the view on the target at once on the next step (after a respawn or a cut).</summary>
    public void SnapToTarget() => hasState = false;

    public void SetConfiner(IReadOnlyList<Vector2> worldPoints) => Confiner = new ConfiningShape(worldPoints);

    /// <summary>Puts the target at <paramref name="screenX"/> of the width with a dead zone that wide (both in view widths).</summary>
    public void SetFraming(float screenX, float deadZoneWidth)
    {
        ScreenX = screenX;
        DeadZoneWidth = deadZoneWidth;
    }

    protected internal override void OnEnable()
    {
        hasState = false;
        RenderingSystem.Of(World).Register(this);
    }

    protected internal override void OnDisable() => RenderingSystem.Of(World).Unregister(this);

    /// <summary>Moves the view one step for a viewport of the given aspect (width over height).</summary>
    public void Step(float deltaTime, float aspect)
    {
        var half = new Vector2(OrthographicSize * aspect, OrthographicSize);
        var center = Transform.Position;
        if (Follow is { IsAlive: true } target)
        {
            var p = target.Transform.Position + TrackedOffset;
            if (!hasState)
            {
                center = new Vector2(FramedCenter(p.X, ScreenX, half.X), FramedCenter(p.Y, ScreenY, half.Y));
            }
            else
            {
                center.X += Damp(Lag(center.X, p.X, ScreenX, DeadZoneWidth, half.X), XDamping, deltaTime);
                center.Y += Damp(Lag(center.Y, p.Y, ScreenY, DeadZoneHeight, half.Y), YDamping, deltaTime);
            }
        }
        if (Confiner is not null) center = Confiner.Confine(center, half);
        Transform.Position = center;
        hasState = true;
    }

    // The view centre that puts the target at `screen` (0..1) across an axis of half-size `half`.
    private static float FramedCenter(float target, float screen, float half) => target - (screen - 0.5f) * 2f * half;

    // How far the centre must move to bring the target back to the edge of the dead zone.
    private static float Lag(float center, float target, float screen, float deadZone, float half)
    {
        var zone = Math.Clamp(deadZone, 0f, 1f) / 2f;
        var lowest = FramedCenter(target, screen + zone, half);
        var highest = FramedCenter(target, screen - zone, half);
        if (center < lowest) return lowest - center;
        if (center > highest) return highest - center;
        return 0f;
    }

    private static float Damp(float gap, float damping, float deltaTime)
    {
        if (damping <= 0f) return gap;
        if (deltaTime <= 0f) return 0f;
        return gap * (1f - MathF.Exp(-DampingRate * deltaTime / damping));
    }
}
