/*
 * Puts together heroes that lack a collider, a motion controller, a skeleton or the effect
 * templates, and plays them. Three of the tests send their hero through DriveEverything, which
 * runs keys, damage, boosters, death and respawn in one fixed order; the template test jumps and
 * shoots by direct calls instead. Playing has to come first, since the hero ignores keys outside
 * play. NoErrors closes each test: a missing part may be logged, but not at error level.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Runtime;
using Game.Core;
using Game.Flow;
using Game.Motion;
using Game.Player;
using Game.Player.Templates;

namespace Game.Tests.Player;

/// <summary>Heroes put together wrongly: they may stand still, but they never take the game down.</summary>
public class HeroBadSetupTests : GameTest
{
    private void Playing()
    {
        var manager = CreateManager();
        manager.Attempt.EnterPlaying();
        manager.Attempt.FillBullets(5);
    }

    private void NoErrors() => Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);

    private void DriveEverything(GamePlayer hero)
    {
        // Five ticks down and five up for each key, so that both the press and the release are
        // handled by the incomplete hero.
        foreach (var key in new[] { Key.D, Key.Space, Key.F, Key.S, Key.A })
        {
            world.Input.SetKey(key, true);
            Tick(5);
            world.Input.SetKey(key, false);
            Tick(5);
        }
        // The hit comes before the shield booster, because a shielded hero ignores damage and the
        // hurt path would not run.
        hero.TakeDamage(1f, new Vector2(1f, 1f), world.CreateEntity("Monster"), Vector2.Zero);
        hero.EatEnergyBooster();
        hero.EatRunShoesBooster();
        hero.EatShieldBooster();
        hero.EatMagneticBooster(1f);
        Tick(30);
        hero.Kill();
        // 100 ticks are about 1.67 s, longer than the dead picture stays up, so the death runs to
        // its end before the respawn.
        Tick(100);
        // The tests create their heroes at this same point, so their position checks compare with
        // it and show any drift in the 30 ticks that follow.
        hero.RespawnAt(new Vector2(0f, 2f));
        Tick(30);
    }

    [Fact]
    public void AHeroWithoutAColliderStandsStillAndSaysWhy()
    {
        Playing();
        var entity = world.CreateEntity("Hero", new Vector2(0f, 2f));
        entity.AddBehaviour<MotionController>();
        entity.AddBehaviour<ProjectileAttack>();
        var hero = entity.AddBehaviour<GamePlayer>(h => h.allowProjectileAttack = true);
        Tick();

        DriveEverything(hero);

        Assert.Equal(new Vector2(0f, 2f), hero.Transform.Position);
        // Neither text contains the other, so the two checks ask for two separate complaints.
        Assert.Contains(log.Lines, l => l.Message.Contains("no collider"));
        Assert.Contains(log.Lines, l => l.Message.Contains("no box collider"));
        NoErrors();
    }

    [Fact]
    public void AHeroWithoutAMotionControllerStaysPutAndSaysWhy()
    {
        Playing();
        var entity = world.CreateEntity("Hero", new Vector2(0f, 2f));
        entity.AddBehaviour<Engine.Physics.BoxCollider>();
        var hero = entity.AddBehaviour<GamePlayer>();
        Tick();

        DriveEverything(hero);

        Assert.Equal(new Vector2(0f, 2f), hero.Transform.Position); // where the respawn put it; nothing moved it since
        Assert.Contains(log.Lines, l => l.Message.Contains("no MotionController"));
        NoErrors();
    }

    [Fact]
    public void AHeroTemplateWhoseEffectsAreMissingStillJumpsAndShootsWithoutThem()
    {
        Playing();
        // Only the hero's own template is registered; the effects and bullets it refers to are
        // left out, which is why jumpFog is null below.
        world.Templates.Register(PlayerTemplates.Hero, HeroTemplate.Build);
        var ground = world.CreateEntity("Ground", new Vector2(0f, -1f));
        ground.Layer = GameLayers.Ground;
        // Centred at y = −1 and two units high, so the ground's top lies at y = 0, just under the
        // hero's feet.
        ground.AddBehaviour<Engine.Physics.BoxCollider>(b => b.Size = new Vector2(20f, 2f));
        var hero = world.Templates.Instantiate(PlayerTemplates.Hero, new Vector2(0f, 0.46f))!.GetBehaviour<GamePlayer>()!;
        Tick(20);

        Assert.Null(hero.jumpFog);
        hero.Jump(true);
        Tick(5);
        Assert.True(hero.velocity.Y > 10f);
        hero.BulletAttack();
        Tick(10);

        Assert.Contains(log.Lines, l => l.Message.Contains("no template at 'Prefabs/Effects/JumpFog'"));
        Assert.Contains(log.Lines, l => l.Message.Contains("no bullet template"));
        NoErrors();
    }

    [Fact]
    public void AHeroWithoutASkeletonStillLivesAndDies()
    {
        Playing();
        var entity = world.CreateEntity("Hero", new Vector2(0f, 2f));
        entity.AddBehaviour<Engine.Physics.BoxCollider>();
        entity.AddBehaviour<MotionController>(m => m.collisionMask = GameLayers.GroundMask);
        var hero = entity.AddBehaviour<GamePlayer>();
        Tick();

        DriveEverything(hero);

        // The drive ends with a kill and a respawn, so being in play here means the respawn undid
        // the death.
        Assert.True(hero.isPlaying);
        NoErrors();
    }
}
