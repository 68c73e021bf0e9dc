/*
 * Keeps one table of engine keys against Raylib codes and serves it in two directions.
 * KeyboardSampler walks Pairs to poll held keys, while Find turns a queued press into an engine
 * key through a dictionary built from the same table, so an entry added in Build reaches both.
 */
using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>Raylib's key codes for each of the engine's keys; keys with two physical homes (Enter) list both.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Raylib)[] Pairs = Build();

    /// <summary>
    /// Must stay below Pairs, since static fields initialise in textual order. A Raylib code listed
    /// twice would make ToDictionary throw; a repeated engine key is fine.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> byRaylib = Pairs.ToDictionary(p => p.Raylib, p => p.Key);

    /// <summary>The engine's key for a Raylib key code; null for keys the game does not read.</summary>
    public static Key? Find(KeyboardKey raylibKey) => byRaylib.TryGetValue(raylibKey, out var key) ? key : null;

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        // Adding i to both enums works only while each numbers its run without gaps, here and in
        // the two loops below; i = 3 in the next one gives KeyboardKey.Three.
        for (var i = 0; i < 26; i++) pairs.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) pairs.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        pairs.Add((Key.Space, KeyboardKey.Space));
        pairs.Add((Key.Enter, KeyboardKey.Enter));
        pairs.Add((Key.Enter, KeyboardKey.KpEnter));
        pairs.Add((Key.Escape, KeyboardKey.Escape));
        pairs.Add((Key.Tab, KeyboardKey.Tab));
        pairs.Add((Key.Backspace, KeyboardKey.Backspace));
        pairs.Add((Key.Left, KeyboardKey.Left));
        pairs.Add((Key.Right, KeyboardKey.Right));
        pairs.Add((Key.Up, KeyboardKey.Up));
        pairs.Add((Key.Down, KeyboardKey.Down));
        pairs.Add((Key.LeftShift, KeyboardKey.LeftShift));
        pairs.Add((Key.RightShift, KeyboardKey.RightShift));
        pairs.Add((Key.LeftControl, KeyboardKey.LeftControl));
        pairs.Add((Key.RightControl, KeyboardKey.RightControl));
        pairs.Add((Key.LeftAlt, KeyboardKey.LeftAlt));
        pairs.Add((Key.RightAlt, KeyboardKey.RightAlt));
        return [.. pairs];
    }
}
