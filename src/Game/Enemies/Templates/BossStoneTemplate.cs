using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Runtime;
using Game.Core;
using Game.Projectiles;

namespace Game.Enemies.Templates;

/// <summary>
/// The bear's stone: a trigger circle rolling through the air 5 units a second at knee height,
/// low enough to jump and slow enough to see; one of the hero's bullets knocks it out.
/// </summary>
public static class BossStoneTemplate
{
    public const float Speed = 5f;

    public static Entity Build(World world)
    {
        var stone = world.CreateEntity("BossStone");
        stone.Layer = GameLayers.Projectile;
        stone.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite(BearArt.Folder + "stone");
            s.SortingLayer = SortingLayers.Foreground;
        });
        stone.AddBehaviour<CircleCollider>(c =>
        {
            c.Radius = 0.26f;
            c.IsTrigger = true;
        });
        stone.AddBehaviour<ProjectileNormal>(p =>
        {
            p.speed = Speed;
            p.LayerCollision = LayerMask.FromLayer(GameLayers.Ground) | LayerMask.FromLayer(GameLayers.Player)
                | LayerMask.FromLayer(GameLayers.Projectile);
            p.damage = 1;
            p.pushForce = new Vector2(4f, 0f);
            p.timeToLive = 4f;
            p.destroyEffect = world.Templates.Load(MonsterTemplates.MonsterHurt);
            p.hitSound = "BulletHit";
            p.missSound = "BulletMiss";
        });
        return stone;
    }
}
