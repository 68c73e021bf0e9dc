namespace Engine.Audio.Synthesis.Music;

/// <summary>One voice of one note as an instrument plays it: the samples from <see cref="Offset"/> to <see cref="End"/> of the piece.</summary>
internal readonly record struct Strike(VoiceDefinition Voice, VoiceNote Note, int Offset, int End);
