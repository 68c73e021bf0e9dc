namespace Engine.Tests.Persistence;

/// <summary>What became of creations, renames and removals in folders not yet synced when the power went.</summary>
public enum UnsyncedNames
{
    Dropped,
    SomeKeptInOrder,
    AllKept,
}
