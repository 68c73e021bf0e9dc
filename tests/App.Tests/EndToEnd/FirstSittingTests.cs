using System.Diagnostics;
using Xunit.Abstractions;

namespace App.Tests.EndToEnd;

/// <summary>
/// The game itself, started as a player starts it, played by the script Scripts/first-loop.play
/// through its input: home → level 1 → win → map → level 2 → death → coin shop → revive → win.
/// In a window under Xvfb where xvfb-run is installed (with a screenshot at every stage), headless
/// otherwise; MARROWBY_E2E_HEADLESS=1 asks for headless anyway. Ads never load in it: whether one
/// is ready at the end of a level depends on the wall clock, which would make the two runs differ.
/// </summary>
public sealed class FirstSittingTests(ITestOutputHelper output) : IDisposable
{
    private static readonly string[] Shots =
        ["01-home", "02-level1-start", "03-level1-won", "04-map-avatar-on-2", "05-revive-offer", "06-coin-shop", "07-revived", "08-level2-won"];

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(6);

    private readonly string data = Path.Combine(Path.GetTempPath(), "marrowby-e2e-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void ANewPlayersFirstSittingPlaysThroughToTheSecondWin()
    {
        var windowed = Environment.GetEnvironmentVariable("MARROWBY_E2E_HEADLESS") != "1" && OnPath("xvfb-run") is not null;
        var shots = Path.Combine(data, "shots");
        List<string> app =
        [
            "dotnet", Path.Combine(AppContext.BaseDirectory, "MarrowbyDash.dll"), "--mute", "--no-ads", "--data-dir", data,
            "--play", Path.Combine(AppContext.BaseDirectory, "Scripts", "first-loop.play"),
        ];
        if (windowed) app.AddRange(["--shots", shots]);
        else app.Add("--headless");
        string[] command = windowed ? ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24", .. app] : [.. app];

        var (exit, text) = Run(command);
        output.WriteLine($"{(windowed ? "windowed under Xvfb" : "headless")}, exit {exit}");
        output.WriteLine(text);

        Assert.True(exit == 0, $"exit {exit}; the play's last words:\n{Tail(text)}");
        Assert.Contains("play script: passed", text, StringComparison.Ordinal);
        if (windowed)
            foreach (var shot in Shots) Assert.True(File.Exists(Path.Combine(shots, shot + ".png")), $"no screenshot {shot}");
    }

    private static (int Exit, string Text) Run(string[] command)
    {
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in command[1..]) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var text = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            return (-1, text.Result + error.Result + $"\n(killed after {Patience.TotalMinutes:0} minutes)");
        }
        return (process.ExitCode, text.Result + error.Result);
    }

    private static string? OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, tool)).FirstOrDefault(File.Exists);

    private static string Tail(string text) => string.Join('\n', text.Split('\n').TakeLast(25));

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
