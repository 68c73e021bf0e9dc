using Engine.Input;

namespace Game.Core.Controls;

/// <summary>
/// The keys and the pad button of one action. Unused key slots hold <see cref="Key.None"/>; no
/// pad button is null.
/// </summary>
public readonly record struct ActionBinding(Key Key1, Key Key2, Key Key3, GamepadButton? Pad)
{
    /// <summary>How many keys an action takes: the jump's defaults already need three.</summary>
    public const int KeySlots = 3;

    public Key KeyAt(int slot) => slot switch
    {
        0 => Key1,
        1 => Key2,
        2 => Key3,
        _ => throw new ArgumentOutOfRangeException(nameof(slot)),
    };

    public ActionBinding WithKey(int slot, Key key) => slot switch
    {
        0 => this with { Key1 = key },
        1 => this with { Key2 = key },
        2 => this with { Key3 = key },
        _ => throw new ArgumentOutOfRangeException(nameof(slot)),
    };

    public bool Uses(Key key) => key != Key.None && (Key1 == key || Key2 == key || Key3 == key);

    /// <summary>The same binding without <paramref name="key"/> in any slot.</summary>
    public ActionBinding Without(Key key) => new(Key1 == key ? Key.None : Key1, Key2 == key ? Key.None : Key2, Key3 == key ? Key.None : Key3, Pad);
}
