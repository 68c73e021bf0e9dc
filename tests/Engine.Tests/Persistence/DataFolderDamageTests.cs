/*
 * Opens a DurablePreferenceStore on real folders whose files have been damaged, replaced or made
 * unreadable, and checks what it loads, tells and saves. For each named case a Fixture makes a
 * main file and a backup with two real saves, and the case then arranges its trouble. The theory
 * opens, edits and saves under a watchdog, lifts the trouble and opens the folder again.
 * Unreadable files and failing writes come from the fixture's FaultyDisk, and a separate test
 * fills a small mounted file system for real.
 */
using System.Runtime.InteropServices;
using Engine.Persistence;
using Xunit.Abstractions;

namespace Engine.Tests.Persistence;

/// <summary>
/// The data folder on the real disk, as damage, odd files, links, permissions and full disks
/// leave it. Whatever is there, opening the store and saving never crash or hang, never wipe the
/// progress without a word, never write through a link, and always tell the player.
/// </summary>
public class DataFolderDamageTests(ITestOutputHelper output)
{
    private enum Loads { Main, Backup }

    /// <summary>
    /// Arrange runs after the fixture's two saves and before the store opens. KeepsDamage asks that
    /// the damaged bytes still exist under some name at the end. WriteFault makes writes fail for a
    /// while, and Held says that the store must refuse to save at all.
    /// </summary>
    private sealed record Case(Action<Fixture> Arrange, Loads Loads, bool KeepsDamage = false, Func<Exception>? WriteFault = null, bool Held = false);

    /// <summary>
    /// Trouble in the main file's place makes the backup load. Trouble with the temporary file or
    /// the backup leaves the main file to load, but must be reported too.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["truncated"] = new(f => f.Damage(bytes => bytes[..(bytes.Length / 2)]), Loads.Backup, KeepsDamage: true),
        ["one bit flipped"] = new(f => f.Damage(bytes => { bytes[bytes.Length / 3] ^= 0x10; return bytes; }), Loads.Backup, KeepsDamage: true),
        ["zero length"] = new(f => f.Damage(_ => []), Loads.Backup, KeepsDamage: true),
        ["zeros"] = new(f => f.Damage(bytes => new byte[bytes.Length]), Loads.Backup, KeepsDamage: true),
        ["garbage"] = new(f => f.Damage(bytes => { new Random(5).NextBytes(bytes); return bytes; }), Loads.Backup, KeepsDamage: true),
        ["unreadable"] = new(f => f.MakeUnreadable(f.Main), Loads.Backup, Held: true),
        ["unreadable backup"] = new(f => f.MakeUnreadable(f.Backup), Loads.Main, Held: true),
        ["a FIFO in its place"] = new(f => f.Replace(f.Main, () => Assert.Equal(0, MakeFifo(f.Main, 0x180))), Loads.Backup),
        ["a folder in its place"] = new(f => f.Replace(f.Main, () =>
        {
            Directory.CreateDirectory(f.Main);
            // This file makes the folder more than an empty one, and the end of the test looks for
            // it.
            File.WriteAllText(Path.Combine(f.Main, "note.txt"), "mine");
        }), Loads.Backup),
        ["a link in its place"] = new(f => f.Replace(f.Main, () => File.CreateSymbolicLink(f.Main, f.Outside)), Loads.Backup),
        ["a FIFO as the temporary file"] = new(f => Assert.Equal(0, MakeFifo(f.Temporary, 0x180)), Loads.Main),
        ["a folder as the temporary file"] = new(f => Directory.CreateDirectory(f.Temporary), Loads.Main),
        ["a link as the temporary file"] = new(f => File.CreateSymbolicLink(f.Temporary, f.Outside), Loads.Main),
        ["a link as the backup"] = new(f => f.Replace(f.Backup, () => File.CreateSymbolicLink(f.Backup, f.Outside)), Loads.Main),
        ["a dangling link as the temporary file"] = new(f => File.CreateSymbolicLink(f.Temporary, f.Outside + ".nowhere"), Loads.Main),
        ["read-only folder"] = new(_ => { }, Loads.Main, WriteFault: FaultyDisk.ReadOnlyFolder),
        ["full disk"] = new(_ => { }, Loads.Main, WriteFault: FaultyDisk.FullDisk),
    };

    public static TheoryData<string> CaseNames() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void NoCrashNoHangNoSilentWipeNoWriteThroughALinkAndThePlayerIsTold(string name)
    {
        var c = Cases[name];
        using var f = new Fixture();
        c.Arrange(f);
        // Both snapshots come after the trouble is arranged and before the store opens, so they
        // show what the store itself changes.
        var before = f.Snapshot();
        var outsideBefore = File.ReadAllBytes(f.Outside);

        // The store runs under the watchdog because opening a FIFO can wait forever for its other
        // end.
        Run(name, () =>
        {
            using var store = new DurablePreferenceStore(f.Main, f.Disk);
            StoreAssert.Equal(c.Loads == Loads.Main ? f.MainValues : f.BackupValues, store.CopyValues(), name);
            if (c.WriteFault is null) Assert.NotNull(store.LoadProblem);
            Assert.Equal(c.Held, store.SavingHeld);

            // Set only after loading, so the fault meets the save and not the opening.
            f.Disk.WriteFault = c.WriteFault;
            store.SetInt("coins_number", 777);
            if (c.Held || c.WriteFault is not null)
            {
                Assert.False(store.Flush());
                Assert.NotNull(store.WriteProblem);
                // A held store explains itself in LoadProblem, since the cause was found on
                // opening. A failed write is told in WriteProblem.
                Assert.Contains(c.Held ? "not being saved" : "not being saved right now", c.Held ? store.LoadProblem : store.WriteProblem);
            }
            if (c.Held)
            {
                // Nothing of the folder changed: not the file that could not be read, nor anything else.
                Assert.Equal(before, f.Snapshot());
                // Leaves only this action; the checks after it still run for held cases.
                return;
            }
            // With the fault gone the same edit must reach the disk without being set again, so a
            // failed save has to stay pending. The old WriteProblem must go away too.
            f.Disk.WriteFault = null;
            Assert.True(store.Flush(), store.WriteProblem);
            Assert.Null(store.WriteProblem);
        });
        Assert.Equal(outsideBefore, File.ReadAllBytes(f.Outside));

        // Both ways of making a file unreadable are undone before reopening, the simulated one and
        // the file mode.
        f.Disk.Unreadable.Clear();
        f.MakeReadableAgain();
        Run(name + ", reopened", () =>
        {
            using var reopened = new DurablePreferenceStore(f.Main, f.Disk);
            Assert.Null(reopened.LoadProblem);
            // A held store wrote nothing, so the main file's values come back even where the
            // backup had been loaded: next_level is 5 again, not 4. Otherwise the loaded copy is
            // expected, with the one edit on top.
            var expected = new ModelStore(c.Held ? f.MainValues : c.Loads == Loads.Main ? f.MainValues : f.BackupValues);
            if (!c.Held) expected.SetInt("coins_number", 777);
            StoreAssert.Equal(expected.Values, reopened.CopyValues(), name + ", reopened");
        });
        if (c.KeepsDamage) Assert.Contains(f.Damaged!, f.Snapshot().Values);
        // Whatever stood in a file's place is still there under another name, untouched.
        if (name == "a folder in its place")
            Assert.Contains(Directory.GetDirectories(f.Folder.Path), d => File.Exists(Path.Combine(d, "note.txt")));
    }

    [Fact]
    public void AFullTmpfsIsToldAndTheSaveLandsOnceThereIsRoomAgain()
    {
        using var folder = new TemporaryFolder();
        var mount = folder.File("small");
        Directory.CreateDirectory(mount);
        // A real full disk where this machine lets the test make one (root with mount rights); the seam above covers the rest.
        if (!Tmpfs.TryMount(mount, "64k"))
        {
            output.WriteLine("no tmpfs could be mounted here; the full disk is only the seam's");
            return;
        }
        // The stores are disposed at the end of this block, then the finally block unmounts, and
        // only then is the temporary folder deleted.
        try
        {
            var path = Path.Combine(mount, "prefs.dat");
            using var store = new DurablePreferenceStore(path);
            store.SetInt("coins_number", 1);
            Assert.True(store.Flush());

            var filler = Path.Combine(mount, "filler");
            Tmpfs.Fill(filler);
            // The text takes 40,000 bytes, which fits in 64k once the filler is deleted but not
            // while it takes up the room.
            store.SetString("long", new string('x', 40_000));
            Run("full tmpfs", () =>
            {
                Assert.False(store.Flush());
                Assert.Contains("is full", store.WriteProblem);
                File.Delete(filler);
                // No value is set between the two calls, so this passes only if the failed save is
                // still waiting to be written.
                Assert.True(store.Flush(), store.WriteProblem);
            });
            using var reopened = new DurablePreferenceStore(path);
            Assert.Null(reopened.LoadProblem);
            Assert.Equal(40_000, reopened.GetString("long").Length);
        }
        finally
        {
            Tmpfs.Unmount(mount);
        }
    }

    /// <summary>
    /// A result other than null from the watchdog becomes a test failure that carries the name of
    /// the step.
    /// </summary>
    private static void Run(string what, Action action)
    {
        if (Watchdog.Run(what, action) is { } failure) throw new Xunit.Sdk.XunitException($"{what}: {failure}");
    }

    /// <summary>
    /// Returns 0 on success, which the cases assert. The mode is in permission bits, and C# has no
    /// octal literals: 0x180 is octal 600, read and write for the owner.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>A folder holding a main file and its backup as two real saves left them, and a file outside it that no link may reach.</summary>
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The second save turns the first into the backup, so the backup holds next_level 4 and
        /// the main file 5. The two folders already exist here, because property initialisers run
        /// before this body.
        /// </summary>
        public Fixture()
        {
            Main = Folder.File("prefs.dat");
            Backup = Main + ".bak";
            Temporary = Main + ".tmp";
            Outside = Path.Combine(OutsideFolder.Path, "precious.dat");
            File.WriteAllText(Outside, "the player's own file, not a save");
            using (var store = new DurablePreferenceStore(Main))
            {
                store.SetInt("next_level", 4);
                store.SetString("name", "Spieler 😀");
                Assert.True(store.Flush());
                // Must be taken before the next edit, while the store still holds what will become
                // the backup.
                BackupValues = store.CopyValues();
                store.SetInt("next_level", 5);
                Assert.True(store.Flush());
                MainValues = store.CopyValues();
            }
        }

        public TemporaryFolder Folder { get; } = new();
        public TemporaryFolder OutsideFolder { get; } = new();
        public FaultyDisk Disk { get; } = new();
        public string Main { get; }
        public string Backup { get; }
        public string Temporary { get; }
        public string Outside { get; }
        public Dictionary<string, PreferenceValue> MainValues { get; }
        public Dictionary<string, PreferenceValue> BackupValues { get; }
        /// <summary>
        /// Null until Damage has run; each case with KeepsDamage calls it.
        /// </summary>
        public byte[]? Damaged { get; private set; }
        private string? chmodded;

        public void Damage(Func<byte[], byte[]> damage)
        {
            Damaged = damage(File.ReadAllBytes(Main));
            File.WriteAllBytes(Main, Damaged);
        }

        /// <summary>
        /// The file is deleted first because a link or a FIFO cannot be created under a name that
        /// is taken.
        /// </summary>
        public void Replace(string path, Action put)
        {
            File.Delete(path);
            put();
        }

        // Root reads a file whatever its mode, so the seam stands in; for anyone else the mode does it for real.
        public void MakeUnreadable(string path)
        {
            Disk.Unreadable.Add(path);
            if (Environment.UserName == "root" || OperatingSystem.IsWindows()) return;
            File.SetUnixFileMode(path, UnixFileMode.None);
            chmodded = path;
        }

        /// <summary>
        /// Does nothing unless a mode was changed, and may be called twice, as the test and Dispose
        /// both do.
        /// </summary>
        public void MakeReadableAgain()
        {
            if (chmodded is not null && !OperatingSystem.IsWindows()) File.SetUnixFileMode(chmodded, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        /// <summary>Every entry of the folder with its bytes; folders and pipes as empty.</summary>
        public Dictionary<string, byte[]> Snapshot()
        {
            var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            // Links and files marked unreadable are listed as empty too, so for them only the name
            // is compared. The link check comes first, so a link's target is never opened.
            foreach (var entry in new DirectoryInfo(Folder.Path).EnumerateFileSystemInfos())
                entries[entry.Name] = entry is FileInfo { LinkTarget: null } file && IsRegular(file) && !Disk.Unreadable.Contains(file.FullName)
                    ? File.ReadAllBytes(file.FullName)
                    : [];
            return entries;
        }

        /// <summary>
        /// Relies on SafeFile.OpenRead throwing for what is not a regular file. A file that may not
        /// be opened counts as not regular as well.
        /// </summary>
        private static bool IsRegular(FileInfo file)
        {
            try
            {
                using var stream = SafeFile.OpenRead(file.FullName);
                return true;
            }
            catch (IOException) { return false; }
            catch (UnauthorizedAccessException) { return false; }
        }

        public void Dispose()
        {
            // A file mode still in place after a failed test is put back before the folders are
            // deleted.
            MakeReadableAgain();
            Folder.Dispose();
            OutsideFolder.Dispose();
        }
    }
}
