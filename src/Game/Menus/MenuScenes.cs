using Engine.Runtime;
using Game.Flow.Dialogs;
using Game.Menus.Home;
using Game.Menus.Map;

namespace Game.Menus;

/// <summary>
/// Registers the home screen ("Home"), the level map ("Level") and the loading stop
/// ("Loading"), and the map's avatar template. The map asks the catalogue which
/// levels there are each time it opens, so a level file added meanwhile shows up.
/// </summary>
public static class MenuScenes
{
    public const string LoadingSceneName = ResultDialogPaths.LoadingScene;

    public static void Register(World world, Func<MapCatalog> catalog)
    {
        world.Templates.Register(AvatarTemplate.Path, AvatarTemplate.Build);
        world.Scenes.Register(nameof(SceneName.Home), w =>
        {
            MenuServices.Ensure(w);
            HomeSceneTemplate.Build(w);
        });
        world.Scenes.Register(nameof(SceneName.Level), w =>
        {
            MenuServices.Ensure(w);
            LevelSceneTemplate.Build(w, catalog());
        });
        RegisterLoading(world);
    }

    /// <summary>The loading stop alone, for a composition that has the game scene but not the other menus.</summary>
    public static void RegisterLoading(World world) =>
        world.Scenes.Register(LoadingSceneName, w =>
        {
            MenuServices.Ensure(w);
            LoadingSceneTemplate.Build(w);
        });
}
