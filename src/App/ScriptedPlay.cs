using System.Text;
using Engine.Runtime;
using Game.Tools.Scripting;

namespace App;

/// <summary>The <c>--play</c> script: read and checked before the game starts, then played on the running game.</summary>
public static class ScriptedPlay
{
    /// <summary>The longest play script read; the longest we have is a few kilobytes.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The script in <paramref name="path"/>, or null with what is wrong written to standard error.</summary>
    public static PlayScript? Read(string path)
    {
        string text;
        try
        {
            text = ReadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"{Program.Name}: cannot read the play script {path}: {e.Message}");
            return null;
        }
        var script = PlayScript.Parse(text, out var errors);
        foreach (var error in errors) Console.Error.WriteLine($"{Program.Name}: {path}, {error}");
        return script;
    }

    // A regular file's size is known before it is opened; a device, a pipe or a socket claims none,
    // and reading it to its end could last for ever (/dev/zero) or block (a pipe with no writer).
    private static string ReadText(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists) throw new FileNotFoundException("there is no such file");
        if (file.Length == 0) throw new IOException("it is empty, or not a regular file");
        if (file.Length > MaxBytes) throw new IOException($"it is {file.Length} bytes long, more than a play script's {MaxBytes}");
        var bytes = new byte[file.Length];
        using var stream = File.OpenRead(path);
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        return Encoding.UTF8.GetString(bytes, 0, read);
    }

    /// <summary>Starts the play; its one line of outcome goes to standard output when it ends.</summary>
    public static PlayScriptRunner Start(World world, PlayScript script, Action<string>? screenshot)
    {
        var runner = PlayScriptRunner.Attach(world, script);
        runner.Screenshot = screenshot;
        runner.Finished += r => Console.WriteLine("play script: " + r.Outcome);
        return runner;
    }

    public static int ExitCode(PlayScriptRunner runner) => runner.Passed ? ExitCodes.Ok : ExitCodes.ScriptFailed;
}
