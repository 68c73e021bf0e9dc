/*
 * Checks how the SetFPS behaviour chooses the world's target frame rate: a fixed number, 60 unless
 * the template sets another, or with autoAdapter a rate that depends on the graphics hardware. The
 * fake device is registered before the entity is made and ticked, so the behaviour finds it when
 * it runs.
 */
using Engine.Device;
using Marrowby.Utils;

namespace Game.Tests.Utils;

public class SetFPSTests : UtilsTest
{
    [Theory]
    [InlineData(false, GraphicsVendors.Intel, 60)]
    [InlineData(true, GraphicsVendors.Intel, 30)]
    [InlineData(true, GraphicsVendors.Amd, 45)]
    public void TheFrameRateIsFixedOrMatchedToTheMachine(bool autoAdapter, int vendor, int expected)
    {
        world.Services.Register<IDeviceInfo>(new FakeDeviceInfo { GraphicsVendorId = vendor, GraphicsMemoryMegabytes = 4096 });
        // Starting from zero shows that the rate was really set by the behaviour.
        world.Time.TargetFrameRate = 0;
        world.CreateEntity("Fps").AddBehaviour<SetFPS>(s => s.autoAdapter = autoAdapter);
        Tick();
        Assert.Equal(expected, world.Time.TargetFrameRate);
    }

    [Fact]
    public void AFastMachineGetsSixtyAndTheTemplateCanAskForAnother()
    {
        world.Services.Register<IDeviceInfo>(new FakeDeviceInfo { GraphicsMemoryMegabytes = 8192, SystemMemoryMegabytes = 16384 });
        world.CreateEntity("Auto").AddBehaviour<SetFPS>(s => s.autoAdapter = true);
        Tick();
        Assert.Equal(60, world.Time.TargetFrameRate);
        // Both entities write the one rate shared by the world, and the 50 of the later one
        // replaces the 60.
        world.CreateEntity("Fixed").AddBehaviour<SetFPS>(s => s.fps = 50);
        Tick();
        Assert.Equal(50, world.Time.TargetFrameRate);
    }

    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    public void TheProcessWidthGoesToTheAnalytics(bool is64, string label)
    {
        var events = new List<string>();
        UtilsHooks.Of(world).Event = (id, text) => events.Add(id + " " + text);
        world.Services.Register<IDeviceInfo>(new FakeDeviceInfo { Is64BitProcess = is64 });
        world.CreateEntity("Fps").AddBehaviour<SetFPS>();
        Tick();
        // Comparing the whole list also proves that the event is sent exactly once.
        Assert.Equal(["Is64BitProcess " + label], events);
    }
}
