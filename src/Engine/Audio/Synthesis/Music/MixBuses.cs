using System.Runtime.InteropServices;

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

    private readonly int[] left = new int[length];
    private readonly int[] right = new int[length];
    private readonly int[] echo = new int[length];
    private readonly int[] reverb = new int[length];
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

    /// <summary>Turns the sums into floats in place, so no second set of buffers is needed.</summary>
    public void Finish()
    {
        ToFloat(left);
        ToFloat(right);
        ToFloat(echo);
        ToFloat(reverb);
    }

    public Span<float> Left => MemoryMarshal.Cast<int, float>(left.AsSpan());
    public Span<float> Right => MemoryMarshal.Cast<int, float>(right.AsSpan());
    public Span<float> Echo => MemoryMarshal.Cast<int, float>(echo.AsSpan());
    public Span<float> Reverb => MemoryMarshal.Cast<int, float>(reverb.AsSpan());

    private static void ToFloat(int[] sums)
    {
        var floats = MemoryMarshal.Cast<int, float>(sums.AsSpan());
        for (var i = 0; i < sums.Length; i++) floats[i] = sums[i] / FixedScale;
    }
}
