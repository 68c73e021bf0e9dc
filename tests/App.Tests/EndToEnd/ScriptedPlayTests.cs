using System.Diagnostics;
using Engine.Persistence;
using Xunit.Abstractions;

namespace App.Tests.EndToEnd;

/// <summary>
/// The game itself, started as a player starts it and played by a script of Scripts/ through its
/// input. In a window under an Xvfb of its own where Xvfb is installed (with a screenshot at every stage),
/// headless otherwise; MARROWBY_E2E_HEADLESS=1 asks for headless anyway. Ads never load in these
/// plays: whether one is ready at the end of a level depends on the wall clock, which would make
/// the two kinds of run differ.
/// </summary>
public sealed class ScriptedPlayTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(6);

    private readonly string data = Path.Combine(Path.GetTempPath(), "marrowby-e2e-" + Guid.NewGuid().ToString("N"));

    /// <summary>home → level 1 → win → map → level 2 → death → coin shop → revive → win.</summary>
    [Fact]
    public void ANewPlayersFirstSittingPlaysThroughToTheSecondWin() =>
        Play("first-loop.play",
            ["01-home", "02-level1-start", "03-level1-won", "04-map-avatar-on-2", "05-revive-offer", "06-coin-shop", "07-revived", "08-level2-won"]);

    /// <summary>
    /// Keys only: home by Enter → level 1 → the jump hint closed with Space (not before its 1.5 s) →
    /// a time-out → Retry by Tab and Enter → the hero runs, the hint again → the win → Next → the map
    /// → Enter into level 2.
    /// </summary>
    [Fact]
    public void AKeyboardPlayersFirstSittingNeedsNoMouse() =>
        Play("keys-first-sitting.play", ["01-jump-hint", "02-timed-out", "03-retry-chosen", "04-running-again", "05-level1-won", "06-map-on-2"]);

    /// <summary>home → map → the day's check-in → a paid wheel spin → the next level.</summary>
    [Fact]
    public void AReturningPlayerTakesTheDaysOffersAndPlaysOn()
    {
        PrepareReturningPlayer();
        Play("returning-player.play", ["01-map-with-offers", "02-check-in", "03-wheel-spinning", "04-level9"]);
    }

    /// <summary>map → the boss button → the bot's fight with the bear → the win dialog.</summary>
    [Fact]
    public void TheBearBossIsBeatenFromItsButtonOnTheMap()
    {
        PrepareReturningPlayer();
        Play("boss.play", ["01-map-boss-button", "02-boss-level-start", "03-bear-beaten"]);
    }

    /// <summary>map → the monkey's boss button at the desert's end → the bot's fight → the win dialog.</summary>
    [Fact]
    public void TheMonkeyBossIsBeatenFromItsButtonOnTheMap()
    {
        PrepareReturningPlayer(nextLevel: 20);
        Play("monkey-boss.play", ["01-map-monkey-button", "02-monkey-level-start", "03-monkey-awake", "04-monkey-beaten"]);
    }

    // Every level before the next won (world 1's nine main levels unless told), coins and lives to spend.
    private void PrepareReturningPlayer(int nextLevel = 10)
    {
        using var prefs = new DurablePreferenceStore(DataFolder.PreferencesFile(data));
        prefs.SetInt("next_level", nextLevel);
        prefs.SetInt("coins_number", 1500);
        prefs.SetInt("lives_number", 5);
        prefs.SetInt("new_user_reward_infinited_life", 1);
        for (var level = 1; level < nextLevel; level++)
            prefs.SetInt($"level_stars_{(level % 10 == 0 ? "Boss" : "Main")}_{level}", 1 + level % 3);
        prefs.Save();
    }

    private void Play(string script, string[] shots)
    {
        var windowed = Environment.GetEnvironmentVariable("MARROWBY_E2E_HEADLESS") != "1" && VirtualDisplay.Installed;
        var shotsFolder = Path.Combine(data, "shots");
        List<string> app =
        [
            "dotnet", Path.Combine(AppContext.BaseDirectory, "MarrowbyDash.dll"), "--mute", "--no-ads", "--data-dir", data,
            "--play", Path.Combine(AppContext.BaseDirectory, "Scripts", script),
        ];
        if (windowed) app.AddRange(["--shots", shotsFolder]);
        else app.Add("--headless");
        using var display = windowed ? VirtualDisplay.Start() : null;
        var (exit, text) = Run([.. app], display?.Name);
        output.WriteLine($"{script}, {(windowed ? "windowed under Xvfb" : "headless")}, exit {exit}");
        output.WriteLine(text);

        Assert.True(exit == 0, $"exit {exit}; the play's last words:\n{Tail(text)}");
        Assert.Contains("play script: passed", text, StringComparison.Ordinal);
        if (windowed)
            foreach (var shot in shots) Assert.True(File.Exists(Path.Combine(shotsFolder, shot + ".png")), $"no screenshot {shot}");
    }

    private static (int Exit, string Text) Run(string[] command, string? display)
    {
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in command[1..]) start.ArgumentList.Add(arg);
        if (display is not null) start.Environment["DISPLAY"] = display;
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
