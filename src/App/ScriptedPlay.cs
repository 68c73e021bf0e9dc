using Engine.Runtime;
using Game.Scripting;

namespace App;

/// <summary>The <c>--play</c> script: read and checked before the game starts, then played on the running game.</summary>
public static class ScriptedPlay
{
    /// <summary>The script in <paramref name="path"/>, or null with what is wrong written to standard error.</summary>
    public static PlayScript? Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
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
