/*
 * Checks the text format for music from note names up to timed notes. ScoreParser turns text into
 * patterns and an arrangement, and ScoreSequencer.Notes turns those into one list of notes per
 * instrument or drum, with times in seconds. Most tests put a body behind the shared Header, while
 * those that need other settings pass a whole score. At tempo 120 with 4 steps to the beat, a step
 * lasts 0.125 s and a bar of 16 steps 2 s, and the expected times follow from that.
 */
using Engine.Audio.Synthesis;
using Engine.Audio.Synthesis.Music;

namespace Engine.Tests.Audio.Synthesis;

public class ScoreParserTests
{
    private const string Header = """
        tempo 120
        steps 4
        instrument lead wave=square
        drum kick preset=kick

        """;

    private static Score Parse(string body) => ScoreParser.Parse(Header + body, "Test.score", "Test");

    /// <summary>
    /// Assert.Throws accepts this exact exception type only, so a mistake that surfaces as some
    /// other exception fails the test.
    /// </summary>
    private static string Failure(string body) =>
        Assert.Throws<SoundDefinitionException>(() => Parse(body)).Message;

    /// <summary>
    /// Keys count semitones with C4 as 60 and C-1 as 0. The octave belongs to the letter and the
    /// accidental is applied afterwards, so Cb4 is 59, the same key as B3. A suffix or a plus sign
    /// gives several keys: A3m is 57, 60 and 64.
    /// </summary>
    [Theory]
    [InlineData("C4", new[] { 60 })]
    [InlineData("A4", new[] { 69 })]
    [InlineData("F#3", new[] { 54 })]
    [InlineData("Bb2", new[] { 46 })]
    [InlineData("B3", new[] { 59 })]
    [InlineData("Cb4", new[] { 59 })]
    [InlineData("C-1", new[] { 0 })]
    [InlineData("A3m", new[] { 57, 60, 64 })]
    [InlineData("Bb2maj", new[] { 46, 50, 53 })]
    [InlineData("G3dom7", new[] { 55, 59, 62, 65 })]
    [InlineData("C4+E4+G4", new[] { 60, 64, 67 })]
    [InlineData("E2+B2", new[] { 40, 47 })]
    public void NoteAndChordNamesGiveTheirKeys(string name, int[] keys) => Assert.Equal(keys, NoteNames.Keys(name));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C4q")]
    [InlineData("c#")]
    public void BadNoteNamesAreRefused(string name) => Assert.Throws<SoundDefinitionException>(() => NoteNames.Keys(name));

    [Fact]
    public void StepsLengthsHoldsRestsAndVelocitiesAreRead()
    {
        var score = Parse("""
            pattern a
                lead | C5:2 - E5! . G5? .:3 A3m:4 - - - |
            play a
            """);

        var steps = score.Patterns["a"].Lines[0].Steps;
        Assert.Equal(16, score.Patterns["a"].Length);
        // C5:2 and its hold fill steps 0 to 2. E5! takes step 3 at full velocity, and after a rest
        // G5? takes step 5 at 0.5. The rest .:3 covers 6 to 8, and A3m:4 with three holds runs
        // from 9 to 15, which makes 7 steps and fills the bar of 16.
        Assert.Equal([(0, 3, 0.8f), (3, 1, 1f), (5, 1, 0.5f), (9, 7, 0.8f)], steps.Select(s => (s.Step, s.Length, s.Velocity)));
        Assert.Equal([57, 60, 64], steps[3].Keys);
    }

    [Fact]
    public void DrumLinesAreOneStepPerCharacterAndShortLinesRepeat()
    {
        var score = Parse("""
            pattern a
                lead | C5:16 | D5:16 |
                kick X.x. o...
            play a
            """);

        // The space in the drum line only groups, so it has 8 steps with hits on 0, 2 and 4, where
        // X, x and o give velocities 1, 0.8 and 0.45.
        var line = score.Patterns["a"].Lines[1];
        Assert.Equal(32, score.Patterns["a"].Length);
        Assert.Equal(8, line.Length);
        Assert.Equal([(0, 1f), (2, 0.8f), (4, 0.45f)], line.Steps.Select(s => (s.Step, s.Velocity)));
        var kicks = ScoreSequencer.Notes(score)[1];
        // The pattern is 32 steps long, so the 8-step line runs four times with three hits each.
        // Hit 3 is the first of the second round, at step 8 or 1 s.
        Assert.Equal(12, kicks.Count);
        Assert.Equal(8 * 0.125, kicks[3].Time, 1e-9);
    }

    [Fact]
    public void TheArrangementRepeatsTransposesAndMarksTheLoop()
    {
        var score = Parse("""
            pattern intro
                lead | C5:16 |
            pattern verse
                lead | C5:8 E5:8 |
            play intro
            loop
            play verse*2 verse+5 verse-12
            """);

        Assert.Equal(["intro", "verse", "verse", "verse", "verse"], score.Arrangement.Select(e => e.Pattern.Name));
        Assert.Equal([0, 0, 0, 5, -12], score.Arrangement.Select(e => e.Transpose));
        // The loop mark stands after the intro, so looping returns to entry 1 at 2 s. Five entries
        // of 2 s each make 10 s.
        Assert.Equal(1, score.LoopEntry);
        Assert.Equal(2.0, score.LoopStartSeconds, 1e-9);
        Assert.Equal(10.0, score.LengthSeconds, 1e-9);
        var lead = ScoreSequencer.Notes(score)[0];
        // The intro gives note 0 and each verse two more, so note 5 opens the verse raised by 5
        // semitones and note 7 the one lowered by 12, from C5 (72) down to 60.
        Assert.Equal(NoteNames.Frequency(72 + 5), lead[5].Pitch!.Value, 1e-9);
        Assert.Equal(NoteNames.Frequency(60), lead[7].Pitch!.Value, 1e-9);
    }

    [Fact]
    public void SwingDelaysOnlyTheOffSteps()
    {
        var score = ScoreParser.Parse("""
            tempo 120
            swing 0.5
            instrument lead
            pattern a
                lead C5 D5 E5 F5
            play a
            """, "Swing.score", "Swing");

        // Swing 0.5 pushes every second step back by half a step, 0.0625 s, while steps 0 and 2
        // stay on the grid. The sums are exact in binary, so no tolerance is needed.
        Assert.Equal([0, 0.125 + 0.0625, 0.25, 0.375 + 0.0625], ScoreSequencer.Notes(score)[0].Select(n => n.Time));
    }

    [Fact]
    public void ChordsStrumAndInstrumentsShiftByOctaves()
    {
        var score = ScoreParser.Parse("""
            tempo 120
            instrument guitar strum=0.01 octave=-1 gate=0.5
            pattern a
                guitar C4maj:8
            play a
            """, "Strum.score", "Strum");

        var notes = ScoreSequencer.Notes(score)[0];
        // Each further key of the chord starts 0.01 s after the one before it.
        Assert.Equal([0, 0.01, 0.02], notes.Select(n => n.Time), new ToleranceComparer(1e-9));
        Assert.Equal(NoteNames.Frequency(48), notes[0].Pitch!.Value, 1e-9);
        // Eight steps are 1 s, and the gate of 0.5 keeps half of that. The octave shift above
        // takes C4 from 60 to 48.
        Assert.Equal(0.5, notes[0].Duration, 1e-9);
    }

    [Theory]
    [InlineData("pattern a\n    lead | C5:4 C5:4 C5:4 C5:3 |\nplay a", "Test.score line 6: bar 1 has 15 steps, not 16")]
    [InlineData("pattern a\n    lead | C5:16 | C5:4 |\nplay a", "line 6: bar 2 has 4 steps, not 16")]
    [InlineData("pattern a\n    lead | C5:16 | C5:4\nplay a", "line 6: bar 2 has 4 steps after the last '|'")]
    [InlineData("pattern a\n    lead | C5:32 | C5:16 |\nplay a", "")]
    [InlineData("pattern a\n    lead - C5\nplay a", "line 6: '-' holds a note")]
    [InlineData("pattern a\n    lead C5 . - \nplay a", "line 6: '-' holds a note")]
    [InlineData("pattern a\n    leed C5\nplay a", "line 6: unknown instrument 'leed'")]
    [InlineData("pattern a\n    kick x.q.\nplay a", "line 6: 'q' in a drum line")]
    [InlineData("pattern a\n    lead C5:12\n    kick x.x.x\nplay a", "line 5: in pattern 'a' the line of 'kick' is 5 steps")]
    [InlineData("pattern a\nplay a", "line 5: pattern 'a' has no lines")]
    [InlineData("pattern a\n    lead C5\nplay b", "line 7: unknown pattern 'b'")]
    [InlineData("pattern a\n    lead C5\n", "never says 'play'")]
    [InlineData("pattern a\n    lead C5\nplay a\nloop", "'loop' is after the last pattern")]
    [InlineData("tempo fast", "line 5: 'tempo' wants a number, not 'fast'")]
    [InlineData("tempo 1000", "line 5: 'tempo' is 1000, outside 30..300")]
    [InlineData("tune 3", "line 5: unknown directive 'tune'")]
    [InlineData("instrument lead", "line 5: instrument 'lead' is defined twice")]
    [InlineData("instrument pad wave=sine cutof=300", "line 5: unknown parameter 'cutof'")]
    [InlineData("drum snare preset=snare decay=0.3", "line 5: 'decay' would change a drum preset")]
    [InlineData("drum snare preset=snarl", "line 5: unknown drum preset 'snarl'")]
    [InlineData("drum snare vol=0.3\npattern a\n    lead C5\nplay a", "line 5: drum 'snare' has neither a preset nor a layer")]
    [InlineData("instrument pad wave=sine vol\n", "line 5: 'vol' should read name=value")]
    [InlineData("pattern a\n    lead C5\nplay a\n    lead C5", "line 8: an indented line belongs under")]
    public void MistakesAreReportedWithFileLineAndReason(string body, string expected)
    {
        if (expected.Length == 0)
        {
            Parse(body);
            return;
        }
        Assert.Contains(expected, Failure(body), StringComparison.Ordinal);
    }

    /// <summary>
    /// Without a bar directive a bar is four beats, so steps 2 gives 8. An explicit bar 12 must
    /// survive a steps directive that comes after it.
    /// </summary>
    [Theory]
    [InlineData("steps 4\nbar 12", 12)]
    [InlineData("bar 12\nsteps 4", 12)]
    [InlineData("steps 2", 8)]
    public void ABarLengthHoldsWhicheverOrderTheGridIsGivenIn(string grid, int stepsPerBar)
    {
        var score = ScoreParser.Parse(grid + "\ninstrument lead\npattern a\n    lead C5\nplay a", "Grid.score", "Grid");

        Assert.Equal(stepsPerBar, score.StepsPerBar);
    }

    [Fact]
    public void ASharpIsNotAComment()
    {
        // A # inside a note name is a sharp, while one set off by a space starts a comment, so the
        // line gives two notes, 78 and 73.
        var score = Parse("pattern a # the tune\n    lead F#5 C#5 # two notes\nplay a");

        Assert.Equal([78, 73], score.Patterns["a"].Lines[0].Steps.Select(s => s.Keys[0]));
    }

    private sealed class ToleranceComparer(double tolerance) : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Abs(x - y) <= tolerance;
        /// <summary>
        /// Values that count as equal must share a hash code, and no hash of the number itself
        /// could promise that for two values that are merely close, so it is constant.
        /// </summary>
        public int GetHashCode(double obj) => 0;
    }
}
