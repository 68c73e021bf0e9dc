namespace Game.Levels;

/// <summary>A level file that cannot be used, with every reason found.</summary>
public sealed class LevelLoadException(IReadOnlyList<LevelError> errors)
    : Exception(errors.Count == 0 ? "level refused" : string.Join(Environment.NewLine, errors))
{
    public LevelLoadException(LevelError error) : this([error]) { }

    public IReadOnlyList<LevelError> Errors { get; } = errors;
}
