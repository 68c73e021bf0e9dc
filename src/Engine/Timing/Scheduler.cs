using System.Collections;
using Engine.Diagnostics;
using Engine.Runtime;

namespace Engine.Timing;

/// <summary>
/// Delayed calls and timed sequences. Both run in the scheduler phase of the tick, after the
/// behaviour ticks. Delayed calls outlive their owner on purpose (game code relies on a
/// callback firing after its dialog is gone) but a failing one is only logged. Sequences
/// stop with their owner: when it is disabled, deactivated or destroyed.
/// </summary>
public sealed class Scheduler(GameTime time)
{
    private readonly List<DelayedCall> gameDelays = [];
    private readonly List<DelayedCall> realDelays = [];
    private readonly List<DelayedCall> dueBatch = [];
    private readonly List<SequenceHandle> sequences = [];
    private readonly Stack<SequenceHandle> spareHandles = SpareHandles();

    private readonly record struct DelayedCall(double Due, long Order, Behaviour? Owner, Action Action);

    private long order;

    public int PendingDelayCount => gameDelays.Count + realDelays.Count;
    public int RunningSequenceCount => sequences.Count;

    /// <summary>Runs <paramref name="action"/> once, <paramref name="seconds"/> of game time from now.</summary>
    public void Delay(Behaviour? owner, float seconds, Action action) =>
        Insert(gameDelays, new DelayedCall(time.TimeSinceStart + Math.Max(0f, seconds), order++, owner, action));

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/> that ignore the time scale.</summary>
    public void DelayReal(Behaviour? owner, float seconds, Action action) =>
        Insert(realDelays, new DelayedCall(time.UnscaledTime + Math.Max(0f, seconds), order++, owner, action));

    public void CancelDelays(Behaviour owner)
    {
        RemoveOwned(gameDelays, owner);
        RemoveOwned(realDelays, owner);
    }

    public SequenceHandle StartSequence(Behaviour? owner, IEnumerator routine)
    {
        var handle = new SequenceHandle();
        Launch(handle, owner, routine);
        return handle;
    }

    /// <summary>
    /// Starts a sequence that nothing stops or waits for by its handle (it still stops with its
    /// owner). Its handle is used again once it ends, so a routine that is itself reused (a
    /// monster's flinch at every hit) starts without making anything.
    /// </summary>
    public void RunSequence(Behaviour? owner, IEnumerator routine) =>
        Launch(spareHandles.TryPop(out var spare) ? spare : new SequenceHandle { Reusable = true }, owner, routine);

    // Enough for the flinches of a few monsters hit at once, made with the scheduler rather than at the first hits.
    private static Stack<SequenceHandle> SpareHandles()
    {
        const int count = 4;
        var spare = new Stack<SequenceHandle>(count * 2);
        for (var i = 0; i < count; i++)
        {
            var handle = new SequenceHandle { Reusable = true };
            handle.Stack.EnsureCapacity(4);
            spare.Push(handle);
        }
        return spare;
    }

    private void Launch(SequenceHandle handle, Behaviour? owner, IEnumerator routine)
    {
        handle.Begin(owner, routine);
        if (owner is not null && !owner.IsActiveAndEnabled)
        {
            Log.Warning($"{owner.Entity.Name}: a sequence cannot start on an inactive behaviour");
            handle.IsRunning = false;
            Recycle(handle);
            return;
        }
        sequences.Add(handle);
        Advance(handle);
    }

    public void StopSequence(SequenceHandle? handle)
    {
        if (handle is not null) handle.IsRunning = false;
    }

    public void StopSequences(Behaviour owner)
    {
        foreach (var s in sequences)
            if (s.Owner == owner) s.IsRunning = false;
    }

    internal void Run()
    {
        RunDue(gameDelays, time.TimeSinceStart);
        RunDue(realDelays, time.UnscaledTime);

        var count = sequences.Count;
        for (var i = 0; i < count; i++)
        {
            var s = sequences[i];
            if (!s.IsRunning) continue;
            if (s.Owner is not null && !s.Owner.IsActiveAndEnabled) { s.IsRunning = false; continue; }
            if (s.ResumeFrame > time.FrameCount || !IsWaitOver(s)) continue;
            Advance(s);
        }
        // By hand rather than with RemoveAll, so that the handles of ended sequences can be taken back.
        var kept = 0;
        for (var i = 0; i < sequences.Count; i++)
        {
            var s = sequences[i];
            if (s.IsRunning) sequences[kept++] = s;
            else Recycle(s);
        }
        sequences.RemoveRange(kept, sequences.Count - kept);
    }

    private void Recycle(SequenceHandle handle)
    {
        if (!handle.Reusable) return;
        handle.Clear();
        spareHandles.Push(handle);
    }

    private void RunDue(List<DelayedCall> delays, double now)
    {
        if (delays.Count == 0 || delays[0].Due > now + 1e-9) return;
        var n = 0;
        while (n < delays.Count && delays[n].Due <= now + 1e-9) n++;
        for (var i = 0; i < n; i++) dueBatch.Add(delays[i]);
        delays.RemoveRange(0, n);
        foreach (var call in dueBatch)
        {
            try { call.Action(); }
            catch (Exception e)
            {
                var who = call.Owner?.Entity.Name ?? "(no owner)";
                Log.Error($"{who}: delayed call threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
        dueBatch.Clear();
    }

    // By hand rather than with a predicate, whose closure would be garbage on every cancel.
    private static void RemoveOwned(List<DelayedCall> delays, Behaviour owner)
    {
        var kept = 0;
        for (var i = 0; i < delays.Count; i++)
            if (delays[i].Owner != owner) delays[kept++] = delays[i];
        delays.RemoveRange(kept, delays.Count - kept);
    }

    private static void Insert(List<DelayedCall> delays, DelayedCall call)
    {
        var i = delays.Count;
        while (i > 0 && delays[i - 1].Due > call.Due) i--;
        delays.Insert(i, call);
    }

    private bool IsWaitOver(SequenceHandle s)
    {
        if (time.TimeSinceStart + 1e-9 < s.WaitUntilGameTime) return false;
        if (time.UnscaledTime + 1e-9 < s.WaitUntilRealTime) return false;
        if (s.WaitFor is { IsRunning: true }) return false;
        if (s.WaitCondition is not null)
        {
            bool value;
            try { value = s.WaitCondition(); }
            catch (Exception e)
            {
                Log.Error($"{s.Owner?.Entity.Name ?? "(no owner)"}: sequence condition threw {e.Message}");
                s.IsRunning = false;
                return false;
            }
            if (value == s.WaitConditionNegated) return false;
        }
        return true;
    }

    private void Advance(SequenceHandle s)
    {
        s.WaitCondition = null;
        s.WaitFor = null;
        s.WaitUntilGameTime = double.NegativeInfinity;
        s.WaitUntilRealTime = double.NegativeInfinity;
        // Started between ticks, a sequence resumes in the next tick; inside a tick, in the one after.
        s.ResumeFrame = time.InTick ? time.FrameCount + 1 : time.FrameCount;
        while (s.IsRunning)
        {
            var top = s.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"{s.Owner?.Entity.Name ?? "(no owner)"}: sequence threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                s.IsRunning = false;
                return;
            }
            if (!moved)
            {
                s.Stack.Pop();
                if (s.Stack.Count == 0) { s.IsRunning = false; return; }
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested: s.Stack.Push(nested); continue;
                case WaitSeconds w: s.WaitUntilGameTime = time.TimeSinceStart + w.Seconds; return;
                case WaitRealSeconds w: s.WaitUntilRealTime = time.UnscaledTime + w.Seconds; return;
                case WaitUntil w: s.WaitCondition = w.Condition; s.WaitConditionNegated = false; return;
                case WaitWhile w: s.WaitCondition = w.Condition; s.WaitConditionNegated = true; return;
                case WaitForSequence w: s.WaitFor = w.Sequence; return;
                case SequenceHandle other: s.WaitFor = other; return;
                default: return; // null or anything else: one tick
            }
        }
    }
}
