using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// The sound card through Raylib. A clip is uploaded once, as a Raylib sound, when a voice is
/// first made for it; each voice is an alias of that sound (aliases share the samples), so one
/// chime can ring several times at once. Raylib sounds do not loop by themselves: a looping voice
/// that has run out is started again in <see cref="Update"/>, once per tick. The device keeps its
/// own copy of a clip, at its own sample format: a short effect stays uploaded for the next time it
/// plays, a long clip (a music track, held as 16-bit samples) is unloaded with its last voice, so
/// the device holds the track that plays and not every track played since the start.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private sealed class Voice(Sound alias, AudioClip clip)
    {
        public Sound Alias = alias;
        public readonly AudioClip Clip = clip;
        public bool Loop;
        public bool Started;
        public bool Paused;
    }

    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<Sound> uploaded = [];
    private int nextVoice = 1;
    private bool open;
    private bool masterMute;
    private float masterVolume = 1f;

    public string Name => "raylib";
    public bool IsAvailable => open;

    public bool MasterMute
    {
        get => masterMute;
        set
        {
            masterMute = value;
            // Before Open there is no device to set; the stored value is applied once Open
            // succeeds.
            if (open) Raylib.SetMasterVolume(value ? 0f : masterVolume);
        }
    }

    public bool Open()
    {
        if (open) return true;
        try
        {
            Raylib.InitAudioDevice();
            open = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("audio: the sound library could not be loaded (" + e.Message + ")");
            return false;
        }
        if (!open)
        {
            Log.Info("audio: no playback device could be opened");
            return false;
        }
        Raylib.SetMasterVolume(masterMute ? 0f : masterVolume);
        Log.Info("audio: playback device open");
        return true;
    }

    public void Close()
    {
        if (!open) return;
        // Aliases go first because they read the samples owned by the uploaded sounds.
        foreach (var voice in voices.Values) Release(voice);
        voices.Clear();
        foreach (var sound in uploaded) Raylib.UnloadSound(sound);
        uploaded.Clear();
        Raylib.CloseAudioDevice();
        open = false;
    }

    public int CreateVoice(AudioClip clip)
    {
        if (!open) return 0;
        var sound = SoundOf(clip);
        if (sound is null) return 0;
        var id = nextVoice++;
        voices.Add(id, new Voice(Raylib.LoadSoundAlias(sound.Value), clip));
        return id;
    }

    public void DestroyVoice(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Release(v);
        if (v.Clip.IsPcm16 && v.Clip.BackendHandle is Sound sound && !HasVoice(v.Clip)) Unload(v.Clip, sound);
    }

    private bool HasVoice(AudioClip clip)
    {
        foreach (var v in voices.Values)
            if (v.Clip == clip) return true;
        return false;
    }

    private void Unload(AudioClip clip, Sound sound)
    {
        Raylib.UnloadSound(sound);
        uploaded.Remove(sound);
        clip.BackendHandle = null;
    }

    public void Play(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        Raylib.StopSound(v.Alias);
        Raylib.PlaySound(v.Alias);
        v.Started = true;
        v.Paused = false;
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.Started) return;
        Raylib.PauseSound(v.Alias);
        v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.Paused) return;
        Raylib.ResumeSound(v.Alias);
        v.Paused = false;
    }

    public void Stop(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        Raylib.StopSound(v.Alias);
        // Without this, Update would take a stopped looping voice for one that ran out and start
        // it again.
        v.Started = false;
        v.Paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Alias, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(int voice, float pitch)
    {
        // The floor keeps the rate above zero: 0 becomes 0.05, and 10 becomes 4.
        if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundPitch(v.Alias, Math.Clamp(pitch, 0.05f, 4f));
    }

    public void SetLoop(int voice, bool loop)
    {
        if (voices.TryGetValue(voice, out var v)) v.Loop = loop;
    }

    /// <summary>
    /// A looping voice counts as playing even in the short silence between its end and the next
    /// Update.
    /// </summary>
    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && v.Started && !v.Paused && (v.Loop || Raylib.IsSoundPlaying(v.Alias));

    public void Update()
    {
        foreach (var v in voices.Values)
        {
            // Raylib reports a paused sound as not playing, so without the Paused test a paused
            // loop would restart from its beginning.
            if (v.Loop && v.Started && !v.Paused && !Raylib.IsSoundPlaying(v.Alias)) Raylib.PlaySound(v.Alias);
        }
    }

    private Sound? SoundOf(AudioClip clip)
    {
        if (clip.BackendHandle is Sound cached) return cached;
        if (clip.SampleCount < clip.Channels) return null;
        var sound = clip.IsPcm16 ? Upload(clip, clip.Pcm16, 16) : Upload(clip, clip.Samples, 32);
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning($"audio: clip \"{clip.Name}\" could not be given to the device");
            return null;
        }
        clip.BackendHandle = sound;
        uploaded.Add(sound);
        return sound;
    }

    private static Sound Upload<T>(AudioClip clip, T[] samples, uint bits) where T : unmanaged
    {
        fixed (T* data = samples)
        {
            // Raylib's Wave counts frames (one sample per channel) in the field it calls SampleCount.
            var wave = new Wave
            {
                SampleCount = (uint)(samples.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = bits,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>
    /// Frees the alias only; the uploaded sound stays for other voices of the clip until Close.
    /// </summary>
    private static void Release(Voice voice)
    {
        Raylib.StopSound(voice.Alias);
        Raylib.UnloadSoundAlias(voice.Alias);
    }
}
