using System.Numerics;
using Engine.Input;

namespace Engine.Desktop.Input;

/// <summary>
/// Turns the mouse's left button into pointer 0. A click whose press and release both fall
/// between two polls is never down at a poll, so a press since the last poll reads as down for
/// one tick and up on the next, as a short press does. The loop may run zero or several ticks a
/// frame, so the press waits until a tick has seen it.
/// </summary>
public sealed class MouseButtonSampler(IMouseButton device)
{
    private bool pressed;

    /// <summary>Takes the press the last poll received; called once a frame, after the poll.</summary>
    public void OnFrame()
    {
        if (device.WentDown()) pressed = true;
    }

    /// <summary>Writes the button into <paramref name="input"/> as pointer 0 at <paramref name="position"/>.</summary>
    public void Sample(InputState input, Vector2 position)
    {
        if (pressed || device.IsDown()) input.SetPointerDown(0, position);
        else input.SetPointerUp(0);
        pressed = false;
    }

    /// <summary>Forgets a press not yet seen, for when the window loses focus.</summary>
    public void Clear() => pressed = false;
}
