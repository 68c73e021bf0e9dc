using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// A backend with no sound, for when no device opens, for --mute and for headless runs. It hands
/// out voices and ignores them, so the audio model keeps time exactly as it would with sound.
/// Opening it logs the reason once, when it was given one.
/// </summary>
public sealed class NullAudioBackend(string? reason = null) : IAudioBackend
{
    private int lastVoice;
    private bool logged;

    public string Name => "silent";
    public bool IsAvailable => false;
    public bool MasterMute { get; set; }

    public bool Open()
    {
        if (reason is not null && !logged)
        {
            logged = true;
            Log.Info("audio: running silent (" + reason + ")");
        }
        return true;
    }

    public void Close() { }
    public int CreateVoice(AudioClip clip) => ++lastVoice;
    public void DestroyVoice(int voice) { }
    public void Play(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void SetLoop(int voice, bool loop) { }
    public bool IsPlaying(int voice) => false;
    public void Update() { }
}
