using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Windowing;

/// <summary>
/// Raylib's warnings and errors, into the game's log; while the window opens, every line also goes
/// past a <see cref="WindowStartWatch"/>. A failed start is told to the stranded action at the
/// last moment the process can still end with a word: Raylib does not return from it.
/// </summary>
internal static unsafe class RaylibLog
{
    private static WindowStartWatch? watch;
    private static Action<string>? stranded;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    /// <summary>Until <see cref="EndWatch"/>: <paramref name="onFailure"/> gets the reason a start failed and must end the process.</summary>
    public static void WatchStart(Action<string> onFailure)
    {
        watch = new WindowStartWatch();
        stranded = onFailure;
        // The line that says the window was made is an information line.
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
    }

    public static void EndWatch()
    {
        watch = null;
        stranded = null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* format, sbyte* arguments)
    {
        // An exception cannot cross back into Raylib; a line that cannot be logged is dropped.
        try
        {
            var text = Logging.GetLogMessage((IntPtr)format, (IntPtr)arguments);
            if (level >= (int)TraceLogLevel.Warning)
                Log.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, "raylib: " + text);
            if (watch?.Failure(Marshal.PtrToStringUTF8((IntPtr)format) ?? "", text) is { } reason) stranded?.Invoke(reason);
        }
        catch (Exception)
        {
        }
    }
}
