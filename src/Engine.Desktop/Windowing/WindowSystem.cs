namespace Engine.Desktop.Windowing;

public static class WindowSystem
{
    /// <summary>
    /// Makes sure a window can be opened here, or throws <see cref="WindowSystemUnavailableException"/>
    /// with a reason fit for the player. The graphics library crashes outright when it cannot reach a
    /// display, so ask first. Dispose what this returns once the window is open (see <see cref="X11Connection"/>).
    /// </summary>
    public static IDisposable? Claim(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            // The graphics library we ship speaks X11 only; a Wayland session serves it through XWayland.
            var wayland = environment("WAYLAND_DISPLAY");
            throw new WindowSystemUnavailableException(string.IsNullOrEmpty(wayland)
                ? "no display: DISPLAY is not set. Run under a desktop session, or with xvfb-run, or pass --headless to run without a window."
                : $"no X display: DISPLAY is not set, and the game's window needs X11 (Wayland \"{wayland}\" alone is not enough). "
                  + "Enable XWayland in the Wayland session, or pass --headless to run without a window.");
        }

        X11Connection? connection;
        try
        {
            connection = X11Connection.Open(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Nothing to ask with; the window's own start says what is wrong.
            return null;
        }
        return connection ?? throw new WindowSystemUnavailableException(
            $"cannot connect to the X display \"{display}\". Is the display server running? Pass --headless to run without a window.");
    }
}
