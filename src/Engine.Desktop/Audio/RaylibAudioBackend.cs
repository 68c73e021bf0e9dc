/*
 * Plays clips through integer voice ids: CreateVoice uploads a clip if needed and returns an id,
 * and the other voice methods look that id up and ignore one they don't know. Open has to succeed
 * before CreateVoice returns anything but 0. The flags on a voice hold what the caller asked for,
 * Raylib tells whether its alias is sounding, and IsPlaying and Update combine the two. Close
 * gives back the aliases, then the uploads, then the device.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// The sound card through Raylib. A clip is uploaded once, as a Raylib sound, when a voice is
/// first made for it; each voice is an alias of that sound (aliases share the samples), so one
/// chime can ring several times at once. Raylib sounds do not loop by themselves: a looping voice
/// that has run out is started again in <see cref="Update"/>, once per tick.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private sealed class Voice(Sound alias)
    {
        public Sound Alias = alias;
        public bool Loop;
        /// <summary>
        /// Stays true after a one-shot has run out, so it means "asked to play", not "sounding
        /// now".
        /// </summary>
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
        // Ids start at 1, which leaves 0 free to mean "no voice".
        var id = nextVoice++;
        voices.Add(id, new Voice(Raylib.LoadSoundAlias(sound.Value)));
        return id;
    }

    public void DestroyVoice(int voice)
    {
        if (voices.Remove(voice, out var v)) Release(v);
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
        // Less than one whole frame is nothing to play; an empty clip with one channel stops here
        // as 0 < 1.
        if (clip.Samples.Length < clip.Channels) return null;
        Sound sound;
        // Pinned so the garbage collector can't move the array while Raylib reads it through the
        // pointer. 88200 samples in 2 channels make 44100 frames.
        fixed (float* samples = clip.Samples)
        {
            // Raylib's Wave counts frames (one sample per channel) in the field it calls SampleCount.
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
            Log.Warning($"audio: clip \"{clip.Name}\" could not be given to the device");
            return null;
        }
        clip.BackendHandle = sound;
        uploaded.Add(sound);
        return sound;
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
