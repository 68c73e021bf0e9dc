namespace Engine.Device;

/// <summary>What the game may ask about the machine it runs on.</summary>
public interface IDeviceInfo
{
    int ProcessorCount { get; }
    int SystemMemoryMegabytes { get; }

    /// <summary>0 when the graphics backend could not tell.</summary>
    int GraphicsMemoryMegabytes { get; }

    /// <summary>The renderer's vendor text as the graphics driver gives it, e.g. "Intel" or "NVIDIA Corporation"; empty when unknown.</summary>
    string GraphicsVendor { get; }

    /// <summary>The PCI vendor id of the graphics device (0x8086 Intel, 0x10DE NVIDIA, 0x1002 AMD); 0 when unknown.</summary>
    int GraphicsVendorId { get; }

    bool Is64BitProcess { get; }
    PlatformKind Platform { get; }
    InternetReachability InternetReachability { get; }
}
