/*
 * Checks the player's gun and the bullets it spawns: ammunition cost, fire rate, flight, contacts,
 * pausing and score. Gun tests go through the hero's projectileAttack or BulletAttack. Flight
 * tests skip the gun: Shoot instantiates the bullet template and initializes it directly, and
 * Target builds trigger boxes whose Receiver records the hits. xUnit makes a new instance for each
 * test, so the constructor gives every test a fresh manager with ten bullets, and ammunition is
 * counted down from 10. Bullets move and strike as Tick or RunSeconds advances the world, so tests
 * arrange first, advance, then read the results.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core;
using Game.Core.Combat;
using Game.Flow;
using Game.Player;
using Game.Player.Templates;
using Game.Projectiles;

namespace Game.Tests.Player;

public class ProjectileTests : PlayerTest
{
    /// <summary>
    /// Records damage calls instead of losing health, so tests can count hits and read their
    /// arguments. Setting dead changes what isDead reports but does not stop the recording, so an
    /// empty list means the bullet never called TakeDamage.
    /// </summary>
    private sealed class Receiver : Behaviour, ICanTakeDamage, IDeadTarget
    {
        public readonly List<(float Damage, Vector2 Force, Entity Instigator)> hits = [];
        public bool dead;
        public bool isDead => dead;

        public void TakeDamage(float damage, Vector2 force, Entity instigator, Vector2 hitPoint) =>
            hits.Add((damage, force, instigator));
    }

    private readonly GameManager manager;

    public ProjectileTests() => manager = Playing(bullets: 10);

    /// <summary>
    /// The Enemy layer is the default because the template's bullet collides with it; pass another
    /// layer to test what the bullet ignores.
    /// </summary>
    private Receiver Target(float x, float y = 0.5f, bool dead = false, int? layer = null)
    {
        var target = world.CreateEntity("Target", new Vector2(x, y));
        target.Layer = layer ?? GameLayers.Enemy;
        target.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = new Vector2(0.5f, 1f);
            b.IsTrigger = true;
        });
        return target.AddBehaviour<Receiver>(r => r.dead = dead);
    }

    /// <summary>
    /// The configure callback runs before Initialize, so overrides such as pushForce or
    /// LayerCollision are in place when the bullet is launched. Without an owner a new entity is
    /// made, so no target in the test counts as the shooter.
    /// </summary>
    private ProjectileNormal Shoot(Vector2 from, Vector2 direction, Entity? owner = null, Action<ProjectileNormal>? configure = null)
    {
        var bullet = world.Templates.Instantiate(PlayerTemplates.PlayerBullet, from)!.GetBehaviour<ProjectileNormal>()!;
        configure?.Invoke(bullet);
        bullet.Initialize(owner ?? world.CreateEntity("Shooter"), direction, Vector2.Zero);
        return bullet;
    }

    private int LiveBullets() => world.FindBehaviours<ProjectileNormal>().Count;

    // ----- the gun -----

    [Fact]
    public void WithoutBulletsTheGunNeitherFiresNorSpawns()
    {
        Floor();
        var hero = Hero();
        manager.Attempt.FillBullets(0);

        Assert.False(hero.projectileAttack!.CanFire());
        Assert.False(hero.projectileAttack.Fire());
        // The shoot command is tried as well as Fire. A bullet appears some time after its shot is
        // accepted, so the count is read only after ticking.
        hero.BulletAttack();
        Tick(10);

        Assert.Equal(0, LiveBullets());
        Assert.Equal(0, manager.totalBullets);
    }

    [Fact]
    public void EachAcceptedShotCostsOneBulletEvenIfItMisses()
    {
        Floor();
        Box(2f, 0f, 3f, 5f); // the wall it misses on
        var hero = Hero();

        Assert.True(hero.projectileAttack!.Fire());
        // The bullet is paid for when Fire accepts the shot, before anything has spawned. The same
        // count after the miss shows that a miss neither refunds it nor charges again.
        Assert.Equal(9, manager.totalBullets);
        RunSeconds(0.5);

        Assert.Equal(0, LiveBullets());
        Assert.Contains("BulletMiss", sounds);
        Assert.Equal(9, manager.totalBullets);
    }

    [Fact]
    public void ASecondShotWithinTheFireRateIsRefused()
    {
        Floor();
        var hero = Hero();
        var gun = hero.projectileAttack!;

        Assert.True(gun.Fire());
        // fireRate is the wait between shots in seconds. This stops 0.05 s short of it, where a
        // shot is refused; the 0.1 s below ends 0.05 s past it, where one is accepted.
        RunSeconds(gun.fireRate - 0.05);
        Assert.False(gun.CanFire());
        Assert.False(gun.Fire());
        RunSeconds(0.1);
        Assert.True(gun.Fire());

        // Three shots were tried and two accepted, so 10 - 2 = 8: a refused shot costs nothing.
        Assert.Equal(8, manager.totalBullets);
    }

    [Fact]
    public void TheBulletLeavesTheWayTheHeroFacesWhenItSpawns()
    {
        Floor();
        var hero = Hero();

        Assert.True(hero.projectileAttack!.Fire()); // accepted facing right...
        hero.MoveLeft(-1f);                          // ...turned before the 0.05 s delay is up
        RunSeconds(0.1);

        var bullet = world.FindBehaviour<ProjectileNormal>()!;
        Assert.Equal(new Vector2(-1f, 0f), bullet.direction);
        // A half turn can be given as 180 or -180 degrees, so the sign is dropped before comparing
        // to three decimals.
        Assert.Equal(180f, MathF.Abs(bullet.Transform.Rotation), 3);
        Assert.True(bullet.Transform.Position.X < hero.Transform.Position.X);
    }

    [Fact]
    public void TheShootCommandPlaysTheShotFiresAndSounds()
    {
        Floor();
        var hero = Hero();

        hero.BulletAttack();
        Tick();
        Assert.Equal("shot", hero.Look.skeletonAnimation!.CurrentAnimationName);
        // The animation starts with the command, but the bullet waits for the spawn delay, so
        // there is none after one tick.
        Assert.Equal(0, LiveBullets());

        RunSeconds(0.1);
        Assert.Equal(1, LiveBullets());
        Assert.Contains("PlayerShoot", sounds);
        RunSeconds(0.2);
        Assert.Equal("zhanli2", hero.Look.skeletonAnimation.CurrentAnimationName);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheShootCommandNeedsTheTemplatesPermission(bool allowed, bool fired)
    {
        Floor();
        var hero = Hero(configure: h => h.allowProjectileAttack = allowed);

        hero.BulletAttack();
        RunSeconds(0.2);

        // The ammunition count serves as proof of firing: an accepted shot takes one of the ten,
        // and a forbidden command leaves all ten.
        Assert.Equal(fired ? 9 : 10, manager.totalBullets);
    }

    // ----- flight and contacts -----

    [Fact]
    public void ABulletHurtsTheFirstTargetWithItsDamageAndForceThenVanishesWithItsEffect()
    {
        var target = Target(3f);
        var bullet = Shoot(new Vector2(0f, 0.5f), new Vector2(1f, 0f), configure: b => b.pushForce = new Vector2(2f, 1f));
        var entity = bullet.Entity;

        RunSeconds(0.5);

        var hit = Assert.Single(target.hits);
        Assert.Equal(1f, hit.Damage);
        Assert.Equal(new Vector2(2f, 1f), hit.Force);
        // The instigator passed to the target is the bullet's own entity, not the shooter's.
        Assert.Same(entity, hit.Instigator);
        Assert.False(entity.IsAlive);
        Assert.Contains("BulletHit", sounds);
        Assert.NotNull(world.FindEntity("BulletHit(Clone)"));
    }

    [Fact]
    public void ABulletExpiresAfterItsTimeToLive()
    {
        var bullet = Shoot(new Vector2(0f, 0.5f), new Vector2(1f, 0f));

        RunSeconds(1.45);
        Assert.True(bullet.Entity.IsAlive);
        // From x = 0 to 14.5 in 1.45 s is 10 units per second, the speed the waits in the other
        // flight tests must allow for. The lifetime runs out somewhere between 1.45 and 1.55 s.
        Assert.Equal(14.5f, bullet.Transform.Position.X, 2);
        RunSeconds(0.1);
        Assert.False(bullet.Entity.IsAlive);
    }

    [Fact]
    public void ABulletPassesThroughItsShooter()
    {
        // This target stands in the line of flight ahead of the farther one, so it would be hit
        // first if it were not passed as the bullet's owner.
        var shooter = Target(0.2f);
        var farther = Target(3f);
        Shoot(new Vector2(0f, 0.5f), new Vector2(1f, 0f), shooter.Entity);

        RunSeconds(0.5);

        Assert.Empty(shooter.hits);
        Assert.Single(farther.hits);
    }

    [Fact]
    public void ABulletPassesThroughADeadMonster()
    {
        var dead = Target(2f, dead: true);
        var alive = Target(4f);
        Shoot(new Vector2(0f, 0.5f), new Vector2(1f, 0f));

        // At 10 units per second the living target at x = 4 is reached in about 0.4 s, after the
        // bullet has crossed the dead one at x = 2.
        RunSeconds(0.6);

        Assert.Empty(dead.hits);
        Assert.Single(alive.hits);
    }

    [Fact]
    public void ABulletIgnoresLayersItIsNotSetToCollideWith()
    {
        var bystander = Target(2f, layer: GameLayers.Item);
        var bullet = Shoot(new Vector2(0f, 0.5f), new Vector2(1f, 0f));

        // In 0.4 s the bullet covers about 4 units, well past the bystander at x = 2 and well
        // within its lifetime, so being alive shows that nothing stopped it.
        RunSeconds(0.4);

        Assert.Empty(bystander.hits);
        Assert.True(bullet.Entity.IsAlive);
    }

    [Fact]
    public void ABulletTouchingTwoTargetsAtOnceHurtsOnlyOne()
    {
        var a = Target(2f);
        var b = Target(2.1f);
        // The boxes are 0.5 wide and their positions 0.1 apart, so a bullet starting between them
        // overlaps both in the same tick.
        Shoot(new Vector2(2.05f, 0.5f), new Vector2(1f, 0f));

        Tick();

        // The hits are summed because the test does not fix which of the two is struck, only that
        // one is.
        Assert.Equal(1, a.hits.Count + b.hits.Count);
        Assert.Equal(1, sounds.Count(s => s == "BulletHit"));
    }

    [Fact]
    public void ABulletEndingAgainstTwoWallsAtOnceMissesOnce()
    {
        Box(2f, -2f, 3f, 0.5f);
        Box(2f, 0.5f, 3f, 3f);
        // The two walls meet at y = 0.5, and the bullet starts at that corner heading into both.
        Shoot(new Vector2(2f, 0.5f), new Vector2(1f, 0f));

        Tick();

        Assert.Equal(1, sounds.Count(s => s == "BulletMiss"));
        // A miss leaves the same BulletHit effect as a hit; only the sound differs. Counting the
        // effect as well catches a bullet that ends twice.
        Assert.Single(world.Roots, e => e.Name == "BulletHit(Clone)");
    }

    [Fact]
    public void APausedGameFreezesBulletsAndTheirLifetime()
    {
        var bullet = Shoot(new Vector2(0f, 0.5f), new Vector2(1f, 0f));
        Tick();
        var x = bullet.Transform.Position.X;
        // timeToLive counts down as the bullet flies, so its value after one tick is the life left
        // when the pause begins.
        var life = bullet.timeToLive;

        manager.Attempt.Pause();
        // Five seconds is over three times a bullet's lifetime, so one whose clock kept running
        // would be gone.
        RunSeconds(5);

        Assert.True(bullet.Entity.IsAlive);
        Assert.Equal(x, bullet.Transform.Position.X);
        Assert.Equal(life, bullet.timeToLive);
        manager.Attempt.Resume();
        // One tick of life was spent before the pause, so another 1.5 s is enough to use up the
        // rest.
        RunSeconds(1.5);
        Assert.False(bullet.Entity.IsAlive);
    }

    [Fact]
    public void TwoBulletsThatMeetBothVanishWithTheirMissSoundAndGiveNoScore()
    {
        Floor();
        var hero = Hero();
        // The bullets start 6 units apart and close at 20 units per second, so they meet after
        // about 0.3 s. Both carry a score of 50 and one belongs to the hero, so any award would
        // show in the total.
        var left = Shoot(new Vector2(-3f, 2f), new Vector2(1f, 0f), hero.Entity, b => b.scoreToGivePlayer = 50);
        var right = Shoot(new Vector2(3f, 2f), new Vector2(-1f, 0f), world.CreateEntity("Monster"), b => b.scoreToGivePlayer = 50);

        RunSeconds(0.5);

        Assert.False(left.Entity.IsAlive);
        Assert.False(right.Entity.IsAlive);
        Assert.Equal(2, sounds.Count(s => s == "BulletMiss"));
        Assert.Equal(0, manager.totalScores);
    }

    [Theory]
    [InlineData(true, 50)]
    [InlineData(false, 0)]
    public void ABulletShotDownByTheHerosBulletGivesItsScore(bool heroOwned, int score)
    {
        Floor();
        var hero = Hero();
        var enemyBullet = Shoot(new Vector2(5f, 3f), new Vector2(-1f, 0f), world.CreateEntity("Monster"), b => b.scoreToGivePlayer = 50);
        var heroBullet = Shoot(new Vector2(-5f, 3f), new Vector2(1f, 0f), heroOwned ? hero.Entity : world.CreateEntity("Other"));

        // The bullets start 10 units apart and cannot meet in one tick, so the hit is delivered by
        // hand. The instigator is the other bullet's entity, so whether the score is paid depends
        // on that bullet's owner.
        enemyBullet.TakeDamage(1f, Vector2.Zero, heroBullet.Entity, Vector2.Zero);
        Tick();

        Assert.Equal(score, manager.totalScores);
        Assert.False(enemyBullet.Entity.IsAlive);
        Assert.Contains("BulletMiss", sounds);
    }

    [Fact]
    public void AnEnemyBulletHurtsTheHeroWithoutSafeTime()
    {
        Floor();
        var hero = Hero();
        // LayerCollision is pointed at the Player layer so that these bullets can strike the hero.
        // They start 2 units apart and arrive about 0.2 s after each other; both must count, which
        // they would not if the first hit began a safe time.
        Shoot(new Vector2(4f, 0.5f), new Vector2(-1f, 0f), world.CreateEntity("Monster"),
            b => b.LayerCollision = Engine.Physics.LayerMask.FromLayer(GameLayers.Player));
        Shoot(new Vector2(6f, 0.5f), new Vector2(-1f, 0f), world.CreateEntity("Monster"),
            b => b.LayerCollision = Engine.Physics.LayerMask.FromLayer(GameLayers.Player));

        RunSeconds(0.8);

        Assert.Equal(1, hero.health);
        Assert.False(hero.isSafeTime);
    }
}
