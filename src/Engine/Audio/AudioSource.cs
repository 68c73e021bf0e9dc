using Engine.Runtime;

namespace Engine.Audio;

/// <summary>
/// Plays clips on an entity: one clip at a time through <see cref="Play"/>, with loop, volume,
/// mute and pitch, plus any number of overlapping <see cref="PlayOneShot"/> effects. The source
/// keeps its own playback clock, advanced by the audio system at the end of every tick in
/// unscaled time, so <see cref="IsPlaying"/> turns false exactly when a clip has run out, with or
/// without a sound device. A muted source keeps playing silently; a paused one holds its place.
/// Disabling or destroying it stops everything it plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private bool mute;
    private bool playing;
    private bool paused;
    private double time;
    private AudioClip? voiceClip;
    private int voiceGeneration;
    private AudioSystem? audio;
    private AudioGroup? group;

    /// <summary>Starts the clip when the source starts (a looping ambience in a template).</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Setting another clip stops the one playing; setting none also lets go of the device's voice.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip) return;
            if (playing || paused) Stop();
            clip = value;
            // The voice holds the clip on the device; a source left without a clip should not keep a long track there.
            if (value is null) ReleaseVoice();
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (HasVoice) Audio.Backend.SetLoop(Voice, value);
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>The group whose volume this source plays under; none plays at its own and the master volume only.</summary>
    public AudioGroup? Group
    {
        get => group;
        set
        {
            group = value;
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Playback speed, 0.01 to 3; it also scales how fast the clip runs out.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(value, 0.01f, 3f);
            if (HasVoice) Audio.Backend.SetPitch(Voice, pitch);
        }
    }

    /// <summary>True while the clip plays, muted or not; false when paused or stopped.</summary>
    public bool IsPlaying => playing;

    public bool IsPaused => paused;

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime => (float)time;

    public AudioSystem Audio => audio ??= AudioSystem.For(World);

    internal int Voice { get; private set; }
    internal bool HasVoice => Voice != 0 && voiceGeneration == Audio.Generation;
    internal bool Listed { get; set; }
    internal float EffectiveVolume => mute ? 0f : volume * (group?.Volume ?? 1f) * Audio.MasterVolume;

    /// <summary>Plays the clip from its start; a source that is off or has no clip does nothing.</summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled) return;
        time = 0;
        playing = true;
        paused = false;
        StartVoice();
        Audio.Track(this);
    }

    public void Pause()
    {
        if (!playing) return;
        playing = false;
        paused = true;
        if (HasVoice) Audio.Backend.Pause(Voice);
        Audio.PauseOneShots(this, true);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        playing = true;
        if (HasVoice) Audio.Backend.Resume(Voice);
        ApplyVolume();
        Audio.PauseOneShots(this, false);
        Audio.Track(this);
    }

    /// <summary>Stops the clip and every one-shot of this source, and rewinds.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        time = 0;
        if (HasVoice) Audio.Backend.Stop(Voice);
        Audio.StopOneShots(this);
    }

    /// <summary>Plays a clip over whatever this source plays, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !IsActiveAndEnabled) return;
        Audio.StartOneShot(this, oneShot, Math.Clamp(volumeScale, 0f, 1f));
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        ReleaseVoice();
    }

    protected internal override void OnAppPause(bool suspended) => Audio.Suspend(this, suspended);

    internal bool Advance(float deltaTime)
    {
        if (!playing || clip is null) return false;
        time += deltaTime * pitch;
        var length = clip.Length;
        if (time + 1e-6 < length) return true;
        if (loop && length > 0f)
        {
            time %= length;
            return true;
        }
        playing = false;
        time = 0;
        if (HasVoice) Audio.Backend.Stop(Voice);
        return false;
    }

    internal void ApplyVolume()
    {
        if (HasVoice) Audio.Backend.SetVolume(Voice, EffectiveVolume);
        Audio.RefreshOneShotVolumes(this);
    }

    /// <summary>Plays on a fresh voice after the backend changed, from the clip's start on the device.</summary>
    internal void Revoice()
    {
        if (playing) StartVoice();
    }

    internal void ReleaseVoice()
    {
        if (HasVoice) Audio.Backend.DestroyVoice(Voice);
        Voice = 0;
        voiceClip = null;
    }

    private void StartVoice()
    {
        var backend = Audio.Backend;
        if (!HasVoice || voiceClip != clip)
        {
            ReleaseVoice();
            Voice = backend.CreateVoice(clip!);
            voiceClip = clip;
            voiceGeneration = Audio.Generation;
        }
        if (Voice == 0) return;
        backend.SetLoop(Voice, loop);
        backend.SetPitch(Voice, pitch);
        backend.SetVolume(Voice, EffectiveVolume);
        backend.Play(Voice);
    }
}
