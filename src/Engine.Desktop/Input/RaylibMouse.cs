using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>Raylib's left mouse button, with GLFW's sticky buttons for a click let go within the poll.</summary>
public sealed class RaylibMouse : IMouseButton
{
    private GlfwStickyMouse? sticky;
    private bool opened;
    private bool downAtLastPoll;

    public bool IsDown() => Raylib.IsMouseButtonDown(MouseButton.Left);

    /// <summary>Called once a frame, after the poll.</summary>
    public bool WentDown()
    {
        // The window is not open yet when the input is made; the first poll comes after it is.
        if (!opened)
        {
            opened = true;
            sticky = GlfwStickyMouse.Open();
        }
        var down = IsDown();
        // Sticky reads down for a held button and for one let go since the last look; only one
        // that was up at both polls is a click Raylib missed.
        var missed = sticky?.LeftDownSinceLastLook() == true && !down && !downAtLastPoll;
        downAtLastPoll = down;
        return Raylib.IsMouseButtonPressed(MouseButton.Left) || missed;
    }
}
