/*
 * Holds an animator's parameters, states and transitions in lists, with dictionaries from name to
 * list position. Callers add entries by name; an Animator then calls EnsureResolved, which turns
 * the names in transitions into indices so the per-tick tests need no lookups. Adding a parameter,
 * state or transition clears the resolved flag and so forces a new binding. Entries are only
 * appended, which keeps the indices held by running animators valid.
 */
using Engine.Diagnostics;

namespace Engine.Rendering.Animation;

/// <summary>
/// The shared description of a state machine: parameters, states and transitions. One
/// controller serves every entity of a kind; each <see cref="Animator"/> keeps its own
/// parameter values and current state. Any-state transitions are tested before the current
/// state's own. The default state is the first one added unless named.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "Run" and "run" are two parameters.
    /// </summary>
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = [];
    private readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> anyState = [];
    private bool resolved;

    public AnimatorController(string name = "") => Name = name;

    public string Name { get; }
    public string? DefaultStateName { get; set; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);
    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);

    public AnimatorState AddState(string name)
    {
        if (stateIndex.ContainsKey(name)) throw new ArgumentException($"animator '{Name}' already has a state '{name}'", nameof(name));
        var state = new AnimatorState(this, name);
        // The count before the add is the position the new state is about to take.
        stateIndex[name] = states.Count;
        states.Add(state);
        resolved = false;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorTransition(this, destination);
        anyState.Add(t);
        resolved = false;
        return t;
    }

    public AnimatorState? FindState(string name) => stateIndex.TryGetValue(name, out var i) ? states[i] : null;

    /// <summary>
    /// AnimatorState calls this when it gains a transition, a change this class does not see by
    /// itself.
    /// </summary>
    internal void Invalidate() => resolved = false;

    internal int StateIndex(string name) => stateIndex.TryGetValue(name, out var i) ? i : -1;

    internal int ParameterIndex(string name) => parameterIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>
    /// Gives -1 when there are no states or the named default is unknown; an animator then enters
    /// no state and its Advance does nothing.
    /// </summary>
    internal int DefaultStateIndex => DefaultStateName is null ? (states.Count > 0 ? 0 : -1) : StateIndex(DefaultStateName);

    // Transitions and states may be added in any order; names are bound to indices on first use.
    internal void EnsureResolved()
    {
        if (resolved) return;
        resolved = true;
        // Binds every transition again, not just new ones, so a warning about an unknown name is
        // repeated after each later change.
        foreach (var t in anyState) Resolve(t, "any state");
        foreach (var s in states)
            foreach (var t in s.Transitions) Resolve(t, s.Name);
    }

    private void Resolve(AnimatorTransition t, string from)
    {
        // An unknown destination becomes -1, which Animator.Passes refuses, so a wrong name is
        // logged and the transition never fires.
        t.DestinationIndex = StateIndex(t.Destination);
        if (t.DestinationIndex < 0) Log.Warning($"animator '{Name}': transition from {from} leads to unknown state '{t.Destination}'");
        // Runs parallel to Conditions: slot i holds the parameter index for condition i, and
        // Passes reads both with the same i.
        var indices = new int[t.Conditions.Count];
        for (var i = 0; i < indices.Length; i++)
        {
            indices[i] = ParameterIndex(t.Conditions[i].Parameter);
            if (indices[i] < 0) Log.Warning($"animator '{Name}': transition from {from} tests unknown parameter '{t.Conditions[i].Parameter}'");
        }
        t.ParameterIndices = indices;
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        // Thrown before anything is stored, so a duplicate name leaves the controller as it was.
        if (parameterIndex.ContainsKey(name)) throw new ArgumentException($"animator '{Name}' already has a parameter '{name}'", nameof(name));
        parameterIndex[name] = parameters.Count;
        parameters.Add(new AnimatorParameter(name, type, value));
        resolved = false;
        return this;
    }
}
