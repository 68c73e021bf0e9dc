/*
 * Maps each action to up to three keys and one pad button, answers input queries against that map,
 * and converts it to and from text. Instances come from Defaults, Clone or TryParse, since the
 * constructor is private. The tick queries only read the shared array, while Set, BindKey and
 * BindPad change it. BindKey and BindPad keep a key or button on a single action; Set stores what
 * it is given. Format and TryParse mirror each other, so a change to the text layout must be made
 * in both.
 */
using System.Text;
using Engine.Input;

namespace Game.Core.Controls;

/// <summary>
/// Which keys and pad button drive each action, and the questions the game asks of them each
/// tick. Kept as text in the player's data, one action after the other:
/// <c>Left:A,Left,None,DPadLeft;Right:…</c>, keys first and the pad button last.
/// </summary>
public sealed class ControlBindings
{
    private const string NoPad = "None";

    /// <summary>
    /// Indexed by the action's number, so ControlAction.Count itself is out of range and throws.
    /// </summary>
    private readonly ActionBinding[] bindings = new ActionBinding[(int)ControlAction.Count];

    private ControlBindings() { }

    public static ControlBindings Defaults()
    {
        var defaults = new ControlBindings();
        defaults.Set(ControlAction.Left, new ActionBinding(Key.A, Key.Left, Key.None, GamepadButton.DPadLeft));
        defaults.Set(ControlAction.Right, new ActionBinding(Key.D, Key.Right, Key.None, GamepadButton.DPadRight));
        defaults.Set(ControlAction.Jump, new ActionBinding(Key.Space, Key.Up, Key.W, GamepadButton.A));
        defaults.Set(ControlAction.Drop, new ActionBinding(Key.S, Key.Down, Key.None, GamepadButton.DPadDown));
        defaults.Set(ControlAction.Shoot, new ActionBinding(Key.F, Key.None, Key.None, GamepadButton.X));
        defaults.Set(ControlAction.Pause, new ActionBinding(Key.P, Key.None, Key.None, GamepadButton.Start));
        // Relies on the number keys following Alpha1 in order: i = 2 gives Booster3 the key Alpha1
        // + 2. Boosters start without a pad button.
        for (var i = 0; i < BoosterCount; i++)
            defaults.Set(Booster(i), new ActionBinding(Key.Alpha1 + i, Key.None, Key.None, null));
        return defaults;
    }

    /// <summary>
    /// Must match the run of Booster1 to Booster6 in ControlAction; an index of 6 would land on
    /// Count, past the end of the array.
    /// </summary>
    public const int BoosterCount = 6;

    /// <summary>The action of the booster at <paramref name="index"/> (0 to 5) in the HUD's row.</summary>
    public static ControlAction Booster(int index) => ControlAction.Booster1 + index;

    public ActionBinding this[ControlAction action] => bindings[(int)action];

    public void Set(ControlAction action, ActionBinding binding) => bindings[(int)action] = binding;

    /// <summary>
    /// ActionBinding is a value type, so copying the array is enough: later edits to the copy leave
    /// this set alone.
    /// </summary>
    public ControlBindings Clone()
    {
        var copy = new ControlBindings();
        bindings.CopyTo(copy.bindings, 0);
        return copy;
    }

    // ----- what the input does this tick -----

    public bool KeyHeld(ControlAction action, InputState input)
    {
        var b = bindings[(int)action];
        return Held(input, b.Key1) || Held(input, b.Key2) || Held(input, b.Key3);
    }

    public bool KeyPressed(ControlAction action, InputState input)
    {
        var b = bindings[(int)action];
        return Pressed(input, b.Key1) || Pressed(input, b.Key2) || Pressed(input, b.Key3);
    }

    /// <summary>
    /// True when any one of the keys is let go this tick, even if another key of the same action is
    /// still down.
    /// </summary>
    public bool KeyReleased(ControlAction action, InputState input)
    {
        var b = bindings[(int)action];
        return Released(input, b.Key1) || Released(input, b.Key2) || Released(input, b.Key3);
    }

    public bool PadHeld(ControlAction action, InputState input) => bindings[(int)action].Pad is { } pad && input.IsHeld(pad);

    public bool PadPressed(ControlAction action, InputState input) => bindings[(int)action].Pad is { } pad && input.WasPressed(pad);

    public bool PadReleased(ControlAction action, InputState input) => bindings[(int)action].Pad is { } pad && input.WasReleased(pad);

    public bool Pressed(ControlAction action, InputState input) => KeyPressed(action, input) || PadPressed(action, input);

    public bool Released(ControlAction action, InputState input) => KeyReleased(action, input) || PadReleased(action, input);

    public bool Held(ControlAction action, InputState input) => KeyHeld(action, input) || PadHeld(action, input);

    /// <summary>
    /// Key.None marks an empty slot and is filtered out here, so the input is never asked about it.
    /// </summary>
    private static bool Held(InputState input, Key key) => key != Key.None && input.IsHeld(key);

    private static bool Pressed(InputState input, Key key) => key != Key.None && input.WasPressed(key);

    private static bool Released(InputState input, Key key) => key != Key.None && input.WasReleased(key);

    // ----- who else uses a key or a button -----

    /// <summary>The other action <paramref name="key"/> drives, if any, besides <paramref name="action"/>.</summary>
    public ControlAction? OtherUserOf(Key key, ControlAction action)
    {
        // Uses is false for Key.None, so an empty key has no other user. If several actions share
        // the key, the first in enum order is returned.
        for (var a = (ControlAction)0; a < ControlAction.Count; a++)
            if (a != action && bindings[(int)a].Uses(key)) return a;
        return null;
    }

    public ControlAction? OtherUserOf(GamepadButton button, ControlAction action)
    {
        for (var a = (ControlAction)0; a < ControlAction.Count; a++)
            if (a != action && bindings[(int)a].Pad == button) return a;
        return null;
    }

    /// <summary>Puts <paramref name="key"/> in the slot and takes it from every other action, so one key drives one action.</summary>
    public void BindKey(ControlAction action, int slot, Key key)
    {
        // Key.None passes through harmlessly: Without changes nothing for it, and the slot below
        // is simply emptied.
        for (var a = (ControlAction)0; a < ControlAction.Count; a++)
            if (a != action) bindings[(int)a] = bindings[(int)a].Without(key);
        // The key leaves its old slot in this action before entering the new one, so it is never
        // held twice. Binding W to slot 0 of a jump on Space, Up, W gives W, Up, None. A slot
        // outside 0 to 2 throws.
        bindings[(int)action] = bindings[(int)action].Without(key).WithKey(slot, key);
    }

    /// <summary>Gives <paramref name="button"/> to the action and takes it from every other.</summary>
    public void BindPad(ControlAction action, GamepadButton? button)
    {
        // Null only clears this action's button; without the check, nothing would be taken from
        // others anyway, as their Pad would already be null.
        if (button is not null)
            for (var a = (ControlAction)0; a < ControlAction.Count; a++)
                if (bindings[(int)a].Pad == button) bindings[(int)a] = bindings[(int)a] with { Pad = null };
        bindings[(int)action] = bindings[(int)action] with { Pad = button };
    }

    // ----- as text -----

    public string Format()
    {
        var text = new StringBuilder();
        for (var a = (ControlAction)0; a < ControlAction.Count; a++)
        {
            var b = bindings[(int)a];
            if (text.Length > 0) text.Append(';');
            // Enum names are written, not numbers, so renaming an action, key or button makes
            // stored text unreadable to TryParse.
            text.Append(a).Append(':').Append(b.Key1).Append(',').Append(b.Key2).Append(',').Append(b.Key3).Append(',')
                .Append(b.Pad is { } pad ? pad.ToString() : NoPad);
        }
        return text.ToString();
    }

    /// <summary>Reads <see cref="Format"/>'s text; false, with the reason, when anything in it is not a binding of every action once.</summary>
    public static bool TryParse(string text, out ControlBindings bindings, out string reason)
    {
        // Filled entry by entry, so after a false return it may hold only some of the actions.
        bindings = new ControlBindings();
        var seen = new bool[(int)ControlAction.Count];
        // Empty text or a trailing semicolon yields an empty entry, which fails as naming no
        // action.
        foreach (var entry in text.Split(';'))
        {
            var parts = entry.Split(':');
            // Count is a defined enum name and would pass TryName, so it is refused separately, as
            // it is for keys and buttons below.
            if (parts.Length != 2 || !TryName(parts[0], out ControlAction action) || action == ControlAction.Count)
                return Fail($"'{entry}' names no action", out reason);
            if (seen[(int)action]) return Fail($"{action} is bound twice", out reason);
            // "A,Left,None,DPadLeft" splits into four: three keys, then the pad button at the end.
            var slots = parts[1].Split(',');
            if (slots.Length != ActionBinding.KeySlots + 1) return Fail($"{action} has {slots.Length} slots, not {ActionBinding.KeySlots + 1}", out reason);
            var keys = new Key[ActionBinding.KeySlots];
            for (var i = 0; i < keys.Length; i++)
                if (!TryName(slots[i], out keys[i]) || keys[i] == Key.Count) return Fail($"{action} names no key '{slots[i]}'", out reason);
            GamepadButton? pad = null;
            if (slots[^1] != NoPad)
            {
                if (!TryName(slots[^1], out GamepadButton button) || button == GamepadButton.Count)
                    return Fail($"{action} names no pad button '{slots[^1]}'", out reason);
                pad = button;
            }
            bindings.bindings[(int)action] = new ActionBinding(keys[0], keys[1], keys[2], pad);
            seen[(int)action] = true;
        }
        // Finds the first action in enum order that no entry bound. Adding a member to
        // ControlAction therefore makes text saved without it fail here.
        var missing = Array.IndexOf(seen, false);
        if (missing >= 0) return Fail($"{(ControlAction)missing} is missing", out reason);
        reason = "";
        return true;
    }

    // Names only: a number would parse into any value, defined or not.
    private static bool TryName<T>(string name, out T value) where T : struct, Enum
    {
        value = default;
        // The first character must be a letter, which turns away "5" and "-1" before Enum.TryParse
        // can accept them as numbers. Case must match exactly.
        return name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse(name, false, out value) && Enum.IsDefined(value);
    }

    /// <summary>
    /// Always returns false, so a caller can set the reason and leave in one statement.
    /// </summary>
    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }
}
