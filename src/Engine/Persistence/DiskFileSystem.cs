/*
 * Carries out the file operations of IFileSystem on the real disk by passing each to SafeFile,
 * DirectorySync or .NET itself. It holds no state, so the one Instance can be shared;
 * DurablePreferenceStore falls back to it when given no file system.
 */
namespace Engine.Persistence;

/// <summary>The real disk, reached only through <see cref="SafeFile"/>.</summary>
public sealed class DiskFileSystem : IFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    public bool FileExists(string path) => SafeFile.Exists(path);

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public byte[] ReadAll(string path, int limit) => SafeFile.ReadAll(path, limit);

    public Stream Create(string path) => SafeFile.CreateNew(path);

    public void FlushToDisk(Stream file)
    {
        // Only a FileStream can ask the system to write its own buffers out to the disk; any other
        // stream just empties its buffer.
        if (file is FileStream fileStream) fileStream.Flush(flushToDisk: true);
        else file.Flush();
    }

    // On Unix this is rename(2), which replaces the target atomically.
    public void Rename(string from, string to) => SafeFile.Rename(from, to);

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path) => SafeFile.CreateFolder(path);

    public void SyncDirectory(string path) => DirectorySync.Sync(path);
}
