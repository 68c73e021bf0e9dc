namespace Engine.Audio.Synthesis;

/// <summary>Loudness measures for mastering and for checking what the synthesiser made.</summary>
public static class ClipLevels
{
    /// <summary>The highest peak we master to, leaving headroom for the device's resampler.</summary>
    public const double MaxPeak = 0.98;

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0;
        var sum = 0.0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }
}
