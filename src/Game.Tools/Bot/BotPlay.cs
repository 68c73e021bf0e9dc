using Engine.Runtime;
using Engine.Timing;
using Game.Flow;
using Game.Levels;
using Marrowby.Utils;

namespace Game.Tools.Bot;

/// <summary>
/// The bot playing a level to its end as fast as it goes: a world of its own on the fake
/// clock, the level started as the app starts it, ticks until the bot has won or lost.
/// </summary>
public static class BotPlay
{
    /// <summary>The world's random numbers start from this for a bot's play, so the same level plays the same way.</summary>
    public const int Seed = 20240101;

    // Beyond the level's own time limit the bot gives up by itself; this only guards against a bot that never ends.
    private const int SpareSeconds = 30;

    /// <summary>Plays the level file "Levels/<paramref name="name"/>" of a content folder.</summary>
    public static BotResult Play(string contentRoot, string name, Action<string>? trace = null)
    {
        var world = NewWorld();
        ToolTemplates.Register(world);
        LevelRunSetup.Install(world, contentRoot);
        return Play(world, name, () => LevelRun.Start(world, name), trace);
    }

    /// <summary>Plays a level already read (the checker's).</summary>
    public static BotResult Play(LevelDefinition level, Action<string>? trace = null)
    {
        var world = NewWorld();
        ToolTemplates.Register(world);
        LevelRunSetup.RegisterTemplates(world);
        return Play(world, level.Name, () => LevelRun.Start(world, level), trace);
    }

    /// <summary>Ticks a level the bot is playing until it has won or lost.</summary>
    public static BotResult RunToEnd(LevelRun run, LevelBot bot)
    {
        var limit = (run.Level.totalTimer + SpareSeconds) * (int)Math.Round(1.0 / GameTime.FixedStep);
        for (var i = 0; i < limit && bot.Outcome == BotOutcome.Playing; i++) run.World.Tick();
        return bot.Result();
    }

    private static World NewWorld()
    {
        var world = new World(new FakeClock());
        world.Random.Reseed(Seed);
        // The bot's runs keep their tallies in this world's own store, never in the player's.
        GamePlayerPrefs.Attach(world);
        return world;
    }

    private static BotResult Play(World world, string name, Func<LevelRun?> start, Action<string>? trace)
    {
        var run = start();
        if (run is null) return new BotResult { Level = name, Outcome = BotOutcome.Lost, Reason = "the level did not start" };
        var bot = LevelBot.Attach(run);
        bot.Trace = trace;
        try
        {
            return RunToEnd(run, bot);
        }
        finally
        {
            if (bot.Entity.IsAlive) bot.Entity.DestroyImmediate();
            run.End();
            world.NotifyAppQuit();
        }
    }
}
