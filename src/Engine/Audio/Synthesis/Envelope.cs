namespace Engine.Audio.Synthesis;

/// <summary>Attack, decay, sustain and release resolved for one note, with the level at any moment.</summary>
internal readonly struct Envelope
{
    // Without a few samples of ramp a voice starts or stops with a pop.
    private const double MinimumAttack = 0.001;
    private const double MinimumRelease = 0.002;

    public readonly double Attack, Decay, Sustain, Active, Release, ReleaseFrom;

    public Envelope(VoiceDefinition voice, in VoiceNote note)
    {
        Attack = Math.Max(MinimumAttack, voice.Attack * note.TimeScale);
        Decay = voice.Decay * note.TimeScale;
        Sustain = voice.Sustain;
        Release = Math.Max(MinimumRelease, voice.Release * note.TimeScale);
        var gate = note.Gate ?? Attack + Decay + voice.Hold * note.TimeScale;
        // A voice that decays to nothing is struck, not held: a bell or a pluck rings out its
        // decay however short the note, as a real one would.
        Active = Sustain <= 0 ? Attack + Decay : gate;
        ReleaseFrom = HeldLevel(Active, Attack, Decay, Sustain);
    }

    public double Length => Active + Release;

    public double Level(double t)
    {
        if (t < Active) return HeldLevel(t, Attack, Decay, Sustain);
        var x = (t - Active) / Release;
        if (x >= 1) return 0;
        var left = 1 - x;
        return ReleaseFrom * left * left;
    }

    private static double HeldLevel(double t, double attack, double decay, double sustain)
    {
        if (t < attack) return t / attack;
        var x = t - attack;
        if (x >= decay) return sustain;
        // A cubic fall sounds like a struck thing dying away; a straight line sounds like a fader.
        var left = 1 - x / decay;
        return sustain + (1 - sustain) * left * left * left;
    }
}
