using Engine.Runtime;

namespace Game.Services.Overlay;

/// <summary>
/// One screen of the overlay, built on the overlay's canvas when its request comes up and
/// removed when it finishes. Its buttons finish it from the UI's pointer and navigation events;
/// the overlay's tick hands it the time and the keys.
/// </summary>
public abstract class OverlayPanel
{
    protected OverlayPanel(Entity canvas, string name) => Root = OverlayWidgets.Stretched(canvas, name);

    public Entity Root { get; }
    public bool IsFinished { get; private set; }

    /// <summary>What the plug-in is told: the ad ran to its end, the purchase was confirmed.</summary>
    public bool Result { get; private set; }

    internal abstract void Tick(float deltaTime, in OverlayKeys keys);

    protected void Finish(bool result)
    {
        if (IsFinished) return;
        IsFinished = true;
        Result = result;
    }
}
