using System.Numerics;

namespace Engine.Input.Recording;

/// <summary>
/// The devices' state as one tick samples it: the keys and pad buttons held, the stick, the
/// pointers down, the hover position, the wheel and a back request. Taken once every sampler has
/// had its say, it is all the game can read of input in that tick, so writing it back in place of
/// the devices plays the tick again.
/// </summary>
public sealed class InputFrame
{
    internal readonly bool[] Keys = new bool[(int)Key.Count];
    internal readonly bool[] Buttons = new bool[(int)GamepadButton.Count];

    // In the order the input state lists them, which is the order the UI hands them out in.
    internal readonly List<(int Id, Vector2 Position)> Pointers = new(4);

    internal bool GamepadConnected;
    internal Vector2 Stick;
    internal Vector2 Hover;
    internal Vector2 Wheel;
    internal bool Back;

    public bool IsHeld(Key key) => Keys[(int)key];

    /// <summary>Reads the tick's state; call it after the tick's input was sampled, before anything acts on it.</summary>
    public void Capture(InputState input)
    {
        for (var k = 0; k < Keys.Length; k++) Keys[k] = input.IsHeld((Key)k);
        for (var b = 0; b < Buttons.Length; b++) Buttons[b] = input.IsHeld((GamepadButton)b);
        GamepadConnected = input.GamepadConnected;
        Stick = input.LeftStick;
        Pointers.Clear();
        var pointers = input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
            if (pointers[i].Down) Pointers.Add((pointers[i].Id, pointers[i].Position));
        Hover = input.HoverPosition;
        Wheel = input.Wheel;
        Back = input.BackRequested;
    }

    /// <summary>Writes the state in place of whatever the devices reported; call it from a sampler.</summary>
    public void Apply(InputState input)
    {
        input.ReleaseAll();
        for (var k = 0; k < Keys.Length; k++)
            if (Keys[k]) input.SetKey((Key)k, true);
        input.SetGamepad(GamepadConnected, Stick);
        for (var b = 0; b < Buttons.Length; b++) input.SetGamepadButton((GamepadButton)b, Buttons[b]);
        foreach (var (id, position) in Pointers) input.SetPointerDown(id, position);
        input.HoverPosition = Hover;
        input.AddWheel(Wheel);
        input.BackRequested = Back;
    }

    /// <summary>Nothing held, no pointer down, no pad: the state after a replay has run out.</summary>
    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(Buttons);
        Pointers.Clear();
        GamepadConnected = false;
        Stick = Hover = Wheel = Vector2.Zero;
        Back = false;
    }

    internal void CopyFrom(InputFrame other)
    {
        Array.Copy(other.Keys, Keys, Keys.Length);
        Array.Copy(other.Buttons, Buttons, Buttons.Length);
        Pointers.Clear();
        Pointers.AddRange(other.Pointers);
        (GamepadConnected, Stick, Hover, Wheel, Back) = (other.GamepadConnected, other.Stick, other.Hover, other.Wheel, other.Back);
    }
}
