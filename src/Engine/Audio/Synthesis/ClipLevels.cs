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

    /// <summary>The peak of 16-bit samples, on the same scale as floats' (full scale is 1).</summary>
    public static float Peak(ReadOnlySpan<short> samples)
    {
        var peak = 0;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        return peak / (float)short.MaxValue;
    }

    public static float Peak(AudioClip clip) => clip.IsPcm16 ? Peak(clip.Pcm16) : Peak(clip.Samples);

    public static float Rms(AudioClip clip) => clip.IsPcm16 ? Rms(clip.Pcm16) : Rms(clip.Samples);

    public static float Rms(ReadOnlySpan<short> samples)
    {
        if (samples.Length == 0) return 0;
        var sum = 0.0;
        foreach (var s in samples) sum += (double)s * s;
        return (float)(Math.Sqrt(sum / samples.Length) / short.MaxValue);
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0;
        var sum = 0.0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }
}
