using System.Runtime.InteropServices;

namespace Engine.Desktop.Windowing;

public static class WindowSystem
{
    /// <summary>
    /// Why no window could be opened, or null when one probably can. On Linux GLFW needs an X11
    /// or Wayland display; Raylib crashes outright when it cannot reach one, so ask first.
    /// </summary>
    public static string? WhyUnavailable(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        var display = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display) && string.IsNullOrEmpty(wayland))
        {
            return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set. Run under a desktop session, "
                 + "or with xvfb-run, or pass --headless to run without a window.";
        }
        if (!string.IsNullOrEmpty(display) && !CanReachX11(display) && string.IsNullOrEmpty(wayland))
            return $"cannot connect to the X display \"{display}\". Is the display server running? Pass --headless to run without a window.";
        return null;
    }

    /// <summary>Opens and closes a connection with Xlib; when Xlib itself is missing, assumes the best.</summary>
    private static bool CanReachX11(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib)) return true;
        try
        {
            if (!NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(xlib, "XCloseDisplay", out var close)) return true;
            var name = Marshal.StringToHGlobalAnsi(display);
            try
            {
                var connection = XOpen(open, name);
                if (connection == IntPtr.Zero) return false;
                XClose(close, connection);
                return true;
            }
            finally { Marshal.FreeHGlobal(name); }
        }
        finally { NativeLibrary.Free(xlib); }
    }

    private static unsafe IntPtr XOpen(IntPtr function, IntPtr name) =>
        ((delegate* unmanaged<IntPtr, IntPtr>)function)(name);

    private static unsafe void XClose(IntPtr function, IntPtr connection) =>
        ((delegate* unmanaged<IntPtr, int>)function)(connection);
}
