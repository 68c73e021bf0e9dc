using Engine.Runtime;
using Game.Levels;
using Game.Menus;
using Game.Menus.Dialogs.Templates;
using Game.Menus.Map;
using Marrowby.Utils;

namespace App;

/// <summary>The home screen, the level map and the loading stop, with what they stand on: the utilities, the dialogs and the level files.</summary>
public static class MenuStart
{
    public static readonly string[] Scenes = [nameof(SceneName.Home), nameof(SceneName.Level), MenuScenes.LoadingSceneName];

    public static void Register(World world, string contentFolder)
    {
        UtilsTemplates.Register(world);
        DialogTemplates.Register(world.Templates);
        var levels = LevelTemplates.Install(world, contentFolder);
        MenuScenes.Register(world, () => MapCatalog.Of(levels));
    }
}
