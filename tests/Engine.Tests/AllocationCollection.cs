namespace Engine.Tests;

/// <summary>
/// Tests that count the bytes their own thread allocates run alone: with other tests running
/// beside them, shared locks are contended that never are in a game's steady tick (the sprite
/// library's, for one), and a thread's first wait on a contended lock has one-time costs of its
/// own that land in whatever is being counted.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation counts";
}
