using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>
/// GLFW's sticky mouse buttons on Raylib's window: a press reads as down at the next look even if
/// it was let go before the poll ended. Raylib keeps only each button's state at the end of the
/// poll, so without this a quick click is never seen. Raylib links GLFW in without exporting it,
/// so its functions are found from the library's own symbol table; where they cannot be (another
/// platform, a stripped build) the mouse is read as Raylib reads it.
/// </summary>
internal sealed unsafe class GlfwStickyMouse
{
    private const int StickyMouseButtons = 0x00033003;
    private const int Press = 1;
    private const int LeftButton = 0;
    private const string Anchor = "InitWindow";
    private const string SetInputMode = "glfwSetInputMode";
    private const string GetMouseButton = "glfwGetMouseButton";

    private readonly IntPtr window;
    private readonly delegate* unmanaged<IntPtr, int, int> getMouseButton;

    private GlfwStickyMouse(IntPtr window, delegate* unmanaged<IntPtr, int, int> getMouseButton)
    {
        this.window = window;
        this.getMouseButton = getMouseButton;
    }

    /// <summary>Turns sticky buttons on for the open window; null where GLFW cannot be reached.</summary>
    public static GlfwStickyMouse? Open()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(raylib, Anchor);
            if (LibraryPath(anchor) is not { } path
                || ElfSymbolTable.Read(path, new HashSet<string> { Anchor, SetInputMode, GetMouseButton }) is not { } table
                || table.ValueOf(Anchor) is not { } anchorValue
                || table.ValueOf(SetInputMode) is not { } setValue
                || table.ValueOf(GetMouseButton) is not { } getValue)
            {
                Log.Info("Quick clicks: GLFW's functions are not in the graphics library's symbols; a click shorter than a frame may be missed");
                return null;
            }
            var loadedAt = (ulong)anchor - anchorValue;
            // On the desktop Raylib's window handle is GLFW's window.
            var window = (IntPtr)Raylib.GetWindowHandle();
            ((delegate* unmanaged<IntPtr, int, int, void>)(loadedAt + setValue))(window, StickyMouseButtons, 1);
            return new GlfwStickyMouse(window, (delegate* unmanaged<IntPtr, int, int>)(loadedAt + getValue));
        }
        // Out of range: a damaged library whose tables point past its end.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentOutOfRangeException)
        {
            Log.Info($"Quick clicks: GLFW cannot be reached ({e.Message}); a click shorter than a frame may be missed");
            return null;
        }
    }

    /// <summary>Whether the left button is down or was pressed since the last look.</summary>
    public bool LeftDownSinceLastLook() => getMouseButton(window, LeftButton) == Press;

    private static string? LibraryPath(IntPtr address)
    {
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return null;
        if (!NativeLibrary.TryGetExport(libc, "dladdr", out var dladdr)) return null;
        DlInfo info;
        if (((delegate* unmanaged<IntPtr, DlInfo*, int>)dladdr)(address, &info) == 0) return null;
        return Marshal.PtrToStringUTF8(info.FileName);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr FileBase;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }
}
