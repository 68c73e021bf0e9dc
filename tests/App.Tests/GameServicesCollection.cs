namespace App.Tests;

/// <summary>Tests that make the game's process-wide services (the game manager, the bridge), which must not run side by side.</summary>
[CollectionDefinition(Name)]
public sealed class GameServicesCollection
{
    public const string Name = "The game's process-wide services";
}
