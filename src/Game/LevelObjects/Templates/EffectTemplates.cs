/*
 * Builds the short-lived entities shown when something is picked up, and gives each a fixed
 * lifetime through AutoKillPooled. LevelObjectTemplates registers both public builders under
 * effect paths, and both call Sparks to set up a single burst of particles. Picture and sparks
 * play without further calls, so a lifetime has to outlast the longer of the two.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Rendering.Particles;
using Engine.Runtime;
using Marrowby.Utils;

namespace Game.LevelObjects.Templates;

/// <summary>The short effects of picking things up: a twinkle with a few gold sparks, and a picture that pops and fades.</summary>
public static class EffectTemplates
{
    /// <summary>
    /// Longer than either part: four twinkle frames at 16 a second take 0.25 s, and a spark lives
    /// at most 0.4 s.
    /// </summary>
    private const float SparkleLife = 0.5f;
    private const float PopLife = 0.5f;

    public static Entity BuildSparkle(World world)
    {
        var root = world.CreateEntity("PickupSparkle");
        root.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite("effects/sparkle_0");
            s.SortingLayer = SortingLayers.Effects;
        });
        root.AddBehaviour<Animator>(a => a.Controller = LevelObjectAnimations.Sparkle);
        root.AddBehaviour<ParticleEffect>(p => Sparks(p, 6));
        root.AddBehaviour<AutoKillPooled>(k => k.time = SparkleLife);
        return root;
    }

    /// <summary>A copy of the eaten thing's picture that swells and fades; <paramref name="sprite"/> null takes no picture, only sparks.</summary>
    public static Entity BuildPop(World world, string name, string? sprite)
    {
        var root = world.CreateEntity(name);
        if (sprite is not null)
        {
            root.AddBehaviour<SpriteRenderer>(s =>
            {
                s.SetSprite(sprite);
                s.SortingLayer = SortingLayers.Effects;
            });
            // Added only along with the picture, because the Pop controller animates scale and
            // alpha; its curves end at 0.3 s, inside PopLife.
            root.AddBehaviour<Animator>(a => a.Controller = LevelObjectAnimations.Pop);
        }
        var sparks = root.CreateChild("Sparks");
        sparks.AddBehaviour<ParticleEffect>(p => Sparks(p, 10));
        root.AddBehaviour<AutoKillPooled>(k => k.time = PopLife);
        return root;
    }

    private static void Sparks(ParticleEffect p, int count)
    {
        p.Looping = false;
        p.Duration = 0.05f;
        // With no steady emission the burst at time 0 is the sole source, so count is the number
        // of sparks, and MaxParticles has to be at least that.
        p.EmissionRate = 0f;
        p.AddBurst(0f, count);
        p.MaxParticles = count;
        p.Lifetime = new FloatRange(0.25f, 0.4f);
        p.Speed = new FloatRange(1.5f, 3f);
        p.Spread = 360f;
        p.Drag = 4f;
        p.StartSize = new FloatRange(0.1f, 0.18f);
        p.EndSizeScale = 0.2f;
        p.StartColor = new Color(1f, 0.9f, 0.4f, 1f);
        p.EndColor = new Color(1f, 1f, 0.85f, 0f);
        p.Sprite = SpriteLibrary.Shared.Get("effects/sparkle_1");
        p.Space = ParticleSpace.World;
        p.SortingLayer = SortingLayers.Effects;
    }
}
