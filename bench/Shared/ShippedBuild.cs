using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Bench.Shared;

/// <summary>
/// A bench published the way the game ships (ReadyToRun, tiered PGO off: see src/App/App.csproj),
/// for the figures of a first run, which are mostly the compiling of code run for the first time.
/// </summary>
public static class ShippedBuild
{
    /// <summary>The published executable of <paramref name="project"/>, or null (with the reason on stderr) when it does not publish.</summary>
    public static string? Publish(string project, string name)
    {
        var output = Path.Combine(project, "bin", "shipped");
        using var publish = Process.Start(new ProcessStartInfo("dotnet",
            ["publish", project, "-c", "Release", "-o", output, "-p:PublishReadyToRun=true", "-p:TieredPGO=false",
             "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false", "-nologo", "-v", "q"])
        {
            RedirectStandardOutput = true,
        })!;
        var log = publish.StandardOutput.ReadToEnd();
        publish.WaitForExit();
        var exe = Path.Combine(output, name);
        if (publish.ExitCode == 0 && File.Exists(exe)) return exe;
        Console.Error.WriteLine(log);
        return null;
    }
}
