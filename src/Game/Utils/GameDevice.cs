using Engine.Device;

namespace Marrowby.Utils;

/// <summary>The machine as the game asks about it. The app puts in the device its backend fills in; tests put in a fake.</summary>
public static class GameDevice
{
    private static IDeviceInfo current = new SystemDeviceInfo();

    public static IDeviceInfo Current
    {
        get => current;
        set => current = value ?? new SystemDeviceInfo();
    }

    internal static void ResetForTests() => current = new SystemDeviceInfo();
}
