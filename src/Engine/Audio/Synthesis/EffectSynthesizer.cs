/*
 * Each voice renders into one shared dry buffer, echoes of that buffer are mixed over it, and the
 * sum is scaled so that its peak lands on the effect's volume or ClipLevels.MaxPeak, whichever is
 * lower.
 */
namespace Engine.Audio.Synthesis;

/// <summary>Turns an effect definition into a mono clip, deterministically.</summary>
public static class EffectSynthesizer
{
    public static AudioClip Render(EffectDefinition effect, string name)
    {
        // The length is fixed here, so echoes reaching past it are cut off.
        var dry = new float[Math.Max(1, (int)Math.Ceiling(effect.Length * VoiceRenderer.SampleRate))];
        for (var v = 0; v < effect.Voices.Count; v++)
        {
            var voice = effect.Voices[v];
            var offset = (int)Math.Round(voice.Start * VoiceRenderer.SampleRate);
            VoiceRenderer.Render(voice, dry, offset, new VoiceNote(Seed: NoiseGenerator.Mix(effect.Seed, (uint)v)));
        }

        var samples = AddEchoes(dry, effect);
        var peak = ClipLevels.Peak(samples);
        if (peak < 1e-4f) throw new SoundDefinitionException("the voices render silence");
        var scale = (float)(Math.Min(effect.Volume, ClipLevels.MaxPeak) / peak);
        for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
        return new AudioClip(name, samples, VoiceRenderer.SampleRate, 1);
    }

    private static float[] AddEchoes(float[] dry, EffectDefinition effect)
    {
        if (effect.EchoCount == 0) return dry;
        var delay = (int)Math.Round(effect.EchoDelay * VoiceRenderer.SampleRate);
        // Echoes read the untouched dry buffer and write to a copy, so no echo is echoed again; a
        // decay of 0.5 gives levels 0.5, 0.25, 0.125.
        var wet = (float[])dry.Clone();
        var level = 1.0f;
        for (var e = 1; e <= effect.EchoCount; e++)
        {
            level *= (float)effect.EchoDecay;
            var shift = e * delay;
            for (var i = shift; i < wet.Length; i++) wet[i] += dry[i - shift] * level;
        }
        return wet;
    }
}
