namespace Engine.Rendering.Particles;

/// <summary>Where new particles appear around the emitter.</summary>
public enum EmissionShape
{
    Point,
    /// <summary>Anywhere inside a circle of <see cref="ParticleEffect.ShapeRadius"/>.</summary>
    Circle,
    /// <summary>Anywhere inside a box of <see cref="ParticleEffect.ShapeSize"/>, centred on the emitter.</summary>
    Box,
}
