using Engine.Rendering.Particles;
using Engine.Runtime;

namespace Marrowby.Utils;

/// <summary>
/// Gives a one-shot particle effect an <see cref="AutoKillPooled"/> lifetime in place of removing
/// itself when its particles stop: a copy from the <see cref="SpawnPools"/> then goes back for
/// the next jump or hit, and one made on its own is destroyed as before.
/// </summary>
public static class EffectLifetime
{
    public static void EndWithParticles(Entity root)
    {
        var seconds = 0f;
        foreach (var behaviour in root.Behaviours)
        {
            if (behaviour is not ParticleEffect particles) continue;
            seconds = MathF.Max(seconds, particles.Duration + particles.Lifetime.Max);
            if (particles.StopAction == ParticleStopAction.Destroy) particles.StopAction = ParticleStopAction.None;
        }
        root.AddBehaviour<AutoKillPooled>(k => k.time = seconds);
    }
}
