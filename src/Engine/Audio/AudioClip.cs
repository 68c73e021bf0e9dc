namespace Engine.Audio;

/// <summary>
/// A named sound: interleaved PCM samples at a sample rate. Effects hold floats in −1..1, as the
/// synthesiser makes them; long clips (music) hold 16-bit samples, which sound the same to the
/// ear and take half the memory of a track that may last a minute.
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? samples;
    private readonly short[]? pcm16;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, sampleRate, channels) => this.samples = samples;

    private AudioClip(string name, short[] pcm16, int sampleRate, int channels)
        : this(name, sampleRate, channels) => this.pcm16 = pcm16;

    private AudioClip(string name, int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A clip of 16-bit samples, full scale at ±32767.</summary>
    public static AudioClip FromPcm16(string name, short[] samples, int sampleRate, int channels) => new(name, samples, sampleRate, channels);

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>True when the clip holds 16-bit samples (<see cref="Pcm16"/>) rather than floats.</summary>
    public bool IsPcm16 => pcm16 is not null;

    /// <summary>The float samples of a clip that holds floats.</summary>
    public float[] Samples => samples ?? throw new InvalidOperationException($"the clip {Name} holds 16-bit samples; read {nameof(Pcm16)}");

    /// <summary>The 16-bit samples of a clip that holds them.</summary>
    public short[] Pcm16 => pcm16 ?? throw new InvalidOperationException($"the clip {Name} holds float samples; read {nameof(Samples)}");

    /// <summary>Samples over all channels.</summary>
    public int SampleCount => samples?.Length ?? pcm16!.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)(SampleRate * Channels);

    /// <summary>Backends keep their device-side handle here (a loaded sound or stream).</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The 16-bit sample nearest a float one, full scale at ±32767.</summary>
    public static short ToPcm16(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
