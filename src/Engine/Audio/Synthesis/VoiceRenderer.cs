/*
 * Synthesizes one voice sample by sample and mixes it into a caller's buffer. Rendering first
 * turns the voice and note into per-sample constants, then runs one loop: slide, arpeggio and
 * vibrato set the frequency, the oscillator makes a sample, and filter, drive, bit reduction and
 * rate reduction shape it before envelope and gain. The whole-buffer overload is the window
 * overload with a window covering all of it. The class keeps no state between calls, so a window
 * late in the voice costs the loop from the voice's first sample on.
 */
namespace Engine.Audio.Synthesis;

/// <summary>Renders one voice, adding it into a buffer; the work horse of effects and music alike.</summary>
public static class VoiceRenderer
{
    public const int SampleRate = 44100;

    private const int FilterUpdateInterval = 16;
    private const double SecondsPerSample = 1.0 / SampleRate;
    /// <summary>
    /// Must stay a power of two, because the loop tests for it with a bit mask.
    /// </summary>
    private const int VibratoUpdateInterval = 8;

    /// <summary>Seconds from the voice's start until it is silent.</summary>
    public static double Length(VoiceDefinition voice, in VoiceNote note)
    {
        var times = new Envelope(voice, note);
        return times.Length;
    }

    /// <summary>Adds the voice into <paramref name="destination"/> from <paramref name="offset"/>; samples past the end are dropped.</summary>
    public static void Render(VoiceDefinition voice, float[] destination, int offset, in VoiceNote note) =>
        Render(voice, destination, 0, destination.Length, offset, note);

    /// <summary>
    /// Adds what falls in <paramref name="window"/> of the voice as it sounds in a buffer <paramref name="length"/>
    /// long, of which the window holds the samples from <paramref name="windowStart"/> on. A voice sounds the
    /// same whichever window it is rendered through: one cut short by the buffer's end is still cut there,
    /// and the samples before the window are worked out, for the state they leave, but not written.
    /// </summary>
    public static void Render(VoiceDefinition voice, Span<float> window, int windowStart, int length, int offset, in VoiceNote note)
    {
        var times = new Envelope(voice, note);
        var totalSamples = (int)Math.Ceiling(times.Length * SampleRate);
        // A voice running past the buffer is cut here; a negative offset renders nothing at all,
        // rather than dropping the voice's start.
        var count = Math.Min(totalSamples, length - offset);
        if (count <= 0 || offset < 0) return;
        // Both bounds count from the voice's start: with offset 1000, windowStart 1200 and a
        // window of 512, first is 200 and last is at most 712.
        var last = Math.Min(count, windowStart + window.Length - offset);
        var first = windowStart - offset;
        if (last <= Math.Max(first, 0)) return;

        var basePitch = voice.Freq ?? 440.0;
        var startFreq = (note.Pitch ?? basePitch) * voice.Ratio * Math.Pow(2, voice.Detune / 1200) * note.PitchScale;
        // FreqEnd counts as an interval from the voice's own pitch: Freq 440 with FreqEnd 220
        // falls an octave at whatever pitch the note has. Without it, Bend gives the interval in
        // semitones.
        var endFreq = voice.FreqEnd is { } end ? startFreq * end / basePitch : startFreq * Math.Pow(2, voice.Bend / 12);
        // Noise with no pitch from voice or note draws a new value every sample; otherwise it
        // holds one value per cycle.
        var whiteNoise = voice.Wave == Waveform.Noise && voice.Freq is null && note.Pitch is null;
        // The product binds before ??, so a null SlideTime slides over the whole voice; the
        // minimum of 1 keeps the divisions below from dividing by zero.
        var slideSamples = Math.Max(1.0, (voice.SlideTime * note.TimeScale ?? times.Length) * SampleRate);
        var sliding = Math.Abs(endFreq - startFreq) > 1e-9;
        var linear = voice.SlideCurve == SlideCurve.Linear;
        // Applied slideSamples times, this factor multiplies up to endFreq / startFreq, so the
        // pitch moves evenly in semitones rather than in hertz.
        var slideFactor = Math.Exp(Math.Log(endFreq / startFreq) / slideSamples);
        var slideDelta = (endFreq - startFreq) / slideSamples;
        var slideFreq = startFreq;

        var vibratoDepth = voice.VibratoDepth * Math.Log(2) / 12;
        var vibratoStep = voice.VibratoRate / SampleRate;
        var vibratoDelay = voice.VibratoDelay * SampleRate;
        var vibratoPhase = 0.0;
        // Stays 1 until the first multiple of the update interval at or after the delay.
        var vibrato = 1.0;

        var arpeggioRatios = Array.ConvertAll(voice.Arpeggio, Semitones);
        var arpeggioSamples = Math.Max(1, (int)(voice.ArpeggioStep * note.TimeScale * SampleRate));

        var duty = voice.Duty;
        // Spread over count, not over the window, so the duty at a given sample is the same
        // through any window.
        var dutyDelta = voice.DutyEnd is { } dutyEnd ? (dutyEnd - voice.Duty) / count : 0;

        var filtering = voice.Filter != FilterKind.None;
        var filter = new StateVariableFilter();
        var cutoffStart = voice.Cutoff * note.CutoffScale;
        var cutoffLog = Math.Log((voice.CutoffEnd ?? voice.Cutoff) / voice.Cutoff);

        var noise = new NoiseGenerator(note.Seed);
        var noiseValue = noise.Next();
        var fm = voice.Wave == Waveform.Sine && voice.FmIndex > 0;
        var drive = (float)voice.Drive;
        // Scales a full-scale input of 1 back to 1 after clipping, so drive changes the shape more
        // than the peak.
        var driveNormal = drive > 0 ? 1f / SoftClip(drive) : 1f;
        var levels = voice.Bits > 0 ? MathF.Pow(2, voice.Bits - 1) : 0f;
        var crushStep = voice.Crush / SampleRate;
        // Starting at 1 makes the very first sample refill the held value, so the voice does not
        // open on the initial 0.
        var crushPhase = 1.0;
        var crushHeld = 0f;
        var gain = (float)(voice.Volume * note.Gain);

        var cutoffMoves = cutoffLog != 0 || voice.CutoffEnv != 0;
        if (filtering) filter.SetCutoff(cutoffStart, voice.Resonance, SampleRate);

        // Read once: the loop below runs for every sample of every note.
        var wave = voice.Wave;
        var fmTurns = voice.FmIndex / (2 * Math.PI);
        var fmRatio = voice.FmRatio;
        var arpeggioLoop = voice.ArpeggioLoop;
        var filterKind = voice.Filter;
        var cutoffEnv = voice.CutoffEnv;
        var resonance = voice.Resonance;

        var phase = 0.0;
        var modPhase = 0.0;
        for (var i = 0; i < last; i++)
        {
            var envelope = times.Level(i * SecondsPerSample);

            var freq = slideFreq;
            if (sliding)
            {
                // This sample already took its frequency, so sample 0 sounds at startFreq; past
                // the slide, endFreq replaces the accumulated value and its rounding error.
                if (i < slideSamples) slideFreq = linear ? slideFreq + slideDelta : slideFreq * slideFactor;
                else slideFreq = endFreq;
            }
            if (arpeggioRatios.Length > 0)
            {
                var stepIndex = i / arpeggioSamples;
                // With three ratios, step 4 plays index 1 when looping and stays on index 2 when
                // not.
                stepIndex = arpeggioLoop ? stepIndex % arpeggioRatios.Length : Math.Min(stepIndex, arpeggioRatios.Length - 1);
                freq *= arpeggioRatios[stepIndex];
            }
            if (vibratoDepth > 0 && i >= vibratoDelay)
            {
                // Vibrato is slow; recomputing it every few samples is inaudible and far cheaper.
                if ((i & (VibratoUpdateInterval - 1)) == 0)
                {
                    vibrato = Math.Exp(vibratoDepth * Oscillator.Sine(vibratoPhase));
                    vibratoPhase += vibratoStep * VibratoUpdateInterval;
                    if (vibratoPhase >= 1) vibratoPhase -= 1;
                }
                freq *= vibrato;
            }

            var step = freq * SecondsPerSample;
            float sample;
            switch (wave)
            {
                case Waveform.Sine:
                    if (fm)
                    {
                        // The index is in radians, as FM recipes give it; the table wants turns.
                        var modulator = Oscillator.Sine(modPhase) * fmTurns * envelope;
                        // The modulator carries the envelope, so the modulation weakens as the
                        // voice fades.
                        sample = Oscillator.Sine(phase + modulator);
                        modPhase += step * fmRatio;
                        if (modPhase >= 1) modPhase -= Math.Floor(modPhase);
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
                    // Uses the same test as the phase wrap below: at 4410 Hz a value lasts about
                    // ten samples.
                    if (whiteNoise || phase + step >= 1) noiseValue = noise.Next();
                    sample = noiseValue;
                    break;
            }
            phase += step;
            if (phase >= 1)
            {
                phase -= 1;
                // Reached only when the step spans more than a whole cycle, at frequencies above
                // the sample rate.
                if (phase >= 1) phase -= Math.Floor(phase);
            }

            if (filtering)
            {
                if (cutoffMoves && i % FilterUpdateInterval == 0)
                {
                    // Interpolates in the logarithm: halfway from 200 to 800 the cutoff is 400.
                    var cutoff = cutoffStart * Math.Exp(cutoffLog * i / count);
                    // CutoffEnv is in octaves at full envelope: 2 raises the cutoff fourfold at
                    // level 1 and not at all at level 0.
                    if (cutoffEnv != 0) cutoff *= Math.Pow(2, cutoffEnv * envelope);
                    filter.SetCutoff(cutoff, resonance, SampleRate);
                }
                sample = filter.Process(sample, filterKind);
            }
            // Drive and bit reduction come before the envelope, so a fading tail is not driven
            // less or rounded more coarsely.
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

            if (i >= first) window[i - first] += sample * (float)envelope * gain;
        }
    }

    public static double Semitones(double semitones) => Math.Pow(2, semitones / 12);

    private static float SoftClip(float x)
    {
        // At 3 the curve gives 3 * 36 / 108 = 1, so the clamp joins it without a jump and the
        // output stays within -1 to 1.
        x = Math.Clamp(x, -3f, 3f);
        return x * (27f + x * x) / (27f + 9f * x * x);
    }
}
