using System.Runtime.InteropServices;

namespace Engine.Audio.Synthesis.Music;

/// <summary>
/// The left, right, echo and reverb sums of a piece, kept in fixed point while instruments
/// are added. Instruments finish in any order on the thread pool; integer sums do not care
/// about order, so a piece renders to the same samples every time. The sums live in the float
/// arrays <see cref="Finish"/> hands out and are turned into floats where they lie, so a piece
/// needs one set of buses and not a second to convert into. The buses hold one block of the
/// piece at a time and are cleared for the next.
/// </summary>
internal sealed class MixBuses(int length)
{
    // 2^20 steps per unit: far below what 16 bits can hold, far from overflowing with headroom.
    private const float FixedScale = 1 << 20;

    private readonly float[][] buses = [new float[length], new float[length], new float[length], new float[length]];
    private readonly object gate = new();

    public void Clear()
    {
        foreach (var bus in buses) Array.Clear(bus);
    }

    public void Add(ReadOnlySpan<float> dry, double pan, double volume, double echoSend, double reverbSend)
    {
        var angle = (pan + 1) * Math.PI / 4;
        var gainLeft = (float)(Math.Cos(angle) * Math.Sqrt(2) * volume) * FixedScale;
        var gainRight = (float)(Math.Sin(angle) * Math.Sqrt(2) * volume) * FixedScale;
        var gainEcho = (float)(echoSend * volume) * FixedScale;
        var gainReverb = (float)(reverbSend * volume) * FixedScale;
        lock (gate)
        {
            var left = Sums(0);
            var right = Sums(1);
            var echo = Sums(2);
            var reverb = Sums(3);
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

    /// <summary>The four sums as floats: left, right, echo send, reverb send. The buses take no more instruments until cleared.</summary>
    public float[][] Finish()
    {
        for (var bus = 0; bus < buses.Length; bus++)
        {
            var sums = Sums(bus);
            var floats = buses[bus].AsSpan();
            for (var i = 0; i < sums.Length; i++) floats[i] = sums[i] / FixedScale;
        }
        return buses;
    }

    private Span<int> Sums(int bus) => MemoryMarshal.Cast<float, int>(buses[bus].AsSpan());
}
