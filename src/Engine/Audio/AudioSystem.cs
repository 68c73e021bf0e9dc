using System.Runtime.CompilerServices;
using Engine.Diagnostics;
using Engine.Runtime;

namespace Engine.Audio;

/// <summary>
/// The audio of one world, made on first use: the clip library, the backend, and the clock of
/// every playing source. At the end of every tick it advances playing sources and one-shots by
/// the tick's unscaled time, so a one-shot ends after its clip's length even with no device and
/// while the game's time scale is zero; then it lets the backend do its housekeeping. It starts
/// on the silent backend; the app hands it the real one with <see cref="UseBackend"/>.
/// </summary>
public sealed class AudioSystem
{
    private struct OneShot
    {
        public AudioSource Source;
        public int Voice;
        public double Remaining;
        public float VolumeScale;
        public bool Paused;
    }

    private static readonly ConditionalWeakTable<World, AudioSystem> systems = new();

    private readonly World world;
    // Room for a busy moment from the start: the first time more sounds play at once grows nothing.
    private readonly List<AudioSource> playing = new(32);
    private readonly List<OneShot> oneShots = new(32);
    private readonly Dictionary<string, AudioGroup> groups = new(StringComparer.Ordinal);
    private bool masterMute;
    private float masterVolume = 1f;

    private AudioSystem(World world)
    {
        this.world = world;
        Backend = new NullAudioBackend();
        Backend.Open();
        world.AddEndOfTickHook(Step);
    }

    public static AudioSystem For(World world)
    {
        if (systems.TryGetValue(world, out var system)) return system;
        system = new AudioSystem(world);
        systems.Add(world, system);
        return system;
    }

    public IAudioBackend Backend { get; private set; }

    public ClipLibrary Clips { get; } = new();

    /// <summary>Bumped whenever the backend changes; a voice made under an older one is gone.</summary>
    internal int Generation { get; private set; }

    public bool MasterMute
    {
        get => masterMute;
        set
        {
            masterMute = value;
            Backend.MasterMute = value;
        }
    }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    /// <summary>The group of that name, made at full volume on first use.</summary>
    public AudioGroup Group(string name)
    {
        if (!groups.TryGetValue(name, out var group))
        {
            group = new AudioGroup(this, name);
            groups.Add(name, group);
        }
        return group;
    }

    /// <summary>Sources playing now (paused ones not counted).</summary>
    public int PlayingCount => playing.Count;

    public int OneShotCount => oneShots.Count;

    /// <summary>
    /// Switches to a backend and opens it; when it has no device the silent backend takes over and
    /// says why in the log. True when real sound is available. Sources already playing carry on,
    /// restarted on the new device.
    /// </summary>
    public bool UseBackend(IAudioBackend backend)
    {
        ReleaseVoices();
        Backend.Close();
        var opened = false;
        var reason = "";
        try { opened = backend.Open(); }
        catch (Exception e) { reason = ": " + e.Message; }
        if (!opened)
        {
            backend = new NullAudioBackend($"{backend.Name} has no device{reason}");
            backend.Open();
        }
        Backend = backend;
        Generation++;
        backend.MasterMute = masterMute;
        foreach (var source in playing) source.Revoice();
        return backend.IsAvailable;
    }

    public void Shutdown()
    {
        ReleaseVoices();
        Backend.Close();
    }

    internal void Track(AudioSource source)
    {
        if (source.Listed) return;
        source.Listed = true;
        playing.Add(source);
    }

    internal void StartOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        var voice = Backend.CreateVoice(clip);
        var shot = new OneShot { Source = source, Voice = voice, Remaining = clip.Length, VolumeScale = volumeScale };
        if (voice != 0)
        {
            Backend.SetLoop(voice, false);
            Backend.SetPitch(voice, source.Pitch);
            ApplyOneShotVolume(shot);
            Backend.Play(voice);
        }
        oneShots.Add(shot);
    }

    internal void StopOneShots(AudioSource source)
    {
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (oneShots[i].Source != source) continue;
            EndOneShot(oneShots[i]);
            RemoveOneShot(i);
        }
    }

    internal void PauseOneShots(AudioSource source, bool paused)
    {
        for (var i = 0; i < oneShots.Count; i++)
        {
            var shot = oneShots[i];
            if (shot.Source != source || shot.Paused == paused) continue;
            shot.Paused = paused;
            oneShots[i] = shot;
            if (paused) Backend.Pause(shot.Voice);
            else Backend.Resume(shot.Voice);
        }
    }

    /// <summary>Holds or lets go of the device side only, for an app that is suspended: no ticks run meanwhile.</summary>
    internal void Suspend(AudioSource source, bool suspended)
    {
        if (source.IsPlaying && source.HasVoice)
        {
            if (suspended) Backend.Pause(source.Voice);
            else Backend.Resume(source.Voice);
        }
        for (var i = 0; i < oneShots.Count; i++)
        {
            var shot = oneShots[i];
            if (shot.Source != source || shot.Paused || shot.Voice == 0) continue;
            if (suspended) Backend.Pause(shot.Voice);
            else Backend.Resume(shot.Voice);
        }
    }

    /// <summary>Paused sources take their volume again when they resume.</summary>
    internal void RefreshVolumes()
    {
        foreach (var source in playing) source.ApplyVolume();
        for (var i = 0; i < oneShots.Count; i++) ApplyOneShotVolume(oneShots[i]);
    }

    internal void RefreshOneShotVolumes(AudioSource source)
    {
        for (var i = 0; i < oneShots.Count; i++)
            if (oneShots[i].Source == source) ApplyOneShotVolume(oneShots[i]);
    }

    private void Step()
    {
        var deltaTime = world.Time.UnscaledDeltaTime;
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var source = playing[i];
            if (source.Advance(deltaTime)) continue;
            source.Listed = false;
            playing[i] = playing[^1];
            playing.RemoveAt(playing.Count - 1);
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            if (shot.Paused) continue;
            shot.Remaining -= deltaTime * shot.Source.Pitch;
            if (shot.Remaining > 1e-6)
            {
                oneShots[i] = shot;
                continue;
            }
            EndOneShot(shot);
            RemoveOneShot(i);
        }
        try { Backend.Update(); }
        catch (Exception e) { Log.Error($"audio backend {Backend.Name} update threw {e.GetType().Name}: {e.Message}"); }
    }

    private void ApplyOneShotVolume(in OneShot shot)
    {
        if (shot.Voice != 0) Backend.SetVolume(shot.Voice, shot.Source.EffectiveVolume * shot.VolumeScale);
    }

    private void EndOneShot(in OneShot shot)
    {
        if (shot.Voice == 0) return;
        Backend.Stop(shot.Voice);
        Backend.DestroyVoice(shot.Voice);
    }

    private void RemoveOneShot(int index)
    {
        oneShots[index] = oneShots[^1];
        oneShots.RemoveAt(oneShots.Count - 1);
    }

    /// <summary>Gives back every voice of the current backend; sounds keep their clocks and get new voices.</summary>
    private void ReleaseVoices()
    {
        for (var i = 0; i < oneShots.Count; i++)
        {
            var shot = oneShots[i];
            EndOneShot(shot);
            shot.Voice = 0;
            oneShots[i] = shot;
        }
        foreach (var source in playing) source.ReleaseVoice();
    }
}
