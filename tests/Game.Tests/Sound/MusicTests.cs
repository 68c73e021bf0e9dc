/*
 * Checks background music through the static SoundsManager calls and the source they leave in
 * manager.bgMusic. The constructor makes the manager with the music switch on; tests that need
 * silence turn the switch off before asking for a track. Most checks compare playback position,
 * volume and mute state after RunSeconds, because stopping, pausing and switching off treat the
 * running track differently. The last tests reach the same music through GameManager.
 */
using Engine.Audio;
using Game.Flow;
using Game.Sound;

namespace Game.Tests.Sound;

public class MusicTests : SoundTest
{
    /// <summary>
    /// A minimal level: while one is in the world, MusicButton plays the track it names instead of
    /// the menu's.
    /// </summary>
    private sealed class Level : Engine.Runtime.Behaviour, ILevelMusic
    {
        public string LevelBgSoundName { get; set; } = "WorldBg1";
    }

    private readonly SoundsManager manager;

    public MusicTests() => manager = CreateManager();

    /// <summary>
    /// Read afresh on each use, since a call may change what bgMusic holds; it fails while no music
    /// has been started.
    /// </summary>
    private AudioSource Music => manager.bgMusic!.audioSource!;

    [Fact]
    public void AskingForThePlayingTrackAgainNeitherRestartsItNorChangesItsVolume()
    {
        SoundsManager.PlayMusic("WorldBg1", 0.15f);
        RunSeconds(2);
        var position = Music.PlaybackTime;
        SoundsManager.PlayMusic("WorldBg1", 1f);
        // Exact equality holds because no tick runs between the two reads; a restart would give 0.
        Assert.Equal(position, Music.PlaybackTime);
        Assert.Equal(0.15f, Music.Volume);
    }

    [Fact]
    public void AnotherTrackPlaysOnTheSameEntityFromItsStartAtItsOwnVolume()
    {
        SoundsManager.PlayMusic("MainMenu", 1f);
        var entity = manager.bgMusic!.Entity;
        RunSeconds(2);
        SoundsManager.PlayMusic("WorldBg2", 0.15f);
        Assert.Same(entity, manager.bgMusic!.Entity);
        // No tick has run since the change, so the new track must stand at exactly 0.
        Assert.Equal(("WorldBg2", 0f, 0.15f), (Music.Clip!.Name, Music.PlaybackTime, Music.Volume));
        Assert.Single(Sounding(manager));
    }

    [Fact]
    public void StoppedMusicRunsOnSilentlyAndIsHeardAgainWhereItHasGotTo()
    {
        SoundsManager.PlayMusic("WorldBg1", 0.15f);
        RunSeconds(1);
        SoundsManager.StopMusic();
        // Stopping mutes the track and lets it run on, unlike pausing, which holds its position.
        Assert.True(Music.Mute);
        RunSeconds(2);
        Assert.True(Music.IsPlaying);

        SoundsManager.PlayMusic("WorldBg1", 0.15f);
        Assert.False(Music.Mute);
        // One second heard and two muted make about 3 seconds.
        Assert.InRange(Music.PlaybackTime, 2.9f, 3.1f);
    }

    [Fact]
    public void PausedMusicHoldsItsPlaceUntilResumed()
    {
        SoundsManager.PlayMusic("MainMenu", 1f);
        RunSeconds(1);
        SoundsManager.PauseMusic();
        RunSeconds(2);
        Assert.True(Music.IsPaused);
        SoundsManager.ResumeMusic();
        Assert.True(Music.IsPlaying);
        // The two paused seconds don't count, so the position is still about 1 second.
        Assert.InRange(Music.PlaybackTime, 0.95f, 1.05f);
    }

    [Fact]
    public void MusicSwitchedOffAndOnAgainResumesOnTheSameEntity()
    {
        SoundsManager.PlayMusic("MainMenu", 1f);
        var entity = manager.bgMusic!.Entity;
        RunSeconds(1);
        SoundsManager.UpdateMusicStatus(0, "MainMenu");
        Assert.True(Music.Mute);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, world.Prefs.GetInt("music_enabled", -1));
        RunSeconds(1);

        SoundsManager.UpdateMusicStatus(1, "MainMenu");
        Assert.Same(entity, manager.bgMusic!.Entity);
        Assert.False(Music.Mute);
        Assert.True(Music.IsPlaying);
        // Switching off also only mutes: one second on and one off give about 2.
        Assert.InRange(Music.PlaybackTime, 1.9f, 2.1f);
    }

    [Fact]
    public void PausingWhileMusicIsOffDoesNothingSoSwitchingOnResumes()
    {
        SoundsManager.PlayMusic("MainMenu", 1f);
        SoundsManager.UpdateMusicStatus(0, "MainMenu");
        SoundsManager.PauseMusic();
        // The pause is ignored while music is off. Had it taken hold, the source would no longer
        // count as playing.
        Assert.True(Music.IsPlaying);
        SoundsManager.UpdateMusicStatus(1, "MainMenu");
        Assert.Equal(["MainMenu"], SoundingNames(manager));
        Assert.False(Music.Mute);
    }

    [Fact]
    public void SwitchingMusicOnInALevelThatStartedSilentPlaysTheLevelsTrackAtTheSwitchsVolume()
    {
        // The manager already exists with music on, so this also shows that PlayMusic heeds the
        // switch as it stands at the call.
        SetSwitches(sound: 1, music: 0);
        world.CreateEntity("Level").AddBehaviour<Level>();
        SoundsManager.PlayMusic("WorldBg1", 0.15f);
        Assert.Null(manager.bgMusic);

        world.CreateEntity("Switch").AddBehaviour<MusicButton>().OnButtonPressed();
        // The 0.15 of the refused request is not kept when no music exists yet; the track takes
        // musicBgVolume, which is 1.
        Assert.Equal(("WorldBg1", manager.musicBgVolume), (Music.Clip!.Name, Music.Volume));
        Assert.Equal(1f, manager.musicBgVolume);
    }

    [Fact]
    public void SwitchingMusicOnWithNoRequestUsesTheDefaultVolume()
    {
        SetSwitches(sound: 1, music: 0);
        manager.musicBgVolume = 0.8f;
        SoundsManager.UpdateMusicStatus(1, "MainMenu");
        Assert.Equal(("MainMenu", 0.8f), (Music.Clip!.Name, Music.Volume));
    }

    [Fact]
    public void SwitchingMusicOnInALevelReplacesTheMenuTrackLeftFromTheMap()
    {
        SoundsManager.PlayMusic("MainMenu", 1f);
        SoundsManager.UpdateMusicStatus(0, "MainMenu");
        world.CreateEntity("Level").AddBehaviour<Level>();
        SoundsManager.PlayMusic("WorldBg1", 0.15f);

        world.CreateEntity("Switch").AddBehaviour<MusicButton>().OnButtonPressed();
        // Here a muted menu track already exists, so the request made while off does count, and
        // its 0.15 is used when the switch goes on.
        Assert.Equal(("WorldBg1", 0.15f, false), (Music.Clip!.Name, Music.Volume, Music.Mute));
        Assert.DoesNotContain("MainMenu", SoundingNames(manager));
    }

    [Fact]
    public void OutsideALevelTheMusicSwitchPlaysTheMenuTrack()
    {
        SetSwitches(sound: 1, music: 0);
        world.CreateEntity("Switch").AddBehaviour<MusicButton>().OnButtonPressed();
        Assert.Equal("MainMenu", Music.Clip!.Name);
        Assert.True(Music.IsPlaying);
    }

    [Fact]
    public void SwitchingMusicOnForATrackNobodyHoldsLogsBothLinesAndStoresTheSwitch()
    {
        SetSwitches(sound: 1, music: 0);
        SoundsManager.UpdateMusicStatus(1, "NoSuchTrack");
        // The failed lookup logs one line for the sound and another for the music, and the switch
        // is stored all the same.
        Assert.True(log.Contains("could not found sound:NoSuchTrack"));
        Assert.True(log.Contains("could not found music:NoSuchTrack"));
        Assert.Equal(1, world.Prefs.GetInt("music_enabled", -1));
    }

    [Fact]
    public void SwitchingMusicOffWithNoMusicLogsNothing()
    {
        SoundsManager.UpdateMusicStatus(0, "MainMenu");
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AnUnknownTrackStillWakesTheCurrentMusic()
    {
        SoundsManager.PlayMusic("MainMenu", 1f);
        SoundsManager.StopMusic();
        SoundsManager.PlayMusic("NoSuchTrack", 1f);
        // The unknown name changes no clip, but the request still unmutes the track that StopMusic
        // had silenced.
        Assert.False(Music.Mute);
        Assert.Equal("MainMenu", Music.Clip!.Name);
    }

    // ----- the game manager's calls -----

    [Fact]
    public void FinishingALevelMutesTheMusicAndPlaysTheFanfare()
    {
        var gameManager = world.CreateEntity("GameManager").AddBehaviour<GameManager>();
        SoundsManager.PlayMusic("WorldBg1", 0.15f);
        gameManager.GameFinish();
        Assert.True(Music.Mute);
        // The muted track still counts as playing and is listed too, so this looks for the fanfare
        // among the names and not for it alone.
        Assert.Contains("GameFinish", SoundingNames(manager));
    }

    [Fact]
    public void TheGameManagersFadeInResumesPausedMusic()
    {
        var gameManager = world.CreateEntity("GameManager").AddBehaviour<GameManager>();
        SoundsManager.PlayMusic("WorldBg1", 0.15f);
        SoundsManager.PauseMusic();
        gameManager.ScreenFadeIn();
        Assert.True(Music.IsPlaying);
    }
}
