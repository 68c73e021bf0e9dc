using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Particles;

/// <summary>
/// One live particle. <see cref="Position"/> is in world units, or in the emitter's local space
/// for a local-space effect; <see cref="Size"/> is its current width and height, <see cref="Color"/>
/// its current colour (before the effect's tint), <see cref="Rotation"/> degrees about z.
/// </summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    public float Rotation;
    public float AngularVelocity;
    public Color Color;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Age / Lifetime;
}
