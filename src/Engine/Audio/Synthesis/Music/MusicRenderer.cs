using System.Collections.Concurrent;

namespace Engine.Audio.Synthesis.Music;

/// <summary>
/// Renders a score to a stereo clip of 16-bit samples. The piece is mixed a block at a time, each
/// instrument into a block of its own, and passed through the echo and the room, which carry their
/// ring from block to block; so the scratch memory is a few blocks whatever the piece's length.
/// What rings on past the end is folded back onto the loop point so the clip loops without a seam.
/// </summary>
public static class MusicRenderer
{
    private const int SampleRate = VoiceRenderer.SampleRate;
    private const double TailSeconds = 4;
    private const int BlockSamples = 4 * SampleRate;

    // Instruments rendering at once: one, since a second, measured, got a first start's track no
    // sooner ready while the art is drawn beside it.
    private const int MaxWorkers = 1;

    /// <param name="scheduler">Where the instruments render; the default is the whole thread pool.</param>
    public static AudioClip Render(Score score, TaskScheduler? scheduler = null)
    {
        var length = (int)Math.Round(score.LengthSeconds * SampleRate);
        var total = length + (int)(TailSeconds * SampleRate);
        var loopStart = (int)Math.Round(score.LoopStartSeconds * SampleRate);
        var notes = ScoreSequencer.Notes(score);
        var parts = new List<Strike>[notes.Length];
        for (var i = 0; i < parts.Length; i++) parts[i] = Strikes(score.Instruments[i], notes[i], (uint)i);

        var buses = new MixBuses(BlockSamples);
        var delaySamples = (int)Math.Round(score.DelayBeats * 60.0 / score.Tempo * SampleRate);
        var delay = new PingPongDelay(delaySamples, score.DelayFeedback, total);
        var reverb = new Reverb(score.ReverbSize, score.ReverbDamp);
        // The mix is kept whole before mastering, which sets its level from the loudness of all of it.
        var left = new float[length];
        var right = new float[length];
        // Workers hand their dry blocks on, so a piece allocates them once and not once per block.
        var dryBlocks = new ConcurrentBag<float[]>();
        var options = new ParallelOptions { TaskScheduler = scheduler ?? TaskScheduler.Default, MaxDegreeOfParallelism = MaxWorkers };
        for (var start = 0; start < total; start += BlockSamples)
        {
            var count = Math.Min(BlockSamples, total - start);
            buses.Clear();
            Parallel.For(0, parts.Length, options, () => dryBlocks.TryTake(out var dry) ? dry : new float[BlockSamples], (k, _, dry) =>
            {
                var player = score.Instruments[k];
                var block = dry.AsSpan(0, count);
                block.Clear();
                foreach (var strike in parts[k])
                {
                    if (strike.Offset < start + count && strike.End > start)
                        VoiceRenderer.Render(strike.Voice, block, start, total, strike.Offset, strike.Note);
                }
                buses.Add(block, player.Pan, player.Volume, player.EchoSend, player.ReverbSend);
                return dry;
            }, dryBlocks.Add);

            var mixed = buses.Finish();
            var (blockLeft, blockRight) = (mixed[0], mixed[1]);
            delay.Process(mixed[2].AsSpan(0, count), blockLeft, blockRight);
            reverb.Process(mixed[3], blockLeft, blockRight, count);
            Keep(blockLeft, left, start, count, loopStart);
            Keep(blockRight, right, start, count, loopStart);
        }

        MasterLimiter.Process(left, right, length, score.Loudness, score.Volume);
        return AudioClip.FromPcm16(score.Name, Interleave(left, right, length), SampleRate, 2);
    }

    // Every voice of every note, in the order the instrument adds them up: sums of floats depend on
    // their order, and a sample must come out the same whichever block renders it.
    private static List<Strike> Strikes(ScoreInstrument player, List<NoteEvent> notes, uint instrumentSeed)
    {
        var strikes = new List<Strike>();
        var pitchScale = VoiceRenderer.Semitones(player.Tune);
        for (var n = 0; n < notes.Count; n++)
        {
            var note = notes[n];
            for (var v = 0; v < player.Voices.Count; v++)
            {
                var voice = player.Voices[v];
                var offset = (int)Math.Round((note.Time + voice.Start * player.LengthScale) * SampleRate);
                var seed = NoiseGenerator.Mix(NoiseGenerator.Mix(instrumentSeed, (uint)n), (uint)v);
                var sound = new VoiceNote(
                    Pitch: note.Pitch, PitchScale: pitchScale, Gate: player.IsDrum ? null : note.Duration,
                    Gain: note.Velocity, Seed: seed, TimeScale: player.LengthScale, CutoffScale: player.Tone);
                var end = offset + (int)Math.Ceiling(VoiceRenderer.Length(voice, sound) * SampleRate);
                strikes.Add(new Strike(voice, sound, offset, end));
            }
        }
        return strikes;
    }

    // A block's own samples go in place; those past the end ring on from the loop point.
    private static void Keep(float[] block, float[] channel, int start, int count, int loopStart)
    {
        var length = channel.Length;
        var loopLength = length - loopStart;
        for (var k = 0; k < count; k++)
        {
            var i = start + k;
            if (i < length) channel[i] = block[k];
            else channel[loopStart + (i - length) % loopLength] += block[k];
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
