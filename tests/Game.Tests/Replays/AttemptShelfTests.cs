/*
 * Records attempts at a level, lets the shelf write them to a temporary folder, and compares the
 * files with what the recorder reported. The folder's path is unique to each test and is not
 * created beforehand, so a test can also put a plain file there to make writing fail. Flush must
 * come before the results are checked, because it waits for the shelf's pending writes.
 */
using Engine.Diagnostics;
using Engine.Input;
using Engine.Input.Recording;
using Game.Flow;
using Game.Levels;
using Game.Replays;
using Game.Tests.Levels;
using Game.Tools;

namespace Game.Tests.Replays;

/// <summary>The last attempt at each level is what the shelf keeps, whether it was left for a retry or by closing the game.</summary>
public sealed class AttemptShelfTests : GameTest, IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "marrowby-shelf-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void TheShelfKeepsTheLastAttemptAtEachLevel()
    {
        ToolTemplates.Register(world);
        LevelRunSetup.Install(world, Repository.Content);
        var shelf = new ReplayShelf(folder);
        var recorder = AttemptRecorder.Install(world, shelf);
        var attempts = new List<RecordedAttempt>();
        recorder.Recorded += attempts.Add;

        var first = LevelRun.Start(world, "3")!;
        world.Input.SetKey(Key.Right, true);
        Tick(30);
        first.End();
        // A retry: the next attempt starts before a tick has seen the first one go.
        LevelRun.Start(world, "3");
        // The second attempt runs without the key and for 45 ticks instead of 30, so the two
        // recordings cannot be mistaken for each other.
        world.Input.SetKey(Key.Right, false);
        Tick(45);
        // The second attempt is never ended by hand; the quit notice closes it, and its outcome is
        // Left as well.
        world.NotifyAppQuit();
        Assert.True(shelf.Flush(TimeSpan.FromSeconds(10)));

        Assert.Equal([(AttemptOutcome.Left, 30), (AttemptOutcome.Left, 45)], attempts.Select(a => (a.Outcome, a.Header.TickCount)));
        var kept = ReplayFile.Read(File.ReadAllBytes(shelf.PathOf("3")));
        Assert.True(kept.Ok, kept.Problem);
        // Both attempts belong to level 3 and share one path, so the file must hold the second one
        // byte for byte.
        Assert.Equal(attempts[1].File, File.ReadAllBytes(shelf.PathOf("3")));
        Assert.Equal(Path.Combine(folder, "level-3.replay"), shelf.PathOf("3"));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void ADiskThatRefusesCostsTheReplayAndSaysSo()
    {
        // A file under the folder's own name makes the folder impossible to create.
        File.WriteAllText(folder, "a file where the folder should be");
        var shelf = new ReplayShelf(folder);

        shelf.Keep("3", [1, 2, 3]);

        // A failed write still counts as finished, so Flush returns true and the log is where the
        // loss shows.
        Assert.True(shelf.Flush(TimeSpan.FromSeconds(10)));
        Assert.Contains(log.Lines, e => e.Level == LogLevel.Warning && e.Message.Contains("replay: could not keep", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each dot and slash becomes an underscore: "../../" gives six, and the slash after "etc"
    /// gives one more.
    /// </summary>
    [Theory]
    [InlineData("Branch_3", "level-Branch_3.replay")]
    [InlineData("../../etc/passwd", "level-______etc_passwd.replay")]
    public void ALevelsFileNameStaysInTheFolder(string level, string file) =>
        Assert.Equal(Path.Combine(folder, file), new ReplayShelf(folder).PathOf(level));

    /// <summary>
    /// This hides the base method, and because the class lists IDisposable again the runner calls
    /// this one, so it must call base.Dispose itself. The path may hold a folder, a file or
    /// nothing; File.Delete accepts a missing file.
    /// </summary>
    public new void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        else File.Delete(folder);
        base.Dispose();
    }
}
