namespace Engine.Device;

/// <summary>PCI vendor ids of the graphics vendors that drivers name in their vendor text.</summary>
public static class GraphicsVendors
{
    public const int Intel = 0x8086;
    public const int Nvidia = 0x10DE;
    public const int Amd = 0x1002;

    /// <summary>The id behind a driver's vendor text ("Intel Open Source Technology Center", "ATI Technologies Inc."); 0 when it names none of them.</summary>
    public static int IdFromVendorText(string vendor)
    {
        if (vendor.Contains("intel", StringComparison.OrdinalIgnoreCase)) return Intel;
        if (vendor.Contains("nvidia", StringComparison.OrdinalIgnoreCase)) return Nvidia;
        if (vendor.Contains("amd", StringComparison.OrdinalIgnoreCase)
            || vendor.Contains("ati technologies", StringComparison.OrdinalIgnoreCase)
            || vendor.Contains("advanced micro devices", StringComparison.OrdinalIgnoreCase)) return Amd;
        return 0;
    }
}
