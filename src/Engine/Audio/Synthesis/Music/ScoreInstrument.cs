namespace Engine.Audio.Synthesis.Music;

/// <summary>
/// A patch of layered voices and where it sits in the mix. Drums play their voices at their
/// own pitch, tuned and stretched; other instruments play the notes of the score.
/// </summary>
public sealed class ScoreInstrument(string name, bool isDrum)
{
    public string Name { get; } = name;
    public bool IsDrum { get; } = isDrum;
    public List<VoiceDefinition> Voices { get; } = [];

    public double Volume { get; set; } = 0.5;

    /// <summary>−1 is hard left, 1 hard right.</summary>
    public double Pan { get; set; }

    /// <summary>Part of each note's length that the key is held, so repeated notes stay apart.</summary>
    public double Gate { get; set; } = 0.9;

    public double EchoSend { get; set; }
    public double ReverbSend { get; set; }
    public int Octave { get; set; }

    /// <summary>Seconds between the notes of a chord, low to high, like a strummed guitar.</summary>
    public double Strum { get; set; }

    /// <summary>Drums: semitones up or down, envelope stretch, and brightness.</summary>
    public double Tune { get; set; }
    public double LengthScale { get; set; } = 1;
    public double Tone { get; set; } = 1;
}
