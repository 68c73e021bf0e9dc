namespace Engine.Audio.Synthesis.Music;

/// <summary>One sounding note: when, how long the key is held, at what pitch (none for drums) and how hard.</summary>
public readonly record struct NoteEvent(double Time, double Duration, double? Pitch, float Velocity);
