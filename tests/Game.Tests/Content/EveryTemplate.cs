using Engine.Runtime;
using Game.Flow;
using Game.Levels;
using Game.Menus;
using Game.Menus.Dialogs.Templates;
using Game.Menus.Map;
using Game.Tests.Levels;
using Game.Tools;
using Marrowby.Utils;

namespace Game.Tests.Content;

/// <summary>Every template the game registers, copied once into a world, as the content tests look them over.</summary>
public static class EveryTemplate
{
    /// <summary>The copies by template path, after one tick: some copies choose their pictures and words only when they start.</summary>
    public static List<(string Path, Entity Copy)> CopyAll(World world)
    {
        UtilsTemplates.Register(world);
        GameSceneSetup.Register(world);
        DialogTemplates.Register(world.Templates);
        ToolTemplates.Register(world);
        var levels = LevelTemplates.Install(world, Repository.Content);
        LevelRunSetup.RegisterTemplates(world);
        MenuScenes.Register(world, () => MapCatalog.Of(levels));
        GameBootstrap.CreateServices(world);

        var copies = new List<(string Path, Entity Copy)>();
        foreach (var path in world.Templates.RegisteredPaths.ToList())
            if (world.Templates.Instantiate(path) is { } copy) copies.Add((path, copy));
        world.Tick();
        return copies;
    }
}
