namespace Engine.Rendering.Particles;

/// <summary>What happens to the effect's entity once it has stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    None,
    Disable,
    Destroy,
}
