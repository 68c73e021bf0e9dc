namespace Game.Levels;

/// <summary>
/// One reason a level file is refused or flagged: the file, the thing in it ("map",
/// "layer 'Ground'", "object 12 'snail' (MonsterSnail)") and what is wrong with it.
/// </summary>
public sealed record LevelError(string File, string? Where, string Reason)
{
    public override string ToString() => Where is null ? $"{File}: {Reason}" : $"{File}: {Where}: {Reason}";
}
