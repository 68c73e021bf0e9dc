namespace Engine.UI;

/// <summary>
/// A widget that hears pointers. A press goes to the nearest target at or above the top-most
/// picture under the pointer that handles presses; a drag goes to the nearest one that handles
/// drags. When the two differ (a button on a scroll area), moving past the drag threshold hands
/// the pointer to the drag target and the press ends without a click. Each pointer is followed
/// on its own, so two touches can hold two widgets.
/// </summary>
public abstract class UiPointerTarget : UiBehaviour
{
    protected internal virtual bool HandlesPress => false;
    protected internal virtual bool HandlesDrag => false;

    /// <summary>False for widgets that follow the pointer from the first pixel (a joystick).</summary>
    protected internal virtual bool UsesDragThreshold => true;

    /// <summary>A pointer went down on this target; true when it took the press (it then hears the release).</summary>
    protected internal virtual bool OnPointerPress(in UiPointerEvent pointer) => false;

    /// <summary>The press ended: released, or handed to a drag. <paramref name="clicked"/> when released over this target.</summary>
    protected internal virtual void OnPointerRelease(in UiPointerEvent pointer, bool clicked) { }

    /// <summary>A pointer went down where this target could be dragged (a scroll area stops coasting).</summary>
    protected internal virtual void OnDragCandidate(in UiPointerEvent pointer) { }

    protected internal virtual void OnDragBegin(in UiPointerEvent pointer) { }
    protected internal virtual void OnDrag(in UiPointerEvent pointer) { }
    protected internal virtual void OnDragEnd(in UiPointerEvent pointer) { }

    /// <summary>Called by each layout pass, once the groups above have had their say.</summary>
    internal virtual void RefreshVisual() { }
}
