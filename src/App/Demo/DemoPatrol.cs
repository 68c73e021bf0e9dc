/*
 * Moves its entity along x at a steady speed, turning at two limits and mirroring the sprite if
 * there is one.
 */
using Engine.Rendering;
using Engine.Runtime;

namespace App.Demo;

/// <summary>Runs back and forth between two x positions, facing the way it goes.</summary>
public sealed class DemoPatrol : Behaviour
{
    public float From;
    public float To = 1f;
    public float Speed = 2.5f;

    private float direction = 1f;
    private SpriteRenderer? sprite;

    protected override void OnStart() => sprite = GetBehaviour<SpriteRenderer>();

    protected override void OnTick()
    {
        var p = Transform.Position;
        p.X += direction * Speed * Time.DeltaTime;
        // Put back on the limit, so the overshoot of a long tick does not carry into the way back.
        if (p.X > To) { p.X = To; direction = -1f; }
        if (p.X < From) { p.X = From; direction = 1f; }
        Transform.Position = p;
        if (sprite is not null) sprite.FlipX = direction < 0f;
    }
}
