using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A horizontal slider from 0 to 1. A pointer sets it where it presses and drags it from the
/// first pixel; selected by keyboard or pad, left and right move it by <see cref="Step"/> instead
/// of moving the selection (up, down and Tab still leave it). Its own rectangle is the track;
/// <see cref="Fill"/> is filled up to the value and <see cref="Handle"/>, a child of the track,
/// sits at the value. <see cref="ValueChanged"/> fires for every change the player makes.
/// </summary>
public sealed class UiSlider : UiButton
{
    private float value;
    private int pointerId = -1;

    /// <summary>The keyboard and pad step.</summary>
    public float Step { get; set; } = 0.1f;

    public UiImage? Fill { get; set; }

    public RectTransform? Handle { get; set; }

    public event Action<float>? ValueChanged;

    /// <summary>Set from code, it moves the slider without telling <see cref="ValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            Show();
        }
    }

    protected internal override bool HandlesDrag => true;
    protected internal override bool UsesDragThreshold => false;

    protected internal override bool OnPointerPress(in UiPointerEvent pointer)
    {
        if (!base.OnPointerPress(pointer)) return false;
        pointerId = pointer.PointerId;
        Follow(pointer.Position);
        return true;
    }

    protected internal override void OnDrag(in UiPointerEvent pointer)
    {
        if (pointer.PointerId == pointerId && IsInteractable) Follow(pointer.Position);
    }

    protected internal override void OnPointerRelease(in UiPointerEvent pointer, bool clicked)
    {
        if (pointer.PointerId == pointerId) pointerId = -1;
        base.OnPointerRelease(pointer, clicked);
    }

    protected internal override void OnDisable()
    {
        pointerId = -1;
        base.OnDisable();
    }

    protected internal override bool OnNavigate(Vector2 direction)
    {
        if (direction.X == 0f) return false;
        // Rounded to the step, so a value set by the mouse lands back on the keyboard's grid.
        var steps = MathF.Round(value / Step) + MathF.Sign(direction.X);
        Change(steps * Step);
        return true;
    }

    private void Follow(Vector2 canvasPoint)
    {
        var track = Rect.LocalRect;
        if (track.Width <= 0f) return;
        Change((Rect.CanvasToLocal(canvasPoint).X - track.X) / track.Width);
    }

    private void Change(float to)
    {
        var before = value;
        Value = to;
        if (value != before) ValueChanged?.Invoke(value);
    }

    private void Show()
    {
        if (Fill is not null) Fill.FillAmount = value;
        if (Handle is null) return;
        Handle.AnchorMin = new Vector2(value, 0.5f);
        Handle.AnchorMax = new Vector2(value, 0.5f);
        Handle.AnchoredPosition = Vector2.Zero;
    }
}
