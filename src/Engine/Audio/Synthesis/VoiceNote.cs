namespace Engine.Audio.Synthesis;

/// <summary>
/// How one voice is played: at the voice's own pitch (effects, drums) or at a note's pitch,
/// for the voice's own hold time or for a note's gate.
/// </summary>
public readonly record struct VoiceNote(
    double? Pitch = null,
    double PitchScale = 1,
    double? Gate = null,
    float Gain = 1,
    uint Seed = 1,
    double TimeScale = 1,
    double CutoffScale = 1)
{
    /// <summary>The voice exactly as written, as effects play it.</summary>
    public static VoiceNote AsDefined => new(Seed: 1);
}
