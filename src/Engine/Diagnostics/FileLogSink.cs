using Engine.Persistence;

namespace Engine.Diagnostics;

/// <summary>Appends log lines to a file in the data folder, flushing each line so a crash keeps them.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        SafeFile.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Never through a link: a log.txt that leads elsewhere would have the game append to that file.
        writer = new StreamWriter(SafeFile.OpenAppend(path)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message) =>
        writer.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff ") + LogFormat.Line(level, message));

    public void Dispose() => writer.Dispose();
}
