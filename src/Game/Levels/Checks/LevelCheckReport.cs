namespace Game.Levels.Checks;

/// <summary>The findings for one level file; no findings means it passed.</summary>
public sealed record LevelCheckReport(string File, IReadOnlyList<LevelError> Errors, LevelDefinition? Level)
{
    public bool Passed => Errors.Count == 0;
}
