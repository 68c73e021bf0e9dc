using Engine.Timing;

namespace Game.Services.Overlay;

/// <summary>
/// Stops game time while the overlay shows and gives back the time scale it found. Game code
/// that sets the time scale meanwhile (a dialog's "time scale 1") is taken as the value to
/// give back, and time stays stopped until the overlay is gone.
/// </summary>
internal sealed class TimeScaleHold(GameTime time)
{
    private bool holding;
    private float resumeScale = 1f;

    public bool IsHolding => holding;

    public void Begin()
    {
        if (!holding)
        {
            holding = true;
            resumeScale = time.TimeScale;
        }
        time.TimeScale = 0f;
    }

    /// <summary>Run at the end of every tick, after everything that could have changed the scale.</summary>
    public void Enforce()
    {
        if (!holding || time.TimeScale == 0f) return;
        resumeScale = time.TimeScale;
        time.TimeScale = 0f;
    }

    public void End()
    {
        if (!holding) return;
        holding = false;
        var asked = time.TimeScale;
        time.TimeScale = asked != 0f ? asked : resumeScale;
    }
}
