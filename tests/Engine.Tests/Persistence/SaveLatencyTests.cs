/*
 * Measures on the real disk how long a tick takes from CommitTick until WaitUntilDurable confirms
 * it, and separately how long CommitTick holds up the caller. The collection keeps other tests
 * from running at the same time, since their disk load would distort the times.
 */
using System.Diagnostics;
using Engine.Persistence;
using Xunit.Abstractions;

namespace Engine.Tests.Persistence;

[Collection(DiskTimingCollection.Name)]
public class SaveLatencyTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Budget = TimeSpan.FromMilliseconds(100);

    [Fact]
    public void EveryCommittedTickIsOnTheRealDiskWithinAHundredMilliseconds()
    {
        using var folder = new TemporaryFolder();
        using var store = new DurablePreferenceStore(folder.File("prefs.dat"));
        // 200 texts of 40 characters give the store some content before the timing starts, so the
        // ticks are not measured on a nearly empty one.
        for (var i = 0; i < 200; i++) store.SetString($"filler {i}", new string('f', 40));
        Assert.True(store.Flush());

        var latencies = new List<double>();
        for (var tick = 0; tick < 40; tick++)
        {
            store.SetInt("coins_number", tick);
            store.SetString("last_back_home_page_time", "-85849753968547" + tick);
            // The clock starts before the commit, so the latency includes the commit cost.
            var started = Stopwatch.GetTimestamp();
            var sequence = store.CommitTick();
            var commitCost = Stopwatch.GetElapsedTime(started);
            Assert.True(store.WaitUntilDurable(sequence, TimeSpan.FromSeconds(5)), "the write never finished");
            latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            Assert.True(commitCost < TimeSpan.FromMilliseconds(5), $"CommitTick took {commitCost.TotalMilliseconds:F2} ms on the main thread");
        }

        // Sorting puts the median in the middle and the worst time last; the budget applies to the
        // worst.
        latencies.Sort();
        output.WriteLine($"commit to disk: median {latencies[latencies.Count / 2]:F2} ms, worst {latencies[^1]:F2} ms");
        Assert.True(latencies[^1] < Budget.TotalMilliseconds, $"worst commit-to-disk time {latencies[^1]:F1} ms");
    }
}
