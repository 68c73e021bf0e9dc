/*
 * Checks DurablePreferenceStore mainly by what a second store finds when it opens the same path,
 * since that store can know only what reached the file. Some tests use a real temporary folder;
 * the others use a SimulatedDisk, whose step count shows whether anything was written and whose
 * FailingSteps refuses writes. Changes are set first, then made durable by Flush, by CommitTick
 * with WaitUntilDurable, or by Dispose. Set turns the kind and text of a theory row into the
 * matching typed call.
 */
using Engine.Diagnostics;
using Engine.Persistence;
using Engine.Runtime;

namespace Engine.Tests.Persistence;

public class PreferenceStoreTests
{
    private const string Folder = "/data";
    private const string File = "/data/prefs.dat";

    public static TheoryData<string, string, string> Values => new()
    {
        // key, kind, value (as text; floats and ints are parsed)
        { "coins_number", "int", "120" },
        { "min", "int", "-2147483648" },
        { "max", "int", "2147483647" },
        { "half", "float", "0.5" },
        { "negative zero", "float", "-0" },
        { "not a number", "float", "NaN" },
        { "infinity", "float", "-Infinity" },
        { "tiny", "float", "1E-45" },
        { "empty text", "text", "" },
        { "ключ", "text", "значение" },
        { "🔑", "text", "😀 two code units per character 😀" },
        { "日本語", "text", "値\0with a NUL inside" },
        { "", "text", "the empty key is a key like any other" },
        { "line\nbreak\ttab", "int", "7" },
        { "long text", "text", new string('ü', 70_000) },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void AValueSurvivesAReopenOnTheRealDiskWithItsKindAndExactBits(string key, string kind, string text)
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("prefs.dat");
        // The block disposes this store before the next one opens the path, so the value checked
        // below can only come from the file.
        using (var store = new DurablePreferenceStore(path))
        {
            Set(store, key, kind, text);
            Assert.True(store.Flush());
        }

        using var reopened = new DurablePreferenceStore(path);
        Assert.Null(reopened.LoadProblem);
        Assert.True(reopened.HasKey(key));
        switch (kind)
        {
            // The fallback 99 is not among the rows, so a lost value cannot pass as a saved one.
            case "int": Assert.Equal(int.Parse(text), reopened.GetInt(key, 99)); break;
            // Comparing raw bits tells -0 from 0, which float equality treats as the same number,
            // and pins the exact bits of NaN.
            case "float": Assert.Equal(BitConverter.SingleToInt32Bits(float.Parse(text)), BitConverter.SingleToInt32Bits(reopened.GetFloat(key, 99f))); break;
            default: Assert.Equal(text, reopened.GetString(key, "default")); break;
        }
    }

    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "text")]
    [InlineData("float", "int")]
    [InlineData("float", "text")]
    [InlineData("text", "int")]
    [InlineData("text", "float")]
    public void ReadingAKeyAsAnotherKindGivesTheDefaultBeforeAndAfterReopen(string stored, string read)
    {
        var disk = new SimulatedDisk(Folder);
        using (var store = new DurablePreferenceStore(File, disk))
        {
            // "5" parses as an int and a float and is also a plain text, so one literal serves for
            // all three stored kinds. It differs from the defaults -3 and "default" asked for
            // below. No Flush follows, so the value reaches the disk through Dispose.
            Set(store, "k", stored, "5");
            AssertReadsDefault(store, read);
        }
        using var reopened = new DurablePreferenceStore(File, disk);
        AssertReadsDefault(reopened, read);
        // The key is still present, so the defaults above came from the difference in kind and not
        // from a missing entry.
        Assert.True(reopened.HasKey("k"));

        static void AssertReadsDefault(DurablePreferenceStore store, string kind)
        {
            switch (kind)
            {
                case "int": Assert.Equal(-3, store.GetInt("k", -3)); break;
                case "float": Assert.Equal(-3f, store.GetFloat("k", -3f)); break;
                default: Assert.Equal("default", store.GetString("k", "default")); break;
            }
        }
    }

    [Fact]
    public void ALoneSurrogateReadsTheSameInThisRunAndTheNext()
    {
        var disk = new SimulatedDisk(Folder);
        string before;
        using (var store = new DurablePreferenceStore(File, disk))
        {
            // Half a surrogate pair has no UTF-8 form. The store must hand back U+FFFD in its
            // place at once, before any save, or a value would change between this run and the
            // next.
            store.SetString("broken \uD800 key", "value \uDC00 half a pair");
            before = store.GetString("broken \uD800 key");
            Assert.Equal("value \uFFFD half a pair", before);
        }
        using var reopened = new DurablePreferenceStore(File, disk);
        Assert.Equal(before, reopened.GetString("broken \uFFFD key"));
        Assert.True(reopened.HasKey("broken \uD800 key"));
    }

    [Fact]
    public void DeleteAllReachesTheDiskAndTheNextStartIsAFirstStart()
    {
        var disk = new SimulatedDisk(Folder);
        using (var store = new DurablePreferenceStore(File, disk))
        {
            store.SetInt("lives_number", 15);
            store.SetString("name", "x");
            // Flushing first puts both values on disk, so DeleteAll has something durable to undo.
            // The set and delete of "after" that follow it must leave no trace either.
            Assert.True(store.Flush());
            store.DeleteAll();
            store.SetInt("after", 1);
            store.DeleteKey("after");
        }

        using var reopened = new DurablePreferenceStore(File, disk);
        Assert.Null(reopened.LoadProblem);
        Assert.Empty(reopened.CopyValues());
        Assert.False(reopened.HasKey("lives_number"));
        Assert.Equal(1, reopened.GetInt("next_level", 1));
    }

    [Fact]
    public void ATickWithoutChangesOrWithOnlyUnchangedValuesWritesNothing()
    {
        var disk = new SimulatedDisk(Folder);
        using var store = new DurablePreferenceStore(File, disk);
        store.SetInt("coins_number", 5);
        var first = store.CommitTick();
        Assert.True(store.Flush());
        // Read after Flush has returned true, so the steps of the first commit are already in the
        // count.
        var steps = disk.Steps;

        // Writing 5 over 5 and deleting an absent key leave nothing to commit. CommitTick then
        // returns the earlier sequence number, and Flush answers true without one more disk step.
        store.SetInt("coins_number", 5);
        store.DeleteKey("never there");
        Assert.Equal(first, store.CommitTick());
        Assert.Equal(first, store.CommitTick());
        Assert.True(store.Flush());
        Assert.Equal(steps, disk.Steps);
    }

    [Fact]
    public void TheWorldCommitsEachTickAndTheWriterPutsItOnDisk()
    {
        var disk = new SimulatedDisk(Folder);
        using var store = new DurablePreferenceStore(File, disk);
        var world = new World { Prefs = store };
        world.AddEndOfTickHook(() => store.CommitTick());

        store.SetInt("next_level", 2);
        world.Tick();
        // Nothing has changed since the hook's commit during Tick, so this call returns that
        // commit's number, 1, instead of starting another.
        var committed = store.CommitTick();
        Assert.Equal(1, committed);
        Assert.True(store.WaitUntilDurable(committed, TimeSpan.FromSeconds(10)));
        // Opened while the first store is still in use; it loads from the disk, so it sees 2 only
        // if the writer has put it there.
        using var peek = new DurablePreferenceStore(File, disk);
        Assert.Equal(2, peek.GetInt("next_level"));
    }

    [Fact]
    public void AFailedWriteIsReportedAndRetriedWithoutAnyoneAsking()
    {
        var log = new MemoryLogSink();
        // Log is static and shared with other tests, so the sink has to come off in the finally
        // block even when an assertion fails.
        Log.AddSink(log);
        try
        {
            // Only the first changing step is refused. The test never calls Flush, so the wait
            // below can succeed only if the store tries again by itself.
            var disk = new SimulatedDisk(Folder) { FailingSteps = 1 };
            using var store = new DurablePreferenceStore(File, disk);
            store.SetInt("coins_number", 40);
            var sequence = store.CommitTick();

            Assert.True(store.WaitUntilDurable(sequence, TimeSpan.FromSeconds(10)));
            Assert.True(log.Contains("No space left on device"));
            Assert.Null(store.WriteProblem);
            Assert.Equal(40, store.GetInt("coins_number"));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void FlushAnswersFalseWhileTheDiskRefusesAndTrueOnceItTakesTheWrite()
    {
        // The writer retries in the background too, so the disk refuses until told otherwise
        // rather than for a fixed number of steps.
        var disk = new SimulatedDisk(Folder) { FailingSteps = int.MaxValue };
        using var store = new DurablePreferenceStore(File, disk);
        store.SetString("name", "a");

        Assert.False(store.Flush());
        // WriteProblem carries the text of the failure while writes are refused and is null again
        // after the Flush that succeeds.
        Assert.Contains("No space left on device", store.WriteProblem);
        Assert.False(store.Flush());
        disk.FailingSteps = 0;
        Assert.True(store.Flush());
        Assert.Null(store.WriteProblem);
    }

    [Fact]
    public void DisposeSavesWhatIsPendingAndThenRefusesWrites()
    {
        var disk = new SimulatedDisk(Folder);
        var store = new DurablePreferenceStore(File, disk);
        // Neither CommitTick nor Flush is called, so Dispose has to commit and write this value
        // itself.
        store.SetInt("last", 3);
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("last", 4));

        using var reopened = new DurablePreferenceStore(File, disk);
        Assert.Equal(3, reopened.GetInt("last"));
    }

    [Fact]
    public void TheFirstSaveCreatesAMissingDataFolder()
    {
        using var folder = new TemporaryFolder();
        // Two folder levels are missing, so the save must create both. Loading from a path that
        // does not exist yet counts as a first start, not as a LoadProblem.
        var path = Path.Combine(folder.Path, "not", "yet", "prefs.dat");
        using (var store = new DurablePreferenceStore(path))
        {
            Assert.Null(store.LoadProblem);
            store.SetInt("x", 1);
            Assert.True(store.Flush());
        }
        using var reopened = new DurablePreferenceStore(path);
        Assert.Equal(1, reopened.GetInt("x"));
    }

    private static void Set(IPreferenceStore store, string key, string kind, string text)
    {
        switch (kind)
        {
            case "int": store.SetInt(key, int.Parse(text)); break;
            case "float": store.SetFloat(key, float.Parse(text)); break;
            default: store.SetString(key, text); break;
        }
    }
}
