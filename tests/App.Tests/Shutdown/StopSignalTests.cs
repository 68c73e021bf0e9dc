using System.Diagnostics;
using Engine.Persistence;

namespace App.Tests.Shutdown;

/// <summary>A stop signal (a desktop logging out, kill) ends the game as closing its window does: the saves whole, exit code 0.</summary>
public sealed class StopSignalTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "marrowby-stop-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public async Task AStopSignalEndsTheGameInOrder(string signal)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "MarrowbyDash.dll"), "--headless", "--mute", "--no-ads", "--frames", "100000000", "--data-dir", data })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        var log = Path.Combine(data, "log.txt");
        var prefs = Path.Combine(data, "prefs.dat");
        var deadline = DateTime.UtcNow.AddMinutes(1);
        // Once the home screen has saved its first values, the run is under way with something to keep.
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("Headless run of", StringComparison.Ordinal) && File.Exists(prefs)))
        {
            if (process.HasExited || DateTime.UtcNow > deadline) Assert.Fail("the game did not start its run: " + await error);
            await Task.Delay(50);
        }

        using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString()])) await kill.WaitForExitAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not stop");

        Assert.Equal(0, process.ExitCode);
        Assert.Contains("Headless run finished", await output);
        Assert.Contains($"SIG{signal} received", File.ReadAllText(log));
        using var saved = new DurablePreferenceStore(prefs);
        Assert.Null(saved.LoadProblem);
    }
}
