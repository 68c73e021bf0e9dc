using Engine.Runtime;
using Engine.Timing;
using Game.Flow;
using Game.Levels;
using Game.Levels.Tiled;
using Game.Tools;
using Game.Tools.Bot;
using Marrowby.Utils;

namespace Game.Tests.Levels.Fuzz;

internal enum FuzzOutcome { Refused, Played }

/// <summary>
/// One mutant of a shipped level per seed: read and checked as the game reads a level file, and,
/// when it loads, played for <see cref="PlayTicks"/> ticks by the bot in a world of its own, as the
/// game would play it. A refusal must come as a <see cref="LevelLoadException"/> with its reasons;
/// any other exception is a fault and leaves here.
/// </summary>
internal sealed class LevelFuzzer
{
    public const int PlayTicks = 300;

    private readonly (string File, string Text)[] levels;
    private readonly LevelLoader loader;
    private readonly FuzzFields fields;

    public LevelFuzzer(TemplateSchemas schemas)
    {
        loader = new LevelLoader(schemas);
        fields = new FuzzFields(schemas, loader.Classes);
        levels = [.. Directory.GetFiles(Path.Combine(Repository.Content, LevelLibrary.FolderName), "*" + LevelLibrary.Extension)
            .Order(StringComparer.Ordinal).Select(f => (f, File.ReadAllText(f)))];
    }

    /// <summary>The mutant a seed makes: the level file it came from and its text.</summary>
    public (string File, string Text) Mutant(int seed)
    {
        var random = new Random(seed);
        var (file, text) = levels[random.Next(levels.Length)];
        return (file, new LevelMutator(random, fields).Mutate(text, file));
    }

    public FuzzOutcome Run(int seed)
    {
        var (file, text) = Mutant(seed);
        LevelDefinition level;
        try
        {
            level = loader.Load(TiledReader.Read(text, file), Path.GetFileNameWithoutExtension(file));
        }
        catch (LevelLoadException e)
        {
            Assert.True(e.Errors.Count > 0 && e.Errors.All(r => r.File.Length > 0 && r.Reason.Length > 0), $"seed {seed}: a refusal without its reasons");
            return FuzzOutcome.Refused;
        }
        Play(level);
        return FuzzOutcome.Played;
    }

    /// <summary>Plays a level that loaded for <see cref="PlayTicks"/> ticks with the bot at the keys, as the game would.</summary>
    public static void Play(LevelDefinition level)
    {
        var world = new World(new FakeClock());
        world.Random.Reseed(BotPlay.Seed);
        GamePlayerPrefs.Attach(world);
        ToolTemplates.Register(world);
        LevelRunSetup.RegisterTemplates(world);
        var run = LevelRun.Start(world, level) ?? throw new InvalidOperationException("a level that loaded did not start");
        var bot = LevelBot.Attach(run);
        try
        {
            for (var i = 0; i < PlayTicks; i++) world.Tick();
            // A number gone wrong shows as a position no longer a number, without any exception.
            AssertFinite(run.Hero.Transform);
            AssertFinite(run.Root.Transform);
        }
        finally
        {
            if (bot.Entity.IsAlive) bot.Entity.DestroyImmediate();
            run.End();
            world.NotifyAppQuit();
        }
    }

    private static void AssertFinite(Transform transform)
    {
        var p = transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"'{transform.Entity.Name}' is at {p} after play");
        for (var i = 0; i < transform.ChildCount; i++) AssertFinite(transform.GetChild(i));
    }
}
