/*
 * Passes tagged messages to the engine's Log through one private path, Write, which Debug, Warning
 * and Error share. Write creates the single instance on demand, caps the message, and stops there
 * unless LogToConsole is on. The instance holds no data and only marks the logger as ready, so the
 * settings are static and apply to all callers.
 */
using System.Globalization;
using Engine.Diagnostics;

namespace Marrowby.Utils;

/// <summary>
/// Tagged log lines for the game's own diagnostics. Console output is off unless asked for,
/// so release builds stay quiet while the calls remain in place.
/// </summary>
public sealed class LogManager
{
    public const int MaxMessageLength = 7500;

    private static LogManager? instance;
    public static readonly object Locker = new();
    public static bool Enabled = true;

    public static bool LogToConsole { get; set; }

    internal static Func<LogManager> Factory { get; set; } = static () => new LogManager();

    internal static bool HasInstance => instance is not null;

    private LogManager() { }

    /// <summary>
    /// Safe to repeat: it returns at once when disabled or already set up. If Factory throws, the
    /// instance stays null, so the next Write tries again.
    /// </summary>
    public static void Init()
    {
        if (!Enabled || instance is not null) return;
        lock (Locker)
        {
            // Checked again because another thread may have created the instance while this one
            // waited for the lock.
            if (instance is not null) return;
            try { instance = Factory(); }
            catch (Exception e) { Log.Error("Error on initing LogManager:" + e.Message); }
        }
    }

    public static void Debug(LogTags tag, string message, params object[]? arguments) => Write(LogLevel.Info, tag, message, arguments);

    public static void Warning(LogTags tag, string message, params object[]? arguments) => Write(LogLevel.Warning, tag, message, arguments);

    public static void Error(LogTags tag, string message, params object[]? arguments) => Write(LogLevel.Error, tag, message, arguments);

    /// <summary>
    /// Without arguments the message is returned untouched, so literal braces such as "{0}"
    /// survive.
    /// </summary>
    public static string FormatMessage(string message, object[]? arguments) =>
        HasArguments(arguments) ? SafeFormat(message, arguments!) : message;

    public static void EnableNativeLogs() => Init();

    public static void SetAutoSaveInterval(int intervalMs) => Init();

    public static void Quit() { }

    public static void Reset()
    {
        if (instance is null) return;
        // While this is false, Write and Init return early, so neither recreates the instance
        // midway. It must be true again before Init is called.
        Enabled = false;
        instance = null;
        Enabled = true;
        Init();
        Debug(LogTags.LogManager, "LogManager is reset.", null);
    }

    private static void Write(LogLevel level, LogTags tag, string message, object[]? arguments)
    {
        if (!Enabled) return;
        if (instance is null)
        {
            Init();
            if (instance is null) return;
        }
        // The cap counts the raw message, before the tag and arguments are added, so the written
        // line can be longer than 7500 characters.
        if (message.Length > MaxMessageLength) message = message[..MaxMessageLength];
        if (!LogToConsole) return;
        var text = tag + ":" + message;
        if (HasArguments(arguments)) text = SafeFormat(text, arguments!);
        Log.Write(level, text);
    }

    /// <summary>
    /// Null must be accepted because passing a literal null to a params parameter, as Reset does,
    /// gives a null array.
    /// </summary>
    private static bool HasArguments(object[]? arguments) => arguments is { Length: > 0 };

    // A stray brace in a message must cost the formatting, not the game.
    private static string SafeFormat(string format, object[] arguments)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, arguments); }
        catch (FormatException) { return format; }
    }

    internal static void ResetForTests()
    {
        instance = null;
        Enabled = true;
        LogToConsole = false;
        Factory = static () => new LogManager();
    }
}
