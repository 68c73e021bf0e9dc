using System.Diagnostics;
using App.CommandLine;
using Engine.Runtime;
using Engine.Timing;
using Game.Levels.Bot;

namespace App;

/// <summary>
/// The simulation without window or sound, as fast as it goes on a fake clock; for the bot,
/// checks and profiling. Ends with a summary on standard output.
/// </summary>
public static class HeadlessRunner
{
    public const int DefaultTicks = 600;

    // Start-up creates everything once; the steady state is what the no-garbage rule is about.
    private const int WarmUpTicks = 60;

    public static int Run(AppSession session)
    {
        var options = session.Options;
        var contentFolder = session.ContentFolder;
        if (options.Autoplay) return Autoplay(session);
        var ticks = options.Frames ?? DefaultTicks;
        var world = new World(new FakeClock());
        session.Attach(world, withSoundDevice: false);
        session.StartServices(world, withScreen: false);
        if (!StartScene.Build(world, options, contentFolder)) return ExitCodes.BadUsage;

        var warmUp = Math.Min(WarmUpTicks, ticks);
        var watch = Stopwatch.StartNew();
        var startBytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < warmUp; i++) world.Tick();
        var steadyBytes = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        for (var i = warmUp; i < ticks; i++) world.Tick();
        var endBytes = GC.GetAllocatedBytesForCurrentThread();
        watch.Stop();
        world.NotifyAppQuit();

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
