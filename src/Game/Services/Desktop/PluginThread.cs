using Engine.Diagnostics;

namespace Game.Services.Desktop;

/// <summary>
/// The desktop plug-in's own thread: work is queued and run in order, one item at a time, so
/// the plug-in's state needs no lock of its own. Stopping runs what is already queued first.
/// </summary>
internal sealed class PluginThread : IDisposable
{
    private readonly Queue<Action> queue = new();
    private readonly object gate = new();
    private readonly Thread thread;
    private bool busy;
    private bool stopping;

    public PluginThread(string name)
    {
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    public bool IsCurrent => Thread.CurrentThread == thread;

    public bool Post(Action action)
    {
        lock (gate)
        {
            if (stopping) return false;
            queue.Enqueue(action);
            Monitor.PulseAll(gate);
        }
        return true;
    }

    /// <summary>Waits until the queue is empty and nothing is running; false when the timeout passed first.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        if (IsCurrent) return false;
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (queue.Count > 0 || busy)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
        }
        return true;
    }

    private void Run()
    {
        while (true)
        {
            Action action;
            lock (gate)
            {
                while (queue.Count == 0 && !stopping) Monitor.Wait(gate);
                if (queue.Count == 0) return;
                action = queue.Dequeue();
                busy = true;
            }
            try { action(); }
            catch (Exception e) { Log.Error("desktop services: " + e); }
            finally
            {
                lock (gate)
                {
                    busy = false;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        if (!IsCurrent && !thread.Join(TimeSpan.FromSeconds(2)))
            Log.Warning("desktop services: the plug-in thread did not stop within 2 s");
    }
}
