using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Runtime;
using Game.Player;

namespace Game.Enemies.Templates;

/// <summary>
/// The monkey's stone: a chunk of sandstone flung harder than the bear's, 6.5 units a second at
/// knee height, so a hero who saw the long wind-up jumps it or shoots it down in time.
/// </summary>
public static class MonkeyStoneTemplate
{
    public const float Speed = 6.5f;

    public static Entity Build(World world)
    {
        var stone = world.CreateEntity("MonkeyStone");
        stone.Layer = GameLayers.Projectile;
        stone.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite(MonkeyArt.Folder + "stone");
            s.SortingLayer = SortingLayers.Foreground;
        });
        stone.AddBehaviour<CircleCollider>(c =>
        {
            c.Radius = 0.28f;
            c.IsTrigger = true;
        });
        stone.AddBehaviour<ProjectileNormal>(p =>
        {
            p.speed = Speed;
            p.LayerCollision = LayerMask.FromLayer(GameLayers.Ground) | LayerMask.FromLayer(GameLayers.Player)
                | LayerMask.FromLayer(GameLayers.Projectile);
            p.damage = 1;
            p.pushForce = new Vector2(5f, 0f);
            p.timeToLive = 4f;
            p.destroyEffect = world.Templates.Load(MonsterTemplates.MonsterHurt);
            p.hitSound = "BulletHit";
            p.missSound = "BulletMiss";
        });
        return stone;
    }
}
