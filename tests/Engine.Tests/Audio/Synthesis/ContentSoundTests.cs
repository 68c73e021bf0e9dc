/*
 * Checks the shipped sound content itself: each effect and score in the content folder is parsed,
 * rendered and held to limits on length, loudness and format. The theories take their names from
 * the folder, so a newly added file is tested without touching this class. A last test loads the
 * same folder through SoundBank and watches the log, which covers the path that reports problems
 * instead of throwing them.
 */
using Engine.Audio.Synthesis;
using Engine.Audio.Synthesis.Music;

namespace Engine.Tests.Audio.Synthesis;

public class ContentSoundTests
{
    public static IEnumerable<object[]> Effects => ContentFolder.Files(SoundBank.EffectsFolder, SoundBank.EffectExtension);
    public static IEnumerable<object[]> Scores => ContentFolder.Files(SoundBank.MusicFolder, SoundBank.ScoreExtension);

    [Theory]
    [MemberData(nameof(Effects))]
    public void EveryEffectRendersAShortAudibleClipOfItsDefinedLength(string name)
    {
        var fileName = name + SoundBank.EffectExtension;
        var text = File.ReadAllText(Path.Combine(ContentFolder.Path, SoundBank.EffectsFolder, fileName));
        var effect = EffectDefinitionReader.Parse(text, fileName);

        var clip = EffectSynthesizer.Render(effect, name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, 0.05, 1.5);
        // The range above bounds what an effect may last; this one ties the clip to the length its
        // definition works out, to within a millisecond.
        Assert.Equal(effect.Length, clip.Length, 0.001);
        // The upper bound leaves headroom below full scale, and the lower one catches an effect
        // that renders but can hardly be heard.
        Assert.InRange(ClipLevels.Peak(clip.Samples), 0.3f, 0.99f);
        Assert.True(ClipLevels.Rms(clip.Samples) > 0.02f, "nearly silent");
    }

    [Theory]
    [MemberData(nameof(Scores))]
    public void EveryScoreRendersAtLeastFortyFiveSecondsOfStereoMusicThatLoopsWithoutAJump(string name)
    {
        var fileName = name + SoundBank.ScoreExtension;
        var text = File.ReadAllText(Path.Combine(ContentFolder.Path, SoundBank.MusicFolder, fileName));
        var score = ScoreParser.Parse(text, fileName, name);

        var clip = MusicRenderer.Render(score);

        Assert.Equal(name, clip.Name);
        Assert.Equal(2, clip.Channels);
        Assert.True(clip.Length >= 45, $"{name} lasts only {clip.Length:0.0} s");
        Assert.Equal(score.LengthSeconds, clip.Length, 0.001);
        Assert.InRange(ClipLevels.Peak(clip), 0.5f, 0.99f);
        Assert.True(ClipLevels.Rms(clip) > 0.08f, "too quiet");

        // The clip loops from its end back to its start: the two sides must meet.
        var samples = clip.Pcm16;
        // Samples are interleaved left, right. Rounding to a whole frame before doubling keeps the
        // index even, so it lands on a left sample.
        var loopStart = (int)Math.Round(score.LoopStartSeconds * clip.SampleRate) * 2;
        // Five percent of full scale: 0.05 * 32767 is cut to 1638 steps.
        const int jump = (int)(0.05f * short.MaxValue);
        Assert.True(Math.Abs(samples[^2] - samples[loopStart]) < jump, "left channel jumps at the loop");
        Assert.True(Math.Abs(samples[^1] - samples[loopStart + 1]) < jump, "right channel jumps at the loop");
    }

    [Fact]
    public void TheWholeContentFolderLoadsWithoutALoggedProblem()
    {
        var sink = new Engine.Diagnostics.MemoryLogSink();
        Engine.Diagnostics.Log.AddSink(sink);
        try
        {
            var bank = SoundBank.LoadAll(ContentFolder.Path);
            Assert.NotEmpty(bank.Effects);
            Assert.NotEmpty(bank.MusicNames);
            // Other tests log broken definitions at the same time; only our own files count here.
            var files = bank.Effects.Keys.Select(n => Path.Combine(SoundBank.EffectsFolder, n + SoundBank.EffectExtension))
                .Concat(bank.MusicNames.Select(n => Path.Combine(SoundBank.MusicFolder, n + SoundBank.ScoreExtension)))
                .ToArray();
            Assert.DoesNotContain(sink.Lines, l => files.Any(f => l.Message.Contains(f, StringComparison.Ordinal)));
        }
        finally
        {
            // The log is shared by the whole test process, so the sink must go even when an
            // assertion fails, or it would go on collecting other tests' lines.
            Engine.Diagnostics.Log.RemoveSink(sink);
        }
    }
}
