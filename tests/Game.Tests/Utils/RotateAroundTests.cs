/*
 * Checks that RotateAround adds a fixed angle per frame, with the direction taken from isClockwise
 * and not from the sign of speed.
 */
using Marrowby.Utils;

namespace Game.Tests.Utils;

public class RotateAroundTests : UtilsTest
{
    /// <summary>
    /// Sixty frames at 0.5 give 30 degrees and at 2 give 120, negative when clockwise; a negative
    /// speed changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 30f)]
    [InlineData(-0.5f, false, 30f)]
    [InlineData(2f, true, -120f)]
    [InlineData(-2f, true, -120f)]
    public void ItTurnsAFixedStepEveryFrame(float speed, bool clockwise, float after60)
    {
        var spinner = world.CreateEntity("Spinner").AddBehaviour<RotateAround>(r => { r.speed = speed; r.isClockwise = clockwise; });
        Tick(60);
        Assert.Equal(after60, spinner.Transform.LocalRotation, 3);
    }
}
