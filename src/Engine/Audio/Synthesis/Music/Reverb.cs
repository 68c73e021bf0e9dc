namespace Engine.Audio.Synthesis.Music;

/// <summary>
/// A small Schroeder–Moorer room: parallel damped combs into series all-passes, with slightly
/// different lengths per side so the tail spreads wide. The two sides render side by side, and
/// each walks its input once with every comb in step, which keeps the delay lines in cache.
/// </summary>
public static class Reverb
{
    private static readonly int[] combLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] allPassLengths = [556, 441];
    private const int StereoSpread = 23;

    /// <summary>Adds the room's answer to <paramref name="input"/> into the left and right buffers.</summary>
    public static void Process(float[] input, float[] left, float[] right, double size, double damp)
    {
        var feedback = (float)(0.7 + 0.28 * size);
        Parallel.Invoke(
            () => Channel(input, left, 0, feedback, (float)damp),
            () => Channel(input, right, StereoSpread, feedback, (float)damp));
    }

    private static void Channel(float[] input, float[] output, int spread, float feedback, float damp)
    {
        var combs = combLengths.Length;
        var lines = new float[combs][];
        var positions = new int[combs];
        var lows = new float[combs];
        for (var c = 0; c < combs; c++) lines[c] = new float[combLengths[c] + spread];
        var allPassA = new float[allPassLengths[0] + spread];
        var allPassB = new float[allPassLengths[1] + spread];
        int a = 0, b = 0;
        var keep = 1 - damp;
        var scale = 1f / combs;

        for (var i = 0; i < input.Length; i++)
        {
            var x = input[i];
            var sum = 0f;
            for (var c = 0; c < combs; c++)
            {
                var line = lines[c];
                var p = positions[c];
                var delayed = line[p];
                var low = delayed * keep + lows[c] * damp;
                lows[c] = low;
                line[p] = x + low * feedback;
                sum += delayed;
                positions[c] = ++p == line.Length ? 0 : p;
            }
            var d = allPassA[a];
            allPassA[a] = sum + d * 0.5f;
            sum = d - sum;
            if (++a == allPassA.Length) a = 0;
            d = allPassB[b];
            allPassB[b] = sum + d * 0.5f;
            sum = d - sum;
            if (++b == allPassB.Length) b = 0;
            output[i] += sum * scale;
        }
    }
}
