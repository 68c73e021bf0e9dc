using Engine.Diagnostics;

namespace Game.Services;

/// <summary>
/// The hand-over of one kind of answer. The plug-in's thread raises the flag after storing
/// the value; the main thread takes it on the frame tick. A request arms the slot, and an
/// armed slot runs its callback once: a plug-in that answers twice cannot grant twice.
/// </summary>
internal sealed class AnswerSlot(string kind)
{
    private int raised;
    private bool expecting;
    private double requestedAt;
    private bool warned;

    public string Kind { get; } = kind;

    public bool IsRaised => Volatile.Read(ref raised) == 1;

    public bool IsExpecting => expecting;

    // Plug-in thread.
    public void Raise()
    {
        if (Interlocked.Exchange(ref raised, 1) == 1)
            Log.Warning($"Quenta a second {Kind} answer arrived before the first was delivered; the later one counts");
    }

    // Main thread, below.
    public void Expect(double now)
    {
        expecting = true;
        requestedAt = now;
        warned = false;
    }

    public void Forget() => expecting = false;

    /// <summary>
    /// True when a raised answer should run the stored callback now. A raised flag with no
    /// callback stored yet stays raised for the first one stored; an answer that nobody is
    /// waiting for any more is dropped with a line in the log.
    /// </summary>
    public bool Take(bool hasCallback)
    {
        if (Volatile.Read(ref raised) == 0) return false;
        if (!hasCallback && !expecting) return false;
        Interlocked.Exchange(ref raised, 0);
        if (!expecting)
        {
            Log.Warning($"Quenta dropped a {Kind} answer that no request was waiting for");
            return false;
        }
        expecting = false;
        return hasCallback;
    }

    public void WarnIfSilent(double now, double afterSeconds)
    {
        if (!expecting || warned || now - requestedAt <= afterSeconds) return;
        warned = true;
        Log.Warning($"Quenta plug-in has not answered the {Kind} request for {afterSeconds:0} s");
    }
}
