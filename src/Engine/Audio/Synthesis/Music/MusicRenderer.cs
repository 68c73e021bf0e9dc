namespace Engine.Audio.Synthesis.Music;

/// <summary>
/// Renders a score to a stereo clip. Instruments render in parallel, each into its own buffer;
/// what rings on past the end is folded back onto the loop point so the clip loops without a seam.
/// </summary>
public static class MusicRenderer
{
    private const int SampleRate = VoiceRenderer.SampleRate;
    private const double TailSeconds = 4;

    public static AudioClip Render(Score score)
    {
        var length = (int)Math.Round(score.LengthSeconds * SampleRate);
        var total = length + (int)(TailSeconds * SampleRate);
        var buses = new MixBuses(total);
        var notes = ScoreSequencer.Notes(score);

        Parallel.For(0, score.Instruments.Count, index =>
        {
            var player = score.Instruments[index];
            var dry = RenderInstrument(player, notes[index], total, (uint)index);
            buses.Add(dry, player.Pan, player.Volume, player.EchoSend, player.ReverbSend);
        });

        buses.Finish();
        var left = buses.Left;
        var right = buses.Right;
        var delaySamples = (int)Math.Round(score.DelayBeats * 60.0 / score.Tempo * SampleRate);
        PingPongDelay.Process(buses.Echo, left, right, delaySamples, score.DelayFeedback);
        Reverb.Process(buses.Reverb, left, right, score.ReverbSize, score.ReverbDamp);

        var loopStart = (int)Math.Round(score.LoopStartSeconds * SampleRate);
        FoldTail(left, length, loopStart);
        FoldTail(right, length, loopStart);
        MasterLimiter.Process(left, right, length, score.Loudness, score.Volume);
        return new AudioClip(score.Name, Interleave(left, right, length), SampleRate, 2);
    }

    private static float[] RenderInstrument(ScoreInstrument player, List<NoteEvent> notes, int total, uint instrumentSeed)
    {
        var dry = new float[total];
        var pitchScale = VoiceRenderer.Semitones(player.Tune);
        for (var n = 0; n < notes.Count; n++)
        {
            var note = notes[n];
            for (var v = 0; v < player.Voices.Count; v++)
            {
                var voice = player.Voices[v];
                var offset = (int)Math.Round((note.Time + voice.Start * player.LengthScale) * SampleRate);
                var seed = NoiseGenerator.Mix(NoiseGenerator.Mix(instrumentSeed, (uint)n), (uint)v);
                VoiceRenderer.Render(voice, dry, offset, new VoiceNote(
                    Pitch: note.Pitch, PitchScale: pitchScale, Gate: player.IsDrum ? null : note.Duration,
                    Gain: note.Velocity, Seed: seed, TimeScale: player.LengthScale, CutoffScale: player.Tone));
            }
        }
        return dry;
    }

    private static void FoldTail(Span<float> channel, int length, int loopStart)
    {
        var loopLength = length - loopStart;
        for (var i = length; i < channel.Length; i++)
        {
            channel[loopStart + (i - length) % loopLength] += channel[i];
        }
    }

    private static float[] Interleave(Span<float> left, Span<float> right, int length)
    {
        var samples = new float[length * 2];
        for (var i = 0; i < length; i++)
        {
            samples[2 * i] = left[i];
            samples[2 * i + 1] = right[i];
        }
        return samples;
    }
}
