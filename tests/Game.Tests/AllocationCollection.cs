namespace Game.Tests;

/// <summary>
/// Classes with tests that count the bytes their own thread allocates run alone, after the
/// others. Beside other tests such a count now and then took in bytes the code under test never
/// asks for (5,816 in four jumps of the hero, once in some ten runs of the suite, never alone):
/// the other tests work on state the process shares (first-time set-up of shared types, the
/// sprite library and its lock) at the same time, which a game's steady tick never contends for.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation counts";
}
