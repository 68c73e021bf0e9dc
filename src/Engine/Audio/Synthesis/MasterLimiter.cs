namespace Engine.Audio.Synthesis;

/// <summary>
/// Brings a stereo mix up to a target loudness and holds its peaks under a ceiling. Drum hits
/// are far louder than the tune around them; without this, normalising to the peak would leave
/// the music quiet next to the effects.
/// </summary>
public static class MasterLimiter
{
    private const int SampleRate = VoiceRenderer.SampleRate;
    private const double LookaheadSeconds = 0.002;
    private const double ReleaseSeconds = 0.12;

    // More gain reduction than this pumps audibly; a quiet piece then stays a little quiet.
    private const double MaxReduction = 2.5;

    /// <param name="scratch">At least <paramref name="length"/> floats to work in, e.g. a bus the mix no longer needs.</param>
    public static void Process(Span<float> left, Span<float> right, int length, double targetRms, double ceiling, Span<float> scratch)
    {
        var peak = Math.Max(ClipLevels.Peak(left[..length]), ClipLevels.Peak(right[..length]));
        if (peak <= 0) return;
        var rms = Math.Sqrt((Square(left, length) + Square(right, length)) / (2.0 * length));
        var preGain = Math.Min(targetRms / rms, MaxReduction * ceiling / peak);

        var gain = scratch[..length];
        for (var i = 0; i < length; i++)
        {
            var level = Math.Max(Math.Abs(left[i]), Math.Abs(right[i])) * preGain;
            gain[i] = level > ceiling ? (float)(ceiling / level) : 1f;
        }
        // Backwards, the gain ramps down ahead of each peak; forwards, it recovers slowly after it.
        var attackStep = (float)(1.0 / (LookaheadSeconds * SampleRate));
        for (var i = length - 2; i >= 0; i--) gain[i] = Math.Min(gain[i], gain[i + 1] + attackStep);
        var releaseStep = (float)(1.0 / (ReleaseSeconds * SampleRate));
        for (var i = 1; i < length; i++) gain[i] = Math.Min(gain[i], gain[i - 1] + releaseStep);

        var limit = (float)ceiling;
        for (var i = 0; i < length; i++)
        {
            var g = (float)(gain[i] * preGain);
            left[i] = Math.Clamp(left[i] * g, -limit, limit);
            right[i] = Math.Clamp(right[i] * g, -limit, limit);
        }
    }

    private static double Square(Span<float> samples, int length)
    {
        var sum = 0.0;
        for (var i = 0; i < length; i++) sum += samples[i] * samples[i];
        return sum;
    }
}
