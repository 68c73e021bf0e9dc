namespace Engine.Audio.Synthesis;

/// <summary>
/// Band-limited-enough waveforms: the square and saw get a polynomial correction at each jump,
/// which removes the worst aliasing whistle from high notes for almost no cost.
/// </summary>
public static class Oscillator
{
    public static float Sine(double phase) => MathF.Sin((float)(phase * (2 * Math.PI)));

    public static float Saw(double phase, double step) => (float)(2 * phase - 1 - PolyBlep(phase, step));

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

    public static float Triangle(double phase) => (float)(1 - 4 * Math.Abs(phase - 0.5));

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
