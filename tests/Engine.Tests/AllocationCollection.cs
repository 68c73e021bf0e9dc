namespace Engine.Tests;

/// <summary>
/// Tests that count the bytes their own thread allocates run alone. Beside other tests they now
/// and then counted bytes their code never asks for (7,928 in one rendering tick, once in some
/// twenty runs of the suite, never when alone): the other tests work on shared state at the same
/// time, the sprite library and its lock among it, which a game's steady tick never contends for.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation counts";
}
