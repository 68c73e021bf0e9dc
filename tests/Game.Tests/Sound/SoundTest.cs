/*
 * Prepares the audio system, clips and switches that the sound tests share. The constructor
 * registers short effects and 20-second tracks before any manager exists; CreateManager then
 * builds one from its template, and Sounding and SoundingNames inspect its children. All clips are
 * silent, so tests read state and not sound.
 */
using Engine.Audio;
using Engine.Runtime;
using Game.Sound;
using Marrowby.Utils;

namespace Game.Tests.Sound;

/// <summary>
/// A world with a few clips in its library, both switches on, and helpers to make the sounds
/// manager and to look at what its pooled entities play.
/// </summary>
public abstract class SoundTest : GameTest
{
    protected const float EffectSeconds = 0.5f;

    protected readonly AudioSystem audio;

    protected SoundTest()
    {
        audio = AudioSystem.For(world);
        foreach (var name in new[] { "Button", "CollectCoin", "GameFinish", "GameOver" }) audio.Clips.Register(Clip(name, EffectSeconds));
        foreach (var name in new[] { "MainMenu", "WorldBg1", "WorldBg2" }) audio.Clips.Register(Clip(name, 20f));
        SetSwitches(sound: 1, music: 1);
    }

    /// <summary>
    /// At 1000 samples a second, 0.5 seconds gives an array of 500 zeros.
    /// </summary>
    protected static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// Null removes the key, which stands for a switch that was never stored, as opposed to one
    /// stored as 0.
    /// </summary>
    protected void SetSwitches(int? sound, int? music)
    {
        if (sound is { } s) world.Prefs.SetInt("sound_enabled", s);
        else world.Prefs.DeleteKey("sound_enabled");
        if (music is { } m) world.Prefs.SetInt("music_enabled", m);
        else world.Prefs.DeleteKey("music_enabled");
    }

    protected SoundsManager CreateManager(Action<SoundsManager>? configure = null, int poolSize = SoundsManager.DefaultPoolSize)
    {
        var entity = world.Templates.Instantiate(new Template(SoundTemplates.SoundsManagerPath, SoundTemplates.BuildSoundsManager),
            configure: e =>
            {
                // The size is set while the template is being instantiated, ahead of the tick
                // below.
                e.GetBehaviour<ObjectPool>()!.initialSize = poolSize;
                configure?.Invoke(e.GetBehaviour<SoundsManager>()!);
            })!;
        Tick();
        return entity.GetBehaviour<SoundsManager>()!;
    }

    /// <summary>The sound objects under the manager that are out of the pool.</summary>
    protected static List<SoundObject> Sounding(SoundsManager manager)
    {
        var found = new List<SoundObject>();
        for (var i = 0; i < manager.Transform.ChildCount; i++)
        {
            var child = manager.Transform.GetChild(i).Entity;
            // Pooled objects stay children of the manager but are inactive, so being active marks
            // one as in use.
            if (child.ActiveSelf && child.GetBehaviour<SoundObject>() is { } sound) found.Add(sound);
        }
        return found;
    }

    /// <summary>
    /// Paused sources are left out, but muted ones still count as playing and are listed.
    /// </summary>
    protected static List<string> SoundingNames(SoundsManager manager) =>
        Sounding(manager).Where(s => s.audioSource!.IsPlaying).Select(s => s.audioSource!.Clip!.Name).ToList();
}
