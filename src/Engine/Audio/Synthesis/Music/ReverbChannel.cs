namespace Engine.Audio.Synthesis.Music;

/// <summary>
/// One side of the <see cref="Reverb"/>: its combs and all-passes, which carry the room's ring
/// from one block of the piece into the next. It walks its input once with every comb in step,
/// which keeps the delay lines in cache.
/// </summary>
internal sealed class ReverbChannel
{
    private readonly float[][] lines;
    private readonly int[] positions;
    private readonly float[] lows;
    private readonly float[] allPassA;
    private readonly float[] allPassB;
    private readonly float feedback;
    private readonly float damp;
    private int a, b;

    public ReverbChannel(int[] combLengths, int[] allPassLengths, int spread, float feedback, float damp)
    {
        lines = new float[combLengths.Length][];
        for (var c = 0; c < lines.Length; c++) lines[c] = new float[combLengths[c] + spread];
        positions = new int[combLengths.Length];
        lows = new float[combLengths.Length];
        allPassA = new float[allPassLengths[0] + spread];
        allPassB = new float[allPassLengths[1] + spread];
        this.feedback = feedback;
        this.damp = damp;
    }

    public void Process(ReadOnlySpan<float> input, Span<float> output)
    {
        var combs = lines.Length;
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
