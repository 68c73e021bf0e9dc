/*
 * Tests how FileLogSink behaves when the disk or the file lets it down, and how it keeps the log
 * within its size. Each test writes through a sink to a file in a temporary folder of its own,
 * then reads back what is there. Failed writes must not throw; they only lose their lines.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "marrowby-log-test-" + Guid.NewGuid().ToString("N"));

    private string LogFile => Path.Combine(folder, "log.txt");

    [Fact]
    public void A_full_disk_never_throws_out_of_the_sink_nor_out_of_its_end()
    {
        // Every write to /dev/full fails as on a disk with no space left.
        if (!File.Exists("/dev/full")) return;
        var sink = new FileLogSink("/dev/full");

        for (var i = 0; i < 3; i++) sink.Write(LogLevel.Info, "a line the disk has no room for " + i);
        // Closing is part of the test, since buffered text could fail once more at that point.
        sink.Dispose();
    }

    [Fact]
    public void A_file_that_cannot_be_opened_costs_its_lines_and_picks_up_when_it_can()
    {
        // A folder where the log file should be: the file cannot be opened until it is gone.
        Directory.CreateDirectory(LogFile);
        using var sink = new FileLogSink(LogFile);
        sink.Write(LogLevel.Info, "lost");

        Directory.Delete(LogFile);
        // The same sink object must try the file again on a later write, without being rebuilt.
        sink.Write(LogLevel.Warning, "kept");

        Assert.Equal(["[warn] kept"], Lines(LogFile));
    }

    [Fact]
    public void The_file_stays_under_its_cap_with_one_old_copy_of_the_lines_before()
    {
        using (var sink = new FileLogSink(LogFile, capBytes: 1000))
        {
            // At 36 or more bytes a line this makes over 3600 bytes, so the 1000-byte cap is
            // passed several times and older copies must be replaced.
            for (var i = 0; i < 100; i++) sink.Write(LogLevel.Info, $"line {i:000} " + new string('x', 20));
        }

        Assert.Equal(["log.old.txt", "log.txt"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.InRange(new FileInfo(LogFile).Length, 1, 1000);
        Assert.InRange(new FileInfo(Path.Combine(folder, "log.old.txt")).Length, 1, 1000);
        var current = Lines(LogFile);
        var old = Lines(Path.Combine(folder, "log.old.txt"));
        Assert.StartsWith("[info] line 099", current[^1]);
        // The old copy ends just before the current file begins.
        var firstCurrent = int.Parse(current[0]["[info] line ".Length..][..3]);
        Assert.StartsWith($"[info] line {firstCurrent - 1:000}", old[^1]);
    }

    [Fact]
    public void A_log_already_past_its_cap_is_set_aside_at_the_first_line()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(LogFile, new string('x', 5000) + "\n");

        using (var sink = new FileLogSink(LogFile, capBytes: 1000)) sink.Write(LogLevel.Info, "new sitting");

        Assert.Equal(["[info] new sitting"], Lines(LogFile));
        // The old log is set aside whole, 5000 characters and a newline, though it exceeds the
        // cap.
        Assert.Equal(5001, new FileInfo(Path.Combine(folder, "log.old.txt")).Length);
    }

    // The lines without their time of day.
    private static string[] Lines(string path) =>
        File.ReadAllLines(path).Select(line => line[(line.IndexOf(' ') + 1)..]).ToArray();

    public void Dispose()
    {
        // The folder may never have been made, as in the test that writes to /dev/full.
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
