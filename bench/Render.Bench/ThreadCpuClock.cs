using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Render.Bench;

/// <summary>
/// The CPU time the calling thread has run, in seconds. On a machine shared with other work (and
/// with the software GL's own threads) the wall clock also counts the moments the main thread
/// waits for a core, which says nothing of what a frame costs; the thread's own clock does not.
/// Where the system has no such clock, the wall clock stands in.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ClockThreadCpuTime = 3;

    private static readonly bool available = OperatingSystem.IsLinux() && TryRead(out _);

    public static string Name => available ? "thread CPU time" : "wall clock";

    public static double Now() => available && TryRead(out var seconds) ? seconds : Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    private static bool TryRead(out double seconds)
    {
        seconds = 0;
        try
        {
            if (ClockGetTime(ClockThreadCpuTime, out var time) != 0) return false;
            seconds = time.Seconds + time.Nanoseconds * 1e-9;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
