/*
 * Runs a real DurablePreferenceStore in a temporary folder, on a disk wrapper that can be told to
 * fail, and collects what the player would be told in a list. Open builds the store, puts it into
 * the world and installs the notice. Tests then provoke a failure, tick the world so that the
 * notice can speak, and read the list. Long runs of ticks show that a message is not repeated.
 */
using Engine.Persistence;
using Marrowby.Utils;

namespace Game.Tests.Utils;

/// <summary>
/// Damaged saves and failed saves reach the player in words, once: what was found at the start,
/// that progress is not being saved while the disk refuses, and that it is saved again after.
/// </summary>
public sealed class SaveProblemNoticeTests : GameTest, IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "marrowby-notice-" + Guid.NewGuid().ToString("N"));
    private readonly RefusingDisk disk = new();
    private readonly List<string> told = [];

    public SaveProblemNoticeTests() => Directory.CreateDirectory(folder);

    private string Main => Path.Combine(folder, "prefs.dat");

    [Fact]
    public void Damaged_saves_are_told_once_with_where_the_damaged_copy_was_kept()
    {
        // These eight bytes are no valid save, so loading treats the file as damaged and keeps a
        // copy under a name with ".corrupt-" in it.
        File.WriteAllBytes(Main, [1, 2, 3, 4, 5, 6, 7, 8]);
        using var store = Open();
        Tick(120);

        var message = Assert.Single(told);
        // The notice passes the store's own text on unchanged.
        Assert.Equal(store.LoadProblem, message);
        Assert.Contains("prefs.dat.corrupt-", message);
        Assert.Contains(folder, message);
    }

    [Fact]
    public void A_disk_that_refuses_is_told_once_and_its_recovery_too()
    {
        using var store = Open();
        // The refusal starts only after the store has been opened, so this is a failure to save,
        // not to load.
        disk.Refusing = true;
        store.SetInt("coins_number", 5);
        Assert.False(store.Flush());
        Tick();
        // A new value gives the second flush something to write; its failure must not add a second
        // message.
        store.SetInt("coins_number", 6);
        Assert.False(store.Flush());
        Tick(60);

        var message = Assert.Single(told);
        Assert.Contains("not being saved", message);
        Assert.Contains("full", message);

        disk.Refusing = false;
        // No value is set in between, so a successful flush alone is enough to announce the
        // recovery.
        Assert.True(store.Flush());
        Tick();
        Assert.Equal([message, SaveProblemNotice.SavedAgainMessage], told);
    }

    [Fact]
    public void A_run_that_saves_nothing_on_purpose_says_so_once_at_the_start()
    {
        File.WriteAllBytes(Main, [1, 2, 3]);
        // This must come before Open, because the file is read while the store is being built.
        disk.Unreadable = Main;
        using var store = Open();
        store.SetInt("coins_number", 5);
        // The disk accepts writes here. The flush fails because the store will not save over a
        // file whose content it could not read.
        Assert.False(store.Flush());
        Tick(60);

        var message = Assert.Single(told);
        Assert.Contains("not being saved", message);
        Assert.Contains("could not be read", message);
    }

    private DurablePreferenceStore Open()
    {
        var store = new DurablePreferenceStore(Main, disk);
        world.Prefs = store;
        // Install is given the world and not the store, so the store is placed in the world first.
        SaveProblemNotice.Install(world, told.Add);
        return store;
    }

    /// <summary>
    /// The class lists IDisposable again, so a call through the interface reaches this method and
    /// not the hidden base one. The base is therefore called by hand, and the folder goes last.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The real disk, refusing writes as a full one does while told to, and one file it may not read.</summary>
    private sealed class RefusingDisk : IFileSystem
    {
        private readonly IFileSystem disk = DiskFileSystem.Instance;
        public bool Refusing { get; set; }
        public string? Unreadable { get; set; }
        public bool FileExists(string path) => disk.FileExists(path);
        public bool DirectoryExists(string path) => disk.DirectoryExists(path);
        public byte[] ReadAll(string path, int limit) =>
            path == Unreadable ? throw new UnauthorizedAccessException("denied") : disk.ReadAll(path, limit);
        /// <summary>
        /// Only creating a file fails; reads, renames and deletes still reach the real disk.
        /// </summary>
        public Stream Create(string path) => Refusing ? throw new IOException("No space left on device", 28) : disk.Create(path);
        public void FlushToDisk(Stream file) => disk.FlushToDisk(file);
        public void Rename(string from, string to) => disk.Rename(from, to);
        public void Delete(string path) => disk.Delete(path);
        public void CreateDirectory(string path) => disk.CreateDirectory(path);
        public void SyncDirectory(string path) => disk.SyncDirectory(path);
    }
}
