namespace Engine.Audio.Synthesis.Music;

/// <summary>
/// A small Schroeder–Moorer room: parallel damped combs into series all-passes, with slightly
/// different lengths per side so the tail spreads wide.
/// </summary>
public static class Reverb
{
    private static readonly int[] combLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] allPassLengths = [556, 441];
    private const int StereoSpread = 23;

    /// <summary>Adds the room's answer to <paramref name="input"/> into the left and right buffers.</summary>
    public static void Process(Span<float> input, Span<float> left, Span<float> right, double size, double damp)
    {
        var feedback = (float)(0.7 + 0.28 * size);
        Channel(input, left, 0, feedback, (float)damp);
        Channel(input, right, StereoSpread, feedback, (float)damp);
    }

    private static void Channel(Span<float> input, Span<float> output, int spread, float feedback, float damp)
    {
        var wet = new float[input.Length];
        foreach (var length in combLengths)
        {
            var line = new float[length + spread];
            var index = 0;
            var low = 0f;
            for (var i = 0; i < input.Length; i++)
            {
                var delayed = line[index];
                low = delayed * (1 - damp) + low * damp;
                line[index] = input[i] + low * feedback;
                wet[i] += delayed;
                if (++index == line.Length) index = 0;
            }
        }
        foreach (var length in allPassLengths)
        {
            var line = new float[length + spread];
            var index = 0;
            for (var i = 0; i < wet.Length; i++)
            {
                var delayed = line[index];
                var value = wet[i];
                line[index] = value + delayed * 0.5f;
                wet[i] = delayed - value;
                if (++index == line.Length) index = 0;
            }
        }
        var scale = 1f / combLengths.Length;
        for (var i = 0; i < output.Length; i++) output[i] += wet[i] * scale;
    }
}
