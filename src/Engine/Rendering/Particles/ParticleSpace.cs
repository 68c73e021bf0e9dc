namespace Engine.Rendering.Particles;

public enum ParticleSpace
{
    /// <summary>Particles stay where they were born when the emitter moves (dust, sparks).</summary>
    World,
    /// <summary>Particles move with the emitter (an aura); the backend draws them through the emitter's transform.</summary>
    Local,
}
