/*
 * Runs each positive delay on a one-shot system timer, whose callback takes the timer out of the
 * pending set under the lock and then runs the action outside it.
 */
using Engine.Diagnostics;

namespace Game.Services.Desktop;

/// <summary>Delays on the system's timers. Pending timers are held so they are not collected, and dropped on dispose.</summary>
public sealed class TimerPluginScheduler : IPluginScheduler, IDisposable
{
    private readonly HashSet<Timer> pending = [];
    private bool disposed;

    public void Schedule(double seconds, Action action)
    {
        // With no delay to wait for, the action runs on the caller's thread before this returns.
        if (seconds <= 0)
        {
            action();
            return;
        }
        lock (pending)
        {
            if (disposed) return;
            Timer? timer = null;
            // Created unarmed, so the timer is in the set before its callback can fire.
            timer = new Timer(_ =>
            {
                lock (pending)
                {
                    // Dispose may clear the set while a fired callback waits for the lock; the
                    // failed removal then drops the action.
                    if (!pending.Remove(timer!)) return;
                }
                timer!.Dispose();
                try { action(); }
                catch (Exception e) { Log.Error("desktop services: a delayed step failed: " + e.Message); }
            });
            pending.Add(timer);
            timer.Change(TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan);
        }
    }

    public void Dispose()
    {
        lock (pending)
        {
            disposed = true;
            foreach (var timer in pending) timer.Dispose();
            pending.Clear();
        }
    }
}
