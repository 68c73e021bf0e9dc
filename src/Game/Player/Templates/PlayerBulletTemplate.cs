/*
 * Builds the bullet entity that ProjectileNormal drives: a sprite, a trigger circle to report
 * contacts, and the flight values. At speed 10 for 1.5 seconds it reaches about 15 units before it
 * expires.
 */
using Engine.Physics;
using Engine.Rendering;
using Engine.Runtime;
using Game.Core;
using Game.Projectiles;

namespace Game.Player.Templates;

/// <summary>The hero's bullet: a small trigger circle that flies 10 units a second for 1.5 s.</summary>
public static class PlayerBulletTemplate
{
    public static Entity Build(World world)
    {
        var bullet = world.CreateEntity("PlayerBullet");
        bullet.Layer = GameLayers.Projectile;
        bullet.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite("hero/bullet");
            s.SortingLayer = SortingLayers.Foreground;
        });
        bullet.AddBehaviour<CircleCollider>(c =>
        {
            c.Radius = 0.15f;
            c.IsTrigger = true;
        });
        bullet.AddBehaviour<ProjectileNormal>(p =>
        {
            p.speed = 10f;
            // BaseProjectile passes over contacts outside these layers, so the bullet flies on
            // through them. Projectile is included so that it also meets other bullets.
            p.LayerCollision = LayerMask.FromLayer(GameLayers.Ground) | LayerMask.FromLayer(GameLayers.Enemy)
                | LayerMask.FromLayer(GameLayers.Projectile);
            p.damage = 1;
            p.timeToLive = 1.5f;
            // Spawned at every end of the bullet, expiry included, while the two sounds below need
            // a contact or damage.
            p.destroyEffect = world.Templates.Load(PlayerTemplates.BulletHit);
            p.hitSound = "BulletHit";
            p.missSound = "BulletMiss";
        });
        return bullet;
    }
}
