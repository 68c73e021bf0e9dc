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

    public static Entity Build(World world) =>
        Stone(world, "BossStone", BearArt.Folder + "stone", Speed, radius: 0.26f, push: new Vector2(4f, 0f));

    /// <summary>A boss's thrown stone: the bear's and the monkey's differ only in look, size, speed and push.</summary>
    public static Entity Stone(World world, string name, string sprite, float speed, float radius, Vector2 push)
    {
        var stone = world.CreateEntity(name);
        stone.Layer = GameLayers.Projectile;
        stone.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite(sprite);
            s.SortingLayer = SortingLayers.Foreground;
        });
        stone.AddBehaviour<CircleCollider>(c =>
        {
            c.Radius = radius;
            c.IsTrigger = true;
        });
        stone.AddBehaviour<ProjectileNormal>(p =>
        {
            p.speed = speed;
            p.LayerCollision = LayerMask.FromLayer(GameLayers.Ground) | LayerMask.FromLayer(GameLayers.Player)
                | LayerMask.FromLayer(GameLayers.Projectile);
            p.damage = 1;
            p.pushForce = push;
            p.timeToLive = 4f;
            p.destroyEffect = world.Templates.Load(MonsterTemplates.MonsterHurt);
            p.hitSound = "BulletHit";
            p.missSound = "BulletMiss";
        });
        return stone;
    }
}
