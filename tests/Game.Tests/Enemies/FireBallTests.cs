/*
 * Tests the fire ball, a hazard that rides a platform path, burns the hero on contact and can be
 * put out. Ball and StillBall build it from its template, tick once and clear the recorded sounds,
 * so a later "ShootEnemy" comes from the test's own action. A hit then arrives either through a
 * real bullet or contact in the simulation, or through a direct TakeDamage call. Results are read
 * from the entity's active flag, the sounds, the smoke counted by EffectsOut and the hero's
 * health, which starts at 3.
 */
using System.Numerics;
using Engine.Rendering.Particles;
using Engine.Runtime;
using Game.Enemies;
using Game.Enemies.Templates;
using Game.LevelObjects.Platforms;
using Game.Player;
using Game.Player.Templates;

namespace Game.Tests.Enemies;

public class FireBallTests : EnemyTest
{
    /// <summary>A fire ball from its template at <paramref name="at"/>, riding <paramref name="path"/> (relative to it); it has had one tick.</summary>
    private FireBall Ball(Vector2 at, Vector3[] path, Action<FireBall>? configure = null)
    {
        // The path is handed over in the configure callback so that it is in place before the tick
        // below. The test of a downward path relies on this, as it expects the ball to be turned
        // over after that one tick.
        var entity = world.Templates.Instantiate(MonsterTemplates.FireBall, at, configure: e =>
        {
            e.GetBehaviour<PlatformController>()!.localWaypoints = path;
            // Runs after the path is set, so a caller can still change the platform through the
            // ball, as StillBall does with the start delay.
            configure?.Invoke(e.GetBehaviour<FireBall>()!);
        })!;
        Tick();
        sounds.Clear();
        return entity.GetBehaviour<FireBall>()!;
    }

    // Standing still in the air: a path whose only leg waits far longer than any test runs.
    private FireBall StillBall(Vector2 at, Action<FireBall>? configure = null) =>
        Ball(at, [Vector3.Zero, new Vector3(0f, 4f, 0f)], b =>
        {
            b.GetBehaviour<PlatformController>()!.startDelay = 1000f;
            configure?.Invoke(b);
        });

    private Entity Fire(GamePlayer hero)
    {
        // The bullet starts just ahead of the hero and 0.15 above his position. The ball it is
        // meant to hit must sit at that same height, since the shot flies level to the right.
        var bullet = world.Templates.Instantiate(PlayerTemplates.PlayerBullet, hero.Transform.Position + new Vector2(0.6f, 0.15f))!;
        bullet.GetBehaviour<BaseProjectile>()!.Initialize(hero.Entity, new Vector2(1f, 0f), Vector2.Zero);
        return bullet;
    }

    /// <summary>
    /// Counts distinct entities, not particle behaviours, so several emitters on one entity still
    /// make one puff of smoke. Inactive entities are left out.
    /// </summary>
    private int EffectsOut() => world.FindBehaviours<ParticleEffect>()
        .Where(p => p.Entity.Name.StartsWith("FireBallOut", StringComparison.Ordinal) && p.Entity.ActiveInHierarchy)
        .Select(p => p.Entity).Distinct().Count();

    [Fact]
    public void A_bullet_puts_it_out_with_its_hiss_and_smoke()
    {
        Floor();
        var hero = Hero(0f);
        var ball = StillBall(new Vector2(3f, hero.Transform.Position.Y + 0.15f));

        var bullet = Fire(hero);
        TickUntil(() => !ball.Entity.ActiveSelf, 1);

        Assert.Contains("ShootEnemy", sounds);
        Assert.Equal(1, EffectsOut());
        // The ball goes out first; one more tick lets the bullet's own end take effect. Either a
        // destroyed or a deactivated bullet passes.
        Tick();
        Assert.False(bullet.IsAlive && bullet.ActiveInHierarchy, "the bullet is spent on it");
        Assert.Equal(3, hero.health);
    }

    [Fact]
    public void Touching_it_burns_the_hero_and_leaves_it_burning()
    {
        Floor();
        var hero = Hero(0f);
        // The ball is lit 1.5 away so that the tick inside the helper cannot burn the hero early.
        // Contact begins when he is moved onto it below.
        StillBall(hero.Transform.Position + new Vector2(1.5f, 0f));
        var ball = world.FindBehaviour<FireBall>()!;

        hero.Transform.Position = ball.Transform.Position;
        TickUntil(() => hero.health < 3, 1);

        Assert.Equal(2, hero.health);
        Assert.True(ball.Entity.ActiveSelf);
        Assert.DoesNotContain("ShootEnemy", sounds);
    }

    public enum Hitter { Bullet, Hero, HeroInGodMode, Other }

    // Only a bullet or a hero in god mode puts it out; every hit it takes hisses and smokes, unless
    // it cannot be put out at all.
    [Theory]
    [InlineData(Hitter.Bullet, true, false, true)]
    [InlineData(Hitter.HeroInGodMode, true, false, true)]
    [InlineData(Hitter.Hero, true, true, true)]
    [InlineData(Hitter.Other, true, true, true)]
    [InlineData(Hitter.Bullet, false, true, false)]
    [InlineData(Hitter.HeroInGodMode, false, true, false)]
    public void What_puts_it_out(Hitter hitter, bool killByProjectile, bool stillBurning, bool hisses)
    {
        Floor();
        // Hero, bullet and shooter are kept far from the ball at (3, 2), so the direct TakeDamage
        // call decides the outcome and no stray contact does.
        var hero = Hero(-10f);
        var ball = StillBall(new Vector2(3f, 2f), b => b.isKillByProjectile = killByProjectile);
        // Hero and HeroInGodMode both fall to the default arm and pass the same entity; the god
        // mode flag set below is what tells them apart.
        var instigator = hitter switch
        {
            Hitter.Bullet => world.Templates.Instantiate(PlayerTemplates.PlayerBullet, new Vector2(-30f, 5f))!,
            Hitter.Other => Shooter(),
            _ => hero.Entity,
        };
        hero.godMode = hitter == Hitter.HeroInGodMode;

        ball.TakeDamage(1f, Vector2.Zero, instigator, ball.Transform.Position);

        Assert.Equal(stillBurning, ball.Entity.ActiveSelf);
        Assert.Equal(hisses, sounds.Contains("ShootEnemy"));
        Assert.Equal(hisses ? 1 : 0, EffectsOut());
    }

    [Fact]
    public void A_respawn_at_its_checkpoint_lights_it_again_where_its_path_goes_on()
    {
        Floor();
        var hero = Hero(0f);
        var ball = Ball(new Vector2(3f, 0.5f), [Vector3.Zero, new Vector3(0f, 4f, 0f)]);
        ball.TakeDamage(1f, Vector2.Zero, world.Templates.Instantiate(PlayerTemplates.PlayerBullet, new Vector2(-30f, 5f))!, ball.Transform.Position);
        Assert.False(ball.Entity.ActiveSelf);
        var outAt = ball.Transform.Position;
        // An extinguished ball must not travel: a second passes and its position has to be exactly
        // the one where it went out.
        RunSeconds(1);
        Assert.Equal(outAt, ball.Transform.Position);

        Respawn(ball, hero);

        Assert.True(ball.Entity.ActiveSelf);
        RunSeconds(0.3);
        Assert.True(ball.Transform.Position.Y > outAt.Y, "it rides on");
    }

    [Fact]
    public void It_rides_its_path_up_and_down_upright_rising_and_turned_over_falling()
    {
        // With the waypoints relative to the start, the ball travels from y = -1 to -1 + 5 = 4. No
        // hero or floor is needed, since the platform alone moves it.
        var ball = Ball(new Vector2(2f, -1f), [Vector3.Zero, new Vector3(0f, 5f, 0f)]);
        var platform = ball.GetBehaviour<PlatformController>()!;
        Assert.Equal(Vector2.One, ball.Transform.LocalScale);

        // At the end of a leg the way back becomes the way ahead: the top comes first.
        TickUntil(() => platform.Travel.Points[0].Y > 3f, 3);
        Assert.Equal(4f, ball.Transform.Position.Y, 3);
        Assert.Equal(2f, ball.Transform.Position.X, 3);
        // The flip comes with the turn of the path, not with the fall: the ball is already upside
        // down here while it still waits at the top.
        Assert.Equal(new Vector2(1f, -1f), ball.Transform.LocalScale);

        // It waits at the top, then falls back to its start and turns upright again.
        RunSeconds(FireBallTemplate.PathWait - 0.1);
        // Checked 0.1 s before the wait runs out, so a ball that left early would fail.
        Assert.Equal(4f, ball.Transform.Position.Y, 3);
        TickUntil(() => platform.Travel.Points[0].Y < 0f, 3);
        Assert.Equal(-1f, ball.Transform.Position.Y, 3);
        Assert.Equal(Vector2.One, ball.Transform.LocalScale);
    }

    [Fact]
    public void A_path_that_starts_downwards_starts_it_turned_over()
    {
        // The sign of the first leg, here -4, sets the starting scale, so no movement has to be
        // seen first.
        var ball = Ball(new Vector2(0f, 5f), [Vector3.Zero, new Vector3(0f, -4f, 0f)]);
        Assert.Equal(new Vector2(1f, -1f), ball.Transform.LocalScale);
    }
}
