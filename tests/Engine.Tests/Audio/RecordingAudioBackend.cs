/*
 * Stands in for a sound device in the audio tests by producing no sound and recording what it is
 * told. Voice commands change the Live and Playing sets and add a line to Calls, which tests
 * compare as an exact sequence. Volumes go only into their own table, so setting one never
 * disturbs that sequence. The two constructor flags make Open succeed, return false or throw.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>A device that writes down what it is told and keeps its voices' state.</summary>
internal sealed class RecordingAudioBackend(bool opens = true, bool throws = false) : IAudioBackend
{
    /// <summary>
    /// Numbers start at 1 and are not reused after a destroy, so tests can name voices by their
    /// order of creation.
    /// </summary>
    private int lastVoice;

    public List<string> Calls { get; } = [];
    public Dictionary<int, float> Volumes { get; } = [];
    public HashSet<int> Playing { get; } = [];
    public HashSet<int> Live { get; } = [];
    public string Name => "recording";
    public bool IsAvailable { get; private set; }
    public bool MasterMute { get; set; }

    public bool Open()
    {
        if (throws) throw new InvalidOperationException("no sound card");
        IsAvailable = opens;
        return opens;
    }

    public void Close() => IsAvailable = false;

    public int CreateVoice(AudioClip clip)
    {
        Live.Add(++lastVoice);
        Calls.Add($"create {lastVoice} {clip.Name}");
        return lastVoice;
    }

    public void DestroyVoice(int voice)
    {
        // The entry in Volumes stays, so the last volume of a destroyed voice can still be read.
        Live.Remove(voice);
        Playing.Remove(voice);
        Calls.Add($"destroy {voice}");
    }

    public void Play(int voice) { Playing.Add(voice); Calls.Add($"play {voice}"); }
    public void Pause(int voice) { Playing.Remove(voice); Calls.Add($"pause {voice}"); }
    public void Resume(int voice) { Playing.Add(voice); Calls.Add($"resume {voice}"); }
    public void Stop(int voice) { Playing.Remove(voice); Calls.Add($"stop {voice}"); }
    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
    public void SetPitch(int voice, float pitch) { }
    public void SetLoop(int voice, bool loop) { }
    public bool IsPlaying(int voice) => Playing.Contains(voice);
    public void Update() { }
}
