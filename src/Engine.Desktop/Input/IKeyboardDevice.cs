using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>The keyboard as the backend reads it once a frame: Raylib in the game, a stand-in in tests.</summary>
public interface IKeyboardDevice
{
    /// <summary>Whether the key is down as of the last poll of the devices.</summary>
    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next key pressed since the last poll, oldest first; <see cref="KeyboardKey.Null"/> once none is left.</summary>
    KeyboardKey NextKeyPressed();
}
