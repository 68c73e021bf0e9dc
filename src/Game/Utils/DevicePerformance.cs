using Engine.Device;

namespace Marrowby.Utils;

/// <summary>A rough class of the machine from its graphics vendor, cores and memory, for choosing a frame rate.</summary>
public static class DevicePerformance
{
    public static DevicePerformanceLevel GetDevicePerformanceLevel() => GetDevicePerformanceLevel(GameDevice.Current);

    public static DevicePerformanceLevel GetDevicePerformanceLevel(IDeviceInfo device)
    {
        // Integrated graphics and few cores are slow whatever memory they report.
        if (device.GraphicsVendorId == GraphicsVendors.Intel || device.ProcessorCount <= 4) return DevicePerformanceLevel.Low;
        var graphics = device.GraphicsMemoryMegabytes;
        var system = device.SystemMemoryMegabytes;
        if (graphics >= 6000)
        {
            if (system >= 8000) return DevicePerformanceLevel.High;
            return system >= 4000 ? DevicePerformanceLevel.Mid : DevicePerformanceLevel.Low;
        }
        return graphics < 2000 || system < 4000 ? DevicePerformanceLevel.Low : DevicePerformanceLevel.Mid;
    }
}
