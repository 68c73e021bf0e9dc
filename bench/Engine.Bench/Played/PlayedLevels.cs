using System.Diagnostics;
using System.Globalization;
using Bench.Shared;
using Engine.Bench.Cases;

namespace Engine.Bench.Played;

/// <summary>
/// The heaviest level of each world, played by the bot. Each level plays in a process of its own,
/// this bench as the game ships (<see cref="ShippedBuild"/>), so its first play is the first a
/// player gets after launch; then it plays once more unmeasured, the tiered compiler is given a
/// moment, and a third play is the warm figure.
/// </summary>
internal static class PlayedLevels
{
    public const double TickGoalMilliseconds = 0.25;
    public const double BytesGoal = 0;
    public const string ChildFlag = "--played-child";

    public static IReadOnlyList<string> Levels { get; } = ["9", "12", "19"];

    /// <summary>The plays of one level, in this process; prints one line for the parent to read.</summary>
    public static int RunChild(string level)
    {
        var content = HeroArenaCase.ContentFolder();
        var first = PlayedLevel.Play(content, level);
        PlayedLevel.Play(content, level);
        Thread.Sleep(300);
        var warm = PlayedLevel.Play(content, level);
        Console.WriteLine(string.Join(' ', new object[]
        {
            "result", level, first.TickMilliseconds.Count, first.Outcome, first.Mean, first.P99, warm.Mean, warm.P99, first.BytesPerTick, warm.BytesPerTick,
        }.Select(v => Convert.ToString(v, CultureInfo.InvariantCulture))));
        return 0;
    }

    public static int Run(IEnumerable<string> levels)
    {
        var shipped = ShippedBuild.Publish(BenchProject(), "Engine.Bench");
        Console.WriteLine($"played levels: the bot plays each to its end in a fresh process, {(shipped is null ? "as built (the shipped build did not publish)" : "as shipped")}; goals: first-play tick <= {TickGoalMilliseconds} ms (mean), {BytesGoal} bytes per tick in play");
        var rows = new List<string[]> { new[] { "level", "ticks", "bot", "first mean", "first p99", "warm mean", "warm p99", "B/tick first", "B/tick warm", "verdict" } };
        var failed = false;
        foreach (var level in levels)
        {
            if (RunInChild(shipped, level) is not { } words)
            {
                failed = true;
                rows.Add([level, "-", "failed", "", "", "", "", "", "", "MISSED"]);
                continue;
            }
            var firstMean = Number(words[4]);
            var bytesFirst = Number(words[8]);
            var bytesWarm = Number(words[9]);
            var met = firstMean <= TickGoalMilliseconds && bytesFirst <= BytesGoal && bytesWarm <= BytesGoal;
            rows.Add([level, words[2], words[3], Ms(firstMean), Ms(Number(words[5])), Ms(Number(words[6])), Ms(Number(words[7])),
                Bytes(bytesFirst), Bytes(bytesWarm), met ? "met" : "missed"]);
        }
        Console.Write(TextTable.Format(rows, leftColumns: 3));
        return failed ? 1 : 0;
    }

    private static string BenchProject() => Path.Combine(Path.GetDirectoryName(HeroArenaCase.ContentFolder())!, "bench", "Engine.Bench");

    private static string[]? RunInChild(string? shipped, string level)
    {
        var self = shipped ?? Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true };
        // Run through the dotnet host, the program is its assembly; as its own executable, itself.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(PlayedLevels).Assembly.Location);
        start.ArgumentList.Add(ChildFlag);
        start.ArgumentList.Add(level);
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("result ", StringComparison.Ordinal));
        if (child.ExitCode != 0 || line is null)
        {
            Console.Error.WriteLine($"level {level}: the play failed (exit {child.ExitCode})");
            return null;
        }
        return line.Trim().Split(' ');
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
    private static string Ms(double value) => value.ToString("0.000", CultureInfo.InvariantCulture);
    private static string Bytes(double value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}
