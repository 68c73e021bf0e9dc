/*
 * Checks how a MouseButtonSampler turns a hand-polled button into pointer 0 of the world's input.
 * A frame is one look at the button followed by any number of ticks, and each tick pulls the
 * pointer in through SampleInput at a fixed position. The pointer exists while the button is down
 * and for the one tick that reports its release, then it is gone.
 */
using System.Numerics;
using Engine.Desktop.Input;
using Engine.Input;
using Engine.Runtime;

namespace Engine.Desktop.Tests.Input;

public class MouseButtonSamplerTests
{
    private static readonly Vector2 At = new(120, 80);
    private readonly World world = new();
    private readonly FakeMouseButton mouse = new();
    private readonly MouseButtonSampler sampler;

    public MouseButtonSamplerTests()
    {
        sampler = new MouseButtonSampler(mouse);
        world.SampleInput = () => sampler.Sample(world.Input, At);
    }

    /// <summary>
    /// The cast to a nullable makes a missing pointer come out as null, not as a default value
    /// whose Id would be 0 as well.
    /// </summary>
    private Pointer? Pointer0 => world.Input.Pointers.Where(p => p.Id == 0).Cast<Pointer?>().FirstOrDefault();

    // One frame of the host's loop: the poll, then as many ticks as the frame's time holds.
    private void Frame(int ticks = 1)
    {
        sampler.OnFrame();
        for (var i = 0; i < ticks; i++) world.Tick();
        mouse.NextPoll();
    }

    [Fact]
    public void AClickReleasedWithinOneFrameIsAPressOnOneTickAndAReleaseOnTheNext()
    {
        mouse.Click();
        Frame();
        // The three flags are down, pressed on this tick and released on this tick.
        Assert.Equal(new Pointer(0, At, true, true, false), Pointer0);

        Frame();
        Assert.Equal(new Pointer(0, At, false, false, true), Pointer0);
        Frame();
        Assert.Null(Pointer0);
    }

    [Fact]
    public void AClickInAFrameThatRunsNoTickWaitsForTheNextTick()
    {
        mouse.Click();
        Frame(ticks: 0);
        Frame(ticks: 0);
        Frame();
        Assert.True(Pointer0?.Pressed);
    }

    [Fact]
    public void AClickIsOnePressHoweverManyTicksItsFrameRuns()
    {
        var presses = 0;
        var releases = 0;
        mouse.Click();
        sampler.OnFrame();
        // The first tick takes the press and the second the release; the third would expose either
        // one being repeated.
        for (var i = 0; i < 3; i++)
        {
            world.Tick();
            if (Pointer0?.Pressed == true) presses++;
            if (Pointer0?.Released == true) releases++;
        }
        Assert.Equal((1, 1), (presses, releases));
    }

    [Fact]
    public void AHeldButtonStaysDownUntilLetGo()
    {
        mouse.Press();
        Frame();
        Frame();
        Assert.Equal(new Pointer(0, At, true, false, false), Pointer0);

        mouse.Release();
        Frame();
        Assert.True(Pointer0?.Released);
    }

    [Fact]
    public void AClickNotYetSeenIsForgottenWhenTheWindowLosesFocus()
    {
        mouse.Click();
        // The click has been seen by the sampler but by no tick yet, which is the state Clear has
        // to wipe.
        sampler.OnFrame();
        sampler.Clear();
        world.Tick();
        Assert.Null(Pointer0);
    }
}
