using System.Diagnostics;

namespace Engine.Bench;

/// <summary>
/// Warms a case up (long enough for the JIT to settle on optimised code), then times each
/// of the measured ticks alone and reads the allocation counter around the whole run.
/// </summary>
internal sealed class BenchRunner(int warmUpTicks, int measuredTicks)
{
    private static readonly TimeSpan warmUpTime = TimeSpan.FromSeconds(2);

    public BenchResult Run(BenchCase benchCase)
    {
        var world = benchCase.Build();
        // Tiered compilation promotes hot code in the background, in rounds; tick for a while,
        // pause so the last round lands, then tick again before measuring.
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < warmUpTicks || clock.Elapsed < warmUpTime; i++) TickOnce(benchCase, world);
        Thread.Sleep(300);
        for (var i = 0; i < warmUpTicks / 2; i++) TickOnce(benchCase, world);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        var durations = new long[measuredTicks];
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measuredTicks; i++)
        {
            var start = Stopwatch.GetTimestamp();
            TickOnce(benchCase, world);
            durations[i] = Stopwatch.GetTimestamp() - start;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        Array.Sort(durations);
        var total = 0L;
        foreach (var d in durations) total += d;
        return new BenchResult(
            benchCase,
            measuredTicks,
            Milliseconds(total) / measuredTicks,
            Milliseconds(durations[measuredTicks / 2]),
            Milliseconds(durations[Math.Min(measuredTicks - 1, (int)Math.Ceiling(measuredTicks * 0.99) - 1)]),
            Milliseconds(durations[^1]),
            (double)bytes / measuredTicks);
    }

    private static void TickOnce(BenchCase benchCase, Runtime.World world)
    {
        benchCase.BeforeTick(world);
        world.Tick();
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
