using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>
/// Turns the keyboard into the engine's keys. The state of a key at the poll misses a tap whose
/// press and release both fall between two polls, so the presses are taken from the device's
/// queue of key events as well: a key pressed since the last tick reads as held for that tick,
/// however soon it was let go. The loop may run zero or several ticks a frame, so presses wait
/// until a tick has seen them.
/// </summary>
public sealed class KeyboardSampler(IKeyboardDevice device)
{
    private readonly bool[] pressed = new bool[(int)Key.Count];

    /// <summary>Takes the presses the last poll received; called once a frame, after the poll.</summary>
    public void OnFrame()
    {
        for (var raylibKey = device.NextKeyPressed(); raylibKey != KeyboardKey.Null; raylibKey = device.NextKeyPressed())
            if (KeyMap.Find(raylibKey) is { } key) pressed[(int)key] = true;
    }

    /// <summary>Writes every key into <paramref name="input"/>: held now, or pressed since the last tick.</summary>
    public void Sample(InputState input)
    {
        // Several Raylib keys may feed one engine key (both Enters), so clear then OR.
        for (var i = 0; i < KeyMap.Pairs.Length; i++) input.SetKey(KeyMap.Pairs[i].Key, false);
        for (var i = 0; i < KeyMap.Pairs.Length; i++)
        {
            var (key, raylibKey) = KeyMap.Pairs[i];
            if (pressed[(int)key] || device.IsKeyDown(raylibKey)) input.SetKey(key, true);
        }
        Array.Clear(pressed);
    }

    /// <summary>Forgets presses not yet seen, for when the window loses focus.</summary>
    public void Clear() => Array.Clear(pressed);
}
