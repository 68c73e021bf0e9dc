/*
 * Lists the filter choices; None is zero, so an unset field holds it.
 */
namespace Engine.Audio.Synthesis;

public enum FilterKind { None, LowPass, HighPass, BandPass }
