namespace Engine.Audio.Synthesis;

/// <summary>A sound effect: layered voices, an optional echo, and the peak level it is mastered to.</summary>
public sealed class EffectDefinition
{
    public const double MaxLength = 10;

    public List<VoiceDefinition> Voices { get; } = [];

    /// <summary>Peak level of the finished clip, so layering more voices never makes an effect clip.</summary>
    public double Volume { get; set; } = 0.8;

    public uint Seed { get; set; } = 1;

    public int EchoCount { get; set; }
    public double EchoDelay { get; set; } = 0.1;

    /// <summary>Level of each echo relative to the one before.</summary>
    public double EchoDecay { get; set; } = 0.5;

    public double Length
    {
        get
        {
            var longest = 0.0;
            foreach (var voice in Voices)
                longest = Math.Max(longest, voice.Start + VoiceRenderer.Length(voice, VoiceNote.AsDefined));
            return longest + EchoCount * EchoDelay;
        }
    }
}
