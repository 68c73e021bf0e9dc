using Engine.Diagnostics;

namespace Startup.Bench;

/// <summary>Keeps the bench's output to its table while still noticing errors the loads log.</summary>
public sealed class CountingLogSink : ILogSink
{
    public int Errors { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Errors++;
    }
}
