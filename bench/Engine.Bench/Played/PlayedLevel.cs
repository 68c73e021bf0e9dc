using System.Diagnostics;
using Engine.Audio;
using Engine.Audio.Synthesis;
using Engine.Runtime;
using Engine.Timing;
using Game.Flow;
using Game.Levels;
using Game.Tools;
using Game.Tools.Bot;
using Marrowby.Utils;

namespace Engine.Bench.Played;

/// <summary>
/// One level played from its start panel to its end by the bot at the keys, as the level checker
/// plays it: monsters wake as the hero nears them, platforms are ridden, coins taken, the lives
/// countdown runs. Every tick is timed alone; the bytes the ticks allocate are counted from the
/// end of the first second of play, once the level's own start-up work is behind it.
/// </summary>
internal static class PlayedLevel
{
    private const int SettleTicks = 60;
    private const int SpareSeconds = 30;
    private static IReadOnlyDictionary<string, AudioClip>? effects;

    private static IReadOnlyDictionary<string, AudioClip> Effects(string contentRoot) =>
        effects ??= SoundBank.LoadAll(contentRoot).Effects;

    public static PlayMeasure Play(string contentRoot, string level)
    {
        // A play before this one leaves its game manager in its own world.
        if (GameManager.Instance is { Entity.IsAlive: true } earlier) earlier.Entity.DestroyImmediate();
        var clock = new FakeClock();
        var world = new World(clock);
        // The date moves with the game's clock, as it does in play, not with the bench's fast ticks.
        world.Services.Register<IGameClock>(new FakeGameClock(DateTimeOffset.UtcNow, clock));
        world.Random.Reseed(BotPlay.Seed);
        GamePlayerPrefs.Attach(world);
        // The sound effects are there to play, as in the game: a missing clip is a warning a play.
        foreach (var clip in Effects(contentRoot).Values) AudioSystem.For(world).Clips.Register(clip);
        ToolTemplates.Register(world);
        LevelRunSetup.Install(world, contentRoot);
        var run = LevelRun.Start(world, level) ?? throw new InvalidOperationException($"level {level} did not start");
        var bot = LevelBot.Attach(run);

        var limit = (int)((run.Level.totalTimer + SpareSeconds) / GameTime.FixedStep);
        var ticks = new List<double>(limit);
        long bytes = 0;
        for (var i = 0; i < limit && bot.Outcome == BotOutcome.Playing; i++)
        {
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            world.Tick();
            var elapsed = Stopwatch.GetTimestamp() - start;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            ticks.Add(elapsed * 1000.0 / Stopwatch.Frequency);
            if (i >= SettleTicks) bytes += allocated;
        }
        var outcome = bot.Outcome.ToString().ToLowerInvariant();
        bot.Entity.DestroyImmediate();
        run.End();
        world.NotifyAppQuit();
        return new PlayMeasure(ticks, (double)bytes / Math.Max(1, ticks.Count - SettleTicks), outcome);
    }
}
