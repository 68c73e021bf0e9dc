namespace Engine.Persistence;

/// <summary>
/// Every file operation the durable preference store makes. It exists so that tests can stand
/// in a disk that loses unflushed writes and renames the way a real one does at power loss.
/// </summary>
public interface IFileSystem
{
    bool FileExists(string path);
    bool DirectoryExists(string path);
    byte[] ReadAll(string path);

    /// <summary>Creates the file, or empties it when it exists, and opens it for writing.</summary>
    Stream Create(string path);

    /// <summary>Returns only once the bytes written to <paramref name="file"/> are on the device (fsync).</summary>
    void FlushToDisk(Stream file);

    /// <summary>Renames <paramref name="from"/> to <paramref name="to"/>, atomically replacing <paramref name="to"/>.</summary>
    void Rename(string from, string to);

    void Delete(string path);
    void CreateDirectory(string path);

    /// <summary>Makes the folder's entries (creations, renames, removals) durable.</summary>
    void SyncDirectory(string path);
}
