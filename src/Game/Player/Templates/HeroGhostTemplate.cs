/*
 * Builds the entity that HeroTemplate's MakeGhost loads by path, sharing the hero's SkeletonData
 * and hanging its Graphics child at HeroTemplate.FeetY, as the hero does, so the frozen copy lines
 * up with him.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Skeletal;
using Engine.Runtime;

namespace Game.Player.Templates;

/// <summary>One afterimage of the hero: his skeleton, frozen, tinted pale blue.</summary>
public static class HeroGhostTemplate
{
    public static Entity Build(World world)
    {
        var ghost = world.CreateEntity("HeroGhost");
        var graphics = ghost.CreateChild("Graphics", new Vector2(0f, HeroTemplate.FeetY));
        graphics.AddBehaviour<SkeletonAnimation>(s =>
        {
            s.Data = HeroSkeleton.Data;
            s.TimeScale = 0f;
            s.Color = new Color(0.6f, 0.85f, 1f, 0.8f);
            s.OrderInLayer = 9;
        });
        return ghost;
    }
}
