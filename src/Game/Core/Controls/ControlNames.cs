using Engine.Input;

namespace Game.Core.Controls;

/// <summary>
/// The short names key caps and pad glyphs show, and the controls page lists; plain letters, which
/// every font of the game has. The boosters go by the HUD's row, left to right.
/// </summary>
public static class ControlNames
{
    public const string Unbound = "-";

    public static string Of(Key key) => key switch
    {
        Key.None => Unbound,
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.Escape => "Esc",
        Key.Backspace => "Bksp",
        Key.LeftShift => "L Shift",
        Key.RightShift => "R Shift",
        Key.LeftControl => "L Ctrl",
        Key.RightControl => "R Ctrl",
        Key.LeftAlt => "L Alt",
        Key.RightAlt => "R Alt",
        _ => key.ToString(),
    };

    public static string Of(GamepadButton? button) => button switch
    {
        null => Unbound,
        GamepadButton.DPadLeft => "D-Left",
        GamepadButton.DPadRight => "D-Right",
        GamepadButton.DPadUp => "D-Up",
        GamepadButton.DPadDown => "D-Down",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        _ => button.Value.ToString(),
    };

    public static string Of(ControlAction action) => action switch
    {
        ControlAction.Left => "Run left",
        ControlAction.Right => "Run right",
        ControlAction.Jump => "Jump",
        ControlAction.Drop => "Drop through",
        ControlAction.Shoot => "Shoot",
        ControlAction.Pause => "Pause",
        ControlAction.Booster1 => "Health pack",
        ControlAction.Booster2 => "Bullet pack",
        ControlAction.Booster3 => "Magnet",
        ControlAction.Booster4 => "Run shoes",
        ControlAction.Booster5 => "Shield",
        ControlAction.Booster6 => "Energy",
        _ => action.ToString(),
    };

    /// <summary>The first key bound to the action, for a hint on its button; empty when none is.</summary>
    public static string FirstKey(ActionBinding binding)
    {
        for (var slot = 0; slot < ActionBinding.KeySlots; slot++)
            if (binding.KeyAt(slot) != Key.None) return Of(binding.KeyAt(slot));
        return "";
    }
}
