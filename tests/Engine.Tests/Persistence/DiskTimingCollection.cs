namespace Engine.Tests.Persistence;

/// <summary>Tests that time the real disk or load it heavily run alone, so that they neither disturb nor are disturbed by the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DiskTimingCollection
{
    public const string Name = "Disk timing";
}
