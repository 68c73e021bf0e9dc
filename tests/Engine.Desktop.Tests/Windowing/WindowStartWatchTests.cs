/*
 * Replays the log lines of several window starts through a WindowStartWatch and checks which
 * failure, if any, it reports. Each case lists its lines in the order they arrive, with the
 * unformatted template beside the finished text, and ends with the expected reason or null for a
 * start that succeeds. Order matters: a GLFW error before the window is made is a failure, while
 * one after it is not.
 */
using Engine.Desktop.Windowing;

namespace Engine.Desktop.Tests.Windowing;

public class WindowStartWatchTests
{
    /// <summary>
    /// The template as logged, placeholders included; it stays the same whatever the error number
    /// and description are.
    /// </summary>
    private const string GlfwError = "GLFW: Error: %i Description: %s";
    private const string WindowMade = "DISPLAY: Device initialized successfully";

    // Raylib's lines (format, formatted text) as real starts gave them; the last one decides.
    public static TheoryData<string, (string Format, string Text)[], string?> Starts => new()
    {
        {
            "a good start", [("Initializing raylib %s", "Initializing raylib 5.5"), ("DISPLAY: Trying to enable VSYNC", "DISPLAY: Trying to enable VSYNC"),
                (WindowMade, WindowMade), ("GLAD: OpenGL extensions loaded successfully", "GLAD: OpenGL extensions loaded successfully")], null
        },
        {
            "an X server without GLX", [(GlfwError, "GLFW: Error: 65542 Description: GLX: GLX extension not found")],
            "the window and its OpenGL 3.3 context could not be made (GLX: GLX extension not found)"
        },
        {
            "a driver without OpenGL 3.3", [(GlfwError, "GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig")],
            "the window and its OpenGL 3.3 context could not be made (GLX: Failed to create context: GLXBadFBConfig)"
        },
        {
            "a display that refused GLFW", [(GlfwError, "GLFW: Error: 65550 Description: X11: Failed to open display :103"),
                ("GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize GLFW")],
            "the window and its OpenGL 3.3 context could not be made (X11: Failed to open display :103)"
        },
        {
            "GL functions that did not load", [(WindowMade, WindowMade), ("GLAD: Cannot load OpenGL extensions", "GLAD: Cannot load OpenGL extensions")],
            "the OpenGL context is not usable: its functions could not be loaded"
        },
        {
            "a GLFW complaint once the window is there", [(WindowMade, WindowMade), (GlfwError, "GLFW: Error: 65548 Description: X11: no icon")], null
        },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_start_fails_on_the_first_line_that_says_so(string start, (string Format, string Text)[] lines, string? failure)
    {
        // A fresh watch for each start, since what it has seen of one start bears on how it judges
        // the next line.
        var watch = new WindowStartWatch();
        string? found = null;
        // Once a reason is found, ??= no longer calls the watch. In the refused display case the
        // second line is therefore never judged, and the X11 reason stands.
        foreach (var (format, text) in lines) found ??= watch.Failure(format, text);

        Assert.True(failure == found, $"{start}: expected \"{failure}\", got \"{found}\"");
    }
}
