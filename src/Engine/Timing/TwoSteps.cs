using System.Collections;

namespace Engine.Timing;

/// <summary>
/// A timed routine of two steps with a wait of game time between them, made once and run again
/// and again (with <see cref="Runtime.Behaviour.RunSequence"/>): a reaction a game repeats all
/// the time, such as a monster's flinch at every hit, then makes nothing each time it starts.
/// It runs as the iterator <c>first(); yield return Wait.Seconds(seconds); second();</c> would.
/// </summary>
public sealed class TwoSteps(Action first, float seconds, Action second) : IEnumerator
{
    private readonly WaitSeconds wait = Wait.Seconds(seconds);
    private int step;

    public object? Current { get; private set; }

    /// <summary>From the first step again, for a new run; a run of it still under way is stopped by its owner first.</summary>
    public IEnumerator Restart()
    {
        Reset();
        return this;
    }

    public bool MoveNext()
    {
        switch (step++)
        {
            case 0:
                first();
                Current = wait;
                return true;
            case 1:
                Current = null;
                second();
                return false;
            default:
                return false;
        }
    }

    public void Reset()
    {
        step = 0;
        Current = null;
    }
}
