using Engine.Runtime;
using Game.Flow;
using Game.Levels;
using Game.Menus.Dialogs.Templates;
using Marrowby.Utils;

namespace Game.Tools;

/// <summary>
/// What a level run stands on, for the tools, tests and benchmarks that start a level without the
/// menus in front of it: the utilities, the game scene with its dialogs, the menus' dialogs it
/// opens (the shops, the settings) and every template a level file can name.
/// </summary>
public static class LevelRunSetup
{
    /// <summary>Registers what a level needs (the game scene, its templates, the levels') and serves the level files of <paramref name="contentRoot"/>.</summary>
    public static LevelLibrary Install(World world, string contentRoot)
    {
        RegisterTemplates(world);
        return LevelLibrary.Install(world, contentRoot);
    }

    public static void RegisterTemplates(World world)
    {
        UtilsTemplates.Register(world);
        GameSceneSetup.Register(world);
        DialogTemplates.Register(world.Templates);
        LevelTemplates.RegisterAll(world);
    }
}
