using System.Runtime.InteropServices;
using Startup.Bench;

// Usage: dotnet run -c Release --project bench/Startup.Bench [-- --runs N] [--display N] [--no-build] [--level-load [--loads N]]
if (args.Length == 2 && args[0] == FirstLoads.ChildFlag) return FirstLoads.RunChild(RepoRoot.Find(), int.Parse(args[1]));
var runs = 10;
var loads = 20;
var display = 171;
var build = true;
var levelLoad = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--runs" when i + 1 < args.Length: runs = int.Parse(args[++i]); break;
        case "--loads" when i + 1 < args.Length: loads = int.Parse(args[++i]); break;
        case "--display" when i + 1 < args.Length: display = int.Parse(args[++i]); break;
        case "--no-build": build = false; break;
        case "--level-load": levelLoad = true; break;
        default:
            Console.Error.WriteLine($"unknown argument {args[i]}");
            return 2;
    }
}

#if DEBUG
Console.WriteLine("warning: a Debug build; run with -c Release for numbers worth quoting");
#endif
Console.WriteLine($"Start-up benchmarks — {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.OSDescription}, {Environment.ProcessorCount} cores");
var root = RepoRoot.Find();
if (levelLoad) return Math.Max(LevelLoads.Run(root, loads), FirstLoads.Run(root));
return StartupRuns.Run(root, runs, display, build);
