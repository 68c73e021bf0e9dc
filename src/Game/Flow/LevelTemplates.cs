using Engine.Runtime;
using Game.Enemies.Templates;
using Game.Flow.Templates;
using Game.LevelObjects.Templates;
using Game.Levels;

namespace Game.Flow;

/// <summary>
/// One place that registers every template a level file can name, so the game, the level checker
/// and the tests all see the same set. A subsystem with placeable things adds its registration
/// here and its classes to <see cref="LevelObjectClasses.Default"/>. The bot's notes and the
/// arena's things are named in that table too but registered by the developer tools, which own
/// them; whoever loads the shipped levels registers those as well.
/// </summary>
public static class LevelTemplates
{
    public static void RegisterAll(World world)
    {
        LevelPrefabs.Register(world);
        LevelObjectTemplates.Register(world);
        HudTemplates.RegisterLevelObjects(world.Templates);
        MonsterTemplates.Register(world.Templates);
    }

    /// <summary>Registers the templates and serves the level files of <paramref name="contentRoot"/> as "Levels/&lt;name&gt;".</summary>
    public static LevelLibrary Install(World world, string contentRoot, LevelObjectClasses? classes = null)
    {
        RegisterAll(world);
        return LevelLibrary.Install(world, contentRoot, classes);
    }
}
