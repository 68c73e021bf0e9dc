/*
 * Checks how a device is sorted into the levels Low, Mid and High from its graphics vendor,
 * processor count and memory, using a fake device for each row.
 */
using Engine.Device;
using Marrowby.Utils;

namespace Game.Tests.Utils;

public class DevicePerformanceTests
{
    /// <summary>
    /// Intel graphics or four cores give Low whatever the memory. Otherwise High needs 6000 MB of
    /// graphics and 8000 MB of system memory, and Mid needs 2000 and 4000. Both figures must reach
    /// the bound: 5999 with 32768 is only Mid, and 4096 with 3999 is Low.
    /// </summary>
    [Theory]
    [InlineData(GraphicsVendors.Nvidia, 8, 6144, 6000, DevicePerformanceLevel.Mid)]
    [InlineData(GraphicsVendors.Intel, 8, 6144, 6000, DevicePerformanceLevel.Low)]
    [InlineData(GraphicsVendors.Intel, 16, 16384, 32768, DevicePerformanceLevel.Low)]
    [InlineData(GraphicsVendors.Nvidia, 4, 8192, 16384, DevicePerformanceLevel.Low)]
    [InlineData(GraphicsVendors.Nvidia, 5, 8192, 16384, DevicePerformanceLevel.High)]
    [InlineData(GraphicsVendors.Amd, 8, 6000, 8000, DevicePerformanceLevel.High)]
    [InlineData(GraphicsVendors.Amd, 8, 6000, 7999, DevicePerformanceLevel.Mid)]
    [InlineData(GraphicsVendors.Amd, 8, 6000, 3999, DevicePerformanceLevel.Low)]
    [InlineData(GraphicsVendors.Amd, 8, 5999, 32768, DevicePerformanceLevel.Mid)]
    [InlineData(GraphicsVendors.Amd, 8, 2000, 4000, DevicePerformanceLevel.Mid)]
    [InlineData(GraphicsVendors.Amd, 8, 1999, 32768, DevicePerformanceLevel.Low)]
    [InlineData(GraphicsVendors.Amd, 8, 4096, 3999, DevicePerformanceLevel.Low)]
    [InlineData(0, 8, 0, 16384, DevicePerformanceLevel.Low)] // the driver told nothing about its memory
    public void TheLevelFollowsVendorCoresAndMemory(int vendor, int cores, int graphics, int system, DevicePerformanceLevel expected)
    {
        var device = new FakeDeviceInfo
        {
            GraphicsVendorId = vendor,
            ProcessorCount = cores,
            GraphicsMemoryMegabytes = graphics,
            SystemMemoryMegabytes = system,
        };
        Assert.Equal(expected, DevicePerformance.GetDevicePerformanceLevel(device));
    }
}
