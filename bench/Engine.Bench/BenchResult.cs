namespace Engine.Bench;

internal sealed record BenchResult(
    BenchCase Case,
    int Ticks,
    double MeanMilliseconds,
    double MedianMilliseconds,
    double P99Milliseconds,
    double MaxMilliseconds,
    double BytesPerTick)
{
    /// <summary>A steady-state tick allocates nothing; the time goals belong to whole levels in play.</summary>
    public const double BytesGoal = 0;

    public bool MeetsGoal => BytesPerTick <= BytesGoal;
}
