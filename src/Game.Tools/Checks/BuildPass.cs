/*
 * Captures the log while a level is built in the context's world, counted for managers and torn
 * down again, then turns what was heard into findings.
 */
using Engine.Diagnostics;
using Game.Flow;
using Game.Levels;

namespace Game.Tools.Checks;

/// <summary>Builds the level once, as the game would, and reports whatever goes wrong on the way.</summary>
public sealed class BuildPass : ILevelCheckPass
{
    public string Name => "build";

    public void Check(LevelCheckContext context)
    {
        var heard = new MemoryLogSink();
        using (Log.Overhear(heard))
        {
            var root = LevelBuilder.Build(context.World, context.Level);
            var managers = new List<LevelManager>();
            root.GetBehavioursInChildren(managers, includeInactive: true);
            if (managers.Count != 1) context.Fail("map", $"the built level holds {managers.Count} LevelManagers; it needs exactly one");
            // Destroyed inside the log capture, so warnings from the teardown are reported too,
            // and the root is gone before the next pass uses this world.
            root.DestroyImmediate();
        }
        foreach (var (level, message) in heard.Lines)
            if (level != LogLevel.Info) context.Fail(null, "while building: " + message);
    }
}
