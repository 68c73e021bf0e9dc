/*
 * Writes tagged lines to standard error, skipping levels declared before MinimumLevel in LogLevel.
 */
namespace Engine.Diagnostics;

public sealed class StderrLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        Console.Error.WriteLine(LogFormat.Line(level, message));
    }
}
