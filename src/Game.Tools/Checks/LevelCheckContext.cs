using Engine.Runtime;
using Game.Levels;
using Game.Tools.Bot;

namespace Game.Tools.Checks;

/// <summary>What a check pass works on: the level as read, a world holding the game's templates, and the list of findings.</summary>
public sealed class LevelCheckContext(World world, LevelDefinition level, List<LevelError> errors)
{
    public World World { get; } = world;
    public LevelDefinition Level { get; } = level;
    public IReadOnlyList<LevelError> Errors => errors;

    /// <summary>How the bot's play went, when the play pass ran.</summary>
    public BotResult? Play { get; set; }

    public void Fail(string? where, string reason) => errors.Add(new LevelError(Level.File, where, reason));
}
