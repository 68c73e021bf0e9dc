using System.Runtime.CompilerServices;

namespace Engine.Audio.Synthesis;

/// <summary>
/// Band-limited-enough waveforms: the square and saw get a polynomial correction at each jump,
/// which removes the worst aliasing whistle from high notes for almost no cost.
/// </summary>
public static class Oscillator
{
    private const int SineTableSize = 4096;

    // Our own sine table: faster than the maths library here, and the same bits on every machine.
    private static readonly float[] sineTable = BuildSineTable();

    /// <summary>Sine of a phase in turns (0..1 is one cycle); any phase, also negative, works.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(double phase)
    {
        var position = (phase - Math.Floor(phase)) * SineTableSize;
        var index = (int)position;
        var fraction = (float)(position - index);
        var table = sineTable;
        var a = table[index];
        return a + (table[index + 1] - a) * fraction;
    }

    private static float[] BuildSineTable()
    {
        // Two guard entries: rounding can put a phase just below a whole turn at the very end.
        var table = new float[SineTableSize + 2];
        for (var i = 0; i < table.Length; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / SineTableSize);
        return table;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saw(double phase, double step) => (float)(2 * phase - 1 - PolyBlep(phase, step));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Square(double phase, double duty, double step)
    {
        var value = phase < duty ? 1.0 : -1.0;
        value += PolyBlep(phase, step);
        var shifted = phase - duty;
        if (shifted < 0) shifted += 1;
        value -= PolyBlep(shifted, step);
        // A pulse's average is not zero: remove it so narrow duties do not push the mix off centre.
        return (float)(value - (2 * duty - 1));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Triangle(double phase) => (float)(1 - 4 * Math.Abs(phase - 0.5));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double PolyBlep(double phase, double step)
    {
        if (step <= 0) return 0;
        if (phase < step)
        {
            var t = phase / step;
            return t + t - t * t - 1;
        }
        if (phase > 1 - step)
        {
            var t = (phase - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
