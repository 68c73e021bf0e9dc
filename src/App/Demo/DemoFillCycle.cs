using Engine.Runtime;
using Engine.UI;

namespace App.Demo;

/// <summary>Drains an image's fill and refills it, over and over.</summary>
public sealed class DemoFillCycle : Behaviour
{
    public float Period = 6f;

    private UiImage? image;

    protected override void OnStart() => image = GetBehaviour<UiImage>();

    protected override void OnTick()
    {
        if (image is null) return;
        var t = (float)(Time.TimeSinceStart % Period) / Period;
        image.FillAmount = 1f - t * 0.85f;
    }
}
