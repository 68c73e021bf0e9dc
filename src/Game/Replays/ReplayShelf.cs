using Engine.Diagnostics;
using Engine.Input.Recording;
using Engine.Persistence;

namespace Game.Replays;

/// <summary>
/// The folder of the last attempt at each level, one file a level ("level-7.replay"). A file is
/// written the way the saves are, off the main thread: a new file, flushed, renamed over the old
/// one, the folder flushed; so a crash leaves the old replay or the new one, never half of one.
/// A disk that refuses costs only the replay, with a line in the log.
/// </summary>
public sealed class ReplayShelf(string folder, IFileSystem? fileSystem = null)
{
    private readonly IFileSystem fs = fileSystem ?? DiskFileSystem.Instance;
    private readonly object gate = new();
    private Task pending = Task.CompletedTask;

    public string Folder { get; } = folder;

    /// <summary>The file of a level's last attempt; a name with characters a file name may not hold has them as "_".</summary>
    public string PathOf(string level)
    {
        var safe = string.Create(level.Length, level, static (span, name) =>
        {
            for (var i = 0; i < name.Length; i++) span[i] = char.IsAsciiLetterOrDigit(name[i]) || name[i] is '_' or '-' ? name[i] : '_';
        });
        return Path.Combine(Folder, "level-" + safe + ReplayFile.Extension);
    }

    public void Keep(string level, byte[] file)
    {
        var path = PathOf(level);
        lock (gate) pending = pending.ContinueWith(_ => Write(path, file), TaskScheduler.Default);
    }

    /// <summary>Waits for the files on their way to disk (at quit, and in tests).</summary>
    public bool Flush(TimeSpan patience)
    {
        Task last;
        lock (gate) last = pending;
        return last.Wait(patience);
    }

    private void Write(string path, byte[] file)
    {
        var temporary = path + ".tmp";
        try
        {
            if (!fs.DirectoryExists(Folder)) fs.CreateDirectory(Folder);
            using (var stream = fs.Create(temporary))
            {
                stream.Write(file);
                fs.FlushToDisk(stream);
            }
            fs.Rename(temporary, path);
            fs.SyncDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotAFileException)
        {
            Log.Warning($"replay: could not keep {path}: {e.Message}");
        }
    }
}
