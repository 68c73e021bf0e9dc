namespace Engine.Audio.Synthesis.Music;

/// <summary>A named block of bars, played by name from the arrangement.</summary>
public sealed class ScorePattern(string name)
{
    public string Name { get; } = name;
    public List<PatternLine> Lines { get; } = [];
    public int Length { get; set; }
}
