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

    // Gains are worked out this many samples at a time, so a track needs no gain curve as long as itself.
    private const int BlockSamples = 1 << 16;

    public static void Process(Span<float> left, Span<float> right, int length, double targetRms, double ceiling)
    {
        var peak = Math.Max(ClipLevels.Peak(left[..length]), ClipLevels.Peak(right[..length]));
        if (peak <= 0) return;
        var rms = Math.Sqrt((Square(left, length) + Square(right, length)) / (2.0 * length));
        var preGain = Math.Min(targetRms / rms, MaxReduction * ceiling / peak);

        // Backwards, the gain ramps down ahead of each peak; forwards, it recovers slowly after it.
        var attackStep = (float)(1.0 / (LookaheadSeconds * SampleRate));
        var releaseStep = (float)(1.0 / (ReleaseSeconds * SampleRate));
        // A ramp down climbs back to full gain within 1 / attackStep samples, so a block's gains
        // come out the same as the whole track's once it looks this far past its end.
        var reach = (int)Math.Ceiling(2 / attackStep);
        var gain = new float[BlockSamples + reach];
        var limit = (float)ceiling;
        var released = 0f;
        for (var start = 0; start < length; start += BlockSamples)
        {
            var count = Math.Min(BlockSamples, length - start);
            var seen = Math.Min(count + reach, length - start);
            for (var k = 0; k < seen; k++)
            {
                var level = Math.Max(Math.Abs(left[start + k]), Math.Abs(right[start + k])) * preGain;
                gain[k] = level > ceiling ? (float)(ceiling / level) : 1f;
            }
            for (var k = seen - 2; k >= 0; k--) gain[k] = Math.Min(gain[k], gain[k + 1] + attackStep);
            for (var k = 0; k < count; k++)
            {
                if (start + k > 0) gain[k] = Math.Min(gain[k], released + releaseStep);
                released = gain[k];
                var g = (float)(gain[k] * preGain);
                left[start + k] = Math.Clamp(left[start + k] * g, -limit, limit);
                right[start + k] = Math.Clamp(right[start + k] * g, -limit, limit);
            }
        }
    }

    private static double Square(Span<float> samples, int length)
    {
        var sum = 0.0;
        for (var i = 0; i < length; i++) sum += samples[i] * samples[i];
        return sum;
    }
}
