using System.Runtime;
using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace App;

/// <summary>
/// Gives memory back to the system after the few big one-off jobs of a run (rasterising the art,
/// rendering a music track): play allocates too little to ever call the full collection that would
/// return what those jobs left behind, so the process would keep it for as long as it runs.
/// </summary>
public static class MemoryTrim
{
    public static T After<T>(T result, string job)
    {
        Now(job);
        return result;
    }

    /// <summary>
    /// Sets glibc's allocator to hand freed memory back by itself: its default raises both limits
    /// as large blocks come and go, so a texture page or a rasterised picture freed later stays
    /// with the process, and the arena of each worker thread keeps its freed top, which trimming
    /// does not reach. Call before the big jobs start.
    /// </summary>
    public static void ReturnFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(TrimThreshold, 1 << 20);
            mallopt(MmapThreshold, 256 << 10);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to set.
        }
    }

    public static void Now(string job)
    {
        var before = Environment.WorkingSet;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
        Log.Info($"memory: after {job}, {before / 1048576} → {Environment.WorkingSet / 1048576} MiB resident, {GC.GetTotalMemory(false) / 1048576} MiB managed of {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576} committed ({watch.Elapsed.TotalMilliseconds:0} ms)");
    }

    // The C library keeps freed blocks (a texture page's staging buffer, the driver's scratch) for
    // reuse; on glibc this hands the free ones back. Elsewhere there is nothing to call.
    private static void TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, say): its allocator returns memory by itself.
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);

    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int parameter, int value);
}
