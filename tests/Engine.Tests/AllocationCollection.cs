namespace Engine.Tests;

/// <summary>
/// Tests that count the bytes their own thread allocates run alone. Beside other tests they now
/// and then counted bytes their code never asks for (7,928 in one rendering tick, once in some
/// twenty runs of the suite, never when alone): the other tests work on shared state at the same
/// time, the sprite library and its lock among it, which a game's steady tick never contends for.
/// <para>Running alone was not enough: the count also takes in bytes while a background collection
/// runs, which the others' garbage starts, so the tests' host collects in the foreground (the
/// project file).</para>
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation counts";
}
