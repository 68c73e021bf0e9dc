using Engine.Audio;
using Game.Sound;
using Marrowby.Utils;

namespace Game.Tests.Sound;

/// <summary>
/// The two volume sliders as the sound device hears them: a level's track keeps its own share
/// under the music slider, effects follow theirs, a move is heard at once by what already plays,
/// and the saved positions are what a new run starts with.
/// </summary>
public sealed class SoundVolumesTests : SoundTest
{
    private readonly VolumeDevice device = new();

    public SoundVolumesTests() => audio.UseBackend(device);

    private float Heard(string clip) => device.VolumeOf(clip);

    [Fact]
    public void TheMusicSliderMultipliesTheLevelsOwnVolumeAndIsHeardAtOnce()
    {
        CreateManager();
        SoundsManager.PlayMusic("WorldBg1", 0.15f);
        Assert.Equal(0.15f, Heard("WorldBg1"), 5);

        PlayerSettings.MusicVolume = 40;
        SoundVolumes.ApplySaved(world);

        Assert.Equal(0.06f, Heard("WorldBg1"), 5);
        SoundsManager.PlayMusic("MainMenu", 1f);
        Assert.Equal(0.4f, Heard("MainMenu"), 5);
    }

    [Fact]
    public void TheEffectsSliderReachesSoundingEffectsAndLeavesTheMusicAlone()
    {
        CreateManager();
        SoundsManager.PlayMusic("MainMenu", 1f);
        SoundsManager.PlaySoundFx("CollectCoin", 0.5f);

        PlayerSettings.EffectsVolume = 0;
        SoundVolumes.ApplySaved(world);

        Assert.Equal(0f, Heard("CollectCoin"));
        Assert.Equal(1f, Heard("MainMenu"));
    }

    [Fact]
    public void ANewRunStartsWithTheSavedVolumes()
    {
        PlayerSettings.EffectsVolume = 30;
        PlayerSettings.MusicVolume = 70;

        CreateManager();
        SoundsManager.PlaySoundFx("Button", 1f);
        SoundsManager.PlayMusic("WorldBg2", 0.25f);

        Assert.Equal(0.3f, Heard("Button"), 5);
        Assert.Equal(0.175f, Heard("WorldBg2"), 5);
    }

    /// <summary>A device that only remembers which clip each voice plays and at what volume.</summary>
    private sealed class VolumeDevice : IAudioBackend
    {
        private readonly Dictionary<int, string> clips = [];
        private readonly Dictionary<int, float> volumes = [];
        private int next;

        public float VolumeOf(string clip) => volumes[clips.Single(c => c.Value == clip).Key];

        public string Name => "volumes";
        public bool IsAvailable => true;
        public bool MasterMute { get; set; }
        public bool Open() => true;
        public void Close() { }

        public int CreateVoice(AudioClip clip)
        {
            clips[++next] = clip.Name;
            return next;
        }

        public void DestroyVoice(int voice)
        {
            clips.Remove(voice);
            volumes.Remove(voice);
        }

        public void Play(int voice) { }
        public void Pause(int voice) { }
        public void Resume(int voice) { }
        public void Stop(int voice) { }
        public void SetVolume(int voice, float volume) => volumes[voice] = volume;
        public void SetPitch(int voice, float pitch) { }
        public void SetLoop(int voice, bool loop) { }
        public bool IsPlaying(int voice) => clips.ContainsKey(voice);
        public void Update() { }
    }
}
