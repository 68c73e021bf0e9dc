namespace Engine.Diagnostics;

/// <summary>Appends log lines to a file in the data folder, flushing each line so a crash keeps them.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message) =>
        writer.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff ") + LogFormat.Line(level, message));

    public void Dispose() => writer.Dispose();
}
