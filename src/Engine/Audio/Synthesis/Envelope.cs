using System.Runtime.CompilerServices;

namespace Engine.Audio.Synthesis;

/// <summary>Attack, decay, sustain and release resolved for one note, with the level at any moment.</summary>
internal readonly struct Envelope
{
    // Without a few samples of ramp a voice starts or stops with a pop.
    private const double MinimumAttack = 0.001;
    private const double MinimumRelease = 0.002;

    public readonly double Attack, Decay, Sustain, Active, Release, ReleaseFrom;
    private readonly double perAttack, perDecay, perRelease;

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
        perAttack = 1 / Attack;
        perDecay = Decay > 0 ? 1 / Decay : 0;
        perRelease = 1 / Release;
        ReleaseFrom = HeldLevel(Active);
    }

    public double Length => Active + Release;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Level(double t)
    {
        if (t < Active) return HeldLevel(t);
        var x = (t - Active) * perRelease;
        if (x >= 1) return 0;
        var left = 1 - x;
        return ReleaseFrom * left * left;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private double HeldLevel(double t)
    {
        if (t < Attack) return t * perAttack;
        var x = t - Attack;
        if (x >= Decay) return Sustain;
        // A cubic fall sounds like a struck thing dying away; a straight line sounds like a fader.
        var left = 1 - x * perDecay;
        return Sustain + (1 - Sustain) * left * left * left;
    }
}
