using System.Runtime.CompilerServices;

namespace Engine.Audio.Synthesis;

/// <summary>
/// A trapezoidal state-variable filter: stays stable while its cutoff sweeps fast, which the
/// zaps and wah-like effects do all the time.
/// </summary>
public struct StateVariableFilter
{
    private float ic1, ic2, a1, a2, a3, k;

    public void SetCutoff(double cutoffHz, double resonance, int sampleRate)
    {
        var limited = Math.Clamp(cutoffHz, 10.0, sampleRate * 0.45);
        var g = Math.Tan(Math.PI * limited / sampleRate);
        var damping = 2.0 - 2.0 * Math.Clamp(resonance, 0.0, 0.98);
        var b1 = 1.0 / (1.0 + g * (g + damping));
        a1 = (float)b1;
        a2 = (float)(g * b1);
        a3 = (float)(g * g * b1);
        k = (float)damping;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input, FilterKind kind)
    {
        var v3 = input - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return kind switch
        {
            FilterKind.LowPass => v2,
            FilterKind.HighPass => input - k * v1 - v2,
            FilterKind.BandPass => v1,
            _ => input,
        };
    }
}
