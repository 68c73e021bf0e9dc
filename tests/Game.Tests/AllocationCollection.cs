namespace Game.Tests;

/// <summary>
/// Classes with tests that count the bytes their own thread allocates run alone, after the
/// others. Beside other tests such a count now and then took in bytes the code under test never
/// asks for (5,816 in four jumps of the hero, once in some ten runs of the suite, never alone):
/// the other tests work on state the process shares (first-time set-up of shared types, the
/// sprite library and its lock) at the same time, which a game's steady tick never contends for.
/// <para>Running alone was not enough: the count also takes in bytes while a background collection
/// runs, which the others' garbage starts, so the tests' host collects in the foreground (the
/// project file).</para>
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation counts";
}
