using Engine.Runtime;
using Game.Flow;
using Game.Levels;
using Game.Menus;
using Game.Menus.Dialogs.Templates;
using Game.Menus.Map;
using Game.Tools;
using Marrowby.Utils;

namespace App;

/// <summary>
/// The home screen, the level map and the loading stop, with what they stand on: the utilities,
/// the game scene they lead into (with the dialogs) and the level files. The menus' loading stop
/// takes the place of the game scene's own under the same name.
/// </summary>
public static class MenuStart
{
    public static readonly string[] Scenes = [nameof(SceneName.Home), nameof(SceneName.Level), MenuScenes.LoadingSceneName];

    public static void Register(World world, string contentFolder)
    {
        UtilsTemplates.Register(world);
        GameSceneSetup.Register(world);
        DialogTemplates.Register(world.Templates);
        ToolTemplates.Register(world);
        var levels = LevelTemplates.Install(world, contentFolder);
        MenuScenes.Register(world, () => MapCatalog.Of(levels));
    }
}
