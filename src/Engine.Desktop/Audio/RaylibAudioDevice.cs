using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// The sound card through Raylib. A clip is uploaded once, as a Raylib sound, when first played;
/// every voice that plays it gets its own alias of that sound (they share the samples), so one
/// coin chime can ring several times at once. Looping voices (music, hums) are streams fed from
/// the clip's samples instead, which loop without a gap. Voices are numbered; numbers are not reused.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IDisposable
{
    private const int StreamChunkFrames = 4096;

    private readonly Dictionary<int, RaylibVoice> voices = [];
    private readonly List<int> finished = [];
    private readonly List<Sound> uploaded = [];
    private int nextVoice = 1;
    private bool closed;

    private RaylibAudioDevice() { }

    /// <summary>Opens the default playback device, or returns null (with one log line) when there is none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Info("Audio: no playback device could be opened; the game runs silently");
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("Audio: the sound library could not be loaded; the game runs silently (" + e.Message + ")");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
        Log.Info("Audio: playback device open");
        return new RaylibAudioDevice();
    }

    public float MasterVolume
    {
        get => Raylib.GetMasterVolume();
        set => Raylib.SetMasterVolume(Math.Clamp(value, 0f, 1f));
    }

    public int VoiceCount => voices.Count;

    /// <summary>Starts a clip; returns the voice number, or 0 when the clip holds no sound.</summary>
    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (closed || clip.Samples.Length < clip.Channels) return 0;
        RaylibVoice voice;
        if (loop)
        {
            voice = RaylibVoice.Stream(clip, StreamChunkFrames);
        }
        else
        {
            var sound = SoundOf(clip);
            if (sound is null) return 0;
            voice = RaylibVoice.Alias(clip, Raylib.LoadSoundAlias(sound.Value));
        }
        voice.SetVolume(volume);
        voice.Start();
        var id = nextVoice++;
        voices.Add(id, voice);
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        v.Dispose();
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) v.Pause();
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) v.Resume();
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) v.SetVolume(volume);
    }

    /// <summary>Playing or paused part-way; false once a one-shot has run out or the voice was stopped.</summary>
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.IsPaused && v.IsPlaying;

    public bool IsPaused(int voice) => voices.TryGetValue(voice, out var v) && v.IsPaused;

    /// <summary>Once a frame: refills looping streams and lets go of one-shots that have finished.</summary>
    public void Update()
    {
        foreach (var (id, voice) in voices)
        {
            voice.Feed();
            if (!voice.IsPaused && !voice.IsPlaying) finished.Add(id);
        }
        foreach (var id in finished) Stop(id);
        finished.Clear();
    }

    private Sound? SoundOf(AudioClip clip)
    {
        if (clip.BackendHandle is Sound cached) return cached;
        Sound sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(clip.Samples.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning($"Audio: clip \"{clip.Name}\" could not be given to the device");
            return null;
        }
        clip.BackendHandle = sound;
        uploaded.Add(sound);
        return sound;
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        foreach (var voice in voices.Values) voice.Dispose();
        voices.Clear();
        foreach (var sound in uploaded) Raylib.UnloadSound(sound);
        uploaded.Clear();
        Raylib.CloseAudioDevice();
    }
}
