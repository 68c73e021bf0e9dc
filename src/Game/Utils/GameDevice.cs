using Engine.Device;
using Engine.Runtime;

namespace Marrowby.Utils;

/// <summary>
/// The machine as the game asks about it: the current world's <see cref="IDeviceInfo"/> service,
/// else the system's. Tests register a fake in their world.
/// </summary>
public static class GameDevice
{
    private static readonly IDeviceInfo system = new SystemDeviceInfo();

    public static IDeviceInfo Current => World.CurrentService<IDeviceInfo>() ?? system;
}
