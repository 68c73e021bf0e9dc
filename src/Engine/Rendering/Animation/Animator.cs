using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Runtime;

namespace Engine.Rendering.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> for its entity: parameters set by game code pick
/// the state through transitions, and the state drives the <see cref="SpriteRenderer"/> (frames,
/// alpha) and the local transform (motion curves) of the same entity. It advances at the end of
/// each tick, after game logic, so a trigger set anywhere in a tick acts in that tick. Enabling
/// it (again) starts over from the default state with default parameters, which is what a
/// pooled object wants.
/// <para>
/// Far from the main camera's view, an animator in a state that only turns the pages of its
/// sprite (no events, no motion, no alpha, no transition that fires on time) sleeps: nothing it
/// does can be seen or heard. It wakes, caught up by the time it slept, when its sprite comes
/// near the view or when anything asks it for its time or sets it, so it is at the frame it
/// would have been at had it never slept.
/// </para>
/// </summary>
public sealed class Animator : Behaviour, IFrameAnimated
{
    private AnimatorController? controller;
    private float[] values = [];
    private int current = -1;
    private float stateTime;
    private SpriteRenderer? spriteRenderer;
    private ITintable? tintable;
    private bool hasRestPose;
    private Vector2 restPosition;
    private Vector2 restScale;
    private float restRotation;
    private AnimatorState? movedBy;
    private HashSet<string>? reportedNames;
    private RenderingSystem? system;
    private float speed = 1f;
    private bool useUnscaledTime;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            Wake();
            controller = value;
            // Made ready here, as the animator is built, rather than at its first enable, which
            // may come in play.
            if (value is not null) Prepare(value);
            if (IsActiveAndEnabled) Rebind();
        }
    }

    /// <summary>Playback speed of every state.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            Wake();
            speed = value;
        }
    }

    public bool UseUnscaledTime
    {
        get => useUnscaledTime;
        set
        {
            Wake();
            useUnscaledTime = value;
        }
    }

    /// <summary>Called with the new state's name whenever a state is entered.</summary>
    public Action<Animator, string>? StateEntered { get; set; }

    public AnimatorState? CurrentState => controller is not null && current >= 0 ? controller.States[current] : null;
    public string? CurrentStateName => CurrentState?.Name;

    /// <summary>Seconds since the current state was entered (scaled by the speeds).</summary>
    public float StateTime
    {
        get
        {
            Wake();
            return stateTime;
        }
    }

    /// <summary>Playback of the current state in cycles: 0.5 halfway through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime
    {
        get
        {
            Wake();
            return CurrentState is { } s ? stateTime / s.Duration : 0f;
        }
    }

    public bool IsInState(string name) => CurrentStateName == name;

    public bool HasState(string name) => controller?.StateIndex(name) >= 0;

    public bool HasParameter(string name) => controller?.ParameterIndex(name) >= 0;

    /// <summary>Jumps to a state now, at a normalized time (0 = its start), whatever the transitions say.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var index = controller?.StateIndex(stateName) ?? -1;
        if (index < 0)
        {
            Report("state", stateName);
            return;
        }
        Wake();
        Enter(index, normalizedTime * controller!.States[index].Duration);
    }

    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    public bool GetBool(string name) => Get(name) != 0f;
    public bool IsTriggerSet(string name) => Get(name) != 0f;
    public float GetFloat(string name) => Get(name);
    public int GetInteger(string name) => (int)Get(name);

    protected internal override void OnEnable()
    {
        system = RenderingSystem.Of(World);
        system.Register(this);
        Rebind();
    }

    protected internal override void OnDisable()
    {
        system?.Unregister(this);
        RestoreRestPose();
        hasRestPose = false;
    }

    void IFrameAnimated.Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (controller is null || current < 0) return;
        controller.EnsureResolved();
        var state = controller.States[current];
        var before = stateTime / state.Duration;
        stateTime += (useUnscaledTime ? unscaledDeltaTime : deltaTime) * speed * state.Speed;
        var now = stateTime / state.Duration;

        var entered = current;
        FireEvents(state, before, now, inclusive: false);
        if (current != entered || !IsActiveAndEnabled) return;

        if (TryTransition(before, now, out var destination)) Enter(destination, 0f);
        else Apply(state);
    }

    /// <summary>Asleep in its world's rendering system, since the (scaled, unscaled) times it had been advanced to.</summary>
    internal bool IsAsleep { get; set; }
    internal double SleptAt { get; set; }
    internal double SleptAtUnscaled { get; set; }

    /// <summary>The sprite renderer whose pages it turns, which decides whether it may sleep.</summary>
    internal SpriteRenderer? DrivenRenderer => spriteRenderer;

    /// <summary>Whether what it does until it is next touched is only to turn its sprite's pages.</summary>
    internal bool IsQuiet
    {
        get
        {
            if (controller is null || current < 0 || spriteRenderer is null) return false;
            var state = controller.States[current];
            if (state.Events.Count > 0 || state.HasTransformMotion || state.Alpha is not null) return false;
            return !FiresOnTime(state.Transitions) && !FiresOnTime(controller.AnyStateTransitions);
        }
    }

    private static bool FiresOnTime(IReadOnlyList<AnimatorTransition> transitions)
    {
        for (var i = 0; i < transitions.Count; i++)
            if (transitions[i].HasExitTime) return true;
        return false;
    }

    private void Wake()
    {
        if (IsAsleep) system?.Wake(this);
    }

    private void Rebind()
    {
        spriteRenderer = Entity.GetBehaviour<SpriteRenderer>();
        tintable = spriteRenderer ?? Entity.GetBehaviour<ITintable>();
        current = -1;
        if (controller is null) return;
        Prepare(controller);
        var parameters = controller.Parameters;
        for (var i = 0; i < values.Length; i++) values[i] = parameters[i].DefaultValue;
        var first = controller.DefaultStateIndex;
        if (first >= 0) Enter(first, 0f);
    }

    // A controller may gain parameters or transitions after it is given, so this is checked again at each enable.
    private void Prepare(AnimatorController c)
    {
        c.EnsureResolved();
        if (values.Length != c.Parameters.Count) values = new float[c.Parameters.Count];
    }

    private void Enter(int index, float atSeconds)
    {
        var state = controller!.States[index];
        if (movedBy is not null && movedBy != state) RestoreRestPose();
        current = index;
        stateTime = atSeconds;
        Apply(state);
        StateEntered?.Invoke(this, state.Name);
        if (current != index) return;
        var at = stateTime / state.Duration;
        FireEvents(state, at, at, inclusive: true);
    }

    private bool TryTransition(float before, float now, out int destination)
    {
        var c = controller!;
        var any = c.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this, an any-state transition whose condition stays true would restart its
            // destination every tick.
            if (t.DestinationIndex == current && !t.CanTransitionToSelf) continue;
            if (Passes(t, before, now)) { destination = Fire(t); return true; }
        }
        var own = c.States[current].Transitions;
        for (var i = 0; i < own.Count; i++)
            if (Passes(own[i], before, now)) { destination = Fire(own[i]); return true; }
        destination = -1;
        return false;
    }

    private bool Passes(AnimatorTransition t, float before, float now)
    {
        if (t.DestinationIndex < 0) return false;
        if (t.HasExitTime)
        {
            // With exit time 0.75 a looping state can leave at 0.75, 1.75 and so on, only in the
            // tick that crosses the mark. Without looping, or from 1 up, the time just has to be
            // reached, so conditions met later still pass.
            var loops = controller!.States[current].Loop && t.ExitTime < 1f;
            var reached = loops ? Crossed(before, now, t.ExitTime, loop: true, inclusive: false) : now >= t.ExitTime;
            if (!reached) return false;
        }
        else if (t.Conditions.Count == 0) return false;

        var indices = t.ParameterIndices;
        // All conditions must hold; a negative index marks an unknown parameter and blocks the
        // transition.
        for (var i = 0; i < indices.Length; i++)
            if (indices[i] < 0 || !t.Conditions[i].Holds(values[indices[i]])) return false;
        return true;
    }

    private int Fire(AnimatorTransition t)
    {
        var parameters = controller!.Parameters;
        // Consumes just the triggers this transition tests; others stay set for later transitions.
        foreach (var i in t.ParameterIndices)
            if (i >= 0 && parameters[i].Type == AnimatorParameterType.Trigger) values[i] = 0f;
        return t.DestinationIndex;
    }

    private void Apply(AnimatorState state)
    {
        var seconds = state.Loop ? MathUtil.Repeat(stateTime, state.Duration) : MathF.Min(stateTime, state.Duration);
        if (state.Frames.Count > 0)
        {
            spriteRenderer ??= Entity.GetBehaviour<SpriteRenderer>();
            // A state that does not loop passes unclamped time, because FrameAt clamps the index
            // itself: with four frames at 8 per second and Length 0.25, time 0.4 shows frame 3,
            // where the clamped 0.25 would stop at frame 2.
            if (spriteRenderer is not null) spriteRenderer.Sprite = state.FrameAt(state.Loop ? seconds : stateTime);
        }
        if (state.Alpha is not null) tintable ??= Entity.GetBehaviour<ITintable>();
        if (state.Alpha is not null && tintable is not null) tintable.Color = tintable.Color.WithAlpha(state.Alpha.Evaluate(seconds));
        if (!state.HasTransformMotion) return;

        // Captured before the first write and kept until disabled, so the curves never build on
        // their own output.
        if (!hasRestPose)
        {
            hasRestPose = true;
            restPosition = Transform.LocalPosition;
            restScale = Transform.LocalScale;
            restRotation = Transform.LocalRotation;
        }
        movedBy = state;
        if (state.OffsetX is not null || state.OffsetY is not null)
        {
            var p = Transform.LocalPosition;
            // A channel without a curve is written back with its live value, so other code can go
            // on moving it.
            Transform.LocalPosition = new Vector2(
                state.OffsetX is null ? p.X : restPosition.X + state.OffsetX.Evaluate(seconds),
                state.OffsetY is null ? p.Y : restPosition.Y + state.OffsetY.Evaluate(seconds));
        }
        if (state.ScaleX is not null || state.ScaleY is not null)
        {
            var s = Transform.LocalScale;
            // Scale curves are factors: rest scale 2 and curve value 1.5 give 3.
            Transform.LocalScale = new Vector2(
                state.ScaleX is null ? s.X : restScale.X * state.ScaleX.Evaluate(seconds),
                state.ScaleY is null ? s.Y : restScale.Y * state.ScaleY.Evaluate(seconds));
        }
        if (state.Rotation is not null) Transform.LocalRotation = restRotation + state.Rotation.Evaluate(seconds);
    }

    private void RestoreRestPose()
    {
        var state = movedBy;
        movedBy = null;
        if (state is null || !hasRestPose) return;
        var p = Transform.LocalPosition;
        var s = Transform.LocalScale;
        Transform.LocalPosition = new Vector2(state.OffsetX is null ? p.X : restPosition.X, state.OffsetY is null ? p.Y : restPosition.Y);
        Transform.LocalScale = new Vector2(state.ScaleX is null ? s.X : restScale.X, state.ScaleY is null ? s.Y : restScale.Y);
        if (state.Rotation is not null) Transform.LocalRotation = restRotation;
    }

    private void FireEvents(AnimatorState state, float from, float to, bool inclusive)
    {
        var events = state.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!Crossed(from, to, e.NormalizedTime, state.Loop, inclusive)) continue;
            if (e.Message is not null) Entity.SendMessage(e.Message);
            e.Callback?.Invoke(this);
            // The remaining events belong to a state that is no longer playing.
            if (controller is null || controller.States[current] != state) return;
        }
    }

    // Whether (from, to] — or [from, to] — holds the mark, or for a loop any whole cycle plus the mark.
    private static bool Crossed(float from, float to, float mark, bool loop, bool inclusive)
    {
        if (!loop) return (inclusive ? mark >= from : mark > from) && mark <= to;
        // k is the first whole cycle whose mark is not before from. Going from 0.9 to 1.1 with
        // mark 0 gives k = 1, and 1 <= 1.1 holds; the next span starts past that mark. If a span
        // starts exactly on the mark, the exclusive case moves k on by one so it does not fire
        // twice. A step over several cycles counts as one crossing.
        var k = MathF.Ceiling(from - mark);
        if (!inclusive && k + mark <= from) k += 1f;
        return k + mark <= to;
    }

    private void Set(string name, float value, AnimatorParameterType type)
    {
        Wake();
        var index = controller?.ParameterIndex(name) ?? -1;
        if (index < 0) { Report("parameter", name); return; }
        var parameter = controller!.Parameters[index];
        if (parameter.Type != type && !(type == AnimatorParameterType.Float && parameter.Type == AnimatorParameterType.Int))
        {
            Report(parameter.Type + " parameter set as " + type, name);
            return;
        }
        if (values.Length > index) values[index] = value;
    }

    private float Get(string name)
    {
        // An unknown name reads as 0 without a report, unlike in Set.
        var index = controller?.ParameterIndex(name) ?? -1;
        return index >= 0 && index < values.Length ? values[index] : 0f;
    }

    // Once per name, so a missing parameter set every frame does not flood the log.
    private void Report(string what, string name)
    {
        reportedNames ??= [];
        if (!reportedNames.Add(what + ":" + name)) return;
        Log.Warning($"{Entity.Name}: animator '{controller?.Name}' has no {what} '{name}'");
    }
}
