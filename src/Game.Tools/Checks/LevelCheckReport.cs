using Game.Levels;
using Game.Tools.Bot;

namespace Game.Tools.Checks;

/// <summary>The findings for one level file; no findings means it passed. <see cref="Play"/> is the bot's game, when it played.</summary>
public sealed record LevelCheckReport(string File, IReadOnlyList<LevelError> Errors, LevelDefinition? Level, BotResult? Play = null)
{
    public bool Passed => Errors.Count == 0;
}
