/*
 * Walks the arrangement with a running offset in steps and converts each line's steps to seconds.
 * Result lists follow the order of score.Instruments but are not sorted by time, as a pattern's
 * lines are added one after another.
 */
namespace Engine.Audio.Synthesis.Music;

/// <summary>Unrolls the arrangement into timed notes, one list per instrument.</summary>
public static class ScoreSequencer
{
    public static List<NoteEvent>[] Notes(Score score)
    {
        var notes = new List<NoteEvent>[score.Instruments.Count];
        for (var i = 0; i < notes.Length; i++) notes[i] = [];
        var stepSeconds = score.StepSeconds;
        var offset = 0;
        foreach (var entry in score.Arrangement)
        {
            foreach (var line in entry.Pattern.Lines)
            {
                var player = line.Instrument;
                var list = notes[score.Instruments.IndexOf(player)];
                // Only whole repeats play: a 12-step line in a 32-step pattern runs twice, not a
                // third time.
                for (var repeat = 0; repeat < entry.Pattern.Length / line.Length; repeat++)
                {
                    foreach (var step in line.Steps)
                    {
                        var at = offset + repeat * line.Length + step.Step;
                        // Swing delays odd steps, counted from the start of the arrangement: with
                        // 0.1 s steps and swing 0.5, step 5 starts at 0.55 s.
                        var time = at * stepSeconds + (at % 2 == 1 ? score.Swing * stepSeconds : 0);
                        var duration = step.Length * stepSeconds * player.Gate;
                        if (player.IsDrum)
                        {
                            // Drum hits carry no frequency, so keys, transpose and strum do not
                            // apply.
                            list.Add(new NoteEvent(time, duration, null, step.Velocity));
                            continue;
                        }
                        for (var k = 0; k < step.Keys.Length; k++)
                        {
                            var key = step.Keys[k] + entry.Transpose + player.Octave * 12;
                            list.Add(new NoteEvent(time + k * player.Strum, duration, NoteNames.Frequency(key), step.Velocity));
                        }
                    }
                }
            }
            offset += entry.Pattern.Length;
        }
        return notes;
    }
}
