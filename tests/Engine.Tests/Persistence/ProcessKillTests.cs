/*
 * Runs several lanes in parallel, each with its own folder, random sequence and ModelStore. In
 * each round RunAndKill starts the child on the lane's file, reads a chosen number of lines, spins
 * for a while, kills it and returns everything it printed. RunLane then reopens the file, compares
 * its last tick with the reports, brings the model up to that tick and compares the two. File and
 * model carry over from round to round, so the last tick may only stay or grow.
 */
using System.Diagnostics;
using System.Text;
using Engine.Persistence;
using Engine.PrefsChild;
using Xunit.Abstractions;

namespace Engine.Tests.Persistence;

/// <summary>
/// A child process writes ticks into a store and reports each one the store says is on disk;
/// it is killed with SIGKILL at seeded moments, over and over, on the same files. Every reopen
/// must load cleanly, hold every tick the child reported, and equal the model of whole ticks.
/// MARROWBY_KILL_LANES (4) and MARROWBY_KILL_ROUNDS (60 per lane) set how hard it tries; CI
/// runs the defaults, a long run raises them.
/// </summary>
[Collection(DiskTimingCollection.Name)]
public class ProcessKillTests(ITestOutputHelper output)
{
    private static readonly int Lanes = Knob("MARROWBY_KILL_LANES", 4);
    private static readonly int RoundsPerLane = Knob("MARROWBY_KILL_ROUNDS", 60);
    /// <summary>
    /// The longest wait for a single line. ReadLine kills the child and throws after it, so a hung
    /// child fails the test instead of stalling it.
    /// </summary>
    private static readonly TimeSpan OutputTimeout = TimeSpan.FromSeconds(15);

    private sealed record LaneResult(int Rounds, int ReportedTicks, int LastTick, int KilledBeforeFirstReport);

    [Fact]
    public void AKilledWriterKeepsEveryTickItReportedAndNeverSplitsATick()
    {
        var started = Stopwatch.GetTimestamp();
        var results = new LaneResult[Lanes];
        // Each lane writes only its own slot of the array, so the results need no lock.
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane => results[lane] = RunLane(lane));

        var rounds = 0;
        foreach (var r in results)
        {
            rounds += r.Rounds;
            output.WriteLine($"{r.Rounds} kills, {r.ReportedTicks} ticks reported on disk, last tick {r.LastTick}, {r.KilledBeforeFirstReport} kills before any report");
        }
        output.WriteLine($"{rounds} kills in {Stopwatch.GetElapsedTime(started).TotalSeconds:F1} s");
        Assert.Equal(Lanes * RoundsPerLane, rounds);
    }

    private static int Knob(string name, int fallback)
    {
        var text = Environment.GetEnvironmentVariable(name);
        if (string.IsNullOrEmpty(text)) return fallback;
        // An unset or empty variable takes the fallback, but one that is set to something unusable
        // fails loudly instead of running with a number nobody asked for.
        Assert.True(int.TryParse(text, out var value) && value > 0, $"{name}={text} is not a positive whole number");
        return value;
    }

    private static LaneResult RunLane(int lane)
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("prefs.dat");
        // The seed depends on the lane alone, so line counts and spins repeat from run to run,
        // though the exact moment of the kill still varies.
        var random = new Random(7919 * (lane + 1));
        var model = new ModelStore();
        var modelTick = 0;
        var reportedTicks = 0;
        var killedEarly = 0;

        // A first save before any child, so that from then on every start finds a main file.
        using (var first = new DurablePreferenceStore(path))
        {
            first.SetInt(ChildTicks.LastKey, 0);
            Assert.True(first.Flush());
        }
        model.SetInt(ChildTicks.LastKey, 0);

        for (var round = 0; round < RoundsPerLane; round++)
        {
            // The upper bound is exclusive, so this is -1 to 9. RunAndKill reads one line more
            // than the number: none for -1, one for 0, ten for 9.
            var linesBeforeKill = random.Next(-1, 10);
            var spins = random.Next(50_000);
            var (lines, errors) = RunAndKill(path, linesBeforeKill, spins);
            var context = $"lane {lane}, round {round}, killed after {linesBeforeKill} lines and {spins} spins";

            var reported = 0;
            foreach (var line in lines)
            {
                Assert.False(line.StartsWith("problem", StringComparison.Ordinal), $"{context}: the child found {line}\n{errors}");
                // "ok 12" gives 12; the highest report of the round is the one the file is held
                // to.
                if (line.StartsWith("ok ", StringComparison.Ordinal)) reported = Math.Max(reported, int.Parse(line.AsSpan(3)));
            }
            if (reported == 0) killedEarly++;

            using var reopened = new DurablePreferenceStore(path);
            Assert.True(reopened.LoadProblem is null, $"{context}: {reopened.LoadProblem}\n{errors}");
            var last = reopened.GetInt(ChildTicks.LastKey, -1);
            // The file may be ahead of the reports, because the child can die after a save and
            // before its line is written. It must not be behind.
            Assert.True(last >= reported, $"{context}: the child reported tick {reported} on disk, the file holds tick {last}");
            Assert.True(last >= modelTick, $"{context}: the file went back from tick {modelTick} to {last}");

            // With the model at tick 4 and the file at 7, this applies ticks 5, 6 and 7. A tick
            // saved only in part would then differ from the model.
            for (; modelTick < last; modelTick++) ChildTicks.Apply(model, modelTick + 1);
            StoreAssert.Equal(model.Values, reopened.CopyValues(), $"{context}: the file at tick {last} is not that tick whole");
            // Counts this round's ticks only: a child that printed "start 40" and last reported 47
            // adds 7.
            reportedTicks += reported == 0 ? 0 : reported - (lines.Count > 0 ? StartTick(lines) : 0);
        }
        return new LaneResult(RoundsPerLane, reportedTicks, modelTick, killedEarly);
    }

    // Reads the child's lines until the chosen one, kills it there, then drains what it had already written.
    private static (List<string> Lines, string Errors) RunAndKill(string path, int linesBeforeKill, int spins)
    {
        var (host, dll) = ChildCommand();
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (dll is not null) start.ArgumentList.Add(dll);
        start.ArgumentList.Add(path);

        var errors = new StringBuilder();
        var lines = new List<string>();
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the child did not start");
        // These events arrive on another thread while the lines are being read, hence the lock.
        // Reading errors as they come also keeps the child from blocking on a full pipe.
        child.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        child.BeginErrorReadLine();
        try
        {
            while (lines.Count <= linesBeforeKill)
            {
                var line = ReadLine(child);
                if (line is null) break;
                lines.Add(line);
            }
            Thread.SpinWait(spins);
        }
        finally
        {
            // Sits in the finally block so that a failed read does not leave the child running on
            // the lane's file.
            child.Kill();
        }
        // Lines written before the kill stay in the pipe, and the ticks they report must hold too,
        // so reading goes on until null marks the end.
        for (var line = ReadLine(child); line is not null; line = ReadLine(child)) lines.Add(line);
        // Without a timeout this also waits for the redirected error output to end, so the text
        // returned below is complete.
        child.WaitForExit();
        lock (errors) return (lines, errors.ToString());
    }

    private static string? ReadLine(Process child)
    {
        var read = child.StandardOutput.ReadLineAsync();
        if (read.Wait(OutputTimeout)) return read.Result;
        child.Kill();
        throw new TimeoutException($"the child wrote nothing for {OutputTimeout.TotalSeconds} s");
    }

    private static int StartTick(List<string> lines)
    {
        foreach (var line in lines)
            if (line.StartsWith("start ", StringComparison.Ordinal)) return int.Parse(line.AsSpan(6));
        return 0;
    }

    private static (string Host, string? Dll) ChildCommand()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Engine.PrefsChild.dll");
        Assert.True(File.Exists(dll), $"{dll} was not built next to the tests");
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host) || !File.Exists(host))
        {
            // Without a usable DOTNET_HOST_PATH, the running process serves as host if it is
            // dotnet itself; otherwise "dotnet" is looked up on the search path.
            var self = Environment.ProcessPath;
            host = self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        }
        return (host, dll);
    }
}
