namespace Engine.Desktop.Tests.Art;

/// <summary>Tests that read the global log run one at a time, so no other test's lines land in their sink.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "log";
}
