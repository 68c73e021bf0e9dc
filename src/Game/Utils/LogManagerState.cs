using Engine.Runtime;

namespace Marrowby.Utils;

/// <summary>A world's <see cref="LogManager"/>: the instance once made, and the switches the static calls read.</summary>
public sealed class LogManagerState
{
    public LogManager? Instance { get; set; }
    public bool Enabled { get; set; } = true;
    public bool LogToConsole { get; set; }
    internal Func<LogManager> Factory { get; set; } = LogManager.Create;

    public static LogManagerState Of(World world) => world.Services.GetOrAdd(static () => new LogManagerState());

    /// <summary>The current world's; without a world, a fresh one that nothing keeps (and so stays quiet).</summary>
    public static LogManagerState Current => World.Current is { } world ? Of(world) : new LogManagerState();
}
