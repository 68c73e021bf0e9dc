/*
 * Starts the built game as a child process whose environment offers no usable home, then checks
 * its exit code, its message and the folder it ran in. The constructor creates that folder before
 * the process needs it, and Dispose removes it with whatever was left inside.
 */
using System.Diagnostics;

namespace App.Tests.CommandLine;

/// <summary>Without a home folder there is no data folder: the game says so and stops, and never saves into the folder it was started from.</summary>
public sealed class DataFolderStartTests : IDisposable
{
    private readonly string working = Path.Combine(Path.GetTempPath(), "marrowby-nohome-" + Guid.NewGuid().ToString("N"));

    public DataFolderStartTests() => Directory.CreateDirectory(working);

    public void Dispose() => Directory.Delete(working, recursive: true);

    [Fact]
    public async Task AMissingHomeFolderStopsTheGameWithAMessageAndLeavesTheWorkingFolderEmpty()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = working,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "MarrowbyDash.dll"), "--headless", "--frames", "1", "--mute" })
            start.ArgumentList.Add(arg);
        // HOME names a folder that does not exist, inside the working one, so a game that created
        // it would be caught by the emptiness check at the end.
        start.Environment["HOME"] = Path.Combine(working, "gone");
        start.Environment.Remove("XDG_DATA_HOME");
        start.Environment.Remove("XDG_CACHE_HOME");

        using var process = Process.Start(start)!;
        // Both streams are drained while the game runs, since a full pipe would block it.
        var error = process.StandardError.ReadToEndAsync();
        var text = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not stop");

        Assert.Equal(2, process.ExitCode);
        Assert.Contains("--data-dir", await error + await text);
        Assert.Empty(Directory.EnumerateFileSystemEntries(working));
    }
}
