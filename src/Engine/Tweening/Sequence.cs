using Engine.Diagnostics;

namespace Engine.Tweening;

/// <summary>
/// Tweens, pauses and callbacks on one timeline. <see cref="Append"/> places at the end,
/// <see cref="Join"/> alongside the previous entry, <see cref="Insert"/> at a given time. A
/// tween placed in a sequence is played only by it: its delay shifts its place on the timeline
/// and its start values are read when the sequence reaches it. Build the whole sequence before
/// its first tick; it is linear unless given an ease. A child whose target is destroyed drops
/// out; the sequence itself stops when its own target (if set) is destroyed.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> items = [];
    private float lastStart;

    internal Sequence() => UseEase(Ease.Linear);

    public int ItemCount => items.Count;

    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Plays <paramref name="tween"/> at the same time as the entry added just before.</summary>
    public Sequence Join(Tween tween) => Place(lastStart, tween);

    public Sequence Insert(float atTime, Tween tween) => Place(Math.Max(0f, atTime), tween);

    public Sequence AppendInterval(float seconds)
    {
        if (!CanEdit()) return this;
        lastStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        if (!CanEdit()) return this;
        atTime = Math.Max(0f, atTime);
        lastStart = atTime;
        Add(new SequenceItem(atTime, null, callback));
        Duration = Math.Max(Duration, atTime);
        return this;
    }

    private Sequence Place(float atTime, Tween tween)
    {
        if (!CanEdit()) return this;
        if (tween == this || tween.IsNested || tween.IsStarted || !tween.IsActive)
        {
            Log.Warning("a sequence can only take a fresh tween that no other sequence owns");
            return this;
        }
        if (tween.Loops < 0)
        {
            Log.Warning("an endless loop inside a sequence plays once");
            tween.Loops = 1;
        }
        tween.Parent = this;
        var start = atTime + tween.Delay;
        tween.Delay = 0f;
        lastStart = atTime;
        var item = new SequenceItem(start, tween, null);
        Add(item);
        Duration = Math.Max(Duration, (float)item.End);
        return this;
    }

    private bool CanEdit()
    {
        if (!IsStarted && IsActive) return true;
        Log.Warning("a sequence cannot change once it has started");
        return false;
    }

    // Items stay sorted by start time; among equal starts, in the order they were added.
    private void Add(SequenceItem item)
    {
        var i = items.Count;
        while (i > 0 && items[i - 1].Start > item.Start) i--;
        items.Insert(i, item);
    }

    protected override void Apply(double previous, double time, bool first)
    {
        if (Duration <= 0f)
        {
            RenderRange(0f, 0f, first, fireCallbacks: true);
            return;
        }
        LocateCycle(previous, out var fromLoop, out var fromLocal);
        LocateCycle(time, out var toLoop, out var toLocal);

        if (toLoop >= fromLoop)
        {
            for (var k = fromLoop; k <= toLoop; k++)
            {
                var a = k == fromLoop ? fromLocal : 0d;
                var b = k == toLoop ? toLocal : Duration;
                var newCycle = k > fromLoop;
                if (newCycle && LoopType != LoopType.Yoyo) RunSilently(static s => s.Rewind(), this);
                RenderCycle(k, a, b, first || (newCycle && LoopType != LoopType.Yoyo));
            }
            return;
        }
        // Played backwards by an enclosing yoyo.
        for (var k = fromLoop; k >= toLoop; k--)
        {
            var a = k == fromLoop ? fromLocal : Duration;
            var b = k == toLoop ? toLocal : 0d;
            RenderCycle(k, a, b, false);
        }
    }

    private void LocateCycle(double time, out int loop, out double local)
    {
        if (time >= TotalDuration)
        {
            loop = Loops - 1;
            local = Duration;
            return;
        }
        loop = (int)Math.Floor(time / Duration);
        local = time - (double)loop * Duration;
    }

    private void RenderCycle(int loop, double from, double to, bool inclusive)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            from = Duration - from;
            to = Duration - to;
        }
        RenderRange(EasedTime(from), EasedTime(to), inclusive, fireCallbacks: true);
    }

    private double EasedTime(double local) => EaseValue((float)(local / Duration)) * (double)Duration;

    // Forwards, entries render in start order so a later one wins a shared property; backwards,
    // in reverse order so the earlier one does.
    private void RenderRange(double from, double to, bool inclusive, bool fireCallbacks)
    {
        if (to >= from)
        {
            for (var i = 0; i < items.Count && !IsKilled; i++)
            {
                var item = items[i];
                if (item.Tween is null)
                {
                    if (fireCallbacks && (inclusive ? item.Start >= from : item.Start > from) && item.Start <= to)
                        Invoke(item.Callback);
                    continue;
                }
                var tween = item.Tween;
                if (Dropped(tween) || to < item.Start) continue;
                var local = Math.Min(to - item.Start, tween.TotalDuration);
                if (from > item.End && tween.LastRendered == tween.TotalDuration) continue;
                tween.Render(local);
            }
            return;
        }
        for (var i = items.Count - 1; i >= 0 && !IsKilled; i--)
        {
            var item = items[i];
            if (item.Tween is null)
            {
                if (fireCallbacks && item.Start >= to && item.Start < from) Invoke(item.Callback);
                continue;
            }
            var tween = item.Tween;
            if (Dropped(tween) || !tween.IsStarted || to > item.End) continue;
            if (from < item.Start && tween.LastRendered == 0d) continue;
            tween.Render(Math.Max(0d, to - item.Start));
        }
    }

    private static bool Dropped(Tween tween)
    {
        if (tween.IsKilled) return true;
        if (!tween.IsTargetGone) return false;
        tween.Kill();
        return true;
    }

    // Back to the start for the next cycle of a restarting loop.
    private void Rewind() => RenderRange(Duration, 0d, false, fireCallbacks: false);
}
