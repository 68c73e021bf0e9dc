using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Persistence;

/// <summary>
/// Opens the files of the data folder the one safe way: only a regular file, never through a
/// symbolic link, and never waiting on a pipe or device put in a file's place. A link named
/// like one of our files would otherwise have the game write through it to a file elsewhere,
/// and a pipe would hang the start for ever. New files and folders are the player's alone
/// (0600 and 0700), since saves and logs say what the player did.
/// </summary>
/// <remarks>
/// On Linux the check is the open call itself (O_NOFOLLOW | O_NONBLOCK), so nothing can swap the
/// file between a check and the open. Elsewhere the link is looked for just before the open.
/// </remarks>
public static partial class SafeFile
{
    public const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Opens an existing file for reading.</summary>
    /// <exception cref="NotAFileException">a link, folder, pipe or device is there.</exception>
    public static FileStream OpenRead(string path) => Open(path, FileMode.Open, FileAccess.Read);

    /// <summary>Opens a file for appending, creating it when missing.</summary>
    public static FileStream OpenAppend(string path) => Open(path, FileMode.Append, FileAccess.Write);

    /// <summary>Opens a file for reading and writing at its start, creating it when missing.</summary>
    public static FileStream OpenReadWrite(string path) => Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite);

    /// <summary>
    /// Creates a new, empty file; whatever had that name (a stale file, a link, a pipe) is
    /// removed first, never opened. Creating with O_EXCL never follows a link.
    /// </summary>
    public static FileStream CreateNew(string path)
    {
        if (IsLink(path) || File.Exists(path)) File.Delete(path);
        return new FileStream(path, Options(FileMode.CreateNew, FileAccess.Write));
    }

    /// <summary>Creates a folder and its missing parents, each for its owner only (as the XDG rules ask of a data home too).</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        var missing = new Stack<string>();
        for (var folder = Path.GetFullPath(path); folder is not null && !Directory.Exists(folder); folder = Path.GetDirectoryName(folder))
            missing.Push(folder);
        // .NET gives the mode to the last folder only, so each is made on its own.
        while (missing.TryPop(out var folder)) Directory.CreateDirectory(folder, OwnerOnlyFolder);
    }

    /// <summary>
    /// Gives an entry of any kind (file, link, folder, pipe) a new name, replacing a file of that
    /// name atomically; a link is renamed itself, never what it leads to.
    /// </summary>
    public static void Rename(string from, string to)
    {
        if (OperatingSystem.IsWindows())
        {
            File.Move(from, to, overwrite: true);
            return;
        }
        if (UnixRename(from, to) == 0) return;
        var errno = Marshal.GetLastPInvokeError();
        if (errno == LinuxErrno.NoEntry) throw new FileNotFoundException($"{from} does not exist", from);
        if (errno is LinuxErrno.Access or LinuxErrno.NotPermitted) throw new UnauthorizedAccessException($"Access to the path '{to}' is denied.");
        throw new IOException($"renaming {from} to {to} failed: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
    }

    /// <summary>Whether anything, of any kind, has that name; a link counts even when it leads nowhere.</summary>
    public static bool Exists(string path) => IsLink(path) || Path.Exists(path);

    /// <summary>Reads a whole file of at most <paramref name="limit"/> bytes; a longer one answers its first <paramref name="limit"/> + 1.</summary>
    public static byte[] ReadAll(string path, int limit)
    {
        using var file = OpenRead(path);
        // The length is only a first guess: a device claims 0 and never ends.
        var bytes = new byte[Math.Min(limit + 1L, file.Length + 1)];
        var length = 0;
        while (length <= limit)
        {
            if (length == bytes.Length) Array.Resize(ref bytes, (int)Math.Min(limit + 1L, bytes.Length * 2L));
            var read = file.Read(bytes, length, bytes.Length - length);
            if (read == 0) break;
            length += read;
        }
        return bytes[..length];
    }

    private static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget is not null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private static FileStream Open(string path, FileMode mode, FileAccess access)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (IsLink(path)) throw new NotAFileException(path, "is a symbolic link");
            if (Directory.Exists(path)) throw new NotAFileException(path, "is a folder");
            return Checked(path, new FileStream(path, Options(mode, access)));
        }

        var fd = LinuxOpen(path, LinuxFlags(mode, access), (int)OwnerOnlyFile);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                LinuxErrno.TooManyLinks => new NotAFileException(path, "is a symbolic link"),
                LinuxErrno.NoEntry => new FileNotFoundException($"{path} does not exist", path),
                LinuxErrno.Access or LinuxErrno.NotPermitted => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
                LinuxErrno.NoDeviceOrAddress => new NotAFileException(path, "is a pipe or a device"),
                LinuxErrno.IsFolder => new NotAFileException(path, "is a folder"),
                _ => new IOException($"{path} cannot be opened: {Marshal.GetPInvokeErrorMessage(errno)}", errno),
            };
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            if ((File.GetAttributes(handle) & FileAttributes.Directory) != 0) throw new NotAFileException(path, "is a folder");
            var stream = Checked(path, new FileStream(handle, access, bufferSize: 0));
            if (mode == FileMode.Append) stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    // A pipe, socket or terminal cannot seek; a regular file always can.
    private static FileStream Checked(string path, FileStream stream)
    {
        if (stream.CanSeek) return stream;
        stream.Dispose();
        throw new NotAFileException(path, "is a pipe or a device");
    }

    private static FileStreamOptions Options(FileMode mode, FileAccess access)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = FileShare.ReadWrite, BufferSize = 0 };
        if (!OperatingSystem.IsWindows() && mode != FileMode.Open) options.UnixCreateMode = OwnerOnlyFile;
        return options;
    }

    private static int LinuxFlags(FileMode mode, FileAccess access)
    {
        var flags = access switch
        {
            FileAccess.Read => 0,
            FileAccess.Write => 1,
            _ => 2,
        };
        flags |= NonBlocking | NoFollow | CloseOnExec;
        if (mode is FileMode.Append or FileMode.OpenOrCreate) flags |= Create;
        if (mode == FileMode.Append) flags |= Append;
        return flags;
    }

    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;

    // Linux numbers O_NOFOLLOW differently on ARM.
    private static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;

    private static class LinuxErrno
    {
        public const int NotPermitted = 1;
        public const int NoEntry = 2;
        public const int NoDeviceOrAddress = 6;
        public const int Access = 13;
        public const int IsFolder = 21;
        public const int TooManyLinks = 40;
    }

    [LibraryImport("libc", EntryPoint = "rename", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnixRename(string from, string to);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LinuxOpen(string path, int flags, int mode);
}
