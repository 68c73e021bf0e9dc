namespace Engine.Desktop.Windowing;

/// <summary>
/// Turns real frame time into a whole number of fixed ticks. The backlog is clamped to a few
/// steps: after a stall (a breakpoint, a dragged window, a slow disk) the game skips ahead
/// instead of running dozens of catch-up ticks that would make the next frame slow too.
/// </summary>
public sealed class FixedStepper(double step, int maxStepsPerFrame = 4)
{
    private double accumulated;

    public double Step { get; } = step;
    public int MaxStepsPerFrame { get; } = maxStepsPerFrame;

    /// <summary>Seconds waiting to be ticked, always below one step after <see cref="Advance"/>.</summary>
    public double Accumulated => accumulated;

    /// <summary>Adds a frame's real seconds and returns how many ticks to run now.</summary>
    public int Advance(double frameSeconds)
    {
        if (double.IsNaN(frameSeconds) || frameSeconds < 0) frameSeconds = 0;
        accumulated = Math.Min(accumulated + frameSeconds, Step * MaxStepsPerFrame);
        // A hair of tolerance so a 60 Hz display, whose frames measure 0.016666 or 0.016667,
        // does not alternate between zero and two ticks.
        var steps = (int)((accumulated + Step * 1e-3) / Step);
        if (steps > MaxStepsPerFrame) steps = MaxStepsPerFrame;
        accumulated = Math.Max(0, accumulated - steps * Step);
        return steps;
    }

    /// <summary>Forgets the backlog, for when the game was paused (minimised window) and must not catch up.</summary>
    public void Reset() => accumulated = 0;
}
