using System.Numerics;
using Engine.Runtime;

namespace Game.Menus.Map;

/// <summary>The glow behind the level to play: its rays turn slowly and it breathes in and out.</summary>
public sealed class MapShine : Behaviour
{
    public float degreesPerSecond = 40f;
    public float pulse = 0.08f;
    public float pulsePeriod = 1.4f;

    private float clock;

    protected override void OnTick()
    {
        clock += Time.UnscaledDeltaTime;
        Transform.LocalRotation = -clock * degreesPerSecond % 360f;
        Transform.LocalScale = new Vector2(1f + pulse * MathF.Sin(clock * MathF.Tau / pulsePeriod));
    }
}
