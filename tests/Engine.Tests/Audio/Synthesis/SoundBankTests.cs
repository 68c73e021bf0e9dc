using Engine.Audio;
using Engine.Audio.Synthesis;
using Engine.Audio.Synthesis.Music;
using Engine.Diagnostics;

namespace Engine.Tests.Audio.Synthesis;

public sealed class SoundBankTests : IDisposable
{
    private const string Beep = """{ "voices": [ { "wave": "sine", "freq": 880, "hold": 0.1 } ] }""";
    /// <summary>
    /// One pattern of 4 + 4 + 8 = 16 steps. At tempo 120 a step lasts 0.125 s, so the pattern takes
    /// 2 s and the two plays 4 s; the lengths and loop points expected below rest on this.
    /// </summary>
    private const string Tune = """
        tempo 120
        instrument lead wave=square
        pattern a
            lead | C5:4 E5:4 G5:8 |
        play a*2
        """;

    private readonly TempContent content = new();
    private readonly MemoryLogSink log = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case starts with its own folder and
    /// an empty sink. The log itself is shared, which is why Dispose has to take the sink out
    /// again.
    /// </summary>
    public SoundBankTests() => Log.AddSink(log);

    public void Dispose()
    {
        Log.RemoveSink(log);
        content.Dispose();
    }

    [Theory]
    [InlineData("""{ "voices": [ { "wave": "sqare" } ] }""", "'wave' is 'sqare'")]
    [InlineData("""{ "voices": [ { "wave": "sine", "freq": 880 }, ] """, "not valid JSON")]
    [InlineData("""{ "voices": [ { "freq": -3 } ] }""", "'freq' is -3")]
    [InlineData("""{ "voices": [ { "frequency": 440 } ] }""", "unknown parameter 'frequency'")]
    [InlineData("""{ "voices": [] }""", "at least one voice")]
    [InlineData("""{ "volume": 0.5 }""", "at least one voice")]
    [InlineData("""{ "voices": [ { "volume": 0 } ] }""", "render silence")]
    [InlineData("""{ "voices": [ { "hold": 30 } ] }""", "longer than")]
    [InlineData("""[ 1, 2 ]""", "one object")]
    public void ABrokenEffectIsLoggedWithItsFileAndPlaysAsAClick(string json, string reason)
    {
        content.Effect("Broken", json);
        // A sound neighbour is loaded along with the broken file to show that one bad definition
        // does not spoil the rest of the bank.
        content.Effect("Fine", Beep);

        var bank = SoundBank.LoadAll(content.Path);

        Assert.Equal(StandInClips.Click("Broken").Samples, bank.Effects["Broken"].Samples);
        Assert.Equal("Broken", bank.Effects["Broken"].Name);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error
            && l.Message.Contains(Path.Combine("Sounds", "Broken.json"), StringComparison.Ordinal)
            && l.Message.Contains(reason, StringComparison.Ordinal));
        // A different length from the click's proves that this effect was really rendered.
        Assert.NotEqual(StandInClips.Click("Fine").Samples.Length, bank.Effects["Fine"].Samples.Length);
    }

    [Theory]
    [InlineData("untouched")]
    [InlineData("a flipped bit")]
    [InlineData("cut short")]
    [InlineData("empty")]
    public async Task ARenderedTrackIsKeptForTheNextStartAndADamagedOneIsRenderedAgain(string damage)
    {
        content.Score("Theme", Tune);
        var cache = new MusicCache(Path.Combine(content.Path, "cache"));
        var rendered = await SoundBank.LoadAll(content.Path, musicCache: cache).Music("Theme");
        var file = Assert.Single(Directory.GetFiles(Path.Combine(content.Path, "cache")));
        var bytes = File.ReadAllBytes(file);
        // The flipped bit sits in the ninth byte from the end and leaves the file length
        // unchanged, so comparing sizes could not reveal it. The default arm writes the same bytes
        // back and serves as the control case.
        File.WriteAllBytes(file, damage switch
        {
            "a flipped bit" => [.. bytes[..^9], (byte)(bytes[^9] ^ 4), .. bytes[^8..]],
            "cut short" => bytes[..(bytes.Length / 2)],
            "empty" => [],
            _ => bytes,
        });

        // A second bank has no track in memory from the first one, so it has to turn to the cache,
        // as a new start of the program would.
        var again = await SoundBank.LoadAll(content.Path, musicCache: cache).Music("Theme");

        Assert.Equal(rendered.Pcm16, again.Pcm16);
        Assert.Equal((rendered.SampleRate, rendered.Channels), (again.SampleRate, again.Channels));
        // The warning must appear for each kind of damage and must be absent for the untouched
        // file, so the comparison checks both directions.
        Assert.Equal(damage != "untouched", log.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("damaged", StringComparison.Ordinal)));
        // After damage the cache must heal: still one file, with the same bytes as the first
        // rendering wrote.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(Path.Combine(content.Path, "cache")))));
    }

    [Fact]
    public async Task AChangedScoreIsRenderedAnewAndOnlyItsNewestTrackIsKept()
    {
        content.Score("Theme", Tune);
        var cache = new MusicCache(Path.Combine(content.Path, "cache"));
        var first = await SoundBank.LoadAll(content.Path, musicCache: cache).Music("Theme");
        content.Score("Theme", Tune.Replace("tempo 120", "tempo 150", StringComparison.Ordinal));

        var changed = await SoundBank.LoadAll(content.Path, musicCache: cache).Music("Theme");

        // At tempo 150 a step takes 0.1 s, so the tune shrinks from 4 s to 3.2 s. A stale track
        // from the cache would show up as an equal sample count.
        Assert.NotEqual(first.SampleCount, changed.SampleCount);
        Assert.Single(Directory.GetFiles(Path.Combine(content.Path, "cache")));
    }

    [Fact]
    public void ARequiredNameWithoutADefinitionIsLoggedWithTheExpectedFileAndPlaysAsAClick()
    {
        content.Effect("Jump", Beep);
        content.Score("Theme", Tune);

        // The required names do not say whether they are effects or music: a definition of either
        // kind satisfies them, and only Land has neither.
        var bank = SoundBank.LoadAll(content.Path, ["Jump", "Theme", "Land"]);

        Assert.Equal(StandInClips.Click("Land").Samples, bank.Effects["Land"].Samples);
        Assert.Contains(log.Lines, l => l.Message.Contains(Path.Combine("Sounds", "Land.json"), StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("'Jump'", StringComparison.Ordinal) || l.Message.Contains("'Theme'", StringComparison.Ordinal));
        Assert.False(bank.Effects.ContainsKey("Theme"));
    }

    [Fact]
    public void AnUnknownEffectAskedForLaterIsAClickToo()
    {
        var bank = SoundBank.LoadAll(content.Path);

        var clip = bank.Effect("Nowhere");

        Assert.Equal(StandInClips.Click("Nowhere").Samples, clip.Samples);
        Assert.True(log.Contains(Path.Combine("Sounds", "Nowhere.json")));
    }

    [Fact]
    public async Task MusicRendersOnRequestAndIsRenderedOnlyOnce()
    {
        content.Score("Theme", Tune);
        var bank = SoundBank.LoadAll(content.Path);

        var first = await bank.Music("Theme");
        var again = await bank.Music("Theme");

        // The same instance, not merely equal samples, shows that the second request did not
        // render again.
        Assert.Same(first, again);
        Assert.Equal(2, first.Channels);
        Assert.Equal(4.0, first.Length, 0.001);
        Assert.Equal(["Theme"], bank.MusicNames);
        // A score without a loop line repeats from its very beginning.
        Assert.Equal(0, bank.LoopStart("Theme"));
    }

    [Fact]
    public async Task ATrackNobodyHoldsIsNotKeptByTheBankAndIsReadAgainFromTheCache()
    {
        content.Score("Theme", Tune);
        var bank = SoundBank.LoadAll(content.Path, musicCache: new MusicCache(Path.Combine(content.Path, "cache")));
        var (played, samples) = PlayedAndDropped(bank);

        // The second collection picks up what became unreachable only after finalizers ran in
        // between.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(played.TryGetTarget(out _), "the bank kept a track nobody plays");
        // The earlier clip is gone by now, so the bank has to produce the track anew, and it must
        // match sample for sample.
        Assert.Equal(samples, (await bank.Music("Theme")).Pcm16);
    }

    // In a frame of its own, so nothing on the test's stack holds the clip.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (WeakReference<AudioClip> Clip, short[] Samples) PlayedAndDropped(SoundBank bank)
    {
        // Blocks instead of awaiting, because an async method could keep the clip alive in its
        // state machine.
        var clip = bank.Music("Theme").GetAwaiter().GetResult();
        return (new WeakReference<AudioClip>(clip), (short[])clip.Pcm16.Clone());
    }

    [Fact]
    public void TheLoopPointOfATrackIsKnownBeforeItRenders()
    {
        content.Score("Theme", Tune.Replace("play a*2", "play a\nloop\nplay a", StringComparison.Ordinal));

        var bank = SoundBank.LoadAll(content.Path);

        // The loop line follows one 2 s pattern. No music was requested, so the value must come
        // from the score and not from a rendered clip.
        Assert.Equal(2.0, bank.LoopStart("Theme"), 1e-9);
    }

    [Fact]
    public async Task ABrokenScoreIsLoggedWithItsFileAndLineAndPlaysAsASlowTick()
    {
        // Shortening the last note leaves 4 + 4 + 7 = 15 steps in the bar. The notes stand on the
        // fourth line of the tune, which is the line number the message must give.
        content.Score("Theme", Tune.Replace("C5:4 E5:4 G5:8", "C5:4 E5:4 G5:7", StringComparison.Ordinal));
        var bank = SoundBank.LoadAll(content.Path);

        var clip = await bank.Music("Theme");

        Assert.Equal(StandInClips.MusicClick("Theme").Samples, clip.Samples);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error
            && l.Message.Contains(Path.Combine("Music", "Theme.score") + " line 4", StringComparison.Ordinal)
            && l.Message.Contains("15 steps", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AnUnknownTrackIsALoggedTick()
    {
        var bank = SoundBank.LoadAll(content.Path);

        var clip = await bank.Music("Nowhere");

        Assert.Equal(1.0, clip.Length, 0.001);
        Assert.True(log.Contains(Path.Combine("Music", "Nowhere.score")));
    }

    [Fact]
    public void AMissingContentFolderGivesAnEmptyBankAndAWarning()
    {
        // A path below the fresh temporary folder that nothing has created, so it is sure to be
        // missing.
        var bank = SoundBank.LoadAll(Path.Combine(content.Path, "absent"));

        Assert.Empty(bank.Effects);
        Assert.Empty(bank.MusicNames);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning);
    }
}
