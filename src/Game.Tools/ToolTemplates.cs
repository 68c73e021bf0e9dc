using Engine.Runtime;
using Game.Tools.Arena;
using Game.Tools.Bot;

namespace Game.Tools;

/// <summary>
/// The templates of the things the tools put in level files: the bot's route and marks, which
/// every main level carries, and the arena's house rules, stands, target and spikes. The game
/// names their classes but leaves them to us, so anything that loads the shipped levels (the app,
/// the checker, the benchmarks, the tests) registers these beside the game's own.
/// </summary>
public static class ToolTemplates
{
    public static void Register(World world)
    {
        BotTemplates.Register(world);
        ArenaPrefabs.Register(world);
    }
}
