namespace Engine.Desktop.Input;

/// <summary>The mouse's left button as the backend reads it once a frame: Raylib in the game, a stand-in in tests.</summary>
public interface IMouseButton
{
    /// <summary>Whether the button is down as of the last poll of the devices.</summary>
    bool IsDown();

    /// <summary>Whether the button went down since the poll before the last, even if it was let go again before the last poll.</summary>
    bool WentDown();
}
