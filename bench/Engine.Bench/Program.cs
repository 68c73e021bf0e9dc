using System.Runtime;
using System.Runtime.InteropServices;
using Engine.Bench;
using Engine.Bench.Played;
using Engine.Diagnostics;

// Usage: dotnet run -c Release --project bench/Engine.Bench [-- case-name ... | play-LEVEL ...] [--ticks N]
if (args.Length == 2 && args[0] == PlayedLevels.ChildFlag)
{
    Log.SetSinks();
    return PlayedLevels.RunChild(args[1]);
}

var names = new List<string>();
var ticks = 2000;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--ticks" && i + 1 < args.Length) ticks = int.Parse(args[++i]);
    else if (args[i] == "--list")
    {
        foreach (var c in BenchCases.All) Console.WriteLine($"{c.Name,-20} {c.Description}");
        foreach (var level in PlayedLevels.Levels) Console.WriteLine($"{"play-" + level,-20} level {level} played to its end by the bot, first play of a process and warm");
        return 0;
    }
    else names.Add(args[i]);
}

var selected = BenchCases.All.Where(c => names.Count == 0 || names.Contains(c.Name)).ToList();
var played = PlayedLevels.Levels.Where(l => names.Count == 0 || names.Contains("play-" + l)).ToList();
if (selected.Count == 0 && played.Count == 0)
{
    Console.Error.WriteLine($"no such case; known: {string.Join(", ", BenchCases.All.Select(c => c.Name).Concat(PlayedLevels.Levels.Select(l => "play-" + l)))}");
    return 2;
}

#if DEBUG
Console.WriteLine("warning: a Debug build; run with -c Release for numbers worth quoting");
#endif
Log.SetSinks();
Console.WriteLine($"Engine benchmarks — {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.OSDescription}, " +
    $"{Environment.ProcessorCount} cores, {(GCSettings.IsServerGC ? "server" : "workstation")} GC");

if (selected.Count > 0)
{
    Console.WriteLine($"engine cases: warm-up, then {ticks} measured ticks of 1/60 s; parts of a tick, so their goal is the steady tick's {BenchResult.BytesGoal} bytes");
    Console.WriteLine();
    var runner = new BenchRunner(warmUpTicks: Math.Max(500, ticks / 2), measuredTicks: ticks);
    var results = new List<BenchResult>();
    foreach (var benchCase in selected)
    {
        Console.WriteLine($"  {benchCase.Name}: {benchCase.Description}");
        results.Add(runner.Run(benchCase));
    }
    Console.WriteLine();
    Console.Write(ResultTable.Format(results));
    Console.WriteLine();
}
return played.Count > 0 ? PlayedLevels.Run(played) : 0;
