/*
 * Turns the command line into one run of the game and its result into the exit code. Main first
 * checks everything that can be refused (options, script and replay files, data folder, cipher
 * settings), answering on standard error since no log file exists yet. It then opens the log,
 * loads the saved preferences, and hands an AppSession to the shop script, headless or windowed
 * runner. Errors escaping a runner are logged before the log file is closed.
 */
using App.CommandLine;
using Engine.Diagnostics;
using Engine.Persistence;
using Marrowby.Utils;

namespace App;

public static class Program
{
    public const string Name = "MarrowbyDash";

    public static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"{Name}: {parsed.Error}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return ExitCodes.BadUsage;
        }
        var options = parsed.Options!;
        if (options.Help)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return ExitCodes.Ok;
        }

        // Read before the data folder is created, so an unreadable file ends the run without
        // leaving anything on disk. Null means either "not asked for" or "could not be read"; the
        // check after each read tells them apart by the option.
        var play = options.PlayScript is { } playFile ? ScriptedPlay.Read(playFile) : null;
        if (options.PlayScript is not null && play is null) return ExitCodes.BadUsage;
        var replay = options.Replay is { } replayFile ? ReplayStart.Read(options, replayFile) : null;
        if (options.Replay is not null && replay is null) return ExitCodes.BadUsage;

        if (!DataFolder.TryResolve(options.DataDir, out var dataDir, out var noDataFolder))
        {
            Console.Error.WriteLine($"{Name}: {noDataFolder}");
            return ExitCodes.BadUsage;
        }
        if (!CryptoSettingsSource.TryLoad(dataDir, Environment.GetEnvironmentVariable, out var cipher, out var badCipher))
        {
            Console.Error.WriteLine($"{Name}: {badCipher}");
            return ExitCodes.BadUsage;
        }
        // Declared outside both try blocks so that the last finally can detach and close it.
        FileLogSink? logFile = null;
        try
        {
            // The folder has to exist before the log file can be opened in it.
            SafeFile.CreateFolder(dataDir);
            logFile = new FileLogSink(Path.Combine(dataDir, "log.txt"));
            Log.AddSink(logFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{Name}: cannot use the data folder {dataDir}: {e.Message}");
            return ExitCodes.BadUsage;
        }

        try
        {
            Log.Info($"{Name} starting; data folder {dataDir}");
            // Found beside the program, whatever the working directory is.
            var content = Path.Combine(AppContext.BaseDirectory, "content");
            // Disposed on leaving this block, before any catch body below runs and while the log
            // is still attached.
            using var prefs = new DurablePreferenceStore(DataFolder.PreferencesFile(dataDir));
            // Only a warning: the run goes on with what the store holds.
            if (prefs.LoadProblem is not null) Log.Warning("saved progress: " + prefs.LoadProblem);
            var session = new AppSession(options, content, dataDir, prefs) { Play = play, Cipher = cipher, Replay = replay };
            // A shop script wins over the headless option, which is then not looked at.
            if (options.Script is not null) return ShopScriptRunner.Run(session);
            return options.Headless ? HeadlessRunner.Run(session) : WindowedRunner.Run(session);
        }
        catch (OutOfMemoryException e)
        {
            // Said plainly where the player looks: nothing is wrong with the game or the save, the machine is short of memory.
            Console.Error.WriteLine($"{Name}: there is not enough memory to go on ({e.Message}); close other programs and start the game again");
            Log.Error($"{Name} stopped: out of memory: {e}");
            return ExitCodes.Crashed;
        }
        catch (Exception e)
        {
            // The saved data was flushed on the way out of the block above; the player's log keeps what stopped the game.
            Log.Error($"{Name} stopped on an error it did not expect: {e}");
            return ExitCodes.Crashed;
        }
        finally
        {
            if (logFile is not null)
            {
                // Detached before it is closed, so no later message goes to a disposed sink.
                Log.RemoveSink(logFile);
                logFile.Dispose();
            }
        }
    }
}
