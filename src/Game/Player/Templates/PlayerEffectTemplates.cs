/*
 * Builds three short particle effects, each on a new entity of its own. Every builder sets up a
 * ParticleEffect and then hands the entity to EffectLifetime, which ties its life to the
 * particles. The dust sets its values directly, while the two spark bursts pass theirs through
 * SparkBurst.SetUp.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Particles;
using Engine.Runtime;
using Game.Core.Looks;
using Marrowby.Utils;

namespace Game.Player.Templates;

/// <summary>The hero's one-shot effects: bursts of dust or sparkles that remove themselves when done.</summary>
public static class PlayerEffectTemplates
{
    /// <summary>A puff of dust at the feet, spreading sideways and fading.</summary>
    public static Entity BuildJumpFog(World world)
    {
        var fog = world.CreateEntity("JumpFog");
        fog.AddBehaviour<ParticleEffect>(p =>
        {
            p.SetUpOneShotBurst(12, 0.35f, 0.5f);
            p.SetSprite("effects/dust_1");
            p.Speed = new FloatRange(0.6f, 1.6f);
            p.Direction = 90f;
            p.Spread = 160f;
            p.Gravity = new Vector2(0f, -1.5f);
            // Drag slows the dust soon after it starts, so the puff stays near the feet.
            p.Drag = 3f;
            p.Shape = EmissionShape.Box;
            p.ShapeSize = new Vector2(0.6f, 0.05f);
            p.StartSize = new FloatRange(0.18f, 0.32f);
            // Above 1, so the dust swells as it fades: a particle that starts at 0.2 ends at 0.36.
            p.EndSizeScale = 1.8f;
            p.StartColor = new Color(0.93f, 0.9f, 0.84f, 0.85f);
            // Same colour as the start with zero alpha, so the dust fades out without changing its
            // tint.
            p.EndColor = new Color(0.93f, 0.9f, 0.84f, 0f);
        });
        EffectLifetime.EndWithParticles(fog);
        return fog;
    }

    /// <summary>Red and white stars bursting where the hero was hit.</summary>
    public static Entity BuildHurt(World world)
    {
        var hurt = world.CreateEntity("PlayerHurt");
        // The stars shrink to 0.3 of their starting size, 0.2 becoming 0.06, while red turns
        // nearly white and fades out.
        hurt.AddBehaviour<ParticleEffect>(p => SparkBurst.SetUp(p, "effects/sparkle_0", count: 14, life: new(0.3f, 0.45f),
            speed: new(2f, 4.5f), drag: 4f, size: new(0.12f, 0.22f), endSizeScale: 0.3f,
            from: new Color(1f, 0.35f, 0.3f, 1f), to: new Color(1f, 0.95f, 0.9f, 0f)));
        EffectLifetime.EndWithParticles(hurt);
        return hurt;
    }

    /// <summary>An orange pop where a bullet ends.</summary>
    public static Entity BuildBulletHit(World world)
    {
        var hit = world.CreateEntity("BulletHit");
        // Fewer, slower and shorter-lived sparks than the hurt burst, so a bullet's end looks
        // smaller than a wound.
        hit.AddBehaviour<ParticleEffect>(p => SparkBurst.SetUp(p, "effects/sparkle_2", count: 10, life: new(0.2f, 0.3f),
            speed: new(1.5f, 3.5f), drag: 5f, size: new(0.1f, 0.2f), endSizeScale: 0.2f,
            from: new Color(1f, 0.72f, 0.25f, 1f), to: new Color(1f, 0.95f, 0.6f, 0f)));
        EffectLifetime.EndWithParticles(hit);
        return hit;
    }
}
