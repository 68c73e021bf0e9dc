using System.Runtime.InteropServices;

namespace Engine.Desktop.Windowing;

/// <summary>
/// A connection to the X server, opened to prove the display is there and held until the window
/// has a connection of its own. An X server started without -noreset (as xvfb-run starts Xvfb)
/// resets itself when its last client leaves, and refuses connections while it does: a probe that
/// closed at once left GLFW connecting into that reset now and then, and after a failed start the
/// graphics library goes on into GL calls and crashes.
/// </summary>
internal sealed unsafe class X11Connection : IDisposable
{
    private readonly IntPtr xlib;
    private readonly IntPtr close;
    private IntPtr connection;

    private X11Connection(IntPtr xlib, IntPtr close, IntPtr connection)
    {
        this.xlib = xlib;
        this.close = close;
        this.connection = connection;
    }

    /// <summary>The open connection; null when the server cannot be reached. Throws <see cref="DllNotFoundException"/> without Xlib.</summary>
    public static X11Connection? Open(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib)) throw new DllNotFoundException("libX11.so.6 is not installed");
        var open = NativeLibrary.GetExport(xlib, "XOpenDisplay");
        var close = NativeLibrary.GetExport(xlib, "XCloseDisplay");
        // GLFW uses Xlib from several threads and calls this itself, but it must come before any
        // other Xlib call of the process, and this connection is the first.
        ((delegate* unmanaged<int>)NativeLibrary.GetExport(xlib, "XInitThreads"))();
        var name = Marshal.StringToHGlobalAnsi(display);
        try
        {
            var connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
            if (connection != IntPtr.Zero) return new X11Connection(xlib, close, connection);
        }
        finally { Marshal.FreeHGlobal(name); }
        NativeLibrary.Free(xlib);
        return null;
    }

    public void Dispose()
    {
        if (connection == IntPtr.Zero) return;
        ((delegate* unmanaged<IntPtr, int>)close)(connection);
        connection = IntPtr.Zero;
        NativeLibrary.Free(xlib);
    }
}
