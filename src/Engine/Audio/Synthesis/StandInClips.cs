namespace Engine.Audio.Synthesis;

/// <summary>
/// What plays when a definition is broken or missing: a short click, audible enough to notice
/// in play-testing, harmless enough that the game goes on.
/// </summary>
public static class StandInClips
{
    private const double ClickSeconds = 0.05;

    // A looping stand-in for music must not buzz: one tick a second instead.
    private const double MusicSeconds = 1.0;

    public static AudioClip Click(string name) => Make(name, ClickSeconds);

    public static AudioClip MusicClick(string name) => Make(name, MusicSeconds);

    private static AudioClip Make(string name, double seconds)
    {
        var samples = new float[Samples(seconds)];
        var clickLength = Samples(0.012);
        for (var i = 0; i < clickLength; i++)
        {
            var t = (double)i / VoiceRenderer.SampleRate;
            samples[i] = (float)(0.5 * Math.Sin(2 * Math.PI * 1800 * t) * (1 - (double)i / clickLength));
        }
        return new AudioClip(name, samples, VoiceRenderer.SampleRate, 1);
    }

    private static int Samples(double seconds) => (int)Math.Round(seconds * VoiceRenderer.SampleRate);
}
