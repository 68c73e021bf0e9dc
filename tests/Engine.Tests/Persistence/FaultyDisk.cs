using Engine.Persistence;

namespace Engine.Tests.Persistence;

/// <summary>
/// The real disk with faults put in on purpose: files that may not be read (tests run as root
/// here, where chmod 000 stops nothing) and writes refused as a read-only folder or a full disk
/// refuses them, until <see cref="WriteFault"/> is cleared.
/// </summary>
internal sealed class FaultyDisk : IFileSystem
{
    private readonly IFileSystem disk = DiskFileSystem.Instance;

    public HashSet<string> Unreadable { get; } = new(StringComparer.Ordinal);

    /// <summary>Thrown by every operation that changes the disk while set.</summary>
    public Func<Exception>? WriteFault { get; set; }

    public static Exception ReadOnlyFolder() => new UnauthorizedAccessException("Access to the path is denied.");

    public static Exception FullDisk() => new IOException("No space left on device", 28);

    public bool FileExists(string path) => disk.FileExists(path);

    public bool DirectoryExists(string path) => disk.DirectoryExists(path);

    public byte[] ReadAll(string path, int limit)
    {
        if (Unreadable.Contains(path)) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        return disk.ReadAll(path, limit);
    }

    public Stream Create(string path)
    {
        Fault();
        return disk.Create(path);
    }

    public void FlushToDisk(Stream file)
    {
        Fault();
        disk.FlushToDisk(file);
    }

    public void Rename(string from, string to)
    {
        Fault();
        disk.Rename(from, to);
    }

    public void Delete(string path)
    {
        Fault();
        disk.Delete(path);
    }

    public void CreateDirectory(string path)
    {
        Fault();
        disk.CreateDirectory(path);
    }

    public void SyncDirectory(string path) => disk.SyncDirectory(path);

    private void Fault()
    {
        if (WriteFault is { } fault) throw fault();
    }
}
