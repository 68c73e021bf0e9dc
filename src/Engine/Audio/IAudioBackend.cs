namespace Engine.Audio;

/// <summary>
/// The sound device as the audio model drives it. A voice is one playing instance of a clip,
/// named by a positive handle; 0 means "no voice" and every call ignores it. The model keeps
/// its own clock of what is playing, so a backend only has to make the sound: it never decides
/// when a one-shot has ended. A looping voice loops on the device by itself.
/// </summary>
public interface IAudioBackend
{
    string Name { get; }

    /// <summary>True once a real device is open.</summary>
    bool IsAvailable { get; }

    /// <summary>Opens the device; false when there is none (the game then runs silent).</summary>
    bool Open();

    void Close();

    /// <summary>Silences every voice without touching their volumes.</summary>
    bool MasterMute { get; set; }

    /// <summary>A new voice for the clip, stopped; 0 when it cannot make one.</summary>
    int CreateVoice(AudioClip clip);

    void DestroyVoice(int voice);

    /// <summary>Starts the voice from the beginning of its clip.</summary>
    void Play(int voice);

    void Pause(int voice);
    void Resume(int voice);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetLoop(int voice, bool loop);
    bool IsPlaying(int voice);

    /// <summary>Called once per tick, for streaming and housekeeping.</summary>
    void Update();
}
