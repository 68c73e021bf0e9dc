using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.UI;
using Game.Flow.Dialogs;
using Game.Flow.Dialogs.Templates;
using Game.Flow.Templates;
using Game.Menus.Dialogs.Templates;
using Game.Player.Templates;
using Game.Sound;

namespace Game.Flow;

/// <summary>
/// Registers the scene a level is played in ("Game"), the loading scene that leads back into
/// it ("Loading"), and the templates they open. The level files themselves come from the level
/// library, which the app installs with its content folder.
/// </summary>
public static class GameSceneSetup
{
    public static void Register(World world)
    {
        ResultDialogTemplates.Register(world.Templates);
        DialogTemplates.Register(world.Templates);
        HudTemplates.Register(world.Templates);
        PlayerTemplates.Register(world.Templates);
        SoundTemplates.Register(world.Templates);
        world.Scenes.Register(ResultDialogPaths.GameScene, static w => GameSceneBuilder.Build(w));
        world.Scenes.Register(ResultDialogPaths.LoadingScene, static w => BuildLoading(w));
    }

    /// <summary>A dark screen with a turning star while the game scene is prepared.</summary>
    public static LoadingScene BuildLoading(World world)
    {
        var root = world.CreateEntity("LoadingScene");
        root.AddBehaviour<RectTransform>();
        root.AddBehaviour<Canvas>();
        var backdrop = DialogKit.Image(root, "Backdrop", null, Vector2.Zero, Vector2.Zero);
        backdrop.Color = new Color(0.12f, 0.1f, 0.2f);
        backdrop.Rect.Stretch();
        var star = DialogKit.Icon(root, "Star", ResultArt.Star, new Vector2(0f, 40f), new Vector2(120f, 120f));
        DialogKit.Animate(star.Entity, ResultAnimations.Rays);
        DialogKit.Label(root, "Text", "Loading...", DialogKit.HeadingSize, new Vector2(0f, -70f), new Vector2(400f, 50f));
        return root.AddBehaviour<LoadingScene>();
    }
}
