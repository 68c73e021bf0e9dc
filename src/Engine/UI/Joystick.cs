using System.Numerics;

namespace Engine.UI;

/// <summary>
/// An on-screen stick. The touch area is the joystick's own rectangle (give it a picture, clear if
/// need be, so it catches touches); the ring is <see cref="Background"/> and the knob
/// <see cref="Handle"/>, a child of the ring anchored at its centre. The knob follows its one
/// pointer within <see cref="HandleRange"/> × the ring's radius, and <see cref="Horizontal"/> and
/// <see cref="Vertical"/> read −1..1 (right and up positive); both return to 0 on release.
/// </summary>
public sealed class Joystick : UiPointerTarget
{
    private Vector2 input;
    private int pointerId = -1;
    private Vector2 restingPosition;

    /// <summary>The ring; the joystick's own rectangle when unset.</summary>
    public RectTransform? Background { get; set; }

    public RectTransform? Handle { get; set; }
    public JoystickMode Mode { get; set; } = JoystickMode.Fixed;
    public JoystickAxis Axis { get; set; } = JoystickAxis.Both;

    /// <summary>How far the knob may travel, in ring radii.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Deflections shorter than this share of the range read as zero.</summary>
    public float DeadZone { get; set; }

    public float Horizontal => input.X;
    public float Vertical => input.Y;
    public Vector2 Direction => input;
    public bool IsHeld => pointerId >= 0;

    /// <summary>The knob's reach in the ring's units.</summary>
    public float Radius
    {
        get
        {
            var size = Ring.Size;
            return MathF.Min(size.X, size.Y) * 0.5f * HandleRange;
        }
    }

    protected internal override bool HandlesPress => true;
    protected internal override bool HandlesDrag => true;
    protected internal override bool UsesDragThreshold => false;

    protected internal override bool OnPointerPress(in UiPointerEvent pointer)
    {
        if (pointerId >= 0) return false;
        pointerId = pointer.PointerId;
        if (Mode != JoystickMode.Fixed && Background is not null)
        {
            restingPosition = Background.AnchoredPosition;
            Background.CanvasPosition += pointer.Position - Background.CanvasCenter;
        }
        Follow(pointer.Position);
        return true;
    }

    protected internal override void OnDrag(in UiPointerEvent pointer)
    {
        if (pointer.PointerId == pointerId) Follow(pointer.Position);
    }

    protected internal override void OnPointerRelease(in UiPointerEvent pointer, bool clicked)
    {
        if (pointer.PointerId == pointerId) Release();
    }

    protected internal override void OnDisable() => Release();

    private RectTransform Ring => Background ?? Rect;

    private void Follow(Vector2 canvasPoint)
    {
        var ring = Ring;
        var radius = Radius;
        if (radius <= 0f) return;
        var v = (ring.CanvasToLocal(canvasPoint) - ring.LocalRect.Center) / radius;
        if (Axis == JoystickAxis.Horizontal) v.Y = 0f;
        else if (Axis == JoystickAxis.Vertical) v.X = 0f;
        var length = v.Length();
        if (length > 1f)
        {
            if (Mode == JoystickMode.Dynamic && Background is not null)
                Background.CanvasPosition += Vector2.TransformNormal(v / length * (length - 1f) * radius, ring.LocalToCanvasMatrix);
            v /= length;
        }
        input = length < DeadZone ? Vector2.Zero : v;
        if (Handle is not null) Handle.AnchoredPosition = input * radius;
    }

    private void Release()
    {
        if (pointerId < 0) return;
        pointerId = -1;
        input = Vector2.Zero;
        if (Handle is not null) Handle.AnchoredPosition = Vector2.Zero;
        if (Mode != JoystickMode.Fixed && Background is not null) Background.AnchoredPosition = restingPosition;
    }
}
