/*
 * Keeps two views of the folder tree: names and folders as callers see them now, and syncedNames
 * and syncedFolders as a power cut is sure to leave them. A change of name goes into the journal
 * and the current view together, and reaches the synced view when SyncDirectory replays it.
 * Changing operations pass through Step first, which numbers them and may cut the power or refuse
 * them before anything is altered. PowerLoss builds a separate disk from the synced view, some
 * journal entries and the bytes Survivor picks. The operations take the one lock, gate.
 */
using Engine.Persistence;

namespace Engine.Tests.Persistence;

/// <summary>
/// A disk in memory that can lose power. It keeps, for every file, the bytes written and the
/// bytes flushed, and for every folder the names as they are and as they were at the last folder
/// sync. <see cref="PowerLoss"/> gives the disk as it comes back: unflushed bytes kept, dropped
/// or garbled, unsynced renames dropped or partly kept in order. Every changing operation is one
/// numbered step; with <see cref="CrashAtStep"/> the power goes just before that step.
/// </summary>
public sealed class SimulatedDisk : IFileSystem
{
    /// <summary>
    /// A file apart from its path: a rename moves the same Inode to another name, and a stream that
    /// is still open goes on writing to it.
    /// </summary>
    private sealed class Inode
    {
        public List<byte> Bytes = [];
        /// <summary>
        /// The contents at the last FlushToDisk. Bytes only ever grows at its end, so this is
        /// always a prefix of it, which Survivor relies on.
        /// </summary>
        public byte[] Flushed = [];
    }

    private enum NameChange { Link, Rename, Unlink, MakeFolder }

    /// <summary>
    /// Folder is the one whose sync makes the change durable; for a rename that is the target's
    /// folder. From is set for renames only, and Inode is null for Unlink and MakeFolder.
    /// </summary>
    private sealed record Journaled(string Folder, NameChange Change, string Path, Inode? Inode, string? From = null);

    private readonly object gate = new();
    private readonly Dictionary<string, Inode> names = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Inode> syncedNames = new(StringComparer.Ordinal);
    private readonly HashSet<string> folders = new(StringComparer.Ordinal);
    private readonly HashSet<string> syncedFolders = new(StringComparer.Ordinal);
    /// <summary>
    /// Name changes not yet synced, oldest first. The order matters, because a rename replayed
    /// before the link it depends on would give other names.
    /// </summary>
    private readonly List<Journaled> journal = [];
    private readonly List<string> stepLog = [];
    private bool crashed;

    public SimulatedDisk(params string[] existingFolders)
    {
        // These folders enter both views and so outlast a power cut; one made later with
        // CreateDirectory needs its parent synced for that.
        foreach (var folder in existingFolders)
        {
            folders.Add(folder);
            syncedFolders.Add(folder);
        }
    }

    /// <summary>
    /// Steps that were refused or cut are counted too, since Step logs them before it throws.
    /// </summary>
    public int Steps { get { lock (gate) return stepLog.Count; } }
    public IReadOnlyList<string> StepLog { get { lock (gate) return [.. stepLog]; } }

    /// <summary>The step (counted from 1) that the power cuts; it and everything after it fail.</summary>
    public int? CrashAtStep { get; set; }

    /// <summary>How many coming steps fail as a full disk would; the disk stays up.</summary>
    public int FailingSteps { get; set; }

    /// <summary>Paths whose reading fails as a file without read permission would.</summary>
    public HashSet<string> Unreadable { get; } = new(StringComparer.Ordinal);

    public bool HasCrashed { get { lock (gate) return crashed; } }

    /// <summary>Files that exist now, by path.</summary>
    public IReadOnlyList<string> Files { get { lock (gate) return [.. names.Keys.Order(StringComparer.Ordinal)]; } }

    /// <summary>Puts a file durably in place, as if it had been there since before the test.</summary>
    public void Put(string path, byte[] bytes)
    {
        // Sets both views directly, without Step or the journal, so it takes no step number.
        lock (gate)
        {
            var inode = new Inode { Bytes = [.. bytes], Flushed = bytes };
            names[path] = inode;
            syncedNames[path] = inode;
        }
    }

    public byte[] Get(string path)
    {
        // A copy of the current bytes, flushed or not. Unlike ReadAll it also works after the
        // power went; an unknown path throws KeyNotFoundException.
        lock (gate) return [.. names[path].Bytes];
    }

    public void Remove(string path)
    {
        lock (gate)
        {
            names.Remove(path);
            syncedNames.Remove(path);
        }
    }

    public SimulatedDisk PowerLoss(LostWrites writes, UnsyncedNames renames, Random random)
    {
        lock (gate)
        {
            // This disk is left as it was, so one crashed disk can be asked for several outcomes.
            // The new one starts powered, with an empty journal and step log.
            var after = new SimulatedDisk();
            var nowNames = new Dictionary<string, Inode>(syncedNames, StringComparer.Ordinal);
            var nowFolders = new HashSet<string>(syncedFolders, StringComparer.Ordinal);
            // What survives is a prefix of the journal, so no change outlives an earlier one that
            // was lost. With three entries the last case draws 0 to 3.
            var kept = renames switch
            {
                UnsyncedNames.Dropped => 0,
                UnsyncedNames.AllKept => journal.Count,
                _ => random.Next(journal.Count + 1),
            };
            for (var i = 0; i < kept; i++) Apply(journal[i], nowNames, nowFolders);

            foreach (var folder in nowFolders)
            {
                after.folders.Add(folder);
                after.syncedFolders.Add(folder);
            }
            // Two paths can lead to one Inode, as when a file is created in one folder, renamed
            // into another and only the second is synced before the rest of the journal is kept.
            // The map gives both the same copy, with its bytes drawn once.
            var survived = new Dictionary<Inode, Inode>();
            foreach (var (path, inode) in nowNames)
            {
                // A file goes with its folder when the making of that folder was lost.
                if (!nowFolders.Contains(FolderOf(path))) continue;
                if (!survived.TryGetValue(inode, out var copy))
                {
                    var bytes = Survivor(inode, writes, random);
                    // What came through counts as flushed, so a second power cut cannot take it
                    // away.
                    copy = new Inode { Bytes = [.. bytes], Flushed = bytes };
                    survived[inode] = copy;
                }
                after.names[path] = copy;
                after.syncedNames[path] = copy;
            }
            return after;
        }
    }

    public bool FileExists(string path)
    {
        lock (gate)
        {
            ThrowIfCrashed();
            return names.ContainsKey(path);
        }
    }

    public bool DirectoryExists(string path)
    {
        lock (gate)
        {
            ThrowIfCrashed();
            return folders.Contains(path);
        }
    }

    public byte[] ReadAll(string path, int limit)
    {
        lock (gate)
        {
            ThrowIfCrashed();
            if (!names.TryGetValue(path, out var inode)) throw new FileNotFoundException(path);
            if (Unreadable.Contains(path)) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            // One byte past the limit is included, so a caller can tell a longer file: with limit
            // 3, a file of 8 bytes gives 4.
            return [.. inode.Bytes.Take(limit + 1)];
        }
    }

    public Stream Create(string path)
    {
        lock (gate)
        {
            Step("create " + Path.GetFileName(path));
            RequireFolder(path);
            // An existing path gets a new, empty Inode instead of being truncated. The synced view
            // still holds the old one, so the old contents can come back until the folder is
            // synced.
            var inode = new Inode();
            Journal(new Journaled(FolderOf(path), NameChange.Link, path, inode));
            return new SimulatedFile(this, inode);
        }
    }

    public void FlushToDisk(Stream file)
    {
        lock (gate)
        {
            var inode = ((SimulatedFile)file).Inode;
            Step("fsync");
            // Makes the contents durable but not the name, which needs SyncDirectory. It is a
            // copy, so later appends do not count as flushed.
            inode.Flushed = [.. inode.Bytes];
        }
    }

    public void Rename(string from, string to)
    {
        lock (gate)
        {
            Step($"rename {Path.GetFileName(from)} -> {Path.GetFileName(to)}");
            if (!names.TryGetValue(from, out var inode)) throw new FileNotFoundException(from);
            // Removing the old name and replacing the target are one entry, so a power cut keeps
            // both or neither.
            Journal(new Journaled(FolderOf(to), NameChange.Rename, to, inode, from));
        }
    }

    public void Delete(string path)
    {
        lock (gate)
        {
            Step("delete " + Path.GetFileName(path));
            // Deleting a path that is not there is no error, but it still takes a step.
            if (names.ContainsKey(path)) Journal(new Journaled(FolderOf(path), NameChange.Unlink, path, null));
        }
    }

    public void CreateDirectory(string path)
    {
        lock (gate)
        {
            Step("mkdir " + path);
            if (!folders.Contains(path)) Journal(new Journaled(FolderOf(path), NameChange.MakeFolder, path, null));
        }
    }

    public void SyncDirectory(string path)
    {
        lock (gate)
        {
            Step("fsync folder");
            if (!folders.Contains(path)) throw new DirectoryNotFoundException(path);
            // Replays this folder's entries in their order and leaves the others waiting. After
            // RemoveAt the next entry slides into position i, so i must not advance.
            for (var i = 0; i < journal.Count;)
            {
                if (journal[i].Folder != path) { i++; continue; }
                Apply(journal[i], syncedNames, syncedFolders);
                journal.RemoveAt(i);
            }
        }
    }

    private void Append(Inode inode, ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            // Step throws before the bytes are added, so a refused write leaves none of them
            // behind.
            Step($"write {bytes.Length} bytes");
            inode.Bytes.AddRange(bytes);
        }
    }

    private void Journal(Journaled entry)
    {
        journal.Add(entry);
        Apply(entry, names, folders);
    }

    private static void Apply(Journaled entry, Dictionary<string, Inode> toNames, HashSet<string> toFolders)
    {
        switch (entry.Change)
        {
            case NameChange.Link: toNames[entry.Path] = entry.Inode!; break;
            case NameChange.Rename:
                toNames.Remove(entry.From!);
                toNames[entry.Path] = entry.Inode!;
                break;
            case NameChange.Unlink: toNames.Remove(entry.Path); break;
            case NameChange.MakeFolder: toFolders.Add(entry.Path); break;
        }
    }

    private static byte[] Survivor(Inode inode, LostWrites writes, Random random)
    {
        var flushed = inode.Flushed.Length;
        var unflushed = inode.Bytes.Count - flushed;
        // With everything flushed, the kind of loss makes no difference.
        if (unflushed <= 0 || writes == LostWrites.Kept) return [.. inode.Bytes];
        if (writes == LostWrites.Dropped) return inode.Flushed;

        // Some of the unflushed tail made it, some of what made it is noise.
        var length = flushed + random.Next(unflushed + 1);
        // With 100 bytes flushed and 20 not, length falls between 100 and 120. Only bytes from
        // position 100 on may turn into noise, each with a chance of one in four.
        var bytes = inode.Bytes.GetRange(0, length).ToArray();
        for (var i = flushed; i < length; i++)
            if (random.Next(4) == 0) bytes[i] = (byte)random.Next(256);
        return bytes;
    }

    /// <summary>
    /// Callers hold the lock and call this before changing anything. With CrashAtStep at 3, two
    /// steps pass and the third throws with its work undone. The power cut is checked before
    /// FailingSteps, so it wins when both apply.
    /// </summary>
    private void Step(string what)
    {
        ThrowIfCrashed();
        stepLog.Add(what);
        if (stepLog.Count == CrashAtStep)
        {
            crashed = true;
            throw new PowerLost(stepLog.Count);
        }
        if (FailingSteps > 0)
        {
            FailingSteps--;
            throw new IOException("No space left on device");
        }
    }

    private void ThrowIfCrashed()
    {
        // No step is logged after the crash, so later calls keep naming the step that was cut.
        if (crashed) throw new PowerLost(stepLog.Count);
    }

    private void RequireFolder(string path)
    {
        if (!folders.Contains(FolderOf(path))) throw new DirectoryNotFoundException(FolderOf(path));
    }

    /// <summary>
    /// GetDirectoryName gives null for a root, which becomes the empty folder name here.
    /// </summary>
    private static string FolderOf(string path) => Path.GetDirectoryName(path) ?? "";

    /// <summary>
    /// A write-only stream that can only append. Closing it makes nothing durable.
    /// </summary>
    private sealed class SimulatedFile(SimulatedDisk disk, Inode inode) : Stream
    {
        public Inode Inode { get; } = inode;
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => Inode.Bytes.Count;
        public override long Position { get => Length; set => throw new NotSupportedException(); }
        /// <summary>
        /// Takes no step and leaves Flushed alone; durability comes from FlushToDisk.
        /// </summary>
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        /// <summary>
        /// Both overloads end in one Append, so each call to Write is one step.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
        public override void Write(ReadOnlySpan<byte> buffer) => disk.Append(Inode, buffer);
    }
}
