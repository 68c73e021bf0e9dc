/*
 * Turns a drum name into a list of voices, which ScoreParser adds to a drum instrument when it
 * reads a preset setting. Create picks the recipe and builds every layer through Voice, which
 * fixes the sustain at zero. By Envelope's rule such a voice rings out its attack and decay
 * whatever the gate, so the decay time of a layer is what decides how long the drum sounds.
 */
namespace Engine.Audio.Synthesis.Music;

/// <summary>
/// A synthesised drum kit that every score can name, so a piece only has to say "kick" and
/// tune it, not rebuild a kick drum from oscillators.
/// </summary>
public static class DrumPresets
{
    /// <summary>
    /// Create quotes this list in its error for an unknown name, but its switch does not read it,
    /// so a new preset has to be added in both places.
    /// </summary>
    public static readonly string[] Names =
        ["kick", "snare", "hat", "openhat", "clap", "tom", "conga", "bongo", "rim", "shaker", "tambourine", "crash", "cowbell"];

    /// <summary>
    /// The name is lowered first, so "Kick" finds "kick" and the arms must be spelled in lower
    /// case. Each call builds new VoiceDefinition objects, so two drums using one preset share no
    /// voices. Layers sound together unless given a start: the clap is three noise bursts at 0, 11
    /// and 22 ms, the last with the long decay.
    /// </summary>
    public static List<VoiceDefinition> Create(string preset) => preset.ToLowerInvariant() switch
    {
        "kick" =>
        [
            Voice(Waveform.Sine, freq: 160, freqEnd: 45, slideTime: 0.09, decay: 0.32, volume: 1),
            Voice(Waveform.Noise, decay: 0.012, volume: 0.35, filter: FilterKind.LowPass, cutoff: 3500),
        ],
        "snare" =>
        [
            Voice(Waveform.Triangle, freq: 200, freqEnd: 160, decay: 0.09, volume: 0.55),
            Voice(Waveform.Noise, decay: 0.17, volume: 0.75, filter: FilterKind.HighPass, cutoff: 1400),
        ],
        "hat" => [Voice(Waveform.Noise, decay: 0.045, volume: 0.55, filter: FilterKind.HighPass, cutoff: 7500)],
        "openhat" => [Voice(Waveform.Noise, decay: 0.28, volume: 0.5, filter: FilterKind.HighPass, cutoff: 6500)],
        "clap" =>
        [
            Voice(Waveform.Noise, decay: 0.012, volume: 0.7, filter: FilterKind.BandPass, cutoff: 1400, resonance: 0.3),
            Voice(Waveform.Noise, start: 0.011, decay: 0.012, volume: 0.7, filter: FilterKind.BandPass, cutoff: 1400, resonance: 0.3),
            Voice(Waveform.Noise, start: 0.022, decay: 0.14, volume: 0.8, filter: FilterKind.BandPass, cutoff: 1300, resonance: 0.3),
        ],
        "tom" => [Voice(Waveform.Sine, freq: 170, freqEnd: 95, slideTime: 0.2, decay: 0.3, volume: 0.9)],
        "conga" =>
        [
            Voice(Waveform.Sine, freq: 240, freqEnd: 215, slideTime: 0.05, decay: 0.22, volume: 0.9),
            Voice(Waveform.Noise, decay: 0.015, volume: 0.25, filter: FilterKind.BandPass, cutoff: 2500, resonance: 0.2),
        ],
        "bongo" =>
        [
            Voice(Waveform.Sine, freq: 420, freqEnd: 385, slideTime: 0.03, decay: 0.11, volume: 0.85),
            Voice(Waveform.Noise, decay: 0.01, volume: 0.25, filter: FilterKind.BandPass, cutoff: 3500, resonance: 0.2),
        ],
        "rim" =>
        [
            Voice(Waveform.Triangle, freq: 820, decay: 0.03, volume: 0.6),
            Voice(Waveform.Noise, decay: 0.02, volume: 0.5, filter: FilterKind.BandPass, cutoff: 3800, resonance: 0.4),
        ],
        "shaker" => [Voice(Waveform.Noise, attack: 0.018, decay: 0.06, volume: 0.45, filter: FilterKind.HighPass, cutoff: 5200)],
        "tambourine" =>
        [
            Voice(Waveform.Noise, decay: 0.16, volume: 0.5, filter: FilterKind.HighPass, cutoff: 8000),
            Voice(Waveform.Square, freq: 5200, decay: 0.1, volume: 0.12, filter: FilterKind.HighPass, cutoff: 4000),
        ],
        "crash" => [Voice(Waveform.Noise, decay: 1.4, volume: 0.5, filter: FilterKind.HighPass, cutoff: 4200)],
        "cowbell" =>
        [
            Voice(Waveform.Square, freq: 560, decay: 0.16, volume: 0.4, filter: FilterKind.BandPass, cutoff: 800, resonance: 0.3),
            Voice(Waveform.Square, freq: 845, decay: 0.16, volume: 0.4, filter: FilterKind.BandPass, cutoff: 800, resonance: 0.3),
        ],
        _ => throw new SoundDefinitionException($"unknown drum preset '{preset}' (known: {string.Join(", ", Names)})"),
    };

    /// <summary>
    /// Freq, freqEnd and slideTime stay null when a recipe leaves them out, as the noise layers do.
    /// With no sustain the release begins at about silence, so the kick's first layer lasts 0.001 +
    /// 0.32 + 0.01 = 0.331 seconds before any stretching.
    /// </summary>
    private static VoiceDefinition Voice(
        Waveform wave, double? freq = null, double? freqEnd = null, double? slideTime = null,
        double attack = 0.001, double decay = 0.1, double volume = 1, double start = 0,
        FilterKind filter = FilterKind.None, double cutoff = 2000, double resonance = 0) => new()
        {
            Wave = wave,
            Freq = freq,
            FreqEnd = freqEnd,
            SlideTime = slideTime,
            Attack = attack,
            Decay = decay,
            Sustain = 0,
            Release = 0.01,
            Volume = volume,
            Start = start,
            Filter = filter,
            Cutoff = cutoff,
            Resonance = resonance,
        };
}
