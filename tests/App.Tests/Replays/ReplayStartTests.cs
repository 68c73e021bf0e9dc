/*
 * Starts the built game in child processes to record an attempt and replay it, and to offer it
 * replay files it must refuse. The first test calls Run twice on one data folder: the first run
 * leaves the replay file that the second one plays. The theory writes its own file with
 * ReplayFile.Write, spoils it as the row says and checks the exit code and reason. Everything is
 * kept under one folder, made by the constructor and removed by Dispose.
 */
using System.Diagnostics;
using Engine.Input.Recording;

namespace App.Tests.Replays;

/// <summary>
/// <c>--replay</c> from the command line: a player's attempt is kept in the data folder and plays
/// again to the same end; a file that cannot be played is refused with its reason and exit code 2.
/// </summary>
public sealed class ReplayStartTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "marrowby-replay-" + Guid.NewGuid().ToString("N"));

    public ReplayStartTests() => Directory.CreateDirectory(folder);

    private string Data => Path.Combine(folder, "data");

    [Fact]
    public void APlayersAttemptIsKeptAndPlaysAgainToTheSameEnd()
    {
        // The run stops after 400 ticks with the attempt unfinished and still exits with Ok; only
        // the replay of it reports Lost.
        var (played, _, playError) = Run("--headless", "--level", "1", "--frames", "400");
        Assert.True(played == ExitCodes.Ok, playError);
        var kept = Path.Combine(Data, AppSession.ReplaysFolder, "level-1" + ReplayFile.Extension);
        Assert.True(File.Exists(kept), "no replay in " + Path.GetDirectoryName(kept));

        // --level 1 may stand beside --replay because it agrees with the recording; the theory
        // below shows level 2 refused.
        var (exit, output, error) = Run("--headless", "--replay", kept, "--level", "1");

        // The game closed on the attempt: it was left, and the replay must end there too, not go its own way.
        Assert.Equal(ExitCodes.Lost, exit);
        Assert.Contains("level 1: lost (left the level)", output, StringComparison.Ordinal);
        Assert.DoesNotContain("went its own way", error, StringComparison.Ordinal);
    }

    public static TheoryData<string, string> Refusals => new()
    {
        { "missing", "there is no such file" },
        { "garbage", "it is not a replay file" },
        { "truncated", "it is cut short" },
        { "another version", "it was recorded by version 0.1-old of the game" },
        { "another level", "it is a replay of level 1, not of level 2" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AReplayThatCannotBePlayedIsRefusedWithItsReason(string damage, string reason)
    {
        var path = Path.Combine(folder, damage + ReplayFile.Extension);
        // A sound recording with an empty input track. It carries the current game version, so the
        // cases built from it are not refused for their version instead.
        var good = ReplayFile.Write(new ReplayHeader { GameVersion = Game.Replays.GameVersion.Current, Level = "1", Seed = 1 }, new InputTrack());
        // "missing" has no case here: its file is simply not written.
        switch (damage)
        {
            // The bytes are the same on each run: i * 37 is cut to its low byte, so i = 7 gives
            // 259, stored as 3.
            case "garbage": File.WriteAllBytes(path, [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37))]); break;
            case "truncated": File.WriteAllBytes(path, good[..^5]); break;
            case "another version": File.WriteAllBytes(path, ReplayFile.Write(new ReplayHeader { GameVersion = "0.1-old", Level = "1", Seed = 1 }, new InputTrack())); break;
            case "another level": File.WriteAllBytes(path, good); break;
        }

        // The file for "another level" is undamaged; it is --level 2 that clashes with the level 1
        // in its header.
        var (exit, _, error) = damage == "another level" ? Run("--headless", "--replay", path, "--level", "2") : Run("--replay", path);

        Assert.Equal(ExitCodes.BadUsage, exit);
        Assert.Contains($"cannot play the replay {path}: {reason}", error, StringComparison.Ordinal);
    }

    private (int Exit, string Output, string Error) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in (string[])[Path.Combine(AppContext.BaseDirectory, "MarrowbyDash.dll"), "--data-dir", Data, "--mute", .. args])
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            // The -1 matches no expected exit code, and the reason travels in the error text,
            // which the first test prints when its recording run fails.
            return (-1, "", $"still running after {Patience.TotalSeconds:0} s");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted is left behind rather than failing a test that has
        // already finished.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
