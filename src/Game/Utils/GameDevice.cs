using Engine.Device;
using Engine.Runtime;

namespace Marrowby.Utils;

/// <summary>
/// The machine as the game asks about it: the current world's <see cref="IDeviceInfo"/> service,
/// else the system's. The app puts in the device its backend fills in; tests put a fake in their world.
/// </summary>
public static class GameDevice
{
    private static readonly IDeviceInfo system = new SystemDeviceInfo();

    public static IDeviceInfo Current
    {
        get => World.CurrentService<IDeviceInfo>() ?? system;
        set => World.Current?.Services.Register(value ?? system);
    }
}
