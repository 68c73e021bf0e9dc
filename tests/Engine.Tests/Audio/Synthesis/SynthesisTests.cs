/*
 * Checks the synthesizers by measuring the samples they produce. Effects go from JSON through
 * EffectDefinitionReader to EffectSynthesizer, and music from score text through ScoreParser to
 * MusicRenderer. Pitch is counted from zero crossings, brightness from the steps between samples,
 * and loudness from peaks, so the tests do not depend on stored audio. Other tests cover
 * repeatability, the wrapping of sound at the loop point and the bytes of a WAV file.
 */
using Engine.Audio.Synthesis;
using Engine.Audio.Synthesis.Music;

namespace Engine.Tests.Audio.Synthesis;

public class SynthesisTests
{
    private static EffectDefinition Effect(string json) => EffectDefinitionReader.Parse(json, "Test.json");

    // Counting upward zero crossings over a steady stretch measures the pitch actually produced.
    private static double MeasuredFrequency(float[] samples, int from, int to)
    {
        var crossings = 0;
        for (var i = from + 1; i < to; i++)
        {
            if (samples[i - 1] < 0 && samples[i] >= 0) crossings++;
        }
        // Crossings per sample times the sample rate. For 440 Hz, the 39690 samples from 4410 to
        // 44100 hold about 396 crossings, and 396 * 44100 / 39690 = 440. One crossing more or less
        // shifts that result by about 1.1 Hz, so short windows need wider tolerances.
        return crossings * 44100.0 / (to - from);
    }

    [Theory]
    [InlineData("sine", 440)]
    [InlineData("square", 220)]
    [InlineData("saw", 1000)]
    [InlineData("triangle", 330)]
    public void EachWaveformSoundsAtItsFrequency(string wave, double freq)
    {
        var clip = EffectSynthesizer.Render(Effect($$"""{ "voices": [ { "wave": "{{wave}}", "freq": {{freq}}, "hold": 1 } ] }"""), "Tone");

        // Starts 0.1 s in, past the attack, and stops at 1 s while the tone is still held.
        Assert.Equal(freq, MeasuredFrequency(clip.Samples, 4410, 44100), freq * 0.01);
    }

    [Fact]
    public void AnExponentialSlideEndsAtItsTargetAndIsHalfwayInPitchAtHalfTime()
    {
        var clip = EffectSynthesizer.Render(Effect("""
            { "voices": [ { "wave": "sine", "freq": 200, "freqEnd": 800, "slideTime": 1, "attack": 0, "hold": 1.5, "release": 0.01 } ] }
            """), "Slide");

        // Two octaves in one second put the pitch one octave up at half time: 200 * 2 = 400. A
        // linear slide would be at 500 there and fail. The window is 0.1 s wide, so a single
        // crossing counts for 10 Hz.
        Assert.Equal(400, MeasuredFrequency(clip.Samples, 22050 - 2205, 22050 + 2205), 15.0);
        // From 1.1 s to 1.45 s, after the slide has finished and before the release begins.
        Assert.Equal(800, MeasuredFrequency(clip.Samples, 48510, 63945), 8.0);
    }

    [Fact]
    public void AnArpeggioStepsThroughItsIntervalsAndHoldsTheLast()
    {
        var clip = EffectSynthesizer.Render(Effect("""
            { "voices": [ { "wave": "sine", "freq": 440, "arpeggio": [0, 12], "arpeggioStep": 0.5, "hold": 1.5 } ] }
            """), "Arp");

        // Each interval lasts 0.5 s, or 22050 samples, and 12 semitones double the pitch. Both
        // windows skip the first 441 samples (10 ms) of their note.
        Assert.Equal(440, MeasuredFrequency(clip.Samples, 441, 22050), 5.0);
        // The list of two intervals runs out at 1 s, yet this window reaches to 1.5 s, so a return
        // to the first interval would pull the count below 880.
        Assert.Equal(880, MeasuredFrequency(clip.Samples, 22050 + 441, 66150), 5.0);
    }

    [Fact]
    public void ALowPassTakesTheEdgeOffANoise()
    {
        var open = EffectSynthesizer.Render(Effect("""{ "volume": 1, "voices": [ { "wave": "noise", "hold": 0.5 } ] }"""), "Open");
        var dull = EffectSynthesizer.Render(Effect("""{ "volume": 1, "voices": [ { "wave": "noise", "hold": 0.5, "filter": "lowpass", "cutoff": 300 } ] }"""), "Dull");

        Assert.True(Roughness(dull.Samples) < Roughness(open.Samples) * 0.2);

        static double Roughness(float[] s)
        {
            var sum = 0.0;
            for (var i = 1; i < s.Length; i++) sum += Math.Abs(s[i] - s[i - 1]);
            // Dividing by the RMS takes loudness out of the comparison. The sum is not divided by
            // the sample count, so the measure only suits clips of equal length, as these two are.
            return sum / ClipLevels.Rms(s);
        }
    }

    [Fact]
    public void TheEnvelopeAndEchoesSetTheLengthAndTheVolumeSetsThePeak()
    {
        var effect = Effect("""
            { "volume": 0.6, "echo": { "count": 2, "delay": 0.1, "decay": 0.5 },
              "voices": [ { "wave": "square", "freq": 500, "attack": 0.01, "decay": 0.02, "sustain": 0.5, "hold": 0.07, "release": 0.1 },
                          { "wave": "sine", "start": 0.3, "freq": 500, "hold": 0.05, "release": 0.05 } ] }
            """);

        var clip = EffectSynthesizer.Render(effect, "Echo");

        // The second voice ends last: start 0.3, attack 0.005 by default, hold 0.05 and release
        // 0.05. Two echoes 0.1 s apart add 0.2, giving 0.605 s. The first voice is over after 0.2
        // s and does not count.
        Assert.Equal(0.3 + 0.005 + 0.05 + 0.05 + 0.2, clip.Length, 0.001);
        Assert.Equal(0.6f, ClipLevels.Peak(clip.Samples), 0.0001f);
        Assert.Equal(0f, clip.Samples[^1], 0.001f);
    }

    [Fact]
    public void EffectsAreTheSameEveryTimeAndTheSeedChangesTheNoise()
    {
        // SEED is replaced before parsing; the text is not valid JSON until then.
        const string noisy = """{ "seed": SEED, "voices": [ { "wave": "noise", "hold": 0.2 }, { "wave": "noise", "freq": 3000, "hold": 0.2 } ] }""";

        var first = EffectSynthesizer.Render(Effect(noisy.Replace("SEED", "4", StringComparison.Ordinal)), "A");
        var second = EffectSynthesizer.Render(Effect(noisy.Replace("SEED", "4", StringComparison.Ordinal)), "A");
        var reseeded = EffectSynthesizer.Render(Effect(noisy.Replace("SEED", "5", StringComparison.Ordinal)), "A");

        Assert.Equal(first.Samples, second.Samples);
        Assert.NotEqual(first.Samples, reseeded.Samples);
    }

    [Fact]
    public void MusicIsTheSameEveryTimeEvenThoughInstrumentsRenderInParallel()
    {
        const string text = """
            tempo 140
            instrument lead wave=saw echo=0.3 reverb=0.3
            instrument pad wave=triangle reverb=0.5
            drum hat preset=hat
            drum snare preset=snare
            pattern a
                lead | C5:2 E5:2 G5:4 C6:8 |
                pad  | C4maj:16 |
                hat  | x.x.x.x.x.x.x.x. |
                snare| ....x.......x... |
            play a*2
            """;

        var first = MusicRenderer.Render(ScoreParser.Parse(text, "A.score", "A"));
        var second = MusicRenderer.Render(ScoreParser.Parse(text, "A.score", "A"));

        // Floating-point sums depend on their order, so a mix added up in whatever order the
        // instruments finished could differ in its last bits. Exact equality rules that out.
        Assert.Equal(first.Pcm16, second.Pcm16);
    }

    [Fact]
    public void WhatRingsPastTheEndOfMusicComesBackAtTheLoopPoint()
    {
        // A lone bell at the very end of the song: its ringing belongs at the top of the loop.
        var score = ScoreParser.Parse("""
            tempo 120
            instrument bell wave=sine attack=0 decay=1 sustain=0 release=0.01
            pattern quiet
                bell .:16
            pattern ring
                bell .:15 A5
            play quiet
            loop
            play quiet ring
            """, "Ring.score", "Ring");

        var clip = MusicRenderer.Render(score);

        // The first quiet pattern takes 2 s, so the loop starts at frame 88200. The spans below
        // double it because each frame holds two samples.
        var loopStart = (int)(score.LoopStartSeconds * 44100);
        Assert.True(ClipLevels.Peak(clip.Pcm16.AsSpan(0, loopStart * 2)) < 1e-4f, "the intro before the loop stays silent");
        // The pattern at the loop point has only rests, so sound in its first 0.1 s can only be
        // the bell carried over from the end.
        Assert.True(ClipLevels.Peak(clip.Pcm16.AsSpan(loopStart * 2, 4410 * 2)) > 0.1f, "the bell rings on after the loop point");
    }

    [Fact]
    public void TheWavWriterWritesAStandardHeaderAndSixteenBitSamples()
    {
        // Two stereo frames, with the last sample beyond full scale to test clamping.
        var clip = new Engine.Audio.AudioClip("W", [0f, 0.5f, -1f, 2f], 22050, 2);
        using var stream = new MemoryStream();

        WavWriter.Write(clip, stream);

        var bytes = stream.ToArray();
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        // Bytes per second: 22050 frames of two channels with two bytes each.
        Assert.Equal(22050 * 4, BitConverter.ToInt32(bytes, 28));
        Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
        // Samples scale by 32767: 0.5 gives 16383.5 and rounds to 16384, -1 gives -32767, and 2 is
        // clamped to 32767.
        Assert.Equal([0, 16384, -32767, 32767], Enumerable.Range(0, 4).Select(i => (int)BitConverter.ToInt16(bytes, 44 + 2 * i)));
    }
}
