namespace Engine.Audio.Synthesis.Music;

/// <summary>
/// A small Schroeder–Moorer room: parallel damped combs into series all-passes, with slightly
/// different lengths per side so the tail spreads wide. The piece passes through it a block at a
/// time, in order; the two sides render side by side.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] combLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] allPassLengths = [556, 441];
    private const int StereoSpread = 23;

    private readonly ReverbChannel left;
    private readonly ReverbChannel right;

    public Reverb(double size, double damp)
    {
        var feedback = (float)(0.7 + 0.28 * size);
        left = new ReverbChannel(combLengths, allPassLengths, 0, feedback, (float)damp);
        right = new ReverbChannel(combLengths, allPassLengths, StereoSpread, feedback, (float)damp);
    }

    /// <summary>Adds the room's answer to the next block of <paramref name="input"/> into the left and right blocks.</summary>
    public void Process(float[] input, float[] leftOut, float[] rightOut, int count)
    {
        Parallel.Invoke(
            () => left.Process(input.AsSpan(0, count), leftOut.AsSpan(0, count)),
            () => right.Process(input.AsSpan(0, count), rightOut.AsSpan(0, count)));
    }
}
