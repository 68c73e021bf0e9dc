/*
 * Turns a key and its text into one setting on a VoiceDefinition. Apply picks the property by key
 * and passes the text to a parser: Number for ranged values, NumberList, Flag, or one of the three
 * enum parsers. A parser returns a value or throws before the assignment happens, so a rejected
 * text leaves the property as it was. Nothing is kept between calls, and a key applied twice keeps
 * the later value.
 */
using System.Globalization;

namespace Engine.Audio.Synthesis;

/// <summary>
/// The one table of voice parameter names, shared by effect files and score instruments so a
/// designer learns the words once.
/// </summary>
public static class VoiceParameters
{
    /// <summary>Sets one parameter from its text; throws <see cref="SoundDefinitionException"/> naming the key.</summary>
    public static void Apply(VoiceDefinition voice, string key, string value)
    {
        // The key is lower-cased before matching, so "slideCurve" finds "slidecurve"; a new case
        // label must be all lower case or it can never match.
        switch (key.ToLowerInvariant())
        {
            case "wave": voice.Wave = ParseWave(value); break;
            case "duty": voice.Duty = Number(key, value, 0.01, 0.99); break;
            case "dutyend": voice.DutyEnd = Number(key, value, 0.01, 0.99); break;
            case "volume": voice.Volume = Number(key, value, 0, 4); break;
            case "start": voice.Start = Number(key, value, 0, 10); break;
            case "attack": voice.Attack = Number(key, value, 0, 10); break;
            case "decay": voice.Decay = Number(key, value, 0, 10); break;
            case "sustain": voice.Sustain = Number(key, value, 0, 1); break;
            case "hold": voice.Hold = Number(key, value, 0, 60); break;
            case "release": voice.Release = Number(key, value, 0, 10); break;
            // The lower bound of 1 matters: VoiceRenderer divides by this value and takes the
            // logarithm of a frequency ratio, and zero would break both.
            case "freq": voice.Freq = Number(key, value, 1, 22000); break;
            case "freqend": voice.FreqEnd = Number(key, value, 1, 22000); break;
            // Semitones, since VoiceRenderer divides by 12 to get octaves: 96 is eight octaves up.
            case "bend": voice.Bend = Number(key, value, -96, 96); break;
            case "slidecurve": voice.SlideCurve = ParseCurve(value); break;
            case "slidetime": voice.SlideTime = Number(key, value, 0.001, 60); break;
            case "vibratorate": voice.VibratoRate = Number(key, value, 0, 100); break;
            case "vibratodepth": voice.VibratoDepth = Number(key, value, 0, 24); break;
            case "vibratodelay": voice.VibratoDelay = Number(key, value, 0, 60); break;
            case "arpeggio": voice.Arpeggio = NumberList(key, value); break;
            case "arpeggiostep": voice.ArpeggioStep = Number(key, value, 0.001, 10); break;
            case "arpeggioloop": voice.ArpeggioLoop = Flag(key, value); break;
            case "filter": voice.Filter = ParseFilter(value); break;
            // Must stay above zero, because VoiceRenderer divides by it when it works out the
            // cutoff sweep.
            case "cutoff": voice.Cutoff = Number(key, value, 10, 22000); break;
            case "cutoffend": voice.CutoffEnd = Number(key, value, 10, 22000); break;
            case "resonance": voice.Resonance = Number(key, value, 0, 0.98); break;
            case "cutoffenv": voice.CutoffEnv = Number(key, value, -10, 10); break;
            case "drive": voice.Drive = Number(key, value, 0, 100); break;
            // The cast drops the fraction, so "7.9" becomes 7; 0 turns bit reduction off in
            // VoiceRenderer.
            case "bits": voice.Bits = (int)Number(key, value, 0, 16); break;
            case "crush": voice.Crush = Number(key, value, 0, 44100); break;
            case "fmratio": voice.FmRatio = Number(key, value, 0.01, 32); break;
            case "fmindex": voice.FmIndex = Number(key, value, 0, 50); break;
            case "ratio": voice.Ratio = Number(key, value, 0.01, 32); break;
            // Hundredths of a semitone, so 1200 is one octave.
            case "detune": voice.Detune = Number(key, value, -1200, 1200); break;
            default: throw new SoundDefinitionException($"unknown parameter '{key}'");
        }
    }

    public static double Number(string key, string value, double min, double max)
    {
        // The invariant culture makes "0.5" read the same on every machine. The finite check is
        // needed as well as the range check, because NaN compares false with both bounds and would
        // slip through.
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !double.IsFinite(number))
            throw new SoundDefinitionException($"'{key}' wants a number, not '{value}'");
        // Both bounds are themselves allowed.
        if (number < min || number > max)
            throw new SoundDefinitionException($"'{key}' is {value}, outside {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}");
        return number;
    }

    /// <summary>
    /// Empty entries are dropped before parsing, so "0, 4,,7" gives 0, 4, 7 and an empty text gives
    /// an empty array, which VoiceRenderer plays without an arpeggio. One bad entry rejects the
    /// whole list, and the message quotes that entry.
    /// </summary>
    private static double[] NumberList(string key, string value) =>
        Array.ConvertAll(value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            part => Number(key, part, -96, 96));

    /// <summary>
    /// Case is ignored but spaces are not trimmed, so " true" throws.
    /// </summary>
    private static bool Flag(string key, string value) => value.ToLowerInvariant() switch
    {
        "true" or "yes" or "1" => true,
        "false" or "no" or "0" => false,
        _ => throw new SoundDefinitionException($"'{key}' wants true or false, not '{value}'"),
    };

    private static Waveform ParseWave(string value) => value.ToLowerInvariant() switch
    {
        "sine" => Waveform.Sine,
        "square" or "pulse" => Waveform.Square,
        "saw" or "sawtooth" => Waveform.Saw,
        "triangle" => Waveform.Triangle,
        "noise" => Waveform.Noise,
        _ => throw new SoundDefinitionException($"'wave' is '{value}', not one of sine, square, saw, triangle, noise"),
    };

    private static SlideCurve ParseCurve(string value) => value.ToLowerInvariant() switch
    {
        "exp" or "exponential" => SlideCurve.Exponential,
        "linear" or "lin" => SlideCurve.Linear,
        _ => throw new SoundDefinitionException($"'slideCurve' is '{value}', not exp or linear"),
    };

    private static FilterKind ParseFilter(string value) => value.ToLowerInvariant() switch
    {
        "none" => FilterKind.None,
        "lowpass" => FilterKind.LowPass,
        "highpass" => FilterKind.HighPass,
        "bandpass" => FilterKind.BandPass,
        _ => throw new SoundDefinitionException($"'filter' is '{value}', not one of none, lowpass, highpass, bandpass"),
    };
}
