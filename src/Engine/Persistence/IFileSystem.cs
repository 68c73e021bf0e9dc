namespace Engine.Persistence;

/// <summary>
/// Every file operation the durable preference store makes. It exists so that tests can stand
/// in a disk that loses unflushed writes and renames the way a real one does at power loss.
/// </summary>
public interface IFileSystem
{
    /// <summary>Whether anything has that name: a file, and also a link, folder or pipe in a file's place.</summary>
    bool FileExists(string path);

    bool DirectoryExists(string path);

    /// <summary>
    /// The bytes of a regular file, at most <paramref name="limit"/> + 1 of them. Throws
    /// <see cref="NotAFileException"/> for anything else in its place, <see cref="UnauthorizedAccessException"/>
    /// when it may not be read, and <see cref="IOException"/> when the device fails.
    /// </summary>
    byte[] ReadAll(string path, int limit);

    /// <summary>Creates a new, empty file in place of whatever had that name (never through a link) and opens it for writing.</summary>
    Stream Create(string path);

    /// <summary>Returns only once the bytes written to <paramref name="file"/> are on the device (fsync).</summary>
    void FlushToDisk(Stream file);

    /// <summary>Renames <paramref name="from"/> (of any kind) to <paramref name="to"/>, atomically replacing <paramref name="to"/>.</summary>
    void Rename(string from, string to);

    void Delete(string path);
    void CreateDirectory(string path);

    /// <summary>Makes the folder's entries (creations, renames, removals) durable.</summary>
    void SyncDirectory(string path);
}
