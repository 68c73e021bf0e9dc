using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// A button. A click is a press and a release on the same button by the same pointer (or Enter
/// on it while selected); pointer down and up fire for every press, which is what hold-to-move
/// controls listen to. While held it shrinks to <see cref="PressedScale"/> and takes
/// <see cref="PressedTint"/>; while selected by keyboard or gamepad it takes the selected look.
/// The tint goes on the target picture on top of the colour the template gave it.
/// </summary>
public class UiButton : UiPointerTarget
{
    private int pressCount;

    public bool Interactable { get; set; } = true;

    /// <summary>Whether keyboard and gamepad navigation may select it.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Scale about the pivot while held; 1 for none.</summary>
    public float PressedScale { get; set; } = 0.92f;
    public float SelectedScale { get; set; } = 1.06f;
    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.82f);
    public Color SelectedTint { get; set; } = new(1f, 1f, 0.8f);
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.75f);

    /// <summary>The picture that shows the state; the element's own picture when unset.</summary>
    public UiGraphic? TargetGraphic { get; set; }

    public event Action? Clicked;
    public event Action? PointerDown;
    public event Action? PointerUp;

    /// <summary>The pointer of the latest press or release, for handlers that care where it was.</summary>
    public UiPointerEvent LastPointer { get; private set; }

    /// <summary>True while at least one pointer holds it.</summary>
    public bool IsPressed => pressCount > 0;

    public bool IsSelected { get; private set; }

    /// <summary>Its own flag, and every group above it letting it react.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && Rect.EffectiveInteractable;

    /// <summary>Fires the click as if pressed, when it can react.</summary>
    public void Click()
    {
        if (IsInteractable) Clicked?.Invoke();
    }

    protected internal override bool HandlesPress => true;

    /// <summary>An arrow or d-pad press while selected; true when the button used it, so the selection stays.</summary>
    protected internal virtual bool OnNavigate(System.Numerics.Vector2 direction) => false;

    protected internal override bool OnPointerPress(in UiPointerEvent pointer)
    {
        if (!IsInteractable) return false;
        pressCount++;
        LastPointer = pointer;
        RefreshVisual();
        PointerDown?.Invoke();
        return true;
    }

    protected internal override void OnPointerRelease(in UiPointerEvent pointer, bool clicked)
    {
        if (pressCount > 0) pressCount--;
        LastPointer = pointer;
        RefreshVisual();
        PointerUp?.Invoke();
        if (clicked && IsInteractable) Clicked?.Invoke();
    }

    protected internal override void OnDisable()
    {
        pressCount = 0;
        IsSelected = false;
        var rect = ExistingRect;
        if ((TargetGraphic ?? rect?.Graphic) is { } graphic) graphic.StateTint = Color.White;
        if (rect is not null) rect.VisualScale = 1f;
    }

    internal void SetSelected(bool selected)
    {
        IsSelected = selected;
        RefreshVisual();
    }

    internal override void RefreshVisual()
    {
        Color tint;
        float scale;
        if (!Interactable || !Rect.EffectiveInteractable) (tint, scale) = (DisabledTint, 1f);
        else if (pressCount > 0) (tint, scale) = (PressedTint, PressedScale);
        else if (IsSelected) (tint, scale) = (SelectedTint, SelectedScale);
        else (tint, scale) = (NormalTint, 1f);
        if ((TargetGraphic ?? Rect.Graphic) is { } graphic) graphic.StateTint = tint;
        Rect.VisualScale = scale;
    }
}
