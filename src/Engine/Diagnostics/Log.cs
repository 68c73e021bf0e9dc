namespace Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's log console. Lines go to every attached sink; sinks are called under a lock
/// so that the services thread and the main thread can both log. A <see cref="Capture"/> sends
/// the lines of one flow of control (a test, and the threads it starts) to sinks of its own.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static ILogSink[] sinks = [new StderrLogSink()];
    private static readonly AsyncLocal<ILogSink[]?> captured = new();

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            foreach (var sink in captured.Value ?? sinks)
            {
                try { sink.Write(level, message); }
                catch (IOException) { /* a failing sink must never take the game down */ }
            }
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (gate) sinks = [.. sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks = Array.FindAll(sinks, s => s != sink);
    }

    /// <summary>Replaces every sink, for tests and for the headless tools that want silence.</summary>
    public static void SetSinks(params ILogSink[] newSinks)
    {
        lock (gate) sinks = newSinks;
    }

    /// <summary>
    /// Sends the lines logged from here on in this flow of control (and the tasks and threads it
    /// starts) to <paramref name="scopeSinks"/> only, until the returned scope is disposed; other
    /// flows keep the process's sinks. Tests that read the log use it, so they may run side by side.
    /// </summary>
    public static IDisposable Capture(params ILogSink[] scopeSinks)
    {
        var outer = captured.Value;
        captured.Value = scopeSinks;
        return new CaptureScope(outer);
    }

    /// <summary>
    /// Sends the lines of this flow of control to <paramref name="listener"/> as well as to the
    /// sinks they reach now, until the returned scope is disposed: a check that wants to hear
    /// what one step logs, and nothing that other flows log meanwhile.
    /// </summary>
    public static IDisposable Overhear(ILogSink listener)
    {
        ILogSink[] current;
        lock (gate) current = captured.Value ?? sinks;
        return Capture([.. current, listener]);
    }

    private sealed class CaptureScope(ILogSink[]? outer) : IDisposable
    {
        public void Dispose() => captured.Value = outer;
    }
}
