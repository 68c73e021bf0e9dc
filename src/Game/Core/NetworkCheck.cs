using Engine.Runtime;

namespace Game.Core;

/// <summary>
/// Whether the device has a network, kept by the world: the device's own check, which a services
/// plug-in that simulates no network narrows.
/// </summary>
public sealed class NetworkCheck
{
    public Func<bool> IsThereConnection { get; set; } = static () => true;

    public static NetworkCheck Of(World world) => world.Services.GetOrAdd(static () => new NetworkCheck());

    /// <summary>The current world's check; without a world, a default one that nothing keeps.</summary>
    public static NetworkCheck Current => World.Current is { } world ? Of(world) : new NetworkCheck();
}
