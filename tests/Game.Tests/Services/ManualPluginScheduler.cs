/*
 * Keeps actions against a hand-moved clock: Schedule stamps each with an absolute due time, and
 * Advance moves the clock and runs what has come due.
 */
using Game.Services.Desktop;

namespace Game.Tests.Services;

/// <summary>Delays that pass only when the test says so; what falls due runs on the test's thread.</summary>
internal sealed class ManualPluginScheduler : IPluginScheduler
{
    private readonly List<(double Due, Action Action)> pending = [];
    private double now;

    public int PendingCount
    {
        get { lock (pending) return pending.Count; }
    }

    public void Schedule(double seconds, Action action)
    {
        lock (pending) pending.Add((now + seconds, action));
    }

    public void Advance(double seconds)
    {
        List<(double Due, Action Action)> due;
        lock (pending)
        {
            now += seconds;
            due = pending.FindAll(p => p.Due <= now + 1e-9);
            pending.RemoveAll(p => p.Due <= now + 1e-9);
        }
        due.Sort((a, b) => a.Due.CompareTo(b.Due));
        // Run after the lock is released, so other threads can schedule meanwhile; whatever an
        // action adds waits for the next Advance, even with no delay.
        foreach (var item in due) item.Action();
    }
}
