using Engine.Audio;
using Engine.Runtime;
using Marrowby.Utils;

namespace Game.Sound;

/// <summary>
/// One pooled player of sounds. An effect gives its entity back to the pool 0.1 s after the clip
/// has run out; the music keeps its entity until it is stopped by name.
/// </summary>
public sealed class SoundObject : Behaviour
{
    public const float ReturnMargin = 0.1f;

    public AudioSource? audioSource;

    // When the current effect is over, on the audio clock (unscaled), or never for music. Kept here
    // rather than in a delayed call: a call scheduled for an earlier effect would cut short the
    // sound this entity plays after being stopped and reused.
    private double returnAt = double.PositiveInfinity;

    public bool IsPlayingEffect => !double.IsPositiveInfinity(returnAt);

    protected override void OnCreate() => audioSource ??= GetBehaviour<AudioSource>();

    protected override void OnTick()
    {
        if (Time.UnscaledTime + 1e-9 >= returnAt) DisableSoundObject();
    }

    protected override void OnDisable() => returnAt = double.PositiveInfinity;

    public void Play(AudioClip? clip, bool loop, float volume)
    {
        if (clip is null || audioSource is null) return;
        audioSource.Clip = clip;
        audioSource.Loop = loop;
        audioSource.Group = SoundVolumes.For(World, music: loop);
        audioSource.Volume = volume;
        // The entity may have been muted as the music before it went back to the pool.
        audioSource.Mute = false;
        audioSource.Play();
        returnAt = loop ? double.PositiveInfinity : Time.UnscaledTime + clip.Length + ReturnMargin;
    }

    public void DisableSoundObject()
    {
        returnAt = double.PositiveInfinity;
        audioSource?.Stop();
        if (GetBehaviour<PooledObject>()?.pool is { } pool) pool.ReturnObject(Entity);
        else Entity.SetActive(false);
    }
}
