using System.Collections;
using Engine.Runtime;

namespace Engine.Timing;

/// <summary>A running timed sequence. It can be stopped, and other sequences can wait for it.</summary>
public sealed class SequenceHandle
{
    internal readonly Stack<IEnumerator> Stack = new();

    /// <summary>Never handed out, so the scheduler takes it back for the next sequence once this one ends.</summary>
    internal bool Reusable { get; init; }

    public Behaviour? Owner { get; private set; }
    public bool IsRunning { get; internal set; }

    /// <summary>
    /// Negative infinity means no timed wait, since the current time is already past it.
    /// </summary>
    internal double WaitUntilGameTime { get; set; } = double.NegativeInfinity;
    internal double WaitUntilRealTime { get; set; } = double.NegativeInfinity;
    internal Func<bool>? WaitCondition { get; set; }
    internal bool WaitConditionNegated { get; set; }
    internal SequenceHandle? WaitFor { get; set; }
    internal long ResumeFrame { get; set; }

    internal void Begin(Behaviour? owner, IEnumerator routine)
    {
        Owner = owner;
        IsRunning = true;
        Stack.Push(routine);
    }

    /// <summary>Lets go of what the ended sequence held, ready to begin another.</summary>
    internal void Clear()
    {
        Owner = null;
        Stack.Clear();
        WaitCondition = null;
        WaitFor = null;
        WaitUntilGameTime = WaitUntilRealTime = double.NegativeInfinity;
    }
}
