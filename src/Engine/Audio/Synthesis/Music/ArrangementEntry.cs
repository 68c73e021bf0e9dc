namespace Engine.Audio.Synthesis.Music;

/// <summary>One pass of a pattern in the song, shifted by some semitones.</summary>
public readonly record struct ArrangementEntry(ScorePattern Pattern, int Transpose);
