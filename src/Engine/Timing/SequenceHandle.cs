/*
 * Carries one sequence's state between the scheduler's steps: its owner, its current wait and its
 * stack of nested routines, of which the top one is stepped first.
 */
using System.Collections;
using Engine.Runtime;

namespace Engine.Timing;

/// <summary>A running timed sequence. It can be stopped, and other sequences can wait for it.</summary>
public sealed class SequenceHandle
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal SequenceHandle(Behaviour? owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Behaviour? Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    /// <summary>
    /// Negative infinity means no timed wait, since the current time is already past it.
    /// </summary>
    internal double WaitUntilGameTime { get; set; } = double.NegativeInfinity;
    internal double WaitUntilRealTime { get; set; } = double.NegativeInfinity;
    internal Func<bool>? WaitCondition { get; set; }
    internal bool WaitConditionNegated { get; set; }
    internal SequenceHandle? WaitFor { get; set; }
    internal long ResumeFrame { get; set; }
}
