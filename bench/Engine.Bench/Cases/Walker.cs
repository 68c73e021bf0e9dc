using System.Numerics;
using Engine.Physics;
using Engine.Runtime;

namespace Engine.Bench.Cases;

/// <summary>
/// A stand-in for a body driven by the motion controller: it moves its transform directly
/// and casts four short rays ahead and four down each tick, against the ground layer.
/// </summary>
internal sealed class Walker : Behaviour
{
    public const int RaysPerTick = 8;

    public float Speed { get; set; } = 4f;
    public float Phase { get; set; }
    public int Hits { get; private set; }

    protected internal override void OnTick()
    {
        var t = (float)Time.TimeSinceStart + Phase;
        var direction = MathF.Sin(t * 0.8f) >= 0f ? 1f : -1f;
        Transform.Position += new Vector2(direction * Speed * Time.DeltaTime, MathF.Cos(t * 3f) * 0.02f);

        var position = Transform.Position;
        var mask = LayerMask.FromLayer(BenchLayers.Ground).Value;
        for (var i = 0; i < 4; i++)
        {
            var ahead = new Vector2(position.X + direction * 0.385f, position.Y - 0.385f + 0.25f * i);
            if (World.Physics.Raycast(ahead, new Vector2(direction, 0f), 0.5f, mask)) Hits++;
            var down = new Vector2(position.X - 0.385f + 0.25f * i, position.Y - 0.385f);
            if (World.Physics.Raycast(down, -Vector2.UnitY, 1.5f, mask)) Hits++;
        }
    }
}
