/*
 * Checks how the bear boss wakes, walks, strikes, throws, takes damage and dies, by running a
 * small world tick by tick and reading the result. Bear lays the floor and puts the boss on it; a
 * test then sets a hero at a chosen distance, wakes the boss with Play or by its wake zone where
 * the test needs it awake, and lets time run. Distance decides the attack: a near hero is swiped
 * at, a far one gets a stone. Two tests let ThrowInterval pass before Play, so that a throw is
 * already due.
 */
using System.Numerics;
using Engine.Runtime;
using Game.Core;
using Game.Core.Attempt;
using Game.Enemies;
using Game.Enemies.Templates;
using Game.Player;

namespace Game.Tests.Enemies;

public class BearBossTests : EnemyTest
{
    /// <summary>
    /// The floor comes first so the boss has ground from its first tick. It reaches 60 units each
    /// way, far beyond the heroes placed here and the boss's walk.
    /// </summary>
    private BearBoss Bear(float x, Action<BearBoss>? configure = null)
    {
        Floor(-60f, 60f);
        return Monster(MonsterTemplates.BearBoss, x, configure: configure);
    }

    /// <summary>
    /// Finds a stone by its behaviour, whoever threw it, which is enough because these tests launch
    /// no other projectile.
    /// </summary>
    private static bool Stones(World world) => world.FindBehaviour<ProjectileNormal>() is not null;

    [Theory]
    [InlineData(-6f, -1f)]
    [InlineData(6f, 1f)]
    public void AWokenBearWalksTowardTheHeroOnEitherSide(float heroX, float way)
    {
        var bear = Bear(0f);
        Hero(heroX);
        bear.Play();
        RunSeconds(1);

        // Multiplying by the direction lets one check serve both sides: with the hero at -6, a
        // bear at -0.8 gives 0.8, which passes.
        Assert.True(bear.Transform.Position.X * way > 0.5f, $"at {bear.Transform.Position.X}");
        // The scale's sign is opposite to the walk: walking right shows as a negative X scale.
        Assert.Equal(-way, MathF.Sign(bear.Transform.LocalScale.X));
    }

    [Fact]
    public void BeforePlayTheBearNeitherWalksNorThrowsButStillHurtsByTouch()
    {
        var bear = Bear(0f);
        var hero = Hero(-8f);
        // Six seconds outlast the throw interval, so the missing stone comes from the bear not
        // being played and not from a throw still to come due.
        RunSeconds(6);
        Assert.Equal(0f, bear.Transform.Position.X, 0.01f);
        Assert.False(Stones(world));

        var health = hero.health;
        // The bear has not moved from 0, so this puts the hero right on it.
        hero.Transform.Position = new Vector2(0f, 0.6f);
        RunSeconds(0.2);
        Assert.True(hero.health < health);
    }

    [Fact]
    public void AHeroInReachIsStruckAndAHeroFarOffHasAThrowWoundUpAtHim()
    {
        var bear = Bear(0f);
        // Throws come at most every five seconds, counted from the start of play.
        RunSeconds(BearBossTemplate.ThrowInterval);
        var near = Hero(-2f);
        bear.Play();
        var health = near.health;
        RunSeconds(0.5);
        Assert.True(near.health < health, "the swipe");
        Assert.Equal(BearPoses.Attack, bear.Look.skeletonArt!.CurrentAnimationName);

        // Out of reach while it pauses after the swipe: it winds up a throw.
        near.Transform.Position = new Vector2(-9f, 0.46f);
        // Four seconds leave room for the pause after the swipe before the throw's animation
        // starts.
        TickUntil(() => bear.Look.skeletonArt.CurrentAnimationName == BearPoses.Shot, 4);
    }

    [Fact]
    public void AHeroKeepingHisDistanceHasAStoneThrownAtHimFromThePaw()
    {
        var bear = Bear(0f);
        RunSeconds(BearBossTemplate.ThrowInterval);
        var hero = Hero(-9f);
        var health = hero.health;
        bear.Play();

        TickUntil(() => Stones(world), BearBoss.StoneLeaves + 0.2);
        var stone = world.FindBehaviour<ProjectileNormal>()!;
        Assert.True(stone.Transform.Position.Y > 0.3f, $"the stone left from {stone.Transform.Position}");
        var from = stone.Transform.Position.X;
        RunSeconds(0.5);
        // One unit in half a second means the stone flies left at more than 2 units a second.
        Assert.True(stone.Transform.Position.X < from - 1f, "the stone flies toward the hero");
        TickUntil(() => hero.health < health, 3);
    }

    [Fact]
    public void ABulletHitTakesItsDamageAndTwoSecondsOfSafeTimeAStompThree()
    {
        var bear = Bear(0f);
        var bullet = world.CreateEntity("PlayerBullet(Clone)");
        var hero = Hero(-10f);

        bear.TakeDamage(1f, Vector2.Zero, bullet, Vector2.Zero);
        Assert.Equal(BearBossTemplate.Health - 1f, bear.health);
        // The second hit lands in the safe time the first one started, so the health stays one
        // below full.
        bear.TakeDamage(1f, Vector2.Zero, bullet, Vector2.Zero);
        Assert.Equal(BearBossTemplate.Health - 1f, bear.health);
        // The two waits bracket the two seconds: still safe after 1.9, no longer after 2.1.
        RunSeconds(1.9);
        Assert.True(bear.isSafeTime);
        RunSeconds(0.2);
        Assert.False(bear.isSafeTime);

        // The third argument is what dealt the blow. With the hero himself there it counts as a
        // stomp, and the bracket moves to 2.9 and 3.1 seconds.
        bear.TakeDamage(1f, Vector2.Zero, hero.Entity, Vector2.Zero);
        RunSeconds(2.9);
        Assert.True(bear.isSafeTime);
        RunSeconds(0.2);
        Assert.False(bear.isSafeTime);
    }

    [Fact]
    public void DuringItsSafeTimeTheBearDoesNotHurtByTouch()
    {
        var bear = Bear(0f);
        var hero = Hero(-10f);
        bear.SetSafeTime(3f);
        var health = hero.health;
        hero.Transform.Position = new Vector2(0f, 0.6f);
        RunSeconds(0.3);
        Assert.Equal(health, hero.health);
    }

    [Fact]
    public void HealthReachingExactlyNothingKillsTheBearAndFinishesTheLevel()
    {
        var bear = Bear(0f);
        Hero(-10f);
        // Damage equal to the full health leaves exactly 0, the edge at which the bear must
        // already count as dead.
        bear.TakeDamage(BearBossTemplate.Health, Vector2.Zero, world.CreateEntity("Block"), Vector2.Zero);

        Assert.True(bear.isDead);
        Assert.Equal(BearPoses.Death, bear.Look.skeletonArt!.CurrentAnimationName);
        Assert.Equal(GameState.Finish, manager.gameState);
    }

    [Fact]
    public void TheZoneInFrontWakesTheBearOnceAndACheckpointDoesNotPutItBack()
    {
        var bear = Bear(0f);
        var hero = Hero(-BearBossTemplate.WakeDistance - 3f);
        Assert.False(bear.moving);

        hero.Transform.Position = new Vector2(-BearBossTemplate.WakeDistance, 0.46f);
        Tick(2);
        Assert.True(bear.moving);
        // The zone is switched off once used, so a hero crossing it again cannot start the bear a
        // second time.
        Assert.False(bear.Entity.FindChild("DetectPlayer")!.ActiveSelf);

        RunSeconds(2);
        var walked = bear.Transform.Position;
        Assert.True(walked.X < -1f);
        // Checkpoints reset only their listeners; the bear is none, so a respawning hero finds it where it got to.
        Assert.IsNotAssignableFrom<IPlayerRespawnListener>(bear);
    }
}
