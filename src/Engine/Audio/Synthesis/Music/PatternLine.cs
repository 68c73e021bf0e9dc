namespace Engine.Audio.Synthesis.Music;

/// <summary>What one instrument plays in a pattern; a short line repeats to fill the pattern.</summary>
public sealed class PatternLine(ScoreInstrument instrument, int length, IReadOnlyList<PatternStep> steps)
{
    public ScoreInstrument Instrument { get; } = instrument;
    public int Length { get; } = length;
    public IReadOnlyList<PatternStep> Steps { get; } = steps;
}
