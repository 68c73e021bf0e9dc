using Engine.Runtime;
using Game.Flow.Dialogs;
using Game.Flow.Dialogs.Templates;
using Game.Flow.Templates;
using Game.Player.Templates;
using Game.Sound;

namespace Game.Flow;

/// <summary>
/// Registers the scene a level is played in ("Game") and the templates of its own that it opens;
/// the menus' dialogs it opens too (the shops, the settings) are registered by whoever registers the
/// menus. The loading stop that leads back into it is one of the menus' scenes. The level files themselves come
/// from the level library, which the app installs with its content folder.
/// </summary>
public static class GameSceneSetup
{
    public static void Register(World world)
    {
        ResultDialogTemplates.Register(world.Templates);
        HudTemplates.Register(world.Templates);
        PlayerTemplates.Register(world.Templates);
        SoundTemplates.Register(world.Templates);
        world.Scenes.Register(ResultDialogPaths.GameScene, static w => GameSceneBuilder.Build(w));
    }
}
