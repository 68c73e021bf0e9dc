using System.Text;
using Engine.Persistence;

namespace Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file in the data folder, each written straight through so a crash keeps
/// them. Logging never takes the game down: a line that cannot be written (a full disk, a file that
/// cannot be opened) is dropped, said once on standard error, and writing picks up again when it
/// can. The file stays under a size cap: a line that would pass it first turns the file into the
/// one old copy, "<c>name</c>.old<c>.ext</c>" beside it, and starts a new one.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultCapBytes = 2 << 20;

    private readonly string path;
    private readonly long capBytes;
    private FileStream? file;
    private long size;
    private bool failing;

    public FileLogSink(string path, long capBytes = DefaultCapBytes)
    {
        this.path = Path.GetFullPath(path);
        this.capBytes = capBytes;
        OldCopyPath = Path.Combine(Path.GetDirectoryName(this.path)!,
            Path.GetFileNameWithoutExtension(this.path) + ".old" + Path.GetExtension(this.path));
        SafeFile.CreateFolder(Path.GetDirectoryName(this.path)!);
    }

    /// <summary>Where the previous lines go when the file reaches its cap.</summary>
    public string OldCopyPath { get; }

    public void Write(LogLevel level, string message)
    {
        var bytes = Encoding.UTF8.GetBytes(DateTime.Now.ToString("HH:mm:ss.fff ") + LogFormat.Line(level, message) + "\n");
        try
        {
            file ??= Open();
            if (size > 0 && size + bytes.Length > capBytes)
            {
                Close();
                MoveToOldCopy();
                file = Open();
            }
            file.Write(bytes);
            size += bytes.Length;
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failing) return;
            failing = true;
            TellStandardError($"log: cannot write to {path} ({e.Message}); lines go to standard error only until it can");
        }
    }

    public void Dispose() => Close();

    // Unbuffered, so a failed write leaves nothing behind to fail again at the next write or at the end;
    // never through a link, which would have the game append to whatever file it leads to.
    private FileStream Open()
    {
        var stream = SafeFile.OpenAppend(path);
        size = stream.Length;
        return stream;
    }

    private void MoveToOldCopy()
    {
        try { File.Move(path, OldCopyPath, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* past the cap beats losing the lines */ }
    }

    private void Close()
    {
        try { file?.Dispose(); }
        catch (IOException) { /* nothing is buffered; there is nothing left to lose */ }
        file = null;
    }

    private static void TellStandardError(string line)
    {
        try { Console.Error.WriteLine(LogFormat.Line(LogLevel.Warning, line)); }
        catch (IOException) { /* standard error is gone too; there is nobody left to tell */ }
    }
}
