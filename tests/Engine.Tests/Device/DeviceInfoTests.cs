/*
 * Checks how a graphics vendor id is worked out from driver text, and what SystemDeviceInfo
 * reports on the machine running the tests. Expected machine values come from Environment, so the
 * tests hold on different hardware.
 */
using Engine.Device;

namespace Engine.Tests.Device;

public class DeviceInfoTests
{
    /// <summary>
    /// Several spellings lead to one id. Mesa names a driver project rather than a hardware maker,
    /// so it gives 0 for unknown, as empty text does.
    /// </summary>
    [Theory]
    [InlineData("Intel", GraphicsVendors.Intel)]
    [InlineData("Intel Open Source Technology Center", GraphicsVendors.Intel)]
    [InlineData("NVIDIA Corporation", GraphicsVendors.Nvidia)]
    [InlineData("ATI Technologies Inc.", GraphicsVendors.Amd)]
    [InlineData("Advanced Micro Devices, Inc.", GraphicsVendors.Amd)]
    [InlineData("AMD", GraphicsVendors.Amd)]
    [InlineData("Mesa", 0)]
    [InlineData("Mesa/X.org", 0)]
    [InlineData("", 0)]
    public void TheVendorIdIsKnownFromTheDriversVendorText(string vendor, int id) =>
        Assert.Equal(id, GraphicsVendors.IdFromVendorText(vendor));

    [Fact]
    public void TheBackendsVendorIdWinsOverTheOneReadFromTheText()
    {
        var device = new SystemDeviceInfo { GraphicsVendor = "Intel" };
        Assert.Equal(GraphicsVendors.Intel, device.GraphicsVendorId);
        // Until an id is set, the property is derived from the vendor text; a set id takes
        // precedence although the text still says Intel.
        device.GraphicsVendorId = GraphicsVendors.Nvidia;
        Assert.Equal(GraphicsVendors.Nvidia, device.GraphicsVendorId);
    }

    [Fact]
    public void TheRealDeviceDescribesThisMachineAndAnswersTheReachabilityItWasGiven()
    {
        var device = new SystemDeviceInfo();
        Assert.Equal(Environment.ProcessorCount, device.ProcessorCount);
        Assert.True(device.SystemMemoryMegabytes > 0);
        Assert.Equal(Environment.Is64BitProcess, device.Is64BitProcess);
        if (OperatingSystem.IsLinux()) Assert.Equal(PlatformKind.Linux, device.Platform);
        // Nothing has supplied a memory size here, so it reads 0.
        Assert.Equal(0, device.GraphicsMemoryMegabytes);

        Assert.Equal(InternetReachability.ViaLocalAreaNetwork, device.InternetReachability);
        device.InternetReachability = InternetReachability.NotReachable;
        Assert.Equal(InternetReachability.NotReachable, device.InternetReachability);
    }
}
