namespace Engine.Runtime;

/// <summary>
/// The window the game is shown in, as the game sees it. The backend reports once a frame
/// whether the player is looking at it (focus and minimising; a headless run is always looked
/// at), and carries out between frames how the game asks it to be shown (full screen, vsync).
/// </summary>
public sealed class GameWindow
{
    public bool IsFocused { get; private set; } = true;

    public bool IsMinimised { get; private set; }

    /// <summary>Focused and on screen: the player is here.</summary>
    public bool IsAttended => IsFocused && !IsMinimised;

    /// <summary>
    /// How many times the player has looked away. A reader that checks once a tick still sees a
    /// look away that ended between two ticks: a minimised window runs none.
    /// </summary>
    public int LookAways { get; private set; }

    /// <summary>Borderless full screen when true; the backend follows it between frames.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Frames wait for the display's refresh when true; the backend follows it between frames.</summary>
    public bool VSync { get; set; } = true;

    public void ReportFocus(bool focused, bool minimised)
    {
        var wasAttended = IsAttended;
        IsFocused = focused;
        IsMinimised = minimised;
        if (wasAttended && !IsAttended) LookAways++;
    }
}
