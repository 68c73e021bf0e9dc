namespace Engine.Audio.Synthesis.Music;

/// <summary>A piece of music as written: tempo, grid, instruments, patterns and the arrangement.</summary>
public sealed class Score(string name)
{
    public string Name { get; } = name;
    public double Tempo { get; set; } = 120;
    public int StepsPerBeat { get; set; } = 4;

    /// <summary>Steps between bar lines; every '|' of a line is checked against it.</summary>
    public int StepsPerBar { get; set; } = 16;

    /// <summary>Off-beat steps start this part of a step late.</summary>
    public double Swing { get; set; }

    /// <summary>Ceiling for the peaks of the finished mix.</summary>
    public double Volume { get; set; } = 0.9;

    /// <summary>Target RMS level of the finished mix, reached by limiting its loudest moments.</summary>
    public double Loudness { get; set; } = 0.17;
    public double ReverbSize { get; set; } = 0.6;
    public double ReverbDamp { get; set; } = 0.4;
    public double DelayBeats { get; set; } = 0.75;
    public double DelayFeedback { get; set; } = 0.35;

    public List<ScoreInstrument> Instruments { get; } = [];
    public Dictionary<string, ScorePattern> Patterns { get; } = new(StringComparer.Ordinal);
    public List<ArrangementEntry> Arrangement { get; } = [];

    /// <summary>The arrangement entry the music returns to after its end.</summary>
    public int LoopEntry { get; set; }

    public double StepSeconds => 60.0 / Tempo / StepsPerBeat;

    public int TotalSteps
    {
        get
        {
            var steps = 0;
            foreach (var entry in Arrangement) steps += entry.Pattern.Length;
            return steps;
        }
    }

    public double LengthSeconds => TotalSteps * StepSeconds;

    public double LoopStartSeconds
    {
        get
        {
            var steps = 0;
            for (var i = 0; i < LoopEntry; i++) steps += Arrangement[i].Pattern.Length;
            return steps * StepSeconds;
        }
    }
}
