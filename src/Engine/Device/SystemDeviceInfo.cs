namespace Engine.Device;

/// <summary>
/// The running machine. Processor, memory, bitness and platform come from the runtime; the
/// graphics values are filled in by the backend once it has a renderer; reachability is set by
/// whoever knows it (on the desktop, the services settings), since the game never probes the network.
/// </summary>
public sealed class SystemDeviceInfo : IDeviceInfo
{
    private const long Megabyte = 1024 * 1024;
    private volatile string graphicsVendor = "";
    private int graphicsVendorId = -1;
    private volatile int graphicsMemoryMegabytes;
    private volatile InternetReachability reachability = InternetReachability.ViaLocalAreaNetwork;

    public int ProcessorCount { get; } = Environment.ProcessorCount;

    // The memory the runtime may use: the machine's, or a container's limit when there is one.
    public int SystemMemoryMegabytes { get; } = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / Megabyte);

    public bool Is64BitProcess { get; } = Environment.Is64BitProcess;

    public PlatformKind Platform { get; } = CurrentPlatform();

    public string GraphicsVendor
    {
        get => graphicsVendor;
        set => graphicsVendor = value ?? "";
    }

    /// <summary>Derived from <see cref="GraphicsVendor"/> until a backend that knows the PCI id sets it.</summary>
    public int GraphicsVendorId
    {
        get
        {
            var id = Volatile.Read(ref graphicsVendorId);
            return id >= 0 ? id : GraphicsVendors.IdFromVendorText(graphicsVendor);
        }
        set => Volatile.Write(ref graphicsVendorId, value);
    }

    public int GraphicsMemoryMegabytes
    {
        get => graphicsMemoryMegabytes;
        set => graphicsMemoryMegabytes = Math.Max(0, value);
    }

    public InternetReachability InternetReachability
    {
        get => reachability;
        set => reachability = value;
    }

    public static PlatformKind CurrentPlatform()
    {
        if (OperatingSystem.IsAndroid()) return PlatformKind.Android;
        if (OperatingSystem.IsLinux()) return PlatformKind.Linux;
        if (OperatingSystem.IsWindows()) return PlatformKind.Windows;
        if (OperatingSystem.IsMacOS()) return PlatformKind.MacOS;
        return PlatformKind.Other;
    }
}
