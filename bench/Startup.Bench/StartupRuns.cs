/*
 * Measures start-up times and memory of the built app by running it as a separate process on a
 * virtual display. Run takes pairs of cold and warm starts through RunOnce, then level starts
 * through RunLevel, and prints medians against the goals. Both runners launch xvfb-run and leave
 * Watch on another task to poll /proc for the game's memory while it lives. Results collect in
 * dictionaries of Samples whose keys are also the row labels. The cache folder is the state passed
 * from run to run, so the order of the runs decides which are cold and which are warm.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Startup.Bench;

/// <summary>
/// Starts the Release app under Xvfb, one run at a time, each with a fresh data folder, and reads
/// its "startup:" lines. A cold run first removes the art cache; the warm run after it finds the
/// cache that run wrote, which is the normal case from the second start on. Then the heaviest
/// level of each world is started warm, to read the memory a level holds while it is played.
/// </summary>
public static partial class StartupRuns
{
    // Process start to the first drawn home frame that takes input.
    public const double GoalMs = 400;

    // Resident memory in play (window, read from /proc), and the peak of a start with no art cache.
    public const double ResidentGoalMb = 150;
    public const double ColdPeakGoalMb = 300;

    // Enough ticks for the loading bar to fill (one percent a frame), the play button to show and the menu music to be rendered.
    private const int Frames = 420;

    // The heaviest level of each world, played long enough for its scene to settle and its music to start.
    private static readonly int[] Levels = [9, 12];
    private const int LevelFrames = 600;
    /// <summary>
    /// A memory reading can be this much older than the game's last moment, so it should stay short
    /// against the length of a run.
    /// </summary>
    private static readonly TimeSpan MemoryPoll = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Gives up with 1 at the first failed build or run, without printing tables. Missed goals are
    /// only reported, and the result is still 0.
    /// </summary>
    public static int Run(string root, int runs, int display, bool build)
    {
        if (build && !BuildApp(root)) return 1;
        var app = Path.Combine(root, "src", "App", "bin", "Release", "net10.0", "MarrowbyDash");
        if (!File.Exists(app))
        {
            Console.Error.WriteLine($"no Release build at {app}");
            return 1;
        }
        // Holds the shared cache and each run's data folder; the finally block removes it on early
        // returns too.
        var scratch = Directory.CreateTempSubdirectory("startup-bench-");
        var cache = Path.Combine(scratch.FullName, "cache");
        var cold = new Dictionary<string, Samples>();
        var warm = new Dictionary<string, Samples>();
        var levels = new Dictionary<string, Samples>();
        var phases = new List<string>();
        try
        {
            for (var i = 0; i < runs; i++)
            {
                // Only the cache is removed, and only before the first run of the pair; the second
                // must follow directly, as it relies on what the first wrote there.
                if (Directory.Exists(cache)) Directory.Delete(cache, recursive: true);
                if (!RunOnce(app, scratch.FullName, cache, display, cold, phases)) return 1;
                if (!RunOnce(app, scratch.FullName, cache, display, warm, phases)) return 1;
                Console.Write('.');
            }
            // A level started on its own loads all the art at once, cached apart from the home screen's
            // parts: the first run makes that cache, and the levels are measured with it there.
            if (!RunLevel(app, scratch.FullName, cache, display, Levels[0], into: null)) return 1;
            for (var i = 0; i < runs; i++)
            {
                // Going through the levels inside each round, not one level at a time, spreads
                // changes in the machine's load over both.
                foreach (var level in Levels)
                {
                    if (!RunLevel(app, scratch.FullName, cache, display, level, levels)) return 1;
                }
                Console.Write('.');
            }
            Console.WriteLine();
        }
        finally
        {
            scratch.Delete(recursive: true);
        }

        Print("warm art cache (the target case)", warm, phases);
        Print("cold art cache (cache folder removed)", cold, phases);
        Console.WriteLine();
        Console.WriteLine("levels, warm art cache");
        Console.WriteLine(Samples.Header);
        foreach (var level in Levels)
            if (levels.TryGetValue(LevelName(level), out var s)) Console.WriteLine(s.Row("MB"));
        // A phase without samples gives null here. Its figures then print blank and its goal reads
        // "missed", because comparing null with <= is false.
        var interactive = warm.GetValueOrDefault(Marker.Interactive + Marker.AtSuffix);
        var drawn = warm.GetValueOrDefault(Marker.Drawn + Marker.AtSuffix);
        Console.WriteLine();
        Console.WriteLine($"home drawn, warm:        median {drawn?.Median:0} ms, worst {drawn?.Worst:0} ms (goal {GoalMs:0} ms: {(drawn?.Median <= GoalMs ? "met" : "missed")})");
        Console.WriteLine($"home interactive, warm:  median {interactive?.Median:0} ms, worst {interactive?.Worst:0} ms (after the loading bar has filled, one percent a frame)");
        // The resident size is judged on warm runs and the peak on cold ones, so they come from
        // different dictionaries.
        var resident = warm.GetValueOrDefault(Memory.Resident);
        var peak = cold.GetValueOrDefault(Memory.Peak);
        Console.WriteLine($"home resident, warm:     median {resident?.Median:0} MB, worst {resident?.Worst:0} MB (goal {ResidentGoalMb:0} MB: {(resident?.Median <= ResidentGoalMb ? "met" : "missed")})");
        Console.WriteLine($"peak resident, cold:     median {peak?.Median:0} MB, worst {peak?.Worst:0} MB (goal {ColdPeakGoalMb:0} MB: {(peak?.Median <= ColdPeakGoalMb ? "met" : "missed")})");
        foreach (var level in Levels)
        {
            var inLevel = levels.GetValueOrDefault(LevelName(level));
            Console.WriteLine($"level {level} resident, warm:  median {inLevel?.Median:0} MB, worst {inLevel?.Worst:0} MB (goal {ResidentGoalMb:0} MB: {(inLevel?.Median <= ResidentGoalMb ? "met" : "missed")})");
        }
        return 0;
    }

    /// <summary>
    /// Serves as both dictionary key and row label; RunLevel stores under it and Run looks it up,
    /// so both must go through here.
    /// </summary>
    private static string LevelName(int level) => $"level {level} resident (VmRSS)";

    // A level started as its button on the map starts it, with the warm cache; its resident size as it ends.
    private static bool RunLevel(string app, string scratch, string cache, int display, int level, Dictionary<string, Samples>? into)
    {
        // The display number is the same for each run, which works because the runs follow one
        // another. The new GUID gives each a data folder of its own.
        var start = new ProcessStartInfo("xvfb-run",
            ["-n", display.ToString(CultureInfo.InvariantCulture), "-s", "-screen 0 1280x720x24",
             app, "--data-dir", Path.Combine(scratch, "data-" + Guid.NewGuid().ToString("N")), "--mute",
             "--level", level.ToString(CultureInfo.InvariantCulture), "--frames", LevelFrames.ToString(CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Points the app's cache into the scratch folder, which is what lets one run find what an
        // earlier one stored.
        start.Environment["XDG_CACHE_HOME"] = cache;
        using var process = Process.Start(start)!;
        // Both pipes are drained in the background: a full pipe would block the app, and a
        // blocking read here would keep the timeout below from starting.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // Has to run alongside the app, since its /proc entry is gone once it has ended.
        var memory = Task.Run(() => Watch(process.Id, process));
        if (!process.WaitForExit(RunTimeout))
        {
            // The process held here is the xvfb-run launcher; the game and the X server are below
            // it and would outlive a kill of the launcher alone.
            process.Kill(entireProcessTree: true);
            Console.Error.WriteLine($"level {level} did not finish in time");
            return false;
        }
        var (resident, _) = memory.Result;
        // A size of 0 means Watch never got a reading. Memory is all this run is for, so that
        // counts as a failure.
        if (process.ExitCode == 0 && resident > 0)
        {
            if (into is not null) Sample(into, LevelName(level)).Add(resident);
            return true;
        }
        Console.Error.WriteLine($"level {level} run failed (exit {process.ExitCode}):");
        Console.Error.WriteLine(output.Result);
        Console.Error.WriteLine(errors.Result);
        return false;
    }

    private static bool BuildApp(string root)
    {
        Console.WriteLine("building src/App in Release…");
        using var process = Process.Start(new ProcessStartInfo("dotnet", ["build", Path.Combine(root, "src", "App"), "-c", "Release", "-nologo", "-v", "q"])
        {
            RedirectStandardOutput = true,
        })!;
        // Read to the end before waiting, or a build that fills the pipe would wait for a reader
        // while this waits for its exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode == 0) return true;
        Console.Error.WriteLine(output);
        return false;
    }

    /// <summary>
    /// One start up to the home screen. Adds each phase's length, the two home markers' times since
    /// process start and the memory figures to the given set; returns false if the home markers are
    /// not both seen.
    /// </summary>
    private static bool RunOnce(string app, string scratch, string cache, int display, Dictionary<string, Samples> into, List<string> phases)
    {
        var dataDir = Path.Combine(scratch, "data-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("xvfb-run",
            ["-n", display.ToString(CultureInfo.InvariantCulture), "-s", "-screen 0 1280x720x24",
             app, "--data-dir", dataDir, "--frames", Frames.ToString(CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["XDG_CACHE_HOME"] = cache;
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while the loop below reads standard output,
        // so neither pipe can fill up and stall the app.
        var errors = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        var memory = Task.Run(() => Watch(process.Id, process));
        while (process.StandardOutput.ReadLine() is { } line) lines.Add(line);
        if (!process.WaitForExit(RunTimeout))
        {
            process.Kill(entireProcessTree: true);
            Console.Error.WriteLine("the app did not finish in time");
            return false;
        }
        // Counts the two home markers, drawn and interactive; the run is good when the count is
        // exactly 2.
        var seen = 0;
        foreach (var line in lines)
        {
            var match = MarkLine().Match(line);
            if (!match.Success) continue;
            var phase = match.Groups["phase"].Value;
            // Cold and warm runs share this list, which keeps phases in the order first seen, so
            // both tables show their rows in the same order.
            if (!phases.Contains(phase)) phases.Add(phase);
            Sample(into, phase).Add(double.Parse(match.Groups["took"].Value, CultureInfo.InvariantCulture));
            if (phase is Marker.Drawn or Marker.Interactive)
            {
                // A line "startup: home drawn 35.2 ms (at 310.5 ms)" adds 35.2 under "home drawn"
                // and 310.5 under "home drawn since start".
                Sample(into, phase + Marker.AtSuffix).Add(double.Parse(match.Groups["at"].Value, CultureInfo.InvariantCulture));
                seen++;
            }
        }
        var (resident, peak) = memory.Result;
        // Without a reading nothing is added, as zeros would pull the medians down; the timings
        // are still kept.
        if (resident > 0)
        {
            Sample(into, Memory.Resident).Add(resident);
            Sample(into, Memory.Peak).Add(peak);
        }
        if (seen == 2) return true;
        Console.Error.WriteLine($"run without both home markers (exit {process.ExitCode}):");
        foreach (var line in lines) Console.Error.WriteLine("  " + line);
        Console.Error.WriteLine(errors.Result);
        return false;
    }

    // The game's own process under xvfb-run: its last resident size before it ended and its peak, in MB.
    private static (double Resident, double Peak) Watch(int launcher, Process process)
    {
        double resident = 0, peak = 0;
        while (!process.HasExited)
        {
            // A failed lookup or read leaves the last good pair in place, so the exit of the game
            // does not wipe its figures. Both stay 0 if it was never found.
            if (FindGame(launcher) is { } game && ReadStatus(game) is { } status) (resident, peak) = status;
            Thread.Sleep(MemoryPoll);
        }
        return (resident, peak);
    }

    /// <summary>
    /// Finds the game by its process name and then checks that it descends from the launcher, so
    /// another copy running on the machine is not measured by mistake.
    /// </summary>
    private static int? FindGame(int launcher)
    {
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out var pid)) continue;
            try
            {
                // Linux cuts this name to 15 characters; the 12 here fit whole. A longer
                // executable name would have to be compared in its cut form.
                if (File.ReadAllText(Path.Combine(dir, "comm")).Trim() != "MarrowbyDash") continue;
                // Climbs from parent to parent until it meets the launcher, or stops at process 1
                // or below when this is no descendant.
                for (var p = pid; p > 1; p = ParentOf(p))
                    if (p == launcher) return pid;
            }
            catch (IOException) { /* the process ended while it was looked at */ }
        }
        return null;
    }

    private static int ParentOf(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // The line reads like "4203 (MarrowbyDash) S 4200 ...". The name may hold spaces or
        // brackets, so fields are counted from after the last ')': "S" is the first and the
        // parent, 4200, the second.
        return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1], CultureInfo.InvariantCulture);
    }

    private static (double Resident, double Peak)? ReadStatus(int pid)
    {
        try
        {
            double resident = 0, peak = 0;
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                // The kernel's kB are 1024 bytes while the goals are in millions of bytes: 146484
                // kB becomes 150.0 MB.
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) resident = Kilobytes(line) * 1024 / 1e6;
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line) * 1024 / 1e6;
            }
            // A process that is ending can have a status file without memory lines; null keeps
            // Watch from replacing a good reading with zeros.
            return resident > 0 ? (resident, peak) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// The number is padded with spaces, so empty entries are dropped to leave it second, between
    /// the label and the unit.
    /// </summary>
    private static double Kilobytes(string line) => double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    /// <summary>
    /// Creates the set on first use, so a name that never got a value has no entry and the printing
    /// code skips its row.
    /// </summary>
    private static Samples Sample(Dictionary<string, Samples> into, string name)
    {
        if (!into.TryGetValue(name, out var samples)) into[name] = samples = new Samples(name);
        return samples;
    }

    /// <summary>
    /// Phases come in the shared order, followed by the times since start and the memory rows. A
    /// phase seen only in the other set is left out here.
    /// </summary>
    private static void Print(string title, Dictionary<string, Samples> samples, List<string> phases)
    {
        Console.WriteLine();
        Console.WriteLine($"{title}: phase lengths, then times since process start");
        Console.WriteLine(Samples.Header);
        foreach (var phase in phases)
            if (samples.TryGetValue(phase, out var s)) Console.WriteLine(s.Row());
        foreach (var name in new[] { Marker.Drawn, Marker.Interactive })
            if (samples.TryGetValue(name + Marker.AtSuffix, out var s)) Console.WriteLine(s.Row());
        foreach (var name in new[] { Memory.Resident, Memory.Peak })
            if (samples.TryGetValue(name, out var s)) Console.WriteLine(s.Row("MB"));
    }

    /// <summary>
    /// The anchors make the whole line match, so other output is passed over. The phase is matched
    /// lazily and may contain spaces; the numbers use a dot, which is why they are parsed with the
    /// invariant culture.
    /// </summary>
    [GeneratedRegex(@"^startup: (?<phase>.+?) (?<took>[0-9.]+) ms \(at (?<at>[0-9.]+) ms\)$")]
    private static partial Regex MarkLine();

    private static class Memory
    {
        public const string Resident = "resident at the end (VmRSS)";
        public const string Peak = "peak resident (VmHWM)";
    }

    private static class Marker
    {
        // The app's StartupMarks writes these; the bench does not reference the exe.
        public const string Drawn = "home drawn";
        public const string Interactive = "home interactive";
        public const string AtSuffix = " since start";
    }
}
