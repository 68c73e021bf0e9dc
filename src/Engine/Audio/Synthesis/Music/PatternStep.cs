namespace Engine.Audio.Synthesis.Music;

/// <summary>A note or chord starting at a step of a pattern line, lasting some steps.</summary>
public readonly record struct PatternStep(int Step, int Length, int[] Keys, float Velocity);
