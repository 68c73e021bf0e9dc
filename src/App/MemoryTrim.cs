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
}
