namespace Engine.Audio.Synthesis.Music;

/// <summary>
/// Renders a score to a stereo clip of 16-bit samples. Instruments render in parallel, each into its
/// own buffer; what rings on past the end is folded back onto the loop point so the clip loops
/// without a seam.
/// </summary>
public static class MusicRenderer
{
    private const int SampleRate = VoiceRenderer.SampleRate;
    private const double TailSeconds = 4;

    // Instruments rendering at once, each with a buffer as long as the piece: one, since a second
    // buffer made a first start's peak memory larger and, measured, its track no sooner ready.
    private const int MaxWorkers = 1;

    /// <param name="scheduler">Where the instruments render; the default is the whole thread pool.</param>
    public static AudioClip Render(Score score, TaskScheduler? scheduler = null)
    {
        var length = (int)Math.Round(score.LengthSeconds * SampleRate);
        var total = length + (int)(TailSeconds * SampleRate);
        var buses = new MixBuses(total);
        var notes = ScoreSequencer.Notes(score);

        // Each worker renders its instruments one after another into one dry buffer of its own; a
        // buffer per instrument would hold the whole piece a dozen times over just to mix it.
        var options = new ParallelOptions { TaskScheduler = scheduler ?? TaskScheduler.Default, MaxDegreeOfParallelism = MaxWorkers };
        var order = HeaviestFirst(score, notes);
        Parallel.For(0, order.Length, options, () => new float[total], (k, _, dry) =>
        {
            var index = order[k];
            var player = score.Instruments[index];
            Array.Clear(dry);
            RenderInstrument(player, notes[index], dry, (uint)index);
            buses.Add(dry, player.Pan, player.Volume, player.EchoSend, player.ReverbSend);
            return dry;
        }, _ => { });

        var mixed = buses.Finish();
        var (left, right, echo, reverb) = (mixed[0], mixed[1], mixed[2], mixed[3]);
        var delaySamples = (int)Math.Round(score.DelayBeats * 60.0 / score.Tempo * SampleRate);
        PingPongDelay.Process(echo, left, right, delaySamples, score.DelayFeedback);
        Reverb.Process(reverb, left, right, score.ReverbSize, score.ReverbDamp);

        var loopStart = (int)Math.Round(score.LoopStartSeconds * SampleRate);
        FoldTail(left, length, loopStart);
        FoldTail(right, length, loopStart);
        MasterLimiter.Process(left, right, length, score.Loudness, score.Volume, scratch: echo);
        return AudioClip.FromPcm16(score.Name, Interleave(left, right, length), SampleRate, 2);
    }

    // The longest-ringing instrument decides when a piece is done, so it should start first.
    private static int[] HeaviestFirst(Score score, List<NoteEvent>[] notes)
    {
        var cost = new double[notes.Length];
        for (var i = 0; i < notes.Length; i++)
        {
            var player = score.Instruments[i];
            foreach (var note in notes[i])
            {
                foreach (var voice in player.Voices)
                    cost[i] += VoiceRenderer.Length(voice, new VoiceNote(Pitch: note.Pitch, Gate: player.IsDrum ? null : note.Duration, TimeScale: player.LengthScale));
            }
        }
        var order = new int[notes.Length];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => cost[b].CompareTo(cost[a]));
        return order;
    }

    private static void RenderInstrument(ScoreInstrument player, List<NoteEvent> notes, float[] dry, uint instrumentSeed)
    {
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
    }

    private static void FoldTail(Span<float> channel, int length, int loopStart)
    {
        var loopLength = length - loopStart;
        for (var i = length; i < channel.Length; i++)
        {
            channel[loopStart + (i - length) % loopLength] += channel[i];
        }
    }

    // Straight into 16 bits: a float copy of the whole track beside the buses would be the largest buffer of the render.
    private static short[] Interleave(Span<float> left, Span<float> right, int length)
    {
        var samples = new short[length * 2];
        for (var i = 0; i < length; i++)
        {
            samples[2 * i] = AudioClip.ToPcm16(left[i]);
            samples[2 * i + 1] = AudioClip.ToPcm16(right[i]);
        }
        return samples;
    }
}
