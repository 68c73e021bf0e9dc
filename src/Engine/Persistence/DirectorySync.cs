using System.Runtime.InteropServices;

namespace Engine.Persistence;

/// <summary>
/// fsync of a folder, which .NET does not offer. Without it a rename can be lost at power
/// loss even though the renamed file's bytes were flushed. Windows has no such call (NTFS
/// journals its metadata), so there it does nothing.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;
    private const int InvalidArgument = 22;   // EINVAL: the file system cannot sync folders
    private const int NotSupportedLinux = 95;  // EOPNOTSUPP
    private const int NotSupportedMac = 45;

    public static void Sync(string path)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return;

        var fd = Open(path, ReadOnly);
        if (fd < 0) throw Failure("open", path, Marshal.GetLastPInvokeError());
        try
        {
            if (Fsync(fd) != 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                if (errno is not (InvalidArgument or NotSupportedLinux or NotSupportedMac))
                    throw Failure("fsync", path, errno);
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    private static IOException Failure(string call, string path, int errno) =>
        new($"{call} of folder {path} failed: {Marshal.GetPInvokeErrorMessage(errno)} (errno {errno})");

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
