using Engine.Rendering.Animation;
using Engine.Runtime;

namespace Game.Flow.Dialogs;

/// <summary>
/// One star of the win dialog, played the way a skeletal star is: an animation set now, and the
/// next queued to take over a given time after the first began. The star's picture and its
/// effects (burst ring, sparkles) each have an animator; every one that knows the animation's
/// name plays it, so the parts stay in step. Runs on unscaled time, as dialogs do.
/// </summary>
public sealed class StarAnimation : Behaviour
{
    public List<Animator> parts = [];

    private string? queuedName;
    private float queuedIn;

    public string? CurrentAnimationName { get; private set; }

    protected override void OnTick()
    {
        if (queuedName is null) return;
        queuedIn -= Time.UnscaledDeltaTime;
        if (queuedIn > 0f) return;
        var name = queuedName;
        queuedName = null;
        Play(name);
    }

    /// <summary>Shows the star and plays <paramref name="name"/> at once, dropping anything queued.</summary>
    public void SetAnimation(string name)
    {
        queuedName = null;
        Entity.SetActive(true);
        Play(name);
    }

    /// <summary><paramref name="name"/> takes over <paramref name="delay"/> seconds from now.</summary>
    public void AddAnimation(string name, float delay)
    {
        queuedName = name;
        queuedIn = delay;
    }

    public bool HasAnimation(string name)
    {
        foreach (var part in parts)
            if (part.HasState(name)) return true;
        return false;
    }

    private void Play(string name)
    {
        CurrentAnimationName = name;
        foreach (var part in parts)
            if (part.Exists() && part.HasState(name)) part.Play(name);
    }
}
