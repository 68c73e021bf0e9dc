namespace Engine.Audio.Synthesis;

/// <summary>Renders one voice, adding it into a buffer; the work horse of effects and music alike.</summary>
public static class VoiceRenderer
{
    public const int SampleRate = 44100;

    private const int FilterUpdateInterval = 16;

    /// <summary>Seconds from the voice's start until it is silent.</summary>
    public static double Length(VoiceDefinition voice, in VoiceNote note)
    {
        var times = new Envelope(voice, note);
        return times.Length;
    }

    /// <summary>Adds the voice into <paramref name="destination"/> from <paramref name="offset"/>; samples past the end are dropped.</summary>
    public static void Render(VoiceDefinition voice, float[] destination, int offset, in VoiceNote note)
    {
        var times = new Envelope(voice, note);
        var totalSamples = (int)Math.Ceiling(times.Length * SampleRate);
        var count = Math.Min(totalSamples, destination.Length - offset);
        if (count <= 0 || offset < 0) return;

        var basePitch = voice.Freq ?? 440.0;
        var startFreq = (note.Pitch ?? basePitch) * voice.Ratio * Math.Pow(2, voice.Detune / 1200) * note.PitchScale;
        var endFreq = voice.FreqEnd is { } end ? startFreq * end / basePitch : startFreq * Math.Pow(2, voice.Bend / 12);
        var whiteNoise = voice.Wave == Waveform.Noise && voice.Freq is null && note.Pitch is null;
        var slideSamples = Math.Max(1.0, (voice.SlideTime * note.TimeScale ?? times.Length) * SampleRate);
        var sliding = Math.Abs(endFreq - startFreq) > 1e-9;
        var linear = voice.SlideCurve == SlideCurve.Linear;
        var logRatio = Math.Log(endFreq / startFreq);

        var vibratoDepth = voice.VibratoDepth * Math.Log(2) / 12;
        var vibratoStep = voice.VibratoRate / SampleRate;
        var vibratoDelay = voice.VibratoDelay * SampleRate;
        var vibratoPhase = 0.0;

        var arpeggio = voice.Arpeggio;
        var arpeggioSamples = Math.Max(1, (int)(voice.ArpeggioStep * note.TimeScale * SampleRate));

        var duty = voice.Duty;
        var dutyDelta = voice.DutyEnd is { } dutyEnd ? (dutyEnd - voice.Duty) / count : 0;

        var filtering = voice.Filter != FilterKind.None;
        var filter = new StateVariableFilter();
        var cutoffStart = voice.Cutoff * note.CutoffScale;
        var cutoffLog = Math.Log((voice.CutoffEnd ?? voice.Cutoff) / voice.Cutoff);

        var noise = new NoiseGenerator(note.Seed);
        var noiseValue = noise.Next();
        var fm = voice.Wave == Waveform.Sine && voice.FmIndex > 0;
        var drive = (float)voice.Drive;
        var driveNormal = drive > 0 ? 1f / SoftClip(drive) : 1f;
        var levels = voice.Bits > 0 ? MathF.Pow(2, voice.Bits - 1) : 0f;
        var crushStep = voice.Crush / SampleRate;
        var crushPhase = 1.0;
        var crushHeld = 0f;
        var gain = (float)(voice.Volume * note.Gain);

        var phase = 0.0;
        var modPhase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var envelope = times.Level(t);

            var freq = startFreq;
            if (sliding)
            {
                var x = Math.Min(1.0, i / slideSamples);
                freq = linear ? startFreq + (endFreq - startFreq) * x : startFreq * Math.Exp(logRatio * x);
            }
            if (arpeggio.Length > 0)
            {
                var stepIndex = i / arpeggioSamples;
                stepIndex = voice.ArpeggioLoop ? stepIndex % arpeggio.Length : Math.Min(stepIndex, arpeggio.Length - 1);
                freq *= Semitones(arpeggio[stepIndex]);
            }
            if (vibratoDepth > 0 && i >= vibratoDelay)
            {
                freq *= Math.Exp(vibratoDepth * Math.Sin(vibratoPhase * (2 * Math.PI)));
                vibratoPhase += vibratoStep;
                if (vibratoPhase >= 1) vibratoPhase -= 1;
            }

            var step = freq / SampleRate;
            float sample;
            switch (voice.Wave)
            {
                case Waveform.Sine:
                    if (fm)
                    {
                        var modulator = Math.Sin(modPhase * (2 * Math.PI)) * voice.FmIndex * envelope;
                        sample = (float)Math.Sin(phase * (2 * Math.PI) + modulator);
                        modPhase += step * voice.FmRatio;
                        modPhase -= Math.Floor(modPhase);
                    }
                    else
                    {
                        sample = Oscillator.Sine(phase);
                    }
                    break;
                case Waveform.Square:
                    sample = Oscillator.Square(phase, duty, step);
                    duty += dutyDelta;
                    break;
                case Waveform.Saw:
                    sample = Oscillator.Saw(phase, step);
                    break;
                case Waveform.Triangle:
                    sample = Oscillator.Triangle(phase);
                    break;
                default:
                    if (whiteNoise || phase + step >= 1) noiseValue = noise.Next();
                    sample = noiseValue;
                    break;
            }
            phase += step;
            if (phase >= 1) phase -= Math.Floor(phase);

            if (filtering)
            {
                if (i % FilterUpdateInterval == 0)
                {
                    var cutoff = cutoffStart * Math.Exp(cutoffLog * i / count);
                    if (voice.CutoffEnv != 0) cutoff *= Math.Pow(2, voice.CutoffEnv * envelope);
                    filter.SetCutoff(cutoff, voice.Resonance, SampleRate);
                }
                sample = filter.Process(sample, voice.Filter);
            }
            if (drive > 0) sample = SoftClip(sample * drive) * driveNormal;
            if (levels > 0) sample = MathF.Round(sample * levels) / levels;
            if (crushStep > 0)
            {
                crushPhase += crushStep;
                if (crushPhase >= 1)
                {
                    crushPhase -= Math.Floor(crushPhase);
                    crushHeld = sample;
                }
                sample = crushHeld;
            }

            destination[offset + i] += sample * (float)envelope * gain;
        }
    }

    public static double Semitones(double semitones) => Math.Pow(2, semitones / 12);

    private static float SoftClip(float x)
    {
        x = Math.Clamp(x, -3f, 3f);
        return x * (27f + x * x) / (27f + 9f * x * x);
    }
}
