/*
 * Builds the two short-lived particle entities that monsters spawn through the paths MonsterHurt
 * and MonsterDeath in MonsterTemplates. Each builder creates a bare entity, configures its
 * particles, then passes it to EffectLifetime.EndWithParticles, so that call comes after the
 * particle behaviours are added.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Particles;
using Engine.Runtime;
using Game.Core.Looks;
using Marrowby.Utils;

namespace Game.Enemies.Templates;

/// <summary>The monsters' one-shot effects: sparks where one is hit, a puff of stars where one dies.</summary>
public static class MonsterEffectTemplates
{
    public static Entity BuildHurt(World world)
    {
        var hurt = world.CreateEntity("MonsterHurt");
        hurt.AddBehaviour<ParticleEffect>(p =>
        {
            SparkBurst.SetUp(p, "effects/sparkle_1", count: 10, life: new(0.2f, 0.35f), speed: new(2f, 4f), drag: 5f,
                size: new(0.15f, 0.28f), endSizeScale: 0.3f, from: new Color(1f, 0.95f, 0.6f, 1f), to: new Color(1f, 0.6f, 0.3f, 0f));
            p.StartRotation = new FloatRange(0f, 90f);
        });
        EffectLifetime.EndWithParticles(hurt);
        return hurt;
    }

    /// <summary>
    /// Two particle behaviours share this one entity: a soft puff that swells and a handful of
    /// quicker stars.
    /// </summary>
    public static Entity BuildDeath(World world)
    {
        var poof = world.CreateEntity("MonsterDeath");
        poof.AddBehaviour<ParticleEffect>(p =>
        {
            // The puff outlives the stars; its end takes the effect away.
            p.SetUpOneShotBurst(16, 0.45f, 0.7f);
            p.Speed = new FloatRange(1f, 3f);
            p.Drag = 3f;
            // Y points up here, so this positive pull makes the puff rise while the drag slows its
            // spread.
            p.Gravity = new Vector2(0f, 1.5f);
            p.Shape = EmissionShape.Circle;
            p.ShapeRadius = 0.25f;
            p.StartSize = new FloatRange(0.25f, 0.45f);
            // Grows while it fades: a particle that starts at 0.45 ends at 0.72.
            p.EndSizeScale = 1.6f;
            p.StartColor = new Color(1f, 1f, 1f, 0.9f);
            p.EndColor = new Color(0.85f, 0.75f, 1f, 0f);
        });
        poof.AddBehaviour<ParticleEffect>(p =>
        {
            SparkBurst.SetUp(p, "effects/sparkle_1", count: 6, life: new(0.4f, 0.6f), speed: new(2.5f, 4f), drag: 2f,
                size: new(0.2f, 0.3f), endSizeScale: 0.4f, from: new Color(1f, 0.9f, 0.4f, 1f), to: new Color(1f, 0.9f, 0.4f, 0f));
            // Set after SetUp so that it has the last word. Stars last at most 0.6 s and the puff
            // up to 0.7, so a stop action here could cut the puff short.
            p.StopAction = ParticleStopAction.None;
        });
        EffectLifetime.EndWithParticles(poof);
        return poof;
    }
}
