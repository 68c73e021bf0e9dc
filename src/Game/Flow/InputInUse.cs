using System.Numerics;
using Engine.Input;
using Engine.Runtime;

namespace Game.Flow;

/// <summary>
/// The device the player used last, so that a hint names the key or button in his hands and the
/// HUD shows its touch controls only to a player who points. The keyboard until something else
/// is pressed or the mouse moves: the desktop's first control.
/// </summary>
public sealed class InputInUse : Behaviour
{
    private const float StickPushed = 0.5f;
    // A few pixels of drift (a knocked desk) are no sign of a player reaching for the mouse.
    private const float MouseMoved = 8f;

    private bool stickWasPushed;
    private Vector2? mouseAt;

    public InputDevice Device { get; private set; } = InputDevice.Keyboard;

    protected override void OnTick()
    {
        var input = World.Input;
        var stickPushed = input.LeftStick.LengthSquared() >= StickPushed * StickPushed;
        if (PointerPressed(input, out var mouse)) Device = mouse ? InputDevice.Mouse : InputDevice.Touch;
        else if (AnyKeyPressed(input)) Device = InputDevice.Keyboard;
        else if (MouseMovedFar(input)) Device = InputDevice.Mouse;
        else if (AnyPadButtonPressed(input) || (stickPushed && !stickWasPushed)) Device = InputDevice.Gamepad;
        stickWasPushed = stickPushed;
    }

    // Measured from where the mouse was when another device took over, so a slow glide counts too.
    private bool MouseMovedFar(InputState input)
    {
        var at = input.HoverPosition;
        if (Device is InputDevice.Mouse or InputDevice.Touch || mouseAt is not { } since)
        {
            mouseAt = at;
            return false;
        }
        if (Vector2.DistanceSquared(at, since) < MouseMoved * MouseMoved) return false;
        mouseAt = at;
        return true;
    }

    // The mouse is pointer 0; touches come after it.
    private static bool PointerPressed(InputState input, out bool mouse)
    {
        var pointers = input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            if (!pointers[i].Pressed) continue;
            mouse = pointers[i].Id == 0;
            return true;
        }
        mouse = false;
        return false;
    }

    private static bool AnyKeyPressed(InputState input)
    {
        for (var key = Key.None + 1; key < Key.Count; key++)
            if (input.WasPressed(key)) return true;
        return false;
    }

    private static bool AnyPadButtonPressed(InputState input)
    {
        for (var button = (GamepadButton)0; button < GamepadButton.Count; button++)
            if (input.WasPressed(button)) return true;
        return false;
    }
}
