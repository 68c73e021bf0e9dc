namespace Engine.Desktop.Windowing;

public static class WindowSystem
{
    /// <summary>
    /// Why no window could be opened, or null when one probably can. On Linux GLFW needs an X11
    /// or Wayland display, and asking first gives a clear message instead of a native failure.
    /// </summary>
    public static string? WhyUnavailable(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set. Run under a desktop session, "
             + "or with xvfb-run, or pass --headless to run without a window.";
    }
}
