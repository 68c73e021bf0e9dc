/*
 * Drives the sound manager through its static operations and reads the outcome from the audio
 * sources on the entities under the manager's transform. A typical test creates a manager, plays
 * or stops clips by name, lets simulated time run and then compares what still sounds. Effects
 * borrow an entity and give it back once the clip and a short wait are over, while music is held
 * in bgMusic until it is stopped or replaced. Two stored switches, sound_enabled and
 * music_enabled, gate the two channels, so tests that need other values set them before the
 * manager is created.
 */
using Engine.Audio;
using Engine.Runtime;
using Game.Sound;
using Marrowby.Utils;

namespace Game.Tests.Sound;

public class SoundsManagerTests : SoundTest
{
    // ----- effects and the pool -----

    [Fact]
    public void TwoEffectsInOneFrameSoundOnTwoEntitiesThatGoBackAfterTheirClip()
    {
        var manager = CreateManager();
        // The child count before the first effect is the baseline. Ending on the same number shows
        // that borrowing and returning neither lost an entity nor left an extra one behind.
        var pooled = manager.Transform.ChildCount;

        SoundsManager.PlaySoundFx("CollectCoin", 1f);
        SoundsManager.PlaySoundFx("Button", 0.5f);
        var playing = Sounding(manager);
        Assert.Equal(2, playing.Count);
        Assert.NotSame(playing[0].Entity, playing[1].Entity);
        // The second source belongs to the second request, so its 0.5 shows that volume is set per
        // effect and not shared with the first, which asked for 1.
        Assert.Equal(0.5f, playing[1].audioSource!.Volume);

        // The clip is over after 0.5 s; the entity waits 0.1 s more before it goes back.
        RunSeconds(EffectSeconds + 0.05);
        Assert.Equal(2, Sounding(manager).Count);
        // This brings the total to 0.65 s, just past the 0.6 s at which the entities are due back.
        RunSeconds(0.1);
        Assert.Empty(Sounding(manager));
        Assert.Equal(pooled, manager.Transform.ChildCount);
    }

    [Fact]
    public void EffectsReuseThePooledEntitiesInsteadOfMakingNewOnes()
    {
        var manager = CreateManager();
        var first = new List<Entity>();
        for (var i = 0; i < 3; i++)
        {
            SoundsManager.PlaySoundFx("CollectCoin", 1f);
            first.Add(Sounding(manager)[^1].Entity);
        }
        // One second outlasts clip and wait (0.6 s), so the three entities are idle again before
        // the children are counted.
        RunSeconds(1);
        var children = manager.Transform.ChildCount;

        // Five rounds of three make 15 requests. If a request made an entity instead of reusing
        // one, the child count at the end would differ from the count taken above.
        for (var round = 0; round < 5; round++)
        {
            for (var i = 0; i < 3; i++) SoundsManager.PlaySoundFx("CollectCoin", 1f);
            Assert.All(Sounding(manager), s => Assert.Contains(s.Entity, Pooled(manager)));
            RunSeconds(1);
        }
        Assert.Equal(children, manager.Transform.ChildCount);
    }

    /// <summary>
    /// Gathers the entities of the manager's direct children, sounding or idle. Being in this list
    /// means that an entity sits under the manager, not that it is free.
    /// </summary>
    private static List<Entity> Pooled(SoundsManager manager)
    {
        var all = new List<Entity>();
        for (var i = 0; i < manager.Transform.ChildCount; i++) all.Add(manager.Transform.GetChild(i).Entity);
        return all;
    }

    [Fact]
    public void EffectsGoBackToThePoolWhileTheGameIsFrozen()
    {
        var manager = CreateManager();
        // A time scale of zero stops scaled time, so a wait counted in it would never end. The
        // effect must be timed by the unscaled clock to be gone after 0.7 s.
        world.Time.TimeScale = 0f;
        SoundsManager.PlaySoundFx("Button", 1f);
        RunSeconds(EffectSeconds + 0.2);
        Assert.Empty(Sounding(manager));
    }

    [Fact]
    public void AnUnknownNameIsLoggedAndPlaysNothing()
    {
        var manager = CreateManager();
        // A wrong name must not throw: it costs a log line, and no source is left sounding.
        SoundsManager.PlaySoundFx("NoSuchSound", 1f);
        Assert.True(log.Contains("could not found sound:NoSuchSound"));
        Assert.Empty(Sounding(manager));
    }

    [Fact]
    public void ClipsOfTheTemplateComeFirstAndDuplicatesAreLogged()
    {
        // This clip shares its name with one that is registered elsewhere. Comparing by reference
        // below shows which of the two the manager kept.
        var own = Clip("CollectCoin", 2f);
        var manager = CreateManager(m => m.sounds = [own, Clip("Extra", 1f), Clip("Extra", 3f)]);
        Assert.Same(own, manager.nameToSoundsDic["CollectCoin"]);
        // Two clips called Extra are given, of 1 s and 3 s. The first in the array stays in the
        // dictionary and the later one only causes the log line.
        Assert.Equal(1f, manager.nameToSoundsDic["Extra"].Length);
        Assert.True(log.Contains("Start duplicate sound:Extra"));
        // MainMenu is not among the template's clips, so finding it shows that a template with its
        // own list still gets the other registered clips.
        Assert.True(manager.nameToSoundsDic.ContainsKey("MainMenu"));
    }

    [Fact]
    public void AddedAndRemovedClipsChangeTheRegistry()
    {
        var manager = CreateManager();
        var extra = Clip("Extra", 1f);
        // Button is already known, so it is logged as a duplicate, while Extra from the same call
        // is accepted.
        manager.AddSounds([extra, Clip("Button", 1f)]);
        Assert.Same(extra, manager.nameToSoundsDic["Extra"]);
        Assert.True(log.Contains("AddSounds duplicate sound:Button"));

        // The unknown clip is logged and does not undo the removal of Extra from the same call.
        manager.RemoveSounds([extra, Clip("Missing", 1f)]);
        Assert.False(manager.nameToSoundsDic.ContainsKey("Extra"));
        Assert.True(log.Contains("RemoveSounds could not found sound:Missing"));
    }

    // ----- the two switches -----

    [Theory]
    [InlineData(1, 1, true, true)]
    [InlineData(0, 1, false, true)]
    [InlineData(null, 1, false, true)]
    [InlineData(2, 1, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(1, null, true, false)]
    [InlineData(0, 0, false, false)]
    public void EachSwitchSilencesOnlyItsOwnChannel(int? sound, int? music, bool effectPlays, bool musicPlays)
    {
        // Only a stored 1 counts as on. The rows with 0, 2 and null silence their own channel and
        // leave the other one as it was.
        SetSwitches(sound, music);
        var manager = CreateManager();
        SoundsManager.PlaySoundFx("NoSuchSound", 1f);
        SoundsManager.PlaySoundFx("CollectCoin", 1f);
        SoundsManager.PlayMusic("MainMenu", 1f);

        Assert.Equal(effectPlays, SoundingNames(manager).Contains("CollectCoin"));
        Assert.Equal(musicPlays, SoundingNames(manager).Contains("MainMenu"));
        // A switched-off channel does not even look the name up.
        Assert.Equal(effectPlays, log.Contains("could not found sound:NoSuchSound"));
    }

    [Fact]
    public void SwitchingEffectsOffLetsTheSoundingOnesFinish()
    {
        var manager = CreateManager();
        SoundsManager.PlaySoundFx("CollectCoin", 1f);
        // The switch is checked when a sound is requested, not while it plays. CollectCoin
        // therefore goes on, and the Button request that follows is refused.
        SoundsManager.UpdateSoundStatus(0);
        Tick();
        Assert.Equal(["CollectCoin"], SoundingNames(manager));
        SoundsManager.PlaySoundFx("Button", 1f);
        Assert.Equal(["CollectCoin"], SoundingNames(manager));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheButtonsFlipTheirSwitchInTheStoreAndShowTheCross(bool soundButton)
    {
        var key = soundButton ? "sound_enabled" : "music_enabled";
        CreateManager();
        var entity = world.CreateEntity("Switch");
        var cross = world.CreateEntity("Cross", entity.Transform);
        Action press;
        // Both button types are reduced to one delegate so that the steps below hold for either.
        // CloseIcon is set in the callback of AddBehaviour, and the cross has to be right without
        // a Tick.
        if (soundButton) press = entity.AddBehaviour<SoundButton>(b => b.CloseIcon = cross).OnButtonPressed;
        else press = entity.AddBehaviour<MusicButton>(b => b.CloseIcon = cross).OnButtonPressed;
        Assert.False(cross.ActiveSelf);

        press();
        // The default of -1 makes a missing key fail the test, where a default of 0 would pass for
        // a switch that was stored as off.
        Assert.Equal(0, world.Prefs.GetInt(key, -1));
        Assert.True(cross.ActiveSelf);
        press();
        Assert.Equal(1, world.Prefs.GetInt(key, -1));
        Assert.False(cross.ActiveSelf);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(7)]
    public void ASwitchThatIsNotOnTurnsOnWithOnePress(int? stored)
    {
        SetSwitches(stored, 1);
        CreateManager();
        var button = world.CreateEntity("Switch").AddBehaviour<SoundButton>();
        // The press does not flip the number itself: whatever is not 1 counts as off, so null, 0
        // and 7 each become 1.
        button.OnButtonPressed();
        Assert.Equal(1, world.Prefs.GetInt("sound_enabled", -1));
    }

    [Fact]
    public void TheSoundSwitchClickIsHeardWhenSwitchingOffButNotWhenSwitchingOn()
    {
        var manager = CreateManager();
        var button = world.CreateEntity("Switch").AddBehaviour<SoundButton>();
        // The click is judged by the switch as it stood before the press. Going from on to off it
        // is still heard, and going from off to on it is still refused.
        button.OnButtonPressed();
        Assert.Equal(["Button"], SoundingNames(manager));
        // Lets the first click end, so that the empty list below speaks only for the second press.
        RunSeconds(1);
        button.OnButtonPressed();
        Assert.Empty(SoundingNames(manager));
    }

    [Fact]
    public void APlainButtonOnTheSameEntityIsTheSwitchesPress()
    {
        CreateManager();
        var entity = world.CreateEntity("Switch");
        var button = entity.AddBehaviour<Engine.UI.UiButton>();
        entity.AddBehaviour<MusicButton>();
        // OnButtonPressed is not called here. The stored value can only go from 1 to 0 if
        // MusicButton has hooked itself to the UiButton that was already on the entity.
        button.Click();
        Assert.Equal(0, world.Prefs.GetInt("music_enabled", -1));
    }

    // ----- the one manager -----

    [Fact]
    public void ASecondManagerDestroysItselfAndTheFirstKeepsWorking()
    {
        var first = CreateManager();
        var second = world.Templates.Instantiate(new Template(SoundTemplates.SoundsManagerPath, SoundTemplates.BuildSoundsManager))!;
        // The assertions wait for a Tick because the second manager has to be given the chance to
        // remove itself.
        Tick();
        Assert.Same(first, SoundsManager.Instance);
        Assert.False(second.IsAlive);
        Assert.True(first.Entity.IsAlive);
        Assert.True(first.Entity.KeepAcrossScenes);
        // Playing after the second manager is gone shows that the static operations still reach
        // the first one and not a dead instance.
        SoundsManager.PlaySoundFx("Button", 1f);
        Assert.Single(Sounding(first));
    }

    [Fact]
    public void TheManagerAndItsSoundsSurviveASceneChange()
    {
        world.Scenes.Register("Level", w => w.CreateEntity("map"));
        var manager = CreateManager();
        SoundsManager.PlayMusic("MainMenu", 1f);
        // Loading a scene clears away the entities of the old one. The manager is kept across
        // scenes, and the entity that plays its music has to survive with it.
        world.Scenes.LoadNow("Level");
        Tick();
        Assert.True(manager.Entity.IsAlive);
        Assert.Equal(["MainMenu"], SoundingNames(manager));
    }

    [Fact]
    public void WithoutAManagerTheStaticOperationsDoNothing()
    {
        // No manager is created in this test, so each call below has to cope with a missing
        // instance.
        SoundsManager.PlaySoundFx("Button", 1f);
        SoundsManager.PlayMusic("MainMenu", 1f);
        SoundsManager.StopMusic();
        SoundsManager.PauseMusic();
        SoundsManager.ResumeMusic();
        SoundsManager.StopSoundByName("Button");
        SoundsManager.UpdateMusicStatus(0, "MainMenu");
        // UpdateMusicStatus stores the switch even with no manager to act on it, so a manager made
        // later can find the player's choice.
        Assert.Equal(0, world.Prefs.GetInt("music_enabled", -1));
    }

    // ----- stopping by name -----

    [Fact]
    public void StoppingByNameReturnsEveryEntityOfThatClip()
    {
        var manager = CreateManager();
        SoundsManager.PlaySoundFx("CollectCoin", 1f);
        SoundsManager.PlaySoundFx("CollectCoin", 1f);
        SoundsManager.PlaySoundFx("Button", 1f);
        // One call has to release both CollectCoin entities. Stopping at the first match would
        // leave one in the list.
        SoundsManager.StopSoundByName("CollectCoin");
        Assert.Equal(["Button"], SoundingNames(manager));
    }

    [Fact]
    public void StoppingTheMusicByNameLetsTheNextRequestStartItAfresh()
    {
        var manager = CreateManager();
        SoundsManager.PlayMusic("MainMenu", 1f);
        // Moves playback away from zero, so that a position of 0 after the second request proves a
        // fresh start and not a resumed clip.
        RunSeconds(2);
        SoundsManager.StopSoundByName("MainMenu");
        // The manager must drop this reference, because the entity is free again and may next be
        // lent to an effect.
        Assert.Null(manager.bgMusic);
        Assert.Empty(Sounding(manager));

        SoundsManager.PlayMusic("MainMenu", 1f);
        Assert.Equal(0f, manager.bgMusic!.audioSource!.PlaybackTime);
    }

    [Fact]
    public void StoppingAnUnknownNameIsLoggedOnlyWhileSomethingSounds()
    {
        var manager = CreateManager();
        // With nothing sounding there is nothing to search, and the unknown name passes without a
        // log line. Once Button sounds, the same call logs it and leaves Button alone.
        SoundsManager.StopSoundByName("NoSuchSound");
        Assert.False(log.Contains("StopSound could not found sound:NoSuchSound"));
        SoundsManager.PlaySoundFx("Button", 1f);
        SoundsManager.StopSoundByName("NoSuchSound");
        Assert.True(log.Contains("StopSound could not found sound:NoSuchSound"));
        Assert.Single(Sounding(manager));
    }

    [Fact]
    public void StoppingAnEffectLeavesTheMusicItsEntity()
    {
        var manager = CreateManager();
        SoundsManager.PlayMusic("MainMenu", 1f);
        var music = manager.bgMusic;
        SoundsManager.PlaySoundFx("Button", 1f);
        SoundsManager.StopSoundByName("Button");

        Assert.Same(music, manager.bgMusic);
        // New music takes the place of MainMenu. Had the stop above detached the music from its
        // entity, both clips could now be sounding.
        SoundsManager.PlayMusic("WorldBg1", 0.15f);
        Assert.Equal(["WorldBg1"], SoundingNames(manager));
    }

    [Fact]
    public void AnEntityStoppedEarlyAndReusedIsNotCutShortByItsEarlierEffect()
    {
        // An empty pool makes reuse certain: the entity released first is the one the next request
        // gets.
        var manager = CreateManager(poolSize: 0);
        audio.Clips.Register(Clip("Long", 1f));
        manager.AddSounds([audio.Clips.Get("Long")!]);
        SoundsManager.PlaySoundFx("Long", 1f);
        var entity = Sounding(manager)[0].Entity;
        // Long lasts 1 s, so its entity would normally go back at about 1.1 s. Stopping at 0.2 s
        // leaves that moment still to come.
        RunSeconds(0.2);
        SoundsManager.StopSoundByName("Long");

        SoundsManager.PlayMusic("MainMenu", 1f);
        Assert.Same(entity, manager.bgMusic!.Entity);
        // Runs well past the moment at which the stopped effect would have given the entity back.
        // A return still pending from it would now switch off the music.
        RunSeconds(2);
        Assert.True(entity.ActiveSelf);
        Assert.Equal(["MainMenu"], SoundingNames(manager));
    }

    [Fact]
    public void AnEntityMutedAsMusicIsAudibleWhenReusedForAnEffect()
    {
        var manager = CreateManager(poolSize: 0);
        SoundsManager.PlayMusic("MainMenu", 1f);
        SoundsManager.StopMusic();
        // StopMusic alone does not free the entity. Stopping by name does, and with no spare
        // entities the effect gets the same one, so a mute left over from the music would make it
        // silent.
        SoundsManager.StopSoundByName("MainMenu");
        SoundsManager.PlaySoundFx("Button", 1f);
        Assert.False(Sounding(manager)[0].audioSource!.Mute);
    }

    // ----- no device, muted run -----

    private sealed class MissingDevice : IAudioBackend
    {
        public string Name => "missing";
        public bool IsAvailable => false;
        public bool MasterMute { get; set; }
        public bool Open() => false;
        public void Close() { }
        public int CreateVoice(AudioClip clip) => throw new InvalidOperationException("no device");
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

    [Fact]
    public void WithNoSoundDeviceTheGameRunsSilentlyOnTheSameClock()
    {
        // False says that the device could not be opened. The calls that follow must work all the
        // same.
        Assert.False(audio.UseBackend(new MissingDevice()));
        var manager = CreateManager();
        SoundsManager.PlayMusic("MainMenu", 1f);
        SoundsManager.PlaySoundFx("Button", 1f);
        Assert.Equal(2, SoundingNames(manager).Count);
        // The effect still ends on simulated time although no device reports its progress, and the
        // music goes on.
        RunSeconds(1);
        Assert.Equal(["MainMenu"], SoundingNames(manager));
    }

    [Fact]
    public void MutingTheRunSilencesTheDeviceButLeavesTheSwitches()
    {
        // Set before a manager exists, so the value has to be remembered and applied to the audio
        // system by the time the manager is there.
        SoundsManager.MuteAll = true;
        var manager = CreateManager();
        Assert.True(audio.MasterMute);
        SoundsManager.PlaySoundFx("Button", 1f);
        // The source still counts as sounding and the stored switch stays 1: muting acts on the
        // master output, not on the requests.
        Assert.Single(Sounding(manager));
        Assert.Equal(1, world.Prefs.GetInt("sound_enabled", -1));

        // With a manager present the change takes effect at once. It also puts the static flag
        // back to false.
        SoundsManager.MuteAll = false;
        Assert.False(audio.MasterMute);
    }
}
