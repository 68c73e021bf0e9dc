using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Skeletal;
using Engine.Runtime;
using Game.Enemies;

namespace Game.Player.Templates;

/// <summary>
/// The hero: box, motion controller, gun, the hero behaviour with its tuning, the afterimage
/// trail, and the children it shows and hides (skeleton, dead picture, shield, magnet aura).
/// </summary>
public static class HeroTemplate
{
    /// <summary>Where the feet of the normal hero's box are, below the hero's origin.</summary>
    public const float FeetY = -0.45f;

    // Each wall jump has its own job (moveSpeed 4, gravity 24):
    // climb — a small push off and a big lift, so the hero comes back to the same wall higher up;
    // off — a push that carries him well clear and barely lifts, to drop away from the wall;
    // leap — a long, high push that crosses a shaft to the opposite wall.
    public static readonly Vector2 WallJumpClimb = new(3.5f, 12f);
    public static readonly Vector2 WallJumpOff = new(7f, 4f);
    public static readonly Vector2 WallLeap = new(11f, 12f);

    public static Entity Build(World world)
    {
        var hero = world.CreateEntity("Hero");
        hero.Tag = GamePlayer.PlayerTag;
        hero.Layer = GameLayers.Player;

        var graphics = hero.CreateChild("Graphics", new Vector2(0f, FeetY));
        graphics.AddBehaviour<SkeletonAnimation>(s =>
        {
            s.Data = HeroSkeleton.Data;
            s.StartingAnimation = "zhanli2";
            s.OrderInLayer = 10;
            s.Ghosts.Count = 5;
            s.Ghosts.Interval = 0.05f;
            s.Ghosts.StartAlpha = 0.5f;
            s.Ghosts.Color = new Color(0.6f, 0.85f, 1f);
        });

        var dead = hero.CreateChild("DeadSprite", new Vector2(0f, FeetY));
        dead.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite("hero/dead_0");
            s.OrderInLayer = 10;
        });
        dead.SetActive(false);

        // Until the shield has a bubble picture of its own, it is a ring of pale sparkles.
        var shield = hero.CreateChild("Shield", new Vector2(0f, 0.1f));
        shield.AddBehaviour<ParticleEffect>(p =>
        {
            p.SetSprite("effects/sparkle_3");
            p.Looping = true;
            p.Duration = 1f;
            p.EmissionRate = 45f;
            p.MaxParticles = 40;
            p.Lifetime = new FloatRange(0.6f, 0.9f);
            p.Shape = EmissionShape.Circle;
            p.ShapeRadius = 0.8f;
            p.Speed = new FloatRange(0.05f, 0.2f);
            p.StartSize = new FloatRange(0.22f, 0.32f);
            p.EndSizeScale = 0.4f;
            p.StartColor = new Color(1f, 1f, 1f, 1f);
            p.EndColor = new Color(0.55f, 0.8f, 1f, 0f);
            p.Space = ParticleSpace.Local;
            p.SortingLayer = SortingLayers.Effects;
        });
        shield.SetActive(false);

        var magnet = hero.CreateChild("MagnetEffect", new Vector2(0f, 0.1f));
        magnet.AddBehaviour<ParticleEffect>(p =>
        {
            p.SetSprite("effects/sparkle_1");
            p.Looping = true;
            p.Duration = 1f;
            p.EmissionRate = 18f;
            p.MaxParticles = 24;
            p.Lifetime = new FloatRange(0.5f, 0.8f);
            p.Shape = EmissionShape.Circle;
            p.ShapeRadius = 0.9f;
            p.Speed = new FloatRange(0.2f, 0.6f);
            p.StartSize = new FloatRange(0.16f, 0.26f);
            p.EndSizeScale = 0.2f;
            p.StartColor = new Color(1f, 0.85f, 0.2f, 1f);
            p.EndColor = new Color(1f, 1f, 0.6f, 0f);
            p.Space = ParticleSpace.Local;
            p.SortingLayer = SortingLayers.Effects;
        });
        magnet.SetActive(false);

        var firePoint = hero.CreateChild("FirePoint", new Vector2(0.55f, 0.15f));

        hero.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = new Vector2(0.85f, 1.1f);
            b.Offset = new Vector2(0f, 0.1f);
        });
        hero.AddBehaviour<MotionController>(m => m.collisionMask = GameLayers.GroundMask);
        hero.AddBehaviour<ProjectileAttack>(g =>
        {
            g.firePoint = firePoint;
            g.projectile = world.Templates.Load(PlayerTemplates.PlayerBullet);
            g.fireDelay = 0.05f;
            g.fireRate = 0.3f;
        });
        hero.AddBehaviour<GamePlayer>(p =>
        {
            p.numberOfJumpMax = 2;
            p.wallJumpClimb = WallJumpClimb;
            p.wallJumpOff = WallJumpOff;
            p.wallLeap = WallLeap;
            p.allowSlideWall = true;
            p.allowProjectileAttack = true;
            p.allowMeleeAttack = false;
            p.healthType = HealthType.HitToKill;
            p.maxHealth = 3;
            p.jumpSound = "PlayerJump";
            p.landSound = "PlayerLand";
            p.shootSound = "PlayerShoot";
            p.hurtSound = "PlayerHurt";
            p.deadSound = "PlayerDead";
            p.jumpFog = world.Templates.Load(PlayerTemplates.JumpFog);
            p.hurtEffect = world.Templates.Load(PlayerTemplates.PlayerHurt);
            p.shieldObject = shield;
            p.magentEffect = magnet;
            p.deadSprite = dead;
        });
        hero.AddBehaviour<MakeGhost>(g =>
        {
            g.trailSize = 4;
            g.ghostTemplate = world.Templates.Load(PlayerTemplates.HeroGhost);
        });
        return hero;
    }
}
