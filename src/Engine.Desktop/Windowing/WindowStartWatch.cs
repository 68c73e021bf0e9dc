namespace Engine.Desktop.Windowing;

/// <summary>
/// Reads Raylib's log lines while its window opens and says when the start has failed. Raylib 5.5
/// does not stop on a failed platform start: when GLFW cannot make the window it reads the missing
/// window's position and crashes, and when the GL functions cannot be loaded it calls them anyway.
/// A GLFW error before the window exists and those failure lines are the only warning it gives.
/// </summary>
internal sealed class WindowStartWatch
{
    // Raylib's own texts, unformatted, as its log callback receives them.
    private const string GlfwError = "GLFW: Error: %i Description: %s";
    private const string WindowMade = "DISPLAY: Device initialized successfully";
    private const string Unmade = "the window and its OpenGL 3.3 context could not be made";

    private bool windowMade;

    /// <summary>What went wrong, for the player, when this line means the start has failed; otherwise null.</summary>
    public string? Failure(string format, string text)
    {
        switch (format)
        {
            case WindowMade:
                windowMade = true;
                return null;
            case GlfwError when !windowMade:
                var description = text.IndexOf("Description: ", StringComparison.Ordinal);
                return $"{Unmade} ({(description < 0 ? text : text[(description + "Description: ".Length)..])})";
            case "GLFW: Failed to initialize GLFW" or "GLFW: Failed to initialize Window":
                return Unmade;
            case "GLAD: Cannot load OpenGL extensions":
                return "the OpenGL context is not usable: its functions could not be loaded";
            default:
                return null;
        }
    }
}
