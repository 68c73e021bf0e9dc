namespace Engine.Audio.Synthesis;

/// <summary>How a pitch or cutoff travels from its start to its end value.</summary>
public enum SlideCurve { Exponential, Linear }
