/*
 * Measures the bytes the calling thread allocates while preferences are set, read and committed,
 * and requires exactly zero. Both tests write the same keys once or more before taking the
 * starting count, so what first use allocates is not measured.
 */
using Engine.Persistence;

namespace Engine.Tests.Persistence;

[Collection(AllocationCollection.Name)]
public class PreferenceStoreAllocationTests
{
    private const string Folder = "/data";
    private const string File = "/data/prefs.dat";

    [Fact]
    public void ReadingWritingAndCommittingAllocateNothingOnTheMainThread()
    {
        var disk = new SimulatedDisk(Folder);
        using var store = new DurablePreferenceStore(File, disk);
        void Tick(int i)
        {
            store.SetInt("coins_number", i);
            store.SetFloat("volume", i * 0.25f);
            // Both texts are literals picked by parity, so the test itself builds no string, yet
            // the value changes on each tick and gives the commit something to write.
            store.SetString("state", (i & 1) == 0 ? "even" : "odd");
            _ = store.GetInt("coins_number") + store.GetString("state").Length + (store.HasKey("lives_number") ? 1 : 0);
            Assert.True(store.WaitUntilDurable(store.CommitTick(), TimeSpan.FromSeconds(10)));
        }
        for (var i = 0; i < 50; i++) Tick(i);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 50; i < 250; i++) Tick(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void RewritingTheMemoryStoresNumbersAllocatesNothing()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("coins_number", 0);
        store.SetFloat("volume", 0f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i < 100; i++)
        {
            store.SetInt("coins_number", i);
            store.SetFloat("volume", i * 0.25f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last i is 99, and 99 * 0.25 is 24.75, which a float holds exactly.
        Assert.Equal((99, 24.75f), (store.GetInt("coins_number"), store.GetFloat("volume")));
        Assert.Equal(0f, store.GetFloat("coins_number")); // a number is read back only as the kind it was written
    }
}
