using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Runtime;
using Game.Core;
using Game.Projectiles;

namespace Game.Enemies.Templates;

/// <summary>The hedgehog's quill: a trigger box flying 7 units a second for 2 s, hurting the hero it meets.</summary>
public static class HedgepigQuillTemplate
{
    public static Entity Build(World world)
    {
        var quill = world.CreateEntity("HedgepigQuill");
        quill.Layer = GameLayers.Projectile;
        quill.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite("monster/hedgepig/quill");
            s.SortingLayer = SortingLayers.Foreground;
        });
        quill.AddBehaviour<BoxCollider>(b =>
        {
            // Taller than the quill looks, so the hero's bullets meet it.
            b.Size = new Vector2(0.4f, 0.2f);
            b.IsTrigger = true;
        });
        quill.AddBehaviour<ProjectileNormal>(p =>
        {
            p.speed = 7f;
            p.LayerCollision = LayerMask.FromLayer(GameLayers.Ground) | LayerMask.FromLayer(GameLayers.Player)
                | LayerMask.FromLayer(GameLayers.Projectile);
            p.damage = 1;
            // Any push knocks the hero back, away from the quill.
            p.pushForce = new Vector2(3f, 0f);
            p.timeToLive = 2f;
            p.destroyEffect = world.Templates.Load(MonsterTemplates.MonsterHurt);
            p.hitSound = "BulletHit";
            p.missSound = "BulletMiss";
        });
        return quill;
    }
}
