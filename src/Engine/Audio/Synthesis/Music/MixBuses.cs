namespace Engine.Audio.Synthesis.Music;

/// <summary>
/// The left, right, echo and reverb sums of a piece, kept in fixed point while instruments
/// are added. Instruments finish in any order on the thread pool; integer sums do not care
/// about order, so a piece renders to the same samples every time.
/// </summary>
internal sealed class MixBuses(int length)
{
    // 2^20 steps per unit: far below what 16 bits can hold, far from overflowing with headroom.
    private const float FixedScale = 1 << 20;

    private readonly int[][] sums = [new int[length], new int[length], new int[length], new int[length]];
    private readonly object gate = new();

    public void Add(float[] dry, double pan, double volume, double echoSend, double reverbSend)
    {
        var angle = (pan + 1) * Math.PI / 4;
        var gainLeft = (float)(Math.Cos(angle) * Math.Sqrt(2) * volume) * FixedScale;
        var gainRight = (float)(Math.Sin(angle) * Math.Sqrt(2) * volume) * FixedScale;
        var gainEcho = (float)(echoSend * volume) * FixedScale;
        var gainReverb = (float)(reverbSend * volume) * FixedScale;
        lock (gate)
        {
            var (left, right, echo, reverb) = (sums[0], sums[1], sums[2], sums[3]);
            for (var i = 0; i < dry.Length; i++)
            {
                var s = dry[i];
                if (s == 0) continue;
                left[i] += (int)(s * gainLeft);
                right[i] += (int)(s * gainRight);
                echo[i] += (int)(s * gainEcho);
                reverb[i] += (int)(s * gainReverb);
            }
        }
    }

    /// <summary>The four sums as floats: left, right, echo send, reverb send.</summary>
    public float[][] Finish()
    {
        var floats = new float[sums.Length][];
        for (var bus = 0; bus < sums.Length; bus++)
        {
            var source = sums[bus];
            var target = new float[source.Length];
            for (var i = 0; i < source.Length; i++) target[i] = source[i] / FixedScale;
            floats[bus] = target;
            sums[bus] = [];
        }
        return floats;
    }
}
