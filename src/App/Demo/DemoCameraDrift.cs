using System.Numerics;
using Engine.Runtime;

namespace App.Demo;

/// <summary>Sways the camera slowly left and right so the parallax layers show their depth.</summary>
public sealed class DemoCameraDrift : Behaviour
{
    public float Amplitude = 1.2f;
    public float Period = 12f;

    private Vector2 home;

    protected override void OnStart() => home = Transform.Position;

    protected override void OnTick()
    {
        var t = (float)Time.TimeSinceStart;
        Transform.Position = home + new Vector2(MathF.Sin(t * MathF.Tau / Period) * Amplitude, 0f);
    }
}
