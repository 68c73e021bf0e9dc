using System.Diagnostics;
using System.Globalization;
using Bench.Shared;

namespace Startup.Bench;

/// <summary>
/// The first level load of a process, for every numbered level: each in a process of its own that
/// reaches the home screen first, as a player's does, then loads the level's game scene, timed from
/// the load to the first tick at which the level waits for the player. The processes run this
/// bench as the game ships (<see cref="ShippedBuild"/>).
/// </summary>
public static class FirstLoads
{
    public const string ChildFlag = "--first-load-child";

    public static int Run(string root)
    {
        var levels = Directory.GetFiles(Path.Combine(root, "content", "Levels"), "*.tmj")
            .Select(Path.GetFileNameWithoutExtension)
            .Select(name => int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0)
            .Where(n => n > 0)
            .Order()
            .ToList();
        Console.WriteLine();
        var shipped = ShippedBuild.Publish(Path.Combine(root, "bench", "Startup.Bench"), "Startup.Bench");
        Console.WriteLine($"first level load of a process, every level, {(shipped is null ? "as built (the shipped build did not publish)" : "as shipped")} (goal {LevelLoads.GoalMs:0} ms)");
        var failed = false;
        foreach (var level in levels)
        {
            var ms = InChild(shipped, level);
            failed |= ms is null;
            Console.WriteLine(ms is { } value
                ? $"  level {level,-3} {value,8:0.0} ms  {LevelLoads.Verdict(value)}"
                : $"  level {level,-3}   failed");
        }
        return failed ? 1 : 0;
    }

    public static int RunChild(string root, int level)
    {
        var world = LevelLoads.NewWorld(root, new CountingLogSink());
        if (!LevelLoads.ToTheHomeScreen(world)) return 1;
        var (ms, ticks, _) = LevelLoads.TimeUntilPlayable(world, () => LevelLoads.LoadGameScene(world, level));
        if (ticks < 0) return 1;
        Console.WriteLine("result " + ms.ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    private static double? InChild(string? shipped, int level)
    {
        var self = shipped ?? Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(FirstLoads).Assembly.Location);
        start.ArgumentList.Add(ChildFlag);
        start.ArgumentList.Add(level.ToString(CultureInfo.InvariantCulture));
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("result ", StringComparison.Ordinal));
        return child.ExitCode == 0 && line is not null ? double.Parse(line[7..], CultureInfo.InvariantCulture) : null;
    }
}
