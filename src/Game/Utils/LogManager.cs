/*
 * Funnels Debug, Warning and Error into Write, which checks the switches, makes the instance on
 * first use, shortens the message and passes the text to the engine log. The instance does no
 * writing itself; its presence only lets Write go on. Switches, factory and instance are looked up
 * anew through LogManagerState.Current on each call, so changing worlds changes them all.
 */
using System.Globalization;
using Engine.Diagnostics;

namespace Marrowby.Utils;

/// <summary>
/// Tagged log lines for the game's own diagnostics. Console output is off unless asked for,
/// so release builds stay quiet while the calls remain in place. The instance and the switches are
/// the current world's (<see cref="LogManagerState"/>).
/// </summary>
public sealed class LogManager
{
    /// <summary>
    /// Counts characters of the message before the tag and arguments are added, so a finished line
    /// can be longer.
    /// </summary>
    public const int MaxMessageLength = 7500;

    public static readonly object Locker = new();

    public static bool Enabled
    {
        get => LogManagerState.Current.Enabled;
        // With no world running this sets a state that is dropped at once, so the next read gives
        // the default again.
        set => LogManagerState.Current.Enabled = value;
    }

    public static bool LogToConsole
    {
        get => LogManagerState.Current.LogToConsole;
        set => LogManagerState.Current.LogToConsole = value;
    }

    internal static Func<LogManager> Factory
    {
        get => LogManagerState.Current.Factory;
        set => LogManagerState.Current.Factory = value;
    }

    internal static bool HasInstance => LogManagerState.Current.Instance is not null;

    private LogManager() { }

    internal static LogManager Create() => new();

    public static void Init() => Init(LogManagerState.Current);

    /// <summary>
    /// A factory that throws leaves the instance null, so the next call tries again.
    /// </summary>
    private static void Init(LogManagerState state)
    {
        if (!state.Enabled || state.Instance is not null) return;
        lock (Locker)
        {
            // Another thread may have made the instance while this one waited for the lock.
            if (state.Instance is not null) return;
            try { state.Instance = state.Factory(); }
            catch (Exception e) { Log.Error("Error on initing LogManager:" + e.Message); }
        }
    }

    public static void Debug(LogTags tag, string message, params object[]? arguments) => Write(LogLevel.Info, tag, message, arguments);

    public static void Warning(LogTags tag, string message, params object[]? arguments) => Write(LogLevel.Warning, tag, message, arguments);

    public static void Error(LogTags tag, string message, params object[]? arguments) => Write(LogLevel.Error, tag, message, arguments);

    /// <summary>
    /// Without arguments the message is returned untouched, so "{0}" stays literal.
    /// </summary>
    public static string FormatMessage(string message, object[]? arguments) =>
        HasArguments(arguments) ? SafeFormat(message, arguments!) : message;

    public static void EnableNativeLogs() => Init();

    public static void SetAutoSaveInterval(int intervalMs) => Init();

    public static void Quit() { }

    public static void Reset()
    {
        var state = LogManagerState.Current;
        if (state.Instance is null) return;
        // While this is off, Write drops lines instead of making an instance halfway through the
        // swap. It must be on again before Init, which returns early when disabled.
        state.Enabled = false;
        state.Instance = null;
        state.Enabled = true;
        Init(state);
        Debug(LogTags.LogManager, "LogManager is reset.", null);
    }

    private static void Write(LogLevel level, LogTags tag, string message, object[]? arguments)
    {
        var state = LogManagerState.Current;
        if (!state.Enabled) return;
        if (state.Instance is null)
        {
            Init(state);
            if (state.Instance is null) return;
        }
        if (message.Length > MaxMessageLength) message = message[..MaxMessageLength];
        // Checked after the instance is made, so the first call creates it even when the console
        // is off.
        if (!state.LogToConsole) return;
        var text = tag + ":" + message;
        if (HasArguments(arguments)) text = SafeFormat(text, arguments!);
        Log.Write(level, text);
    }

    private static bool HasArguments(object[]? arguments) => arguments is { Length: > 0 };

    // A stray brace in a message must cost the formatting, not the game.
    private static string SafeFormat(string format, object[] arguments)
    {
        // For example, "{0} of {1}" with one argument throws and comes back unformatted.
        try { return string.Format(CultureInfo.InvariantCulture, format, arguments); }
        catch (FormatException) { return format; }
    }
}
