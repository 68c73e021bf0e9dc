using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Cameras;
using Engine.Runtime;
using Engine.UI;
using Game.Economy;
using Game.Flow.Dialogs;
using Game.Flow.Seams;
using Game.Flow.Templates;
using Game.LevelObjects.Templates;
using Game.Player.Templates;
using Game.Sound;

namespace Game.Flow;

/// <summary>
/// Builds the scene a level is played in: the camera and the camera that follows the hero, the
/// world backgrounds under the camera, the hero, the in-game menu with the HUD, and the game
/// scene's controller on its canvas. The level itself is loaded by the controller when it
/// starts. A run that starts straight in a level gets the game manager and the sounds here.
/// </summary>
public static class GameSceneBuilder
{
    public const string RootName = HudHooks.GameSceneName;

    public static GameScene Build(World world)
    {
        EnsureServices(world);
        var camera = MainCamera(world);
        FollowCamera(world);
        var day = Background(world, camera, LevelObjectTemplates.GameBackgroundController, "World1Bg");
        // Boss and branch levels are the night version of their world.
        var night = Background(world, camera, LevelObjectTemplates.NightBackground, "BossWorld1Bg");
        night?.SetActive(false);
        var desert = Background(world, camera, LevelObjectTemplates.World2Background, "World2Bg");
        desert?.SetActive(false);
        world.Templates.Instantiate(PlayerTemplates.Hero);

        var root = world.CreateEntity(RootName);
        root.AddBehaviour<RectTransform>();
        var canvas = root.AddBehaviour<Canvas>();
        var content = world.CreateEntity("Content", root.Transform);
        var contentRect = content.AddBehaviour<RectTransform>(r => r.Stretch());
        var transition = ResultFlow.AddLeaveTransition(root);

        var menu = world.Templates.Instantiate(HudTemplates.GameMenu);
        var hud = menu?.GetBehaviour<GameMenuManager>()?.gameUi;

        return root.AddBehaviour<GameScene>(scene =>
        {
            scene.canvas = canvas;
            scene.contentPanel = contentRect;
            scene.sceneTransition = transition;
            scene.gameUi = hud;
            scene.World1Bg = day;
            scene.BossWorld1Bg = night;
            scene.World2Bg = desert;
            scene.inDollyZoomZone = true;
        });
    }

    /// <summary>The game manager and the sounds; started straight in a level, there was no first scene to make them.</summary>
    public static GameManager EnsureServices(World world)
    {
        var manager = GameManager.Instance;
        if (manager is null)
        {
            var entity = world.CreateEntity("GameManager");
            entity.AddBehaviour<GameConfig>();
            manager = entity.AddBehaviour<GameManager>();
        }
        if ((SoundsManager.Instance is not { } sounds || sounds.World != world) && world.Templates.Exists(SoundTemplates.SoundsManagerPath))
            world.Templates.Instantiate(SoundTemplates.SoundsManagerPath);
        return manager;
    }

    private static Entity MainCamera(World world)
    {
        if (RenderingSystem.Of(world).MainCamera is { } existing) return existing.Entity;
        var entity = world.CreateEntity("Main Camera");
        entity.Tag = Camera.MainCameraTag;
        entity.AddBehaviour<Camera>();
        entity.AddBehaviour<CameraDriver>();
        entity.AddBehaviour<GameCameraDriver>();
        return entity;
    }

    private static void FollowCamera(World world)
    {
        var entity = world.CreateEntity("Follow Camera");
        entity.AddBehaviour<FollowCamera>(LevelFraming.Apply);
        entity.AddBehaviour<GameFollowCamera>();
    }

    // The layers sit on the camera so they always fill the view; only their pictures slide.
    private static Entity? Background(World world, Entity camera, string template, string name)
    {
        if (!world.Templates.Exists(template)) return null;
        var background = BackgroundTemplates.UnderCamera(world, template, camera.Transform);
        if (background is null) return null;
        background.Name = name;
        return background;
    }
}
