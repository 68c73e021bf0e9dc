/*
 * Exercises AudioSource against a recording backend, so playback can be checked without a sound
 * device. Setup gives each test a world, a source and the backend; the tests then tick the world,
 * at 60 ticks to a second of clip time, and compare what the source says with what the device was
 * told. The device numbers its voices from 1 in the order they are created, and the tests use
 * those numbers to look up volumes and calls. Several tests stop one tick short of an expected end
 * to pin down the exact tick.
 */
using Engine.Audio;
using Engine.Runtime;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// A silent clip whose length follows from its sample count at 44100 a second: 0.5 s is 22050
    /// samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 44100)]);

    private static (World World, AudioSource Source, RecordingAudioBackend Device) Setup()
    {
        var world = new World();
        var device = new RecordingAudioBackend();
        // The backend is in place before a source plays anything, so the first voice is already
        // recorded.
        AudioSystem.For(world).UseBackend(device);
        var source = world.CreateEntity("sound").AddBehaviour<AudioSource>();
        return (world, source, device);
    }

    private static void Ticks(World world, int count)
    {
        for (var i = 0; i < count; i++) world.Tick();
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0.1f, 6)]
    [InlineData(1f / 60f, 1)]
    public void AOneShotClipEndsAfterItsLengthInTicks(float seconds, int ticks)
    {
        var (world, source, device) = Setup();
        source.Clip = Clip("CollectCoin", seconds);
        source.Play();
        // Stopping one tick early proves the clip does not end too soon; the next tick proves it
        // does not end late. For 0.5 s that is 29 ticks playing and the 30th ending it.
        Ticks(world, ticks - 1);
        Assert.True(source.IsPlaying);
        world.Tick();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
        Assert.Empty(device.Playing);
    }

    [Fact]
    public void ALoopingClipKeepsPlayingAndWrapsItsTime()
    {
        var (world, source, _) = Setup();
        source.Clip = Clip("WorldBg1", 0.5f);
        source.Loop = true;
        source.Play();
        Ticks(world, 100);
        Assert.True(source.IsPlaying);
        // 100 ticks are 1.667 s, which is three whole rounds of 0.5 s and 0.167 s into the fourth.
        Assert.Equal(100f / 60f % 0.5f, source.PlaybackTime, 3);
    }

    [Fact]
    public void TimeRunsInRealTimeWhileTheGameIsPaused()
    {
        var (world, source, _) = Setup();
        // With game time standing still, 15 ticks must still use up the 0.25 s clip.
        world.Time.TimeScale = 0f;
        source.Clip = Clip("Button", 0.25f);
        source.Play();
        Ticks(world, 15);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PauseHoldsThePlaceAndStopRewinds()
    {
        var (world, source, _) = Setup();
        source.Clip = Clip("WorldBg2", 2f);
        source.Play();
        // Half a second played, then half a second paused that must add nothing, so the last 30
        // ticks bring the time to 1 s, not 1.5 s.
        Ticks(world, 30);
        source.Pause();
        Ticks(world, 30);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.5f, source.PlaybackTime, 3);
        source.UnPause();
        Ticks(world, 30);
        Assert.Equal(1f, source.PlaybackTime, 3);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
    }

    [Fact]
    public void AMutedSourcePlaysOnSilentlyAndUnmutesWhereItHasGot()
    {
        var (world, source, device) = Setup();
        source.Clip = Clip("WorldBg1", 10f);
        source.Loop = true;
        source.Volume = 0.15f;
        source.Play();
        source.Mute = true;
        Ticks(world, 60);
        Assert.True(source.IsPlaying);
        // Muting silences the voice on the device but neither stops it nor holds its time: after
        // 60 muted ticks the source stands at 1 s.
        Assert.Equal(0f, device.Volumes[1]);
        source.Mute = false;
        Assert.Equal(0.15f, device.Volumes[1]);
        Assert.Equal(1f, source.PlaybackTime, 3);
    }

    // The music slider is moved while a level's track plays at its own 0.15 and while another one is
    // paused: the playing one is heard at once at its share, the paused one when it resumes.
    [Fact]
    public void AGroupsVolumeMultipliesItsSourcesAtOnceAndReachesPausedOnesWhenTheyResume()
    {
        var (world, source, device) = Setup();
        var music = AudioSystem.For(world).Group("Music");
        source.Group = music;
        source.Clip = Clip("WorldBg1", 10f);
        source.Loop = true;
        source.Volume = 0.15f;
        source.Play();
        var paused = world.CreateEntity("paused").AddBehaviour<AudioSource>();
        paused.Group = music;
        paused.Clip = Clip("MainMenu", 10f);
        paused.Play();
        paused.Pause();
        var other = world.CreateEntity("effect").AddBehaviour<AudioSource>();
        other.Clip = Clip("Jump", 10f);
        other.Play();

        // Set once all three have started: voice 1 is the playing track, voice 2 the paused one
        // and voice 3 an effect outside the group.
        music.Volume = 0.5f;

        // The source's own 0.15 times the group's 0.5; the effect keeps its full volume.
        Assert.Equal(0.075f, device.Volumes[1], 5);
        Assert.Equal(1f, device.Volumes[3]);
        // The new group volume is checked on this voice only after it resumes: its own 1 times
        // 0.5.
        paused.UnPause();
        Assert.Equal(0.5f, device.Volumes[2], 5);
        music.Volume = 0f;
        Assert.Equal(0f, device.Volumes[1]);
        // A group volume of zero makes the source silent, not stopped.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void PitchScalesHowFastTheClipRunsOut()
    {
        var (world, source, _) = Setup();
        source.Clip = Clip("Jump", 1f);
        // At double pitch the 60 ticks of a one second clip shrink to 30.
        source.Pitch = 2f;
        source.Play();
        Ticks(world, 29);
        Assert.True(source.IsPlaying);
        world.Tick();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShotsOverlapEachOnItsOwnVoiceAndEndOnTime()
    {
        var (world, source, device) = Setup();
        var system = AudioSystem.For(world);
        // The same sound twice must give two voices; the volume passed here belongs to voice 1
        // alone.
        source.PlayOneShot(Clip("CollectCoin", 0.5f), 0.5f);
        source.PlayOneShot(Clip("CollectCoin", 0.5f));
        Assert.Equal(2, system.OneShotCount);
        Assert.Equal(2, device.Playing.Count);
        Assert.Equal(0.5f, device.Volumes[1]);
        Ticks(world, 29);
        Assert.Equal(2, system.OneShotCount);
        world.Tick();
        Assert.Equal(0, system.OneShotCount);
        // Finished one-shots must be released, not just silent, or each sound effect would leave a
        // voice behind.
        Assert.Empty(device.Live);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void SwitchingTheClipStopsTheOldOneAndReplayingReusesTheVoice()
    {
        var (_, source, device) = Setup();
        var menu = Clip("MainMenu", 5f);
        source.Clip = menu;
        source.Play();
        // Playing again with the same clip restarts voice 1, so the calls show a second play but
        // no second create.
        source.Play();
        // Assigning another clip ends playback on its own. Voice 1 is stopped and destroyed before
        // voice 2 is created for the new clip.
        source.Clip = Clip("WorldBg1", 5f);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.Equal(["create 1 MainMenu", "play 1", "play 1", "stop 1", "destroy 1", "create 2 WorldBg1", "play 2"], device.Calls);
    }

    [Fact]
    public void DeactivatingTheEntityStopsEverythingItPlays()
    {
        var (world, source, device) = Setup();
        source.Clip = Clip("WorldBg1", 5f);
        source.Play();
        source.PlayOneShot(Clip("Button", 1f));
        // Deactivation has to reach both the source's own clip and the one-shots it began, which
        // the AudioSystem counts separately.
        source.Entity.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioSystem.For(world).OneShotCount);
        Assert.Empty(device.Playing);
        source.Play(); // an inactive source refuses
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AppPauseHoldsTheDeviceAndResumeLetsItGo()
    {
        var (world, source, device) = Setup();
        source.Clip = Clip("WorldBg1", 5f);
        source.Play();
        world.NotifyAppPause(true);
        Assert.Empty(device.Playing);
        // The device is silent while the app is paused, yet the source still counts as playing;
        // that is how the voice can go on after the resume without another Play.
        Assert.True(source.IsPlaying);
        world.NotifyAppPause(false);
        Assert.Contains(1, device.Playing);
    }

    [Fact]
    public void PlayOnStartPlaysWhenTheSourceStarts()
    {
        var world = new World();
        // The callback sets the clip and the flag while the source is being added, so both are
        // there when the first tick starts it.
        var source = world.CreateEntity("ambience").AddBehaviour<AudioSource>(s => { s.Clip = Clip("Wind", 3f); s.PlayOnStart = true; });
        Assert.False(source.IsPlaying);
        world.Tick();
        Assert.True(source.IsPlaying);
    }
}
