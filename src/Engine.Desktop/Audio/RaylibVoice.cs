/*
 * Wraps two ways of playing a clip behind one set of calls, with isStream choosing the Raylib
 * functions in each. The owner creates a voice with Alias or Stream, calls Start, then calls Feed
 * regularly so a stream doesn't run dry; for an alias Feed does nothing. Dispose frees the alias
 * or stream but leaves the clip and its uploaded sound alone.
 */
using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>One playing clip: an alias of an uploaded sound, or a stream fed from the clip in a loop.</summary>
internal sealed unsafe class RaylibVoice : IDisposable
{
    private readonly AudioClip clip;
    private readonly bool isStream;
    private readonly int chunkFrames;
    private Sound alias;
    private AudioStream stream;
    private float[]? chunk;
    /// <summary>
    /// Index of the next sample to copy, counted in single samples rather than frames, and kept
    /// between Feed calls.
    /// </summary>
    private int cursor;
    private bool disposed;

    private RaylibVoice(AudioClip clip, bool isStream, int chunkFrames)
    {
        this.clip = clip;
        this.isStream = isStream;
        this.chunkFrames = chunkFrames;
    }

    public bool IsPaused { get; private set; }

    /// <summary>
    /// Tests disposed first, so Raylib is not asked about an unloaded handle.
    /// </summary>
    public bool IsPlaying => !disposed && (isStream ? Raylib.IsAudioStreamPlaying(stream) : Raylib.IsSoundPlaying(alias));

    public static RaylibVoice Alias(AudioClip clip, Sound alias) => new(clip, false, 0) { alias = alias };

    public static RaylibVoice Stream(AudioClip clip, int chunkFrames)
    {
        var voice = new RaylibVoice(clip, true, chunkFrames)
        {
            stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels),
            chunk = new float[chunkFrames * clip.Channels],
        };
        return voice;
    }

    public void Start()
    {
        if (isStream)
        {
            // Raylib streams hold two buffers; fill both before the device starts reading.
            Feed();
            Feed();
            Raylib.PlayAudioStream(stream);
        }
        else Raylib.PlaySound(alias);
    }

    public void SetVolume(float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        if (isStream) Raylib.SetAudioStreamVolume(stream, volume);
        else Raylib.SetSoundVolume(alias, volume);
    }

    public void Pause()
    {
        if (IsPaused || disposed) return;
        IsPaused = true;
        if (isStream) Raylib.PauseAudioStream(stream);
        else Raylib.PauseSound(alias);
    }

    public void Resume()
    {
        if (!IsPaused || disposed) return;
        IsPaused = false;
        if (isStream) Raylib.ResumeAudioStream(stream);
        else Raylib.ResumeSound(alias);
    }

    /// <summary>Copies the next stretch of the clip, wrapping at its end, into every buffer the device has used up.</summary>
    public void Feed()
    {
        if (!isStream || disposed || chunk is null) return;
        var samples = clip.Samples;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            for (var i = 0; i < chunk.Length; i++)
            {
                chunk[i] = samples[cursor];
                // Wrapping inside a chunk keeps the loop free of gaps: with 10 samples and a chunk
                // of 8, the second chunk takes samples 8, 9, then 0 to 5, leaving the cursor at 6.
                if (++cursor >= samples.Length) cursor = 0;
            }
            fixed (float* data = chunk) Raylib.UpdateAudioStream(stream, data, chunkFrames);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (isStream)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }
        else
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
    }
}
