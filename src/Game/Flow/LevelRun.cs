using System.Globalization;
using Engine.Rendering.Cameras;
using Engine.Runtime;
using Game.Core;
using Game.Flow.Dialogs;
using Game.Levels;
using Game.Player;
using Game.Sound;

namespace Game.Flow;

/// <summary>
/// A level in play in the game scene, seen by the tools and tests: its root, the game manager,
/// the hero, the level manager, the follow camera and the in-game menu. A level starts the way
/// its button on the map starts it: the game manager is told which level, and the game scene
/// loads with its backgrounds, HUD and start panel and places the level. So <c>--level N</c>, the
/// bot, the level checker and the benchmarks show and measure what a player gets.
/// </summary>
public sealed class LevelRun
{
    // What a started run made beside the scene (a game manager, the sounds), to remove at its end.
    private readonly List<Entity> made = [];
    private bool started;

    private LevelRun(World world, string name) => (World, Name) = (world, name);

    public World World { get; }

    /// <summary>The level's name: "7", "Branch_3", "Arena".</summary>
    public string Name { get; }

    public Entity Root { get; private init; } = null!;
    public GameManager Manager { get; private init; } = null!;
    public GamePlayer Hero { get; private init; } = null!;
    public LevelManager Level { get; private init; } = null!;
    public FollowCamera Camera { get; private init; } = null!;
    public GameMenuManager Menu { get; private init; } = null!;

    /// <summary>
    /// Chooses the level served as "Levels/<paramref name="name"/>" and loads the game scene, which
    /// places the level when it starts, on the next tick; false when there is no such level (or its
    /// file was refused). <paramref name="type"/> overrides the type the name reads as (a boss level).
    /// </summary>
    public static bool Load(World world, string name, LevelType? type = null)
    {
        if (!world.Templates.Exists(LevelLibrary.PathPrefix + name)) return false;
        if (GameManager.Instance is { } other && other.World != world && other.Entity.IsAlive)
            throw new InvalidOperationException("another level run still holds the game manager; end it first");
        var manager = GameSceneBuilder.EnsureServices(world);
        (manager.selectedLevelType, manager.selectedLevel) = Identify(name);
        manager.selectedLevelName = manager.selectedLevelType == LevelType.None ? name : null;
        if (type is { } chosen) manager.selectedLevelType = chosen;
        world.Scenes.LoadNow(ResultDialogPaths.GameScene);
        return true;
    }

    /// <summary>
    /// Starts the level served as "Levels/<paramref name="name"/>" and runs the tick in which the
    /// game scene places it; null when there is none (or its file was refused).
    /// </summary>
    public static LevelRun? Start(World world, string name)
    {
        var hadManager = GameManager.Instance is not null;
        var hadSounds = SoundsManager.Instance is { } sounds && sounds.World == world;
        if (!Load(world, name)) return null;
        world.Tick();
        var run = InGame(world);
        var made = new List<Entity>(2);
        if (!hadManager && GameManager.Instance is { } manager) made.Add(manager.Entity);
        if (!hadSounds && SoundsManager.Instance is { } madeSounds && madeSounds.World == world) made.Add(madeSounds.Entity);
        if (run is null)
        {
            EndScene(world, made);
            return null;
        }
        run.made.AddRange(made);
        run.started = true;
        return run;
    }

    /// <summary>
    /// Starts a level already read, for the checker, which holds the definition rather than a file
    /// the world serves: it is served under its name for this start, and goes the same way.
    /// </summary>
    public static LevelRun? Start(World world, LevelDefinition level)
    {
        world.Templates.Register(LevelLibrary.PathPrefix + level.Name, w => LevelBuilder.Build(w, level));
        return Start(world, level.Name);
    }

    /// <summary>
    /// The level the game scene is playing, seen as a run so the bot can take over from wherever the
    /// hero is; null while no level is in play. The game scene owns it all: ending this run removes nothing.
    /// </summary>
    public static LevelRun? InGame(World world)
    {
        if (LevelManager.Instance is not { } level || level.World != world || !level.Entity.IsAlive) return null;
        if (GameManager.Instance is not { gamePlayer: GamePlayer hero } manager || GameMenuManager.Instance is not { } menu) return null;
        if (world.FindBehaviour<FollowCamera>() is not { } camera) return null;
        var root = level.Entity;
        while (root.Parent is { } parent) root = parent;
        return new LevelRun(world, NameOf(manager))
        {
            Root = root, Manager = manager, Hero = hero, Level = level, Menu = menu, Camera = camera,
        };
    }

    /// <summary>Removes the game scene and what the run made for it, so another level can start in the same world.</summary>
    public void End()
    {
        if (!started) return;
        started = false;
        EndScene(World, made);
    }

    // Delayed calls outlive their owners: the win or lose sequence of this level, still on its way,
    // would otherwise open its dialog over the next level started in the world.
    private static void EndScene(World world, List<Entity> made)
    {
        var ending = new List<Entity>(made);
        foreach (var root in world.Roots)
            if (!root.KeepAcrossScenes) ending.Add(root);
        if (GameManager.Instance is { } manager && manager.World == world) ending.Add(manager.Entity);
        var behaviours = new List<Behaviour>();
        foreach (var entity in ending)
            if (entity.IsAlive) entity.GetBehavioursInChildren(behaviours, includeInactive: true);
        foreach (var behaviour in behaviours) behaviour.CancelInvokes();
        foreach (var entity in ending)
            if (entity.IsAlive && (!entity.KeepAcrossScenes || made.Contains(entity))) entity.DestroyImmediate();
        made.Clear();
    }

    private static string NameOf(GameManager manager)
    {
        var number = manager.selectedLevel.ToString(CultureInfo.InvariantCulture);
        return manager.selectedLevelType switch
        {
            LevelType.Branch => "Branch_" + number,
            LevelType.None when manager.selectedLevelName is { } name => name,
            _ => number,
        };
    }

    // "7" is main level 7, "Branch_3" branch level 3; other names (the arena, a challenge stage named outright) are level 0.
    private static (LevelType Type, int Number) Identify(string name)
    {
        const string branch = "Branch_";
        if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var number)) return (LevelType.Main, number);
        if (name.StartsWith(branch, StringComparison.Ordinal)
            && int.TryParse(name[branch.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out number))
            return (LevelType.Branch, number);
        return (LevelType.None, 0);
    }
}
