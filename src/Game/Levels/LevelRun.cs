using System.Globalization;
using Engine.Rendering;
using Engine.Rendering.Cameras;
using Engine.Runtime;
using Game.Flow;
using Game.Flow.Templates;
using Game.LevelObjects.Templates;
using Game.Player;
using Game.Player.Templates;
using Game.Sound;

namespace Game.Levels;

/// <summary>
/// One level started straight away, without the menus or the game scene around it: the level
/// template, the game manager with the tallies a level starts from, the hero, a camera that
/// follows him inside the map bounds with world 1's background under it, the sounds manager and
/// the in-game menu layer (the HUD, its start panel and hints), which begins play after its start
/// panel, as in the game. The app
/// starts <c>--level N</c> through here, and the bot and the level checker play levels this way.
/// </summary>
public sealed class LevelRun
{
    private readonly List<Entity> made = [];

    private LevelRun(World world, string name) => (World, Name) = (world, name);

    public World World { get; }

    /// <summary>The level's name: "7", "Branch_3", "Arena".</summary>
    public string Name { get; }

    public Entity Root { get; private set; } = null!;
    public GameManager Manager { get; private set; } = null!;
    public GamePlayer Hero { get; private set; } = null!;
    public LevelManager Level { get; private set; } = null!;
    public FollowCamera Camera { get; private set; } = null!;
    public GameMenuManager Menu { get; private set; } = null!;

    /// <summary>Registers what a level needs (its templates, the hero's, the sounds') and serves the level files of <paramref name="contentRoot"/>.</summary>
    public static LevelLibrary Install(World world, string contentRoot)
    {
        RegisterTemplates(world);
        return LevelLibrary.Install(world, contentRoot);
    }

    public static void RegisterTemplates(World world)
    {
        LevelTemplates.RegisterAll(world);
        PlayerTemplates.Register(world.Templates);
        SoundTemplates.Register(world.Templates);
        HudTemplates.Register(world.Templates);
    }

    /// <summary>Starts the level served as "Levels/<paramref name="name"/>"; null when there is none (or its file was refused).</summary>
    public static LevelRun? Start(World world, string name)
    {
        var path = LevelLibrary.PathPrefix + name;
        if (!world.Templates.Exists(path)) return null;
        return Start(world, name, () => world.Templates.Instantiate(path));
    }

    /// <summary>Starts a level already read, for the checker, which holds the definition rather than a file the world serves.</summary>
    public static LevelRun? Start(World world, LevelDefinition level) =>
        Start(world, level.Name, () => LevelBuilder.Build(world, level));

    private static LevelRun? Start(World world, string name, Func<Entity?> build)
    {
        if (GameManager.Instance is { } other && other.World != world && other.Entity.IsAlive)
            throw new InvalidOperationException("another level run still holds the game manager; end it first");
        var run = new LevelRun(world, name);
        if (!run.Build(build))
        {
            run.End();
            return null;
        }
        return run;
    }

    private bool Build(Func<Entity?> build)
    {
        if (SoundsManager.Instance is not { } sounds || sounds.World != World)
            Keep(World.Templates.Instantiate(SoundTemplates.SoundsManagerPath));

        Manager = GameManager.Instance ?? Keep(World.CreateEntity("GameManager"))!.AddBehaviour<GameManager>();
        (Manager.selectedLevelType, Manager.selectedLevel) = Identify(Name);
        // What LoadLevel does before it builds a level: the tallies start from the saved ones.
        Manager.Attempt.Begin(Manager.SavedGolds, Manager.SavedBullets);
        Manager.showUserGuide = false;

        var hero = Keep(World.Templates.Instantiate(PlayerTemplates.Hero))?.GetBehaviour<GamePlayer>();
        if (hero is null) return false;
        Hero = hero;
        // The level manager puts him at the start a moment after the level wakes.
        hero.Entity.SetActive(false);
        Manager.gamePlayer = hero;

        var root = Keep(build());
        Manager.Attempt.CountIn(root);
        var level = root?.GetBehaviourInChildren<LevelManager>(includeInactive: true);
        if (root is null || level is null) return false;
        (Root, Level) = (root, level);
        if (level.checkPoints.Count > 0) hero.Transform.Position = level.checkPoints[0].Transform.Position;

        FollowHero();
        var menu = Keep(World.Templates.Instantiate(HudTemplates.GameMenu))?.GetBehaviour<GameMenuManager>();
        if (menu is null) return false;
        Menu = menu;
        return true;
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
        var number = manager.selectedLevel.ToString(CultureInfo.InvariantCulture);
        return new LevelRun(world, manager.selectedLevelType == LevelType.Branch ? "Branch_" + number : number)
        {
            Root = root, Manager = manager, Hero = hero, Level = level, Menu = menu, Camera = camera,
        };
    }

    /// <summary>Removes everything the run made, so another level can start in the same world.</summary>
    public void End()
    {
        for (var i = made.Count - 1; i >= 0; i--)
            if (made[i].IsAlive) made[i].DestroyImmediate();
        made.Clear();
    }

    private Entity? Keep(Entity? entity)
    {
        if (entity is not null) made.Add(entity);
        return entity;
    }

    // "7" is main level 7, "Branch_3" branch level 3; other names (the arena) are level 0.
    private static (LevelType Type, int Number) Identify(string name)
    {
        const string branch = "Branch_";
        if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var number)) return (LevelType.Main, number);
        if (name.StartsWith(branch, StringComparison.Ordinal)
            && int.TryParse(name[branch.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out number))
            return (LevelType.Branch, number);
        return (LevelType.None, 0);
    }

    // The game scene's choice, in the day colours: a world without pictures of its own shows world 1's.
    private string BackgroundOf(LevelManager level) =>
        level.worldScene == 2 && World.Templates.Exists(LevelObjectTemplates.World2Background)
            ? LevelObjectTemplates.World2Background
            : LevelObjectTemplates.GameBackgroundController;

    private void FollowHero()
    {
        var rendering = RenderingSystem.Of(World);
        var start = Hero.Transform.Position;
        if (rendering.MainCamera is null)
        {
            var cameraEntity = Keep(World.CreateEntity("Main Camera", start))!;
            cameraEntity.Tag = Engine.Rendering.Cameras.Camera.MainCameraTag;
            cameraEntity.AddBehaviour<Camera>();
        }
        if (rendering.MainCamera is { } camera)
        {
            if (camera.GetBehaviour<CameraDriver>() is null) camera.Entity.AddBehaviour<CameraDriver>();
            Keep(BackgroundTemplates.UnderCamera(World, BackgroundOf(Level), camera.Transform));
        }

        Camera = Keep(World.CreateEntity("Follow Camera", start))!.AddBehaviour<FollowCamera>(LevelFraming.Apply);
        if (Level.mapBounds?.GetBehaviour<LevelBounds>() is { } bounds && bounds.localPoints.Length >= 3)
            Camera.SetConfiner(LevelFraming.Confiner(bounds));
        LevelFraming.Track(Camera, Hero.Entity);
    }
}
