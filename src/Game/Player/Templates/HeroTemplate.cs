using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Skeletal;
using Engine.Runtime;
using Game.Core;
using Game.Core.Combat;
using Game.Motion;

namespace Game.Player.Templates;

/// <summary>
/// The hero: box, motion controller, gun, his look (the skeleton and the dead picture), the hero
/// behaviour with its tuning, the afterimage trail, and the children it shows and hides.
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
        hero.Tag = GameTags.Player;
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
        var shield = AddAura(hero, "Shield", "effects/sparkle_3", rate: 45f, maxParticles: 40, radius: 0.8f,
            life: new(0.6f, 0.9f), speed: new(0.05f, 0.2f), size: new(0.22f, 0.32f), endSizeScale: 0.4f,
            from: new Color(1f, 1f, 1f, 1f), to: new Color(0.55f, 0.8f, 1f, 0f));
        var magnet = AddAura(hero, "MagnetEffect", "effects/sparkle_1", rate: 18f, maxParticles: 24, radius: 0.9f,
            life: new(0.5f, 0.8f), speed: new(0.2f, 0.6f), size: new(0.16f, 0.26f), endSizeScale: 0.2f,
            from: new Color(1f, 0.85f, 0.2f, 1f), to: new Color(1f, 1f, 0.6f, 0f));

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
        hero.AddBehaviour<HeroLook>(l => l.deadSprite = dead);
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
        });
        hero.AddBehaviour<MakeGhost>(g =>
        {
            g.trailSize = 4;
            g.ghostTemplate = world.Templates.Load(PlayerTemplates.HeroGhost);
        });
        return hero;
    }

    // A ring of sparkles around the hero, hidden until its power-up starts.
    private static Entity AddAura(Entity hero, string name, string sprite, float rate, int maxParticles, float radius,
        FloatRange life, FloatRange speed, FloatRange size, float endSizeScale, Color from, Color to)
    {
        var aura = hero.CreateChild(name, new Vector2(0f, 0.1f));
        aura.AddBehaviour<ParticleEffect>(p =>
        {
            p.SetSprite(sprite);
            p.Looping = true;
            p.Duration = 1f;
            p.EmissionRate = rate;
            p.MaxParticles = maxParticles;
            p.Lifetime = life;
            p.Shape = EmissionShape.Circle;
            p.ShapeRadius = radius;
            p.Speed = speed;
            p.StartSize = size;
            p.EndSizeScale = endSizeScale;
            p.StartColor = from;
            p.EndColor = to;
            p.Space = ParticleSpace.Local;
            p.SortingLayer = SortingLayers.Effects;
        });
        aura.SetActive(false);
        return aura;
    }
}
