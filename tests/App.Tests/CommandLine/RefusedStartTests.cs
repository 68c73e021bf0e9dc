/*
 * Runs the built game in a child process with arguments or play scripts it must turn down, and
 * checks the exit code and the message. The theory first creates the file its row names, then Run
 * launches the game and returns both output streams as one text. Scripts and game data live in a
 * folder made by the constructor and removed by Dispose.
 */
using System.Diagnostics;

namespace App.Tests.CommandLine;

/// <summary>
/// The game started with something it cannot play: it must say what is wrong and exit 2 at once,
/// not run (a script with no steps once failed on every tick), eat memory (/dev/zero) or block (a pipe).
/// </summary>
public sealed class RefusedStartTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "marrowby-refused-" + Guid.NewGuid().ToString("N"));

    public RefusedStartTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// A name starting with a slash is used as it stands; the others are placed in the test's
    /// folder. missing.play is never created, and the dot leads to the folder itself, which must
    /// get the same answer as a missing file.
    /// </summary>
    public static TheoryData<string, string> Plays => new()
    {
        { "/dev/zero", "cannot read the play script /dev/zero: it is empty, or not a regular file" },
        { "empty.play", "it is empty, or not a regular file" },
        { "comments.play", "no steps: the script is empty or holds only comments" },
        { "huge.play", $"more than a play script's {ScriptedPlay.MaxBytes}" },
        { "pipe.play", "it is empty, or not a regular file" },
        { "missing.play", "there is no such file" },
        { ".", "there is no such file" },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_play_script_that_cannot_be_played_is_refused_before_the_game_starts(string script, string message)
    {
        var path = script.StartsWith('/') ? script : Path.Combine(folder, script);
        // Nothing writes to the pipe, so a game that opened it for reading would hang until
        // Patience runs out. Where no pipe can be made, the case ends here without a check.
        if (script == "pipe.play" && !MakePipe(path)) return;
        if (script == "empty.play") File.WriteAllText(path, "");
        if (script == "comments.play") File.WriteAllText(path, "# a play to come\n\n");
        // Each line is 7 bytes, and one line more than the rounded-down quotient passes the limit
        // by 1 to 7 bytes: a limit of 70 would give 11 lines, 77 bytes.
        if (script == "huge.play") File.WriteAllText(path, string.Concat(Enumerable.Repeat("wait 1\n", ScriptedPlay.MaxBytes / 7 + 1)));

        var (exit, error) = Run("--headless", "--play", path);

        Assert.Equal(ExitCodes.BadUsage, exit);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_screenshot_without_a_window_is_refused()
    {
        var (exit, error) = Run("--headless", "--frames", "10", "--screenshot", Path.Combine(folder, "shot.png"));

        Assert.Equal(ExitCodes.BadUsage, exit);
        Assert.Contains("--screenshot needs a window; drop --headless", error, StringComparison.Ordinal);
    }

    private (int Exit, string Error) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in (string[])[Path.Combine(AppContext.BaseDirectory, "MarrowbyDash.dll"), "--data-dir", Path.Combine(folder, "data"), .. args])
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            // No refusal exits with -1, so a timeout fails the caller's first assertion.
            return (-1, $"still running after {Patience.TotalSeconds:0} s");
        }
        return (process.ExitCode, error.Result + output.Result);
    }

    private static bool MakePipe(string path)
    {
        if (!File.Exists("/usr/bin/mkfifo")) return false;
        using var mkfifo = Process.Start("/usr/bin/mkfifo", [path]);
        mkfifo.WaitForExit();
        return mkfifo.ExitCode == 0;
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
