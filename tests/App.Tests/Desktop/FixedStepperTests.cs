/*
 * Checks how a stepper turns uneven frame times into whole fixed steps of 1/60 s: time carries
 * over between Advance calls, a long stall is capped, and Reset clears what is left.
 */
using Engine.Desktop.Windowing;

namespace App.Tests.Desktop;

public class FixedStepperTests
{
    private const double Step = 1.0 / 60;

    [Fact]
    public void SixtyHertzFramesWithJitterTickOncePerFrame()
    {
        // A frame of 0.016665 s is shorter than the step, so exact accumulation would sometimes
        // return 0; the stepper has to tolerate the difference.
        var stepper = new FixedStepper(Step);
        var jitter = new[] { 0.016666, 0.016667, 0.0166665, 0.016668, 0.016665 };
        for (var i = 0; i < 600; i++)
            Assert.Equal(1, stepper.Advance(jitter[i % jitter.Length]));
    }

    [Fact]
    public void FastFramesAccumulateUntilAStepIsDue()
    {
        var stepper = new FixedStepper(Step);
        var ticks = 0;
        for (var i = 0; i < 144; i++) ticks += stepper.Advance(1.0 / 144);
        // The frames add up to one second, but rounding may leave the sixtieth step just short.
        Assert.InRange(ticks, 59, 60);
    }

    [Theory]
    [InlineData(2.0 / 60, 2)]
    [InlineData(0.25, 4)]      // a stall catches up at most four steps
    [InlineData(30.0, 4)]
    public void SlowFramesRunSeveralStepsButNeverMoreThanTheClamp(double frame, int expected)
    {
        var stepper = new FixedStepper(Step, maxStepsPerFrame: 4);
        Assert.Equal(expected, stepper.Advance(frame));
        Assert.True(stepper.Accumulated < Step);
        Assert.Equal(1, stepper.Advance(Step)); // the stall left no backlog behind
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    public void NonsenseFrameTimesTickNothing(double frame)
    {
        var stepper = new FixedStepper(Step);
        Assert.Equal(0, stepper.Advance(frame));
    }

    [Fact]
    public void ResetDropsTheBacklog()
    {
        // Without the reset, 0.9 + 0.5 steps would make one tick.
        var stepper = new FixedStepper(Step);
        stepper.Advance(Step * 0.9);
        stepper.Reset();
        Assert.Equal(0, stepper.Advance(Step * 0.5));
    }
}
