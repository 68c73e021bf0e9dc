/*
 * Forwards the preference store's file operations to .NET's file API, and folder syncing to
 * DirectorySync. It holds no state, so the store can use the one shared Instance when its caller
 * passes no file system.
 */
namespace Engine.Persistence;

/// <summary>The real disk.</summary>
public sealed class DiskFileSystem : IFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    public bool FileExists(string path) => File.Exists(path);

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public byte[] ReadAll(string path) => File.ReadAllBytes(path);

    public Stream Create(string path) =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 4096);

    public void FlushToDisk(Stream file)
    {
        // Flush(true) empties the stream's buffer and then has the system write its cache to the
        // device; a plain Flush stops at that cache.
        if (file is FileStream fileStream) fileStream.Flush(flushToDisk: true);
        else file.Flush();
    }

    // On Unix this is rename(2), which replaces the target atomically.
    public void Rename(string from, string to) => File.Move(from, to, overwrite: true);

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void SyncDirectory(string path) => DirectorySync.Sync(path);
}
