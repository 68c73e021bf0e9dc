/*
 * Mounts a size-limited tmpfs by running the system's mount program, so that a test can meet a
 * full disk on purpose; after a true from TryMount the caller has to Unmount the folder, and a
 * false means nothing was mounted.
 */
using System.Diagnostics;

namespace Engine.Tests.Persistence;

/// <summary>A small memory file system mounted for one test, where the machine allows it.</summary>
internal static class Tmpfs
{
    public static bool TryMount(string folder, string size) =>
        OperatingSystem.IsLinux() && Environment.UserName == "root" && Run("mount", "-t", "tmpfs", "-o", "size=" + size, "tmpfs", folder);

    public static void Unmount(string folder) => Run("umount", folder);

    /// <summary>Writes until the disk says it is full.</summary>
    public static void Fill(string file)
    {
        // A one-byte buffer sends each block straight to the file, so the full disk shows up in
        // Write, inside the try, and not when the stream is disposed outside it.
        using var stream = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        var block = new byte[4096];
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException) { }
    }

    private static bool Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true, UseShellExecute = false });
            if (process is null) return false;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}
