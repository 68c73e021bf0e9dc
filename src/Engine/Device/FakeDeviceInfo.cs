namespace Engine.Device;

/// <summary>A device that answers whatever a test sets. The defaults describe an ordinary mid-range desktop.</summary>
public sealed class FakeDeviceInfo : IDeviceInfo
{
    public int ProcessorCount { get; set; } = 8;
    public int SystemMemoryMegabytes { get; set; } = 16384;
    public int GraphicsMemoryMegabytes { get; set; } = 4096;
    public string GraphicsVendor { get; set; } = "NVIDIA Corporation";
    public int GraphicsVendorId { get; set; } = GraphicsVendors.Nvidia;
    public bool Is64BitProcess { get; set; } = true;
    public PlatformKind Platform { get; set; } = PlatformKind.Linux;
    public InternetReachability InternetReachability { get; set; } = InternetReachability.ViaLocalAreaNetwork;
}
