using Engine.Audio.Synthesis;

namespace Engine.Tests.Audio.Synthesis;

public class MasterLimiterTests
{
    private const int Length = 200_000;
    private const int Reference = 5_000;
    private const double Ceiling = 0.9;

    // Gains are worked out a stretch at a time; a peak must duck the samples before and after it
    // the same wherever it falls, also just across the seam between two stretches.
    [Theory]
    [InlineData(65_533)]
    [InlineData(65_536)]
    [InlineData(65_539)]
    [InlineData(65_580)]
    [InlineData(131_071)]
    public void APeakIsLimitedTheSameWhereverItFalls(int peakAt)
    {
        var atReference = Limited(Reference);
        var moved = Limited(peakAt);

        for (var offset = -150; offset < 4_000; offset++)
        {
            Assert.Equal(atReference[Reference + offset], moved[peakAt + offset], 1e-5);
        }
        Assert.True(moved[peakAt - 20] < moved[peakAt - 200] * 0.99, "the gain does not ramp down ahead of the peak");
    }

    private static float[] Limited(int peakAt)
    {
        var left = new float[Length];
        Array.Fill(left, 0.2f);
        left[peakAt] = 1f;
        var right = (float[])left.Clone();
        MasterLimiter.Process(left, right, Length, targetRms: 0.5, ceiling: Ceiling);
        Assert.Equal(left, right);
        return left;
    }
}
