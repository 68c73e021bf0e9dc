/*
 * Exercises SafeFile's calls for opening, creating and reading, and FileLogSink, against links,
 * pipes and folders in a real temporary folder. Where a link is involved, the text of its target
 * is read back at the end, since an exception alone would not show that nothing was written
 * through it. Open maps the word of a theory row to one of the three opening calls.
 */
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

/// <summary>
/// Every file the game opens in its data folder goes through one door, which never follows a
/// link, never waits on a pipe, and makes what it creates the owner's alone.
/// </summary>
public class SafeFileTests
{
    public static TheoryData<string> Opens => ["read", "append", "read-write"];

    [Theory]
    [MemberData(nameof(Opens))]
    public void ALinkIsNeverFollowedAPipeNeverWaitedOnAndAFolderNeverOpened(string how)
    {
        using var folder = new TemporaryFolder();
        var target = folder.File("target.txt");
        File.WriteAllText(target, "someone else's");
        var link = folder.File("link.txt");
        File.CreateSymbolicLink(link, target);
        var pipe = folder.File("pipe");
        // 0x180 is octal 600, read and write for the owner; C# has no octal literals. mkfifo
        // returns 0 on success.
        Assert.Equal(0, MakeFifo(pipe, 0x180));
        var sub = folder.File("sub");
        Directory.CreateDirectory(sub);

        foreach (var (path, what) in new[] { (link, "symbolic link"), (pipe, "pipe"), (sub, "folder") })
        {
            // Opening a pipe with nobody at the other end normally blocks, so the call goes
            // through Watchdog.Run instead of being made directly.
            var error = Assert.IsType<NotAFileException>(Watchdog.Run($"{how} of the {what}", () => Open(how, path)));
            Assert.Contains(what, error.What);
        }
        Assert.Equal("someone else's", File.ReadAllText(target));
    }

    [Fact]
    public void ANewFileReplacesALinkInItsPlaceAndNotWhatTheLinkLeadsTo()
    {
        using var folder = new TemporaryFolder();
        var target = folder.File("target.txt");
        File.WriteAllText(target, "someone else's");
        var path = folder.File("prefs.dat.tmp");
        File.CreateSymbolicLink(path, target);

        using (var file = SafeFile.CreateNew(path)) file.Write("ours"u8);

        Assert.Equal("someone else's", File.ReadAllText(target));
        // LinkTarget is null for a plain file, so the link itself must have been replaced.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("ours", File.ReadAllText(path));
    }

    [Fact]
    public void FilesAndFoldersItMakesAreTheOwnersAlone()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TemporaryFolder();
        var data = Path.Combine(folder.Path, "a", "MarrowbyDash");
        SafeFile.CreateFolder(data);
        Assert.Equal(SafeFile.OwnerOnlyFolder, File.GetUnixFileMode(data));
        // "a" was missing as well, so the owner-only mode must apply to folders made on the way,
        // not just to the last one.
        Assert.Equal(SafeFile.OwnerOnlyFolder, File.GetUnixFileMode(Path.GetDirectoryName(data)!));

        foreach (var make in new Func<string, FileStream>[] { SafeFile.CreateNew, SafeFile.OpenAppend, SafeFile.OpenReadWrite })
        {
            // A fresh name makes each call create its file; an existing one would show the mode it
            // was made with.
            var path = Path.Combine(data, Guid.NewGuid().ToString("N"));
            make(path).Dispose();
            Assert.Equal(SafeFile.OwnerOnlyFile, File.GetUnixFileMode(path));
        }
    }

    [Fact]
    public void AppendingAddsAtTheEndAndReadingStopsPastItsLimit()
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("log.txt");
        File.WriteAllText(path, "one\n");
        using (var file = SafeFile.OpenAppend(path)) file.Write("two\n"u8);
        Assert.Equal("one\ntwo\n", File.ReadAllText(path));

        Assert.Equal(8, SafeFile.ReadAll(path, 100).Length);
        // ReadAll returns up to one byte more than the limit: of 8 bytes, limit 3 gives 4. The
        // extra byte tells a file over the limit from one exactly at it.
        Assert.Equal(4, SafeFile.ReadAll(path, 3).Length);
        // A device never ends; the limit still does.
        if (OperatingSystem.IsLinux()) Assert.Equal(1001, SafeFile.ReadAll("/dev/zero", 1000).Length);
    }

    [Fact]
    public void TheLogFileIsNeverAppendedThroughALink()
    {
        using var folder = new TemporaryFolder();
        var target = folder.File("elsewhere.txt");
        File.WriteAllText(target, "someone else's");
        var log = folder.File("log.txt");
        File.CreateSymbolicLink(log, target);

        // The sink must swallow the refusal: an exception from its constructor or from Write would
        // fail this test.
        using (var sink = new FileLogSink(log)) sink.Write(LogLevel.Info, "a line that must not land elsewhere");
        Assert.Equal("someone else's", File.ReadAllText(target));
    }

    private static void Open(string how, string path)
    {
        // Any word but "read" and "append" opens for reading and writing.
        using var stream = how switch
        {
            "read" => SafeFile.OpenRead(path),
            "append" => SafeFile.OpenAppend(path),
            _ => SafeFile.OpenReadWrite(path),
        };
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
