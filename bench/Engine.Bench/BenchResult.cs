/*
 * Holds one case's measured figures and judges them against the targets that case declares.
 */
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
    /// <summary>
    /// The time limit is strict and the byte limit inclusive, so zero bytes meets a zero target.
    /// </summary>
    public bool MeetsTarget => MeanMilliseconds < Case.TargetMilliseconds && BytesPerTick <= Case.TargetBytesPerTick;
}
