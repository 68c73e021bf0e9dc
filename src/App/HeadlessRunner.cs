using System.Diagnostics;
using App.CommandLine;
using Engine.Diagnostics;
using Engine.Runtime;
using Engine.Timing;
using Game.Services;
using Game.Services.Desktop;
using Game.Tools.Bot;
using Game.Tools.Scripting;
using Marrowby.Utils;

namespace App;

/// <summary>
/// The simulation without window or sound, as fast as it goes on a fake clock; for the bot,
/// checks and profiling. Ends with a summary on standard output.
/// </summary>
public static class HeadlessRunner
{
    public const int DefaultTicks = 600;

    // Start-up creates everything once; the steady state is what the no-garbage rule is about.
    public const int WarmUpTicks = 300;

    private const int PlayTickLimit = 60 * 60 * 30;
    private static readonly TimeSpan PluginPatience = TimeSpan.FromSeconds(5);

    public static int Run(AppSession session)
    {
        var options = session.Options;
        var contentFolder = session.ContentFolder;
        if (options.Autoplay) return Autoplay(session);
        if (session.Play is not null) return Play(session, session.Play);
        if (session.Replay is not null) return ReplayStart.Headless(session, session.Replay);
        var ticks = options.Frames ?? DefaultTicks;
        var clock = new FakeClock();
        var world = new World(clock);
        // The date moves with the ticks, as it would in a window, not with the wall clock the fast ticks outrun.
        world.Services.Register<IGameClock>(new FakeGameClock(DateTimeOffset.UtcNow, clock, TimeZoneInfo.Local));
        session.Attach(world, withSoundDevice: false);
        session.StartServices(world, withScreen: false);
        if (!StartScene.Build(world, options, contentFolder)) return ExitCodes.BadUsage;

        // A stop signal ends the run where it is, as the window's close button ends a windowed one.
        using var quit = new QuitSignals();
        Log.Info($"Headless run of {ticks} ticks started");
        var warmUp = Math.Min(WarmUpTicks, ticks);
        var watch = Stopwatch.StartNew();
        var startBytes = GC.GetAllocatedBytesForCurrentThread();
        var run = 0;
        for (; run < warmUp && !quit.Requested; run++) world.Tick();
        var steadyBytes = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        for (; run < ticks && !quit.Requested; run++) world.Tick();
        var endBytes = GC.GetAllocatedBytesForCurrentThread();
        watch.Stop();
        world.NotifyAppQuit();
        ticks = run;
        warmUp = Math.Min(warmUp, run);

        var steadyTicks = ticks - warmUp;
        Console.WriteLine("Headless run finished");
        Console.WriteLine($"  ticks:               {ticks} ({ticks * GameTime.FixedStep:0.0} s of game time)");
        Console.WriteLine($"  wall time:           {watch.Elapsed.TotalMilliseconds:0.0} ms ({(ticks == 0 ? 0 : watch.Elapsed.TotalMilliseconds * 1000 / ticks):0.0} µs a tick)");
        Console.WriteLine($"  allocated, all:      {endBytes - startBytes} bytes ({(ticks == 0 ? 0 : (endBytes - startBytes) / (double)ticks):0.0} a tick)");
        Console.WriteLine($"  allocated, steady:   {(steadyTicks == 0 ? 0 : (endBytes - steadyBytes) / (double)steadyTicks):0.0} bytes a tick after the first {warmUp} ticks");
        Console.WriteLine($"  gen-0 collections:   {GC.CollectionCount(0) - gcBefore} in the steady part");
        Console.WriteLine($"  entities at the end: {CountEntities(world)}");
        return ExitCodes.Ok;
    }

    // The bot plays the level to its end and the one line says how it went. Its runs keep
    // their tallies to themselves: the player's saved progress is neither read nor changed.
    private static int Autoplay(AppSession session)
    {
        var name = LevelScene.NameOf(session.Options)!;
        var world = new World(new FakeClock());
        AppAudio.Install(world, session.ContentFolder, withDevice: false);
        var bot = LevelScene.StartWithBot(world, session.ContentFolder, name);
        if (bot is null)
        {
            Console.WriteLine($"level {name}: lost (the level did not start)");
            return ExitCodes.Lost;
        }
        var result = BotPlay.RunToEnd(bot.Run, bot);
        world.NotifyAppQuit();
        Console.WriteLine(result.Line());
        return result.Won ? ExitCodes.Ok : ExitCodes.Lost;
    }

    // The play script decides when the run ends; the tick limit only guards against a wait that never ends.
    private static int Play(AppSession session, PlayScript script)
    {
        var world = new World(new FakeClock());
        session.Attach(world, withSoundDevice: false);
        // The services' windows are shown and answered on the screen, as in a window.
        session.StartServices(world, withScreen: true);
        if (!StartScene.Build(world, session.Options, session.ContentFolder)) return ExitCodes.BadUsage;
        var runner = ScriptedPlay.Start(world, script, screenshot: null);
        var plugin = QuentaGame.Instance?.mActivityObject as DesktopServicesPlugin;
        var limit = session.Options.Frames ?? PlayTickLimit;
        for (var i = 0; i < limit && !runner.Done; i++)
        {
            // On the fake clock a tick takes no time: the plug-in's thread answers before the next, as it would in a frame.
            plugin?.WaitIdle(PluginPatience);
            world.Tick();
        }
        world.NotifyAppQuit();
        if (!runner.Done) Console.WriteLine($"play script: stopped after {limit} ticks, still at work");
        return ScriptedPlay.ExitCode(runner);
    }

    private static int CountEntities(World world)
    {
        var count = 0;
        foreach (var root in world.Roots) count += Count(root);
        return count;
    }

    private static int Count(Entity entity)
    {
        var n = 1;
        for (var i = 0; i < entity.Transform.ChildCount; i++) n += Count(entity.Transform.GetChild(i).Entity);
        return n;
    }
}
