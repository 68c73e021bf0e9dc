using Engine.Audio;
using Engine.Diagnostics;
using Engine.Runtime;
using Game.Core;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Sound;

/// <summary>
/// Every sound of the game, played by name: effects each on a pooled entity of their own, and
/// one entity for the background music, reused from track to track. The player's two switches
/// are read from the preference store on every request. Music that is still being rendered when
/// it is asked for starts once it is ready, unless something else was asked for meanwhile. A
/// rendered track is a large clip, so only the one playing is kept: the track it replaces is let go.
/// </summary>
public sealed class SoundsManager : Behaviour, ISoundEffects
{
    public const int DefaultPoolSize = 8;

    public List<AudioClip> sounds = [];
    public float musicBgVolume = 1f;
    public ObjectPool soundsPool = null!;
    public readonly Dictionary<string, AudioClip> nameToSoundsDic = new(StringComparer.Ordinal);
    public SoundObject? bgMusic;

    private readonly Dictionary<string, Task<AudioClip>> rendering = new(StringComparer.Ordinal);

    // The latest music asked for, even while music is off, so switching it on plays the scene's
    // track at the scene's volume.
    private string? requestedMusic;
    private float requestedMusicVolume = 1f;

    // A request that found its track still rendering; it starts when the track is ready.
    private string? waitingMusic;
    private float waitingMusicVolume;
    private bool waitingMusicPaused;

    public static SoundsManager? Instance => World.CurrentService<SoundsManager>();

    /// <summary>Silences all sound of the current world (the app's --mute); the switches are left as they are.</summary>
    public static bool MuteAll
    {
        get => World.Current is { } world && AudioSystem.For(world).MasterMute;
        set
        {
            if (World.Current is { } world) AudioSystem.For(world).MasterMute = value;
        }
    }

    public static bool SoundIsOn => GamePlayerPrefs.GetInt(SoundEnabled, 0) == 1;

    public static bool MusicIsOn => GamePlayerPrefs.GetInt(MusicEnabled, 0) == 1;

    public AudioSystem Audio => AudioSystem.For(World);

    /// <summary>The name of the clip the music entity holds, null when there is no music.</summary>
    public string? CurrentMusicName => bgMusic?.audioSource?.Clip?.Name;

    protected override void OnCreate()
    {
        if (World.Services.TryGet<SoundsManager>(out var other) && other != this && other.Entity.IsAlive && !other.IsDestroyed)
        {
            Entity.Destroy();
            return;
        }
        World.Services.Register(this);
        World.Services.Register<ISoundEffects>(this);
        Entity.KeepAcrossScenes = true;
        GamePlayerPrefs.EnsureAttached(World);
        SoundVolumes.ApplySaved(World);
        soundsPool = GetBehaviour<ObjectPool>() ?? Entity.AddBehaviour<ObjectPool>(p =>
        {
            p.instanceTemplate = SoundTemplates.SoundObject;
            p.parent = Entity;
            p.initialSize = DefaultPoolSize;
        });
        soundsPool.instanceTemplate ??= SoundTemplates.SoundObject;
        soundsPool.parent ??= Entity;

        // Registered as soon as the manager exists, so a scene that asks for its music on its
        // first frame finds it whichever of the two started first.
        Register(sounds, "Start duplicate sound:");
        foreach (var name in Audio.Clips.Names)
            if (!nameToSoundsDic.ContainsKey(name) && Audio.Clips.Get(name) is { } clip) nameToSoundsDic[name] = clip;
    }

    protected override void OnTick()
    {
        if (waitingMusic is { } name && (!rendering.TryGetValue(name, out var task) || task.IsCompleted)) StartWaitingMusic(name);
    }

    protected override void OnDestroy()
    {
        World.Services.Unregister(this);
        World.Services.Unregister<ISoundEffects>(this);
    }

    // ----- static operations, all on the live manager -----

    public static void PlaySoundFx(string soundName, float volume) => Instance?.PlaySound(soundName, volume, false);

    void ISoundEffects.PlaySoundFx(string soundName, float volume) => PlaySound(soundName, volume, false);

    public static void PlayMusic(string musicName, float volume) => Instance?.PlaySound(musicName, volume, true);

    public static void StopSoundByName(string soundName) => Instance?.StopSound(soundName);

    /// <summary>Silences the music without stopping it: a later request for the same track is heard from where it has got to.</summary>
    public static void StopMusic()
    {
        if (Instance is not { } manager) return;
        manager.waitingMusic = null;
        if (manager.bgMusic?.audioSource is { } source) source.Mute = true;
    }

    public static void PauseMusic()
    {
        if (Instance is not { } manager || !MusicIsOn) return;
        manager.bgMusic?.audioSource?.Pause();
        if (manager.waitingMusic is not null) manager.waitingMusicPaused = true;
    }

    public static void ResumeMusic()
    {
        if (Instance is not { } manager || !MusicIsOn) return;
        manager.bgMusic?.audioSource?.UnPause();
        manager.waitingMusicPaused = false;
    }

    /// <summary>Sets the effects switch; effects already sounding play on.</summary>
    public static void UpdateSoundStatus(int soundStatus) => GamePlayerPrefs.SetInt(SoundEnabled, soundStatus);

    /// <summary>Sets the music switch and applies it at once; <paramref name="musicName"/> is the music of the scene.</summary>
    public static void UpdateMusicStatus(int musicStatus, string musicName)
    {
        GamePlayerPrefs.SetInt(MusicEnabled, musicStatus);
        if (Instance is not { } manager) return;
        if (musicStatus == 1)
        {
            // The music entity may still hold the track of an earlier scene, left muted when
            // music was switched off there; switching on plays this scene's track instead.
            if (manager.bgMusic is null || manager.CurrentMusicName != musicName)
            {
                var volume = musicName == manager.requestedMusic ? manager.requestedMusicVolume : manager.musicBgVolume;
                manager.PlaySound(musicName, volume, true);
            }
            if (manager.bgMusic is null)
            {
                if (manager.waitingMusic != musicName) Log.Warning("could not found music:" + musicName);
                return;
            }
        }
        else if (manager.bgMusic is null)
        {
            return;
        }
        var source = manager.bgMusic.audioSource;
        if (source is null) return;
        source.Mute = musicStatus == 0;
        source.UnPause();
    }

    // ----- the playing path -----

    public void PlaySound(string soundName, float volume, bool loop)
    {
        if (loop)
        {
            requestedMusic = soundName;
            requestedMusicVolume = volume;
            if (!MusicIsOn) return;
            if (bgMusic?.audioSource is { } music)
            {
                music.Mute = false;
                music.UnPause();
            }
        }
        else if (!SoundIsOn)
        {
            return;
        }

        if (!FindSound(soundName, out var clip))
        {
            Log.Warning("could not found sound:" + soundName);
            return;
        }
        if (clip is null)
        {
            if (loop) WaitForMusic(soundName, volume);
            return;
        }

        if (!loop)
        {
            soundsPool.GetObject()?.GetBehaviour<SoundObject>()?.Play(clip, false, volume);
            return;
        }

        waitingMusic = null;
        if (bgMusic is null)
        {
            bgMusic = soundsPool.GetObject()?.GetBehaviour<SoundObject>();
            if (bgMusic is null) return;
        }
        else if (CurrentMusicName == clip.Name)
        {
            return;
        }
        var replaced = CurrentMusicName;
        bgMusic.Play(clip, true, volume);
        if (replaced is not null) LetGoOfTrack(replaced);
    }

    /// <summary>Returns every sounding object that plays the named clip to the pool.</summary>
    public void StopSound(string soundName)
    {
        if (waitingMusic == soundName) waitingMusic = null;
        var stoppedMusic = false;
        var children = Transform;
        for (var i = 0; i < children.ChildCount; i++)
        {
            var child = children.GetChild(i).Entity;
            if (!child.ActiveSelf || child.GetBehaviour<SoundObject>() is not { } sound) continue;
            if (!FindSound(soundName, out var clip))
            {
                Log.Warning("StopSound could not found sound:" + soundName);
                return;
            }
            if (clip is null || sound.audioSource?.Clip != clip) continue;
            sound.DisableSoundObject();
            // Only the music's own entity clears the music; an effect of the same clip leaves it be.
            if (sound != bgMusic) continue;
            // The pooled entity would otherwise hold the track until it next plays something.
            sound.audioSource.Clip = null;
            bgMusic = null;
            stoppedMusic = true;
        }
        if (stoppedMusic) LetGoOfTrack(soundName);
    }

    public void AddSounds(List<AudioClip> soundsToAdd) => Register(soundsToAdd, "AddSounds duplicate sound:");

    public void RemoveSounds(List<AudioClip> soundsToAdd)
    {
        foreach (var clip in soundsToAdd)
        {
            if (clip is null) continue;
            if (!nameToSoundsDic.Remove(clip.Name)) Log.Warning("RemoveSounds could not found sound:" + clip.Name);
        }
    }

    /// <summary>True when the name is known; <paramref name="clip"/> is null while its track is still rendering.</summary>
    public bool FindSound(string name, out AudioClip? clip)
    {
        if (nameToSoundsDic.TryGetValue(name, out var registered))
        {
            clip = registered;
            return true;
        }
        clip = null;
        if (!rendering.TryGetValue(name, out var task))
        {
            if (!SoundTracks.Of(World).TryGet(name, out var render)) return false;
            task = render();
            rendering[name] = task;
        }
        if (!task.IsCompleted) return true;
        rendering.Remove(name);
        if (task.IsCompletedSuccessfully)
        {
            clip = task.Result;
            nameToSoundsDic[name] = clip;
            return true;
        }
        Log.Error($"music '{name}' could not be made: {task.Exception?.GetBaseException().Message ?? "cancelled"}");
        return false;
    }

    // Only rendered tracks are let go; a clip registered by name stays for as long as the manager.
    private void LetGoOfTrack(string name)
    {
        var tracks = SoundTracks.Of(World);
        if (!tracks.Contains(name) || !nameToSoundsDic.Remove(name)) return;
        tracks.Released(name);
    }

    private void Register(List<AudioClip> clips, string duplicateText)
    {
        foreach (var clip in clips)
        {
            if (clip is null) continue;
            if (!nameToSoundsDic.TryAdd(clip.Name, clip)) Log.Warning(duplicateText + clip.Name);
        }
    }

    private void WaitForMusic(string name, float volume)
    {
        if (waitingMusic != name) waitingMusicPaused = false;
        waitingMusic = name;
        waitingMusicVolume = volume;
    }

    private void StartWaitingMusic(string name)
    {
        var paused = waitingMusicPaused;
        waitingMusic = null;
        waitingMusicPaused = false;
        if (requestedMusic != name) return;
        PlaySound(name, waitingMusicVolume, true);
        if (paused) bgMusic?.audioSource?.Pause();
    }
}
