/*
 * Times how long level 1 takes to become playable in a headless world, and offers the same steps
 * to the bench that times first loads in child processes. Run builds one world with NewWorld, then
 * repeats a cycle: reach the home screen, time a load through the play button, time a direct load
 * of the game scene. TimeUntilPlayable does the timing by starting the load and ticking the world
 * until the level is ready. The world is reused across cycles, so later figures are warm ones.
 */
using System.Diagnostics;
using Engine.Audio;
using Engine.Audio.Synthesis;
using Engine.Diagnostics;
using Engine.Runtime;
using Engine.Timing;
using Game.Core;
using Game.Flow;
using Game.Levels;
using Game.Menus;
using Game.Menus.Dialogs.Templates;
using Game.Menus.Map;
using Game.Tools;
using Marrowby.Utils;

namespace Startup.Bench;

/// <summary>
/// In-process and headless, the app's scenes on a fake clock: level 1 loaded from the home
/// screen's play button, and the game scene's load of "Levels/1" on its own, each timed to the
/// first tick at which the level waits for the player's tap. On a fake clock the fades take no
/// wall time, so the milliseconds are the work alone; the ticks tell how much game time passed.
/// </summary>
public static class LevelLoads
{
    public const double GoalMs = 50;
    private const int WarmUps = 2;
    /// <summary>
    /// Caps each wait, so a scene that never gets ready ends as a failure instead of an endless
    /// loop.
    /// </summary>
    private const int MaxTicks = 1200;

    /// <summary>
    /// Returns 1 as soon as a stage is not reached within its ticks. Logged errors and a missed
    /// goal do not change the result of 0.
    /// </summary>
    public static int Run(string root, int loads)
    {
        var errors = new CountingLogSink();
        var world = NewWorld(root, errors);

        var button = new Samples("from the play button");
        var buttonTicks = new Samples("  ticks of game time");
        var buttonWorstTick = new Samples("  heaviest tick");
        var direct = new Samples("game scene on its own");
        var first = new Samples("first load of the process");
        for (var i = 0; i < WarmUps + loads; i++)
        {
            var measured = i >= WarmUps;
            if (!ToTheHomeScreen(world)) return Fail("the home screen's play button never showed");
            var (ms, ticks, worst) = TimeUntilPlayable(world, () => world.FindBehaviour<HomeScene>()!.OnPlayButtonPressed());
            if (ticks < 0) return Fail("level 1 never became playable from the play button");
            // The very first load is a warm-up, left out of the other rows, but it gets its own
            // row because it carries the one-time costs of a fresh process.
            if (i == 0) first.Add(ms);
            if (measured)
            {
                button.Add(ms);
                buttonTicks.Add(ticks);
                buttonWorstTick.Add(worst);
            }

            // Starts from the game scene the button load just left active, so it covers a reload
            // without the home screen's part.
            var (directMs, directTicks, _) = TimeUntilPlayable(world, () => LoadGameScene(world, 1));
            if (directTicks < 0) return Fail("the game scene never became playable");
            if (measured) direct.Add(directMs);
        }

        Console.WriteLine();
        Console.WriteLine($"level 1, {loads} loads after {WarmUps} warm-ups; wall time of the work from the press to the first playable tick");
        Console.WriteLine(Samples.Header);
        Console.WriteLine(button.Row());
        Console.WriteLine(buttonTicks.Row("ticks"));
        Console.WriteLine(buttonWorstTick.Row());
        Console.WriteLine(direct.Row());
        Console.WriteLine(first.Row());
        Console.WriteLine($"  entities once playable: {CountEntities(world)}");
        Console.WriteLine();
        Console.WriteLine($"level load from its button, warm: median {button.Median:0.0} ms, worst {button.Worst:0.0} ms (the goal is the first load's: below)");
        if (errors.Errors > 0) Console.WriteLine($"warning: {errors.Errors} errors logged during the loads");
        return 0;
    }

    /// <summary>The app's world with its content, as the app sets it up, on a fake clock.</summary>
    public static World NewWorld(string root, CountingLogSink errors)
    {
        var content = Path.Combine(root, "content");
        // Set before the content is read, so errors logged during the set-up are counted as well.
        Log.SetSinks(errors);
        var world = new World(new FakeClock());
        GamePlayerPrefs.Attach(world);
        var bank = SoundBank.LoadAll(content);
        foreach (var clip in bank.Effects.Values) AudioSystem.For(world).Clips.Register(clip);
        UtilsTemplates.Register(world);
        GameSceneSetup.Register(world);
        DialogTemplates.Register(world.Templates);
        ToolTemplates.Register(world);
        var levels = LevelTemplates.Install(world, content);
        MenuScenes.Register(world, () => MapCatalog.Of(levels));
        GameBootstrap.CreateServices(world);
        return world;
    }

    public static string Verdict(double ms) => ms <= GoalMs ? "met" : "missed";

    /// <summary>
    /// The level number travels through GameManager's selection, not through LoadNow, so it must be
    /// set before the scene loads. GameManager.Instance has to exist by then.
    /// </summary>
    public static void LoadGameScene(World world, int level)
    {
        var manager = GameManager.Instance!;
        manager.selectedLevel = level;
        manager.selectedLevelType = LevelType.Main;
        world.Scenes.LoadNow("Game");
    }

    /// <summary>
    /// Waits for the button to be active in its hierarchy, not merely created, since Run presses it
    /// next. Returns false after MaxTicks.
    /// </summary>
    public static bool ToTheHomeScreen(World world)
    {
        world.Scenes.LoadNow(nameof(SceneName.Home));
        for (var i = 0; i < MaxTicks; i++)
        {
            world.Tick();
            if (world.FindBehaviour<HomeScene>()?.playBtn is { ActiveInHierarchy: true }) return true;
        }
        return false;
    }

    // Ticks -1 when the level never became playable.
    public static (double Ms, int Ticks, double WorstTickMs) TimeUntilPlayable(World world, Action start)
    {
        // The clock starts before the load is triggered, so work done inside start() counts in the
        // total but not in the heaviest tick. If start() takes 20 ms and two ticks take 5 and 12,
        // the result is about 37 ms, 2 ticks, worst 12.
        var watch = Stopwatch.StartNew();
        start();
        var worst = 0.0;
        for (var ticks = 1; ticks <= MaxTicks; ticks++)
        {
            var before = watch.Elapsed.TotalMilliseconds;
            world.Tick();
            worst = Math.Max(worst, watch.Elapsed.TotalMilliseconds - before);
            // The static Instance must be the very menu found in this world, so one left over from
            // elsewhere does not pass for a ready level.
            if (world.Scenes.ActiveScene == "Game" && GameMenuManager.Instance is { } menu && world.FindBehaviour<GameMenuManager>() == menu
                && world.FindBehaviour<LevelManager>() is not null)
                return (watch.Elapsed.TotalMilliseconds, ticks, worst);
        }
        return (0, -1, 0);
    }

    private static int CountEntities(World world)
    {
        var count = 0;
        foreach (var root in world.Roots) count += Count(root);
        return count;
    }

    /// <summary>
    /// Counts the entity itself and everything below it: a root with two children, one of which has
    /// a child, gives 4.
    /// </summary>
    private static int Count(Entity entity)
    {
        var n = 1;
        for (var i = 0; i < entity.Transform.ChildCount; i++) n += Count(entity.Transform.GetChild(i).Entity);
        return n;
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine(why);
        return 1;
    }
}
