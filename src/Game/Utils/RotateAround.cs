using Engine.Runtime;

namespace Marrowby.Utils;

/// <summary>A spinner: turns its entity by <see cref="speed"/> degrees every frame, not every second.</summary>
public sealed class RotateAround : Behaviour
{
    public float speed = 0.5f;
    public bool isClockwise;

    protected override void OnTick()
    {
        var step = MathF.Abs(speed);
        Transform.LocalRotation += isClockwise ? -step : step;
    }
}
