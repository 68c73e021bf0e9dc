using Engine.Mathematics;
using Engine.Rendering.Particles;

namespace Game.Core.Looks;

/// <summary>The look of a one-shot burst of sparks, for the hits and pops of the hero and the monsters.</summary>
public static class SparkBurst
{
    public static void SetUp(ParticleEffect p, string sprite, int count, FloatRange life, FloatRange speed, float drag,
        FloatRange size, float endSizeScale, Color from, Color to)
    {
        p.SetUpOneShotBurst(count, life.Min, life.Max);
        p.SetSprite(sprite);
        p.Speed = speed;
        p.Drag = drag;
        p.StartSize = size;
        p.EndSizeScale = endSizeScale;
        p.StartColor = from;
        p.EndColor = to;
    }
}
