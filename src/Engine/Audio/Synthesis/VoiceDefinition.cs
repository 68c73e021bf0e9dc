namespace Engine.Audio.Synthesis;

/// <summary>
/// One synthesiser voice: an oscillator shaped by an envelope, a pitch path, a filter and a
/// little grit. Effects layer several of these; music instruments use them as patches, with the
/// note supplying the pitch.
/// </summary>
public sealed class VoiceDefinition
{
    public Waveform Wave { get; set; } = Waveform.Square;
    public double Duty { get; set; } = 0.5;
    public double? DutyEnd { get; set; }
    public double Volume { get; set; } = 1;

    /// <summary>Seconds after the start of the effect at which this voice begins.</summary>
    public double Start { get; set; }

    public double Attack { get; set; } = 0.005;
    public double Decay { get; set; }
    public double Sustain { get; set; } = 1;

    /// <summary>Time at sustain level in an effect; a music note holds for its own length instead.</summary>
    public double Hold { get; set; } = 0.1;

    public double Release { get; set; } = 0.1;

    /// <summary>Start pitch in Hz. For noise it is the rate of fresh random values; none means white noise.</summary>
    public double? Freq { get; set; }

    public double? FreqEnd { get; set; }

    /// <summary>Pitch travel in semitones, used when no end frequency is given (music patches, drums).</summary>
    public double Bend { get; set; }

    public SlideCurve SlideCurve { get; set; } = SlideCurve.Exponential;

    /// <summary>Seconds the slide takes; none means the whole voice.</summary>
    public double? SlideTime { get; set; }

    public double VibratoRate { get; set; }
    public double VibratoDepth { get; set; }
    public double VibratoDelay { get; set; }

    /// <summary>Semitone offsets stepped through in turn, each lasting <see cref="ArpeggioStep"/> seconds.</summary>
    public double[] Arpeggio { get; set; } = [];
    public double ArpeggioStep { get; set; } = 0.05;
    public bool ArpeggioLoop { get; set; }

    public FilterKind Filter { get; set; } = FilterKind.None;
    public double Cutoff { get; set; } = 2000;
    public double? CutoffEnd { get; set; }
    public double Resonance { get; set; }

    /// <summary>Octaves the cutoff opens at the envelope's peak, for plucky basses and leads.</summary>
    public double CutoffEnv { get; set; }

    /// <summary>Overdrive gain; 0 leaves the signal clean.</summary>
    public double Drive { get; set; }

    /// <summary>Bit depth of the output; 0 leaves it smooth.</summary>
    public int Bits { get; set; }

    /// <summary>Sample-and-hold rate in Hz for a lo-fi crunch; 0 is off.</summary>
    public double Crush { get; set; }

    /// <summary>Frequency modulation for bells and electric pianos (sine only): modulator ratio and depth.</summary>
    public double FmRatio { get; set; } = 1;
    public double FmIndex { get; set; }

    /// <summary>Pitch multiple of this layer relative to the note (2 is an octave up).</summary>
    public double Ratio { get; set; } = 1;

    public double Detune { get; set; }

    public VoiceDefinition Clone()
    {
        var copy = (VoiceDefinition)MemberwiseClone();
        copy.Arpeggio = (double[])Arpeggio.Clone();
        return copy;
    }
}
