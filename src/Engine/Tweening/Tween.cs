using Engine.Diagnostics;
using Engine.Runtime;

namespace Engine.Tweening;

/// <summary>
/// Something that changes over time: a value tween (<see cref="Tweener"/>), a
/// <see cref="Sequence"/> of them, or a bare interval. A tween waits out its delay, then plays
/// <see cref="Loops"/> cycles of <see cref="Duration"/> seconds, and ends on its end value
/// exactly. It stops silently when its <see cref="Target"/> entity is destroyed. Configure it
/// with the chainable settings of <see cref="TweenSettingsExtensions"/> right after creating it.
/// </summary>
public abstract class Tween
{
    // Seconds since the delay ended; negative while the delay runs.
    private double position;
    private double lastRendered = -1;
    private bool reachedEnd;
    private Ease ease = Ease.OutQuad;
    private AnimationCurve? easeCurve;
    private Func<float, float>? easeFunction;

    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onStepComplete;
    internal Action? onComplete;
    internal Action? onKill;

    // Rewinding a sequence for its next cycle replays its children silently.
    [ThreadStatic] private static int silentDepth;

    public Entity? Target { get; internal set; }
    public string? Id { get; internal set; }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; internal set; }

    /// <summary>Number of cycles; −1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Runs on real tick time, ignoring the time scale (pause menus, dialogs).</summary>
    public bool IsUnscaled { get; internal set; }

    public bool IsStarted { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsComplete { get; private set; }

    /// <summary>Neither killed nor complete: it will still change something.</summary>
    public bool IsActive => !IsKilled && !IsComplete;

    /// <summary>Owned by a sequence, which plays it; it is no longer updated on its own.</summary>
    public bool IsNested => Parent is not null;

    public int CompletedLoops { get; private set; }

    /// <summary>Seconds played since the delay ended.</summary>
    public float Elapsed => (float)Math.Max(0d, position);

    /// <summary>Length of all cycles (infinite for endless loops).</summary>
    public double TotalDuration =>
        Duration <= 0f ? 0d : Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    internal Sequence? Parent { get; set; }
    internal double LastRendered => lastRendered;

    protected Ease EaseType => ease;

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Its target is destroyed or about to be at the end of this tick.</summary>
    internal bool IsTargetGone => Target is { IsAlive: false } or { IsDestroyRequested: true };

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end (for an endless
    /// loop, the end of the current cycle) and its completion callback runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && Parent is null) Complete();
        if (IsKilled) return;
        IsKilled = true;
        Invoke(onKill);
    }

    /// <summary>Jumps to the end now: end values written, completion callback run.</summary>
    public void Complete()
    {
        if (!IsActive || Parent is not null) return;
        // An endless loop ends with the cycle it is in.
        if (Loops < 0 && Duration > 0f) Loops = (int)Math.Min(int.MaxValue, Math.Max(1d, Math.Ceiling(Math.Max(0d, position) / Duration)));
        Render(TotalDuration);
    }

    internal void UseEase(Ease value)
    {
        ease = value;
        easeCurve = null;
        easeFunction = null;
    }

    internal void UseEase(AnimationCurve curve)
    {
        easeCurve = curve;
        easeFunction = null;
    }

    internal void UseEase(Func<float, float> function)
    {
        easeFunction = function;
        easeCurve = null;
    }

    internal void UseDelay(float seconds)
    {
        if (IsStarted) return;
        Delay = Math.Max(0f, seconds);
        position = -Delay;
    }

    /// <summary>Advances a free-standing tween by one tick.</summary>
    internal void Advance(double deltaTime)
    {
        if (IsPaused || !IsActive) return;
        position += deltaTime;
        if (position < 0d) return;
        Render(position);
    }

    /// <summary>Shows the tween at <paramref name="time"/> seconds after its delay, firing the callbacks it passes.</summary>
    internal void Render(double time)
    {
        if (IsKilled) return;
        var total = TotalDuration;
        time = Math.Clamp(time, 0d, total);
        if (!IsStarted)
        {
            IsStarted = true;
            Startup();
            Invoke(onStart);
            if (IsKilled) return;
        }

        var first = lastRendered < 0d;
        Apply(first ? 0d : lastRendered, time, first);
        lastRendered = time;
        if (Parent is null) position = Math.Max(position, time);
        Invoke(onUpdate);

        var loopsDone = LoopsDoneAt(time, total);
        if (loopsDone < CompletedLoops) CompletedLoops = loopsDone;
        while (CompletedLoops < loopsDone && !IsKilled)
        {
            CompletedLoops++;
            Invoke(onStepComplete);
        }

        if (time < total) { reachedEnd = false; return; }
        if (reachedEnd || IsKilled) return;
        reachedEnd = true;
        if (Parent is null) IsComplete = true;
        Invoke(onComplete);
    }

    /// <summary>Reads the values the tween starts from; runs once, when the delay is over.</summary>
    protected virtual void Startup() { }

    /// <summary>Writes the state at <paramref name="time"/>; <paramref name="previous"/> is where the last render was.</summary>
    protected abstract void Apply(double previous, double time, bool first);

    /// <summary>The cycle and the eased progress within it (running backwards on the return legs of a yoyo).</summary>
    protected void Locate(double time, out int loop, out float eased)
    {
        float fraction;
        if (Duration <= 0f)
        {
            loop = 0;
            fraction = 1f;
        }
        else if (time >= TotalDuration)
        {
            loop = Loops - 1;
            fraction = 1f;
        }
        else
        {
            loop = (int)Math.Floor(time / Duration);
            fraction = (float)((time - (double)loop * Duration) / Duration);
        }
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) fraction = 1f - fraction;
        eased = EaseValue(fraction);
    }

    protected float EaseValue(float fraction)
    {
        if (easeFunction is not null) return easeFunction(fraction);
        if (easeCurve is not null) return easeCurve.Evaluate(fraction);
        return Easing.Evaluate(ease, fraction);
    }

    private int LoopsDoneAt(double time, double total)
    {
        if (Duration <= 0f) return 1;
        if (time >= total) return Loops;
        return (int)Math.Min(int.MaxValue, Math.Floor(time / Duration));
    }

    internal static void RunSilently(Action<Sequence> action, Sequence sequence)
    {
        silentDepth++;
        try { action(sequence); }
        finally { silentDepth--; }
    }

    private protected static void Invoke(Action? callback)
    {
        if (callback is null || silentDepth > 0) return;
        try { callback(); }
        catch (Exception e) { Log.Error($"tween callback threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }
}
