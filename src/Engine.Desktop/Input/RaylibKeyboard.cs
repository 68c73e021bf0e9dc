using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>Raylib's keyboard: its key states, and its queue of the presses the last poll received.</summary>
public sealed class RaylibKeyboard : IKeyboardDevice
{
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();
}
