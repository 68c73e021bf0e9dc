using App.CommandLine;
using Engine.Input.Recording;
using Engine.Runtime;
using Engine.Timing;
using Game.Tools.Replays;

namespace App;

/// <summary>
/// <c>--replay FILE</c>: the recorded attempt played again in a world of its own, headless or in
/// the window, ending with the bot's summary line. A file that cannot be played is refused before
/// anything starts, with the reason.
/// </summary>
public static class ReplayStart
{
    /// <summary>The replay the options name, read and judged; null, with the reason on standard error, when it is refused.</summary>
    public static ReplayRead? Read(AppOptions options, string path)
    {
        var read = ReplayLoad.FromFile(path, options.Level is null && options.LevelName is null ? null : LevelScene.NameOf(options));
        if (read.Ok) return read;
        Console.Error.WriteLine($"{Program.Name}: cannot play the replay {path}: {read.Problem}");
        return null;
    }

    /// <summary>Plays it to its end as fast as it goes: exit code 0 for a win, 1 otherwise, 2 when its level does not start.</summary>
    public static int Headless(AppSession session, ReplayRead replay)
    {
        var world = new World(new FakeClock());
        AppAudio.Install(world, session.ContentFolder, withDevice: false);
        if (Start(world, session, replay) is not { } levelReplay) return ExitCodes.BadUsage;
        var result = levelReplay.RunToEnd();
        world.NotifyAppQuit();
        Report(levelReplay, result);
        return result.Won ? ExitCodes.Ok : ExitCodes.Lost;
    }

    /// <summary>Starts it in the window's world; the window closes a moment after it ends. False when its level does not start.</summary>
    public static bool InWindow(World world, AppSession session, ReplayRead replay, Action close)
    {
        if (Start(world, session, replay) is not { } levelReplay) return false;
        levelReplay.Ended += result =>
        {
            Report(levelReplay, result);
            if (session.Options.Frames is null) world.Scheduler.DelayReal(null, CloseAfterSeconds, close);
        };
        return true;
    }

    // Long enough to see how it ended.
    private const float CloseAfterSeconds = 2f;

    private static LevelReplay? Start(World world, AppSession session, ReplayRead replay)
    {
        var levelReplay = LevelReplay.Start(world, session.ContentFolder, replay, out var problem);
        if (levelReplay is null) Console.Error.WriteLine($"{Program.Name}: cannot play the replay {session.Options.Replay}: {problem}");
        return levelReplay;
    }

    private static void Report(LevelReplay levelReplay, Game.Tools.Bot.BotResult result)
    {
        Console.WriteLine(result.Line());
        if (!levelReplay.WentItsOwnWay) return;
        var how = levelReplay.Ticks != levelReplay.RecordedTicks
            ? $"it ended after {levelReplay.Ticks} ticks, the recording after {levelReplay.RecordedTicks}"
            : $"it ended \"{levelReplay.Ending}\", the recording \"{levelReplay.RecordedEnding}\"";
        Console.Error.WriteLine($"{Program.Name}: the replay went its own way ({how}): something its input does not hold, such as a purchase, changed the attempt");
    }
}
