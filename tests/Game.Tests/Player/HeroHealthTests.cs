/*
 * Pins down how the hero loses, keeps and regains health: knock-back, safe time, the two health
 * models, death, respawn and the timed power-ups. Most tests take a hero from StartedHero, act on
 * him through TakeDamage, Kill or one of the Eat methods, and read his fields afterwards. Timers
 * run on ticks that the tests drive, so durations are checked shortly before and shortly after
 * they should end. The nested Level plays the level's part: it supplies the start health and
 * carries out the kill when a hit is fatal.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core.Combat;
using Game.Economy;
using Game.Flow;
using Game.Player;
using Game.Projectiles;

namespace Game.Tests.Player;

public class HeroHealthTests : PlayerTest
{
    /// <summary>
    /// The level as the hero sees it. KillPlayer counts its calls and passes the kill on to the
    /// hero it was given; without one it just counts.
    /// </summary>
    private sealed class Level : Behaviour, IHeroLevel
    {
        public int kills;
        public GamePlayer? hero;
        /// <summary>
        /// Starts at 2, which differs from both the hero's maximum of 3 and the 1 he has after a
        /// death, so a test can tell where a health value came from.
        /// </summary>
        public int StartPlayerHealth { get; set; } = 2;

        public void KillPlayer()
        {
            kills++;
            hero?.Kill();
        }
    }

    /// <summary>
    /// Kept for the shield test, which gives the start gift through its Attempt.
    /// </summary>
    private readonly GameManager manager;

    public HeroHealthTests() => manager = Playing();

    private Entity Monster(float x) => world.CreateEntity("Monster", new Vector2(x, 0.5f));

    /// <summary>
    /// The BaseProjectile is what sets this apart from Monster, which is a bare entity: hits from a
    /// projectile give no safe time.
    /// </summary>
    private Entity Bullet(float x)
    {
        var bullet = world.CreateEntity("Bullet", new Vector2(x, 0.5f));
        bullet.AddBehaviour<BaseProjectile>();
        return bullet;
    }

    /// <summary>
    /// A hero on a floor with a known health. The model and the maximum go in through the configure
    /// callback, because the start health depends on them; the health itself is written afterwards,
    /// over whatever the start gave him.
    /// </summary>
    private GamePlayer StartedHero(int health = 3, HealthType type = HealthType.HitToKill, int maxHealth = 3)
    {
        Floor();
        var hero = Hero(configure: h =>
        {
            h.healthType = type;
            h.maxHealth = maxHealth;
        });
        hero.health = health;
        return hero;
    }

    // ----- knock-back -----

    // Away from the instigator at |vx| held to 10..15; vertical motion reversed at |vy| held to 5..15.
    [Theory]
    [InlineData(0f, 0f, -1f, 10f, -5f)]    // standing still: pushed away and down (sign of 0 is +1)
    [InlineData(0f, -8f, -1f, 10f, 8f)]    // falling: bounces up
    [InlineData(0f, -30f, -1f, 10f, 15f)]
    [InlineData(0f, 3f, -1f, 10f, -5f)]    // rising slowly: pushed down at the least
    [InlineData(0f, 20f, -1f, 10f, -15f)]
    [InlineData(12f, 0f, -1f, 12f, -5f)]
    [InlineData(-20f, 0f, -1f, 15f, -5f)]
    [InlineData(3f, 0f, 1f, -10f, -5f)]    // instigator on the right: pushed left
    [InlineData(3f, 0f, 0f, 10f, -5f)]     // same x: pushed right
    public void AHitKnocksTheHeroBack(float vx, float vy, float instigatorSide, float expectedX, float expectedY)
    {
        var hero = StartedHero();
        hero.velocity = new Vector3(vx, vy, 0f);

        // The force is the same in every case, so the differences come from the starting velocity
        // and the side. For (−20, 0) with the monster on the left, 20 is held to 15 and points
        // right, giving 15; vertical 0 counts as positive, is raised to 5 and reversed to −5.
        hero.TakeDamage(1f, new Vector2(1f, 0f), Monster(hero.Transform.Position.X + instigatorSide), Vector2.Zero);

        Assert.Equal(expectedX, hero.velocity.X, 4);
        Assert.Equal(expectedY, hero.velocity.Y, 4);
        Assert.Equal(2, hero.health);
    }

    [Fact]
    public void AHitWithoutForceDoesNotPush()
    {
        var hero = StartedHero();
        hero.velocity = new Vector3(2f, -1f, 0f);

        // A zero force switches off the push but not the cost: the velocity stays as it was while
        // health goes from 3 to 2.
        hero.TakeDamage(1f, Vector2.Zero, Monster(-1f), Vector2.Zero);

        Assert.Equal(new Vector3(2f, -1f, 0f), hero.velocity);
        Assert.Equal(2, hero.health);
    }

    // ----- what a hit costs -----

    [Fact]
    public void TheBigHeroAbsorbsOneHitAndShrinks()
    {
        var hero = StartedHero();
        hero.EatEnergyBooster();
        Tick(30);
        Assert.Equal(1, world.Prefs.GetInt("big_mode_enabled", -1));
        // Velocity and sounds are reset after the growing, so that the checks below see nothing
        // but what the hit itself does.
        hero.velocity = Vector3.Zero;
        sounds.Clear();

        hero.TakeDamage(1f, new Vector2(1f, 1f), Monster(-1f), Vector2.Zero);

        // The hit is paid for with the size: no point lost, no push and no hurt sound, but safe
        // time starts as after an ordinary hit.
        Assert.Equal(3, hero.health);
        Assert.False(hero.bigMode);
        Assert.Equal(0, world.Prefs.GetInt("big_mode_enabled", -1));
        Assert.Equal(Vector3.Zero, hero.velocity);
        Assert.Empty(sounds);
        Assert.True(hero.isSafeTime);
        Assert.Equal(new Vector2(0.85f, 1.1f), hero.boxCollider!.Size);

        RunSeconds(3.05);
        Assert.False(hero.isSafeTime);
        // The same hit on the shrunken hero costs a point, which shows that big mode absorbed just
        // the one.
        hero.TakeDamage(1f, Vector2.Zero, Monster(-1f), Vector2.Zero);
        Assert.Equal(2, hero.health);
    }

    [Fact]
    public void BulletsHurtWithoutSafeTimeSoEveryBulletCounts()
    {
        var hero = StartedHero();

        // Two hits with no tick between them: if the first bullet gave safe time, the second would
        // be ignored and 2 points would be left instead of 1.
        hero.TakeDamage(1f, Vector2.Zero, Bullet(-1f), Vector2.Zero);
        hero.TakeDamage(1f, Vector2.Zero, Bullet(-1f), Vector2.Zero);

        Assert.Equal(1, hero.health);
        Assert.False(hero.isSafeTime);
    }

    [Fact]
    public void AnyOtherHitGivesThreeSecondsOfSafeTime()
    {
        var hero = StartedHero();

        hero.TakeDamage(1f, Vector2.Zero, Monster(-1f), Vector2.Zero);
        // Lands in the same tick as the first hit, so safe time must already hold when TakeDamage
        // returns.
        hero.TakeDamage(1f, Vector2.Zero, Monster(-1f), Vector2.Zero);
        Assert.Equal(2, hero.health);

        // Looks at 2.9 s and again at 3.05 s, on either side of the three seconds.
        RunSeconds(2.9);
        Assert.True(hero.isSafeTime);
        RunSeconds(0.15);
        Assert.False(hero.isSafeTime);
        // The pulsing tint has to be put back to white, or the hero would stay coloured after the
        // last pulse.
        Assert.Equal(Color.White, hero.Look.skeletonAnimation!.Color);
    }

    [Theory]
    [InlineData(HealthType.HitToKill, 3, 1, 0.1f, 0)]      // one hit is one point, whatever the damage
    [InlineData(HealthType.HitToKill, 3, 3, 5f, 2)]
    [InlineData(HealthType.HealthAmount, 10, 10, 2.9f, 8)] // truncated toward zero
    [InlineData(HealthType.HealthAmount, 10, 10, 0.5f, 10)]
    [InlineData(HealthType.HealthAmount, 10, 3, 3f, 0)]
    public void DamageCountsInTheHealthModel(HealthType type, int maxHealth, int health, float damage, int left)
    {
        var hero = StartedHero(health, type, maxHealth);
        Tick(20); // past the start-health delay

        // Written a second time, because the delayed start health may have replaced the value
        // StartedHero set.
        hero.health = health;
        // The damage is truncated before it is subtracted: 2.9 counts as 2 and leaves 8 of 10,
        // where truncating the remainder of 7.1 would leave 7. In the same way 0.5 counts as 0 and
        // costs nothing.
        hero.TakeDamage(damage, Vector2.Zero, Monster(-1f), Vector2.Zero);

        Assert.Equal(left, hero.health);
        Assert.Equal(left > 0, hero.isPlaying);
    }

    /// <summary>
    /// These names are matched by the switch in the test below. A name added here without a case
    /// there falls to the default and is tested as a dead hero.
    /// </summary>
    public static TheoryData<string> Ignored => ["safe time", "shield", "dead"];

    [Theory]
    [MemberData(nameof(Ignored))]
    public void AHitIsIgnoredInSafeTimeWithTheShieldOrWhenDead(string state)
    {
        var hero = StartedHero();
        switch (state)
        {
            case "safe time": hero.SetSafeTime(1f); break;
            case "shield": hero.EatShieldBooster(); break;
            default: hero.Kill(); break;
        }
        // Read after the state is set up, since Kill itself empties the health and sets the
        // velocity of the hop.
        var health = hero.health;
        var velocity = hero.velocity;

        hero.TakeDamage(1f, new Vector2(1f, 1f), Monster(-1f), Vector2.Zero);

        Assert.Equal(health, hero.health);
        Assert.Equal(velocity, hero.velocity);
    }

    [Fact]
    public void AFatalHitGoesThroughTheLevelAndItsKnockBackReplacesTheDeathHop()
    {
        var hero = StartedHero(health: 1);
        var level = world.CreateEntity("Level").AddBehaviour<Level>(l => l.hero = hero);
        hero.velocity = Vector3.Zero;

        // The order shows in the result. The level's kill sets the hop (0, 7) first, then the
        // knock-back works on that: 7 lies within 5..15 and is merely reversed, while the
        // horizontal 0 is raised to 10 and points away from the monster.
        hero.TakeDamage(1f, new Vector2(1f, 0f), Monster(-1f), Vector2.Zero);

        Assert.Equal(1, level.kills);
        Assert.False(hero.isPlaying);
        Assert.Equal(new Vector3(10f, -7f, 0f), hero.velocity); // the hop (0, 7) reversed and pushed away
    }

    [Fact]
    public void AHitPlaysTheHurtSoundAndSpawnsTheHurtEffectAtTheInstigator()
    {
        var hero = StartedHero();

        hero.TakeDamage(1f, Vector2.Zero, Monster(-2f), Vector2.Zero);

        Assert.Contains("PlayerHurt", sounds);
        // An entity made from a template carries the template's name with "(Clone)" after it.
        var effect = world.FindEntity("PlayerHurt(Clone)");
        Assert.NotNull(effect);
        Assert.Equal(-2f, effect.Transform.Position.X, 3);
    }

    [Fact]
    public void ASecondSafeTimeDoesNotExtendTheFirst()
    {
        var hero = StartedHero();
        hero.SetSafeTime(3f);
        RunSeconds(2);
        // Two seconds into the first. If it extended the time, the hero would be protected until 5
        // s; the check comes at 3.05 s.
        hero.SetSafeTime(3f);

        RunSeconds(1.05);

        Assert.False(hero.isSafeTime);
    }

    [Fact]
    public void SafeTimePulsesTheTintOncePerSecond()
    {
        var hero = StartedHero();
        hero.SetSafeTime(3f);
        var greens = new List<float>();

        // 60 ticks are one second, which is one whole pulse; the green part of the tint swings
        // between about 0.3 and 1 in it.
        for (var i = 0; i < 60; i++)
        {
            Tick();
            greens.Add(hero.Look.skeletonAnimation!.Color.G);
        }

        Assert.InRange(greens.Min(), 0.3f, 0.32f);
        Assert.InRange(greens.Max(), 0.98f, 1f);
        Assert.Equal(1, greens.Count(g => g < 0.32f)); // one trough a second
    }

    // ----- death and respawn -----

    [Fact]
    public void DeathShowsTheDeadPictureHopsAndFallsThroughTheFloor()
    {
        // Grown first, so that the test can also see death take big mode away, in the flag, in the
        // preferences and in the box size.
        var hero = StartedHero();
        hero.EatEnergyBooster();
        Tick();
        sounds.Clear();

        hero.Kill();

        Assert.False(hero.isPlaying);
        Assert.Equal(0, hero.health);
        Assert.Contains("PlayerDead", sounds);
        Assert.True(hero.Look.deadSprite!.ActiveSelf);
        Assert.False(hero.Look.skeletonAnimation!.Entity.ActiveSelf);
        Assert.Equal(new Vector3(0f, 7f, 0f), hero.velocity);
        Assert.False(hero.bigMode);
        Assert.Equal(0, world.Prefs.GetInt("big_mode_enabled", -1));
        Assert.Equal(new Vector2(0.85f, 1.1f), hero.boxCollider!.Size);

        // By now the dead picture has had its time: it is hidden again and the skeleton is back,
        // although nobody has respawned the hero.
        RunSeconds(1.55);
        Assert.False(hero.Look.deadSprite.ActiveSelf);
        Assert.True(hero.Look.skeletonAnimation.Entity.ActiveSelf);
        Assert.True(hero.Transform.Position.Y < -1f); // fell through the floor
    }

    [Fact]
    public void AfterADeathTheHeroRespawnsWithOnePoint()
    {
        var hero = StartedHero();
        var level = world.CreateEntity("Level").AddBehaviour<Level>(l => l.hero = hero);
        Tick();
        hero.Kill();

        hero.RespawnAt(new Vector2(0f, 1f));

        Assert.Equal(1, hero.health);
        // The hero writes his one point back to the level, whose value was 2 until then.
        Assert.Equal(1, level.StartPlayerHealth);
        Assert.True(hero.isPlaying);
        // The dead hero fell through the floor, so collisions must work again; the landing below
        // proves it in motion.
        Assert.True(hero.playerController!.handlePhysic);
        Land(hero);
        Assert.Equal(0f, Bottom(hero), 2);
    }

    [Fact]
    public void AfterAFallWithThreePointsTheHeroRespawnsWithTwo()
    {
        var hero = StartedHero(health: 3);

        // A fall takes one point and reports true. The respawn keeps the 2 that are left, unlike
        // after a death, where it gives 1.
        Assert.True(hero.DeductionHealth());
        hero.RespawnAt(new Vector2(0f, 1f));

        Assert.Equal(2, hero.health);
    }

    [Fact]
    public void DeductionHealthNeverTakesTheLastPoint()
    {
        var hero = StartedHero(health: 1);

        // False tells the caller that no point was taken, so the hero's last one has to be lost
        // some other way.
        Assert.False(hero.DeductionHealth());
        Assert.Equal(1, hero.health);
    }

    [Fact]
    public void RespawnSwitchesTheHeroesCollidersBackOn()
    {
        var hero = StartedHero();
        hero.Kill();
        // Switched off by hand, so that the test holds whether or not death does it.
        hero.boxCollider!.Enabled = false;

        hero.RespawnAt(new Vector2(0f, 1f));

        Assert.True(hero.boxCollider.Enabled);
    }

    [Theory]
    [InlineData(HealthType.HitToKill, 3, 2)]    // the level's start health
    [InlineData(HealthType.HealthAmount, 10, 10)]
    public void StartHealthComesFromTheLevelOrTheMaximum(HealthType type, int maxHealth, int expected)
    {
        Floor();
        // Created before the hero, so that it can be found when he takes his start health. In the
        // HealthAmount case its 2 must be passed over for the maximum of 10.
        world.CreateEntity("Level").AddBehaviour<Level>(l => l.StartPlayerHealth = 2);
        var hero = Hero(configure: h =>
        {
            h.healthType = type;
            h.maxHealth = maxHealth;
        });

        Assert.Equal(expected, hero.health);
    }

    [Fact]
    public void AddHealthStopsAtTheModelsMaximum()
    {
        var hero = StartedHero(health: 3);
        hero.AddHealth(5, null);
        Assert.Equal(3, hero.health);

        // 4 + 5 would be 9, so the cap of 8 shows; the first hero had no room left at all.
        var amount = StartedHeroAmount();
        amount.health = 4;
        amount.AddHealth(5, null);
        Assert.Equal(8, amount.health);
    }

    /// <summary>
    /// Lays no floor and stands at x = 2, because its caller already has a floor and a hero at x =
    /// 0.
    /// </summary>
    private GamePlayer StartedHeroAmount() =>
        Hero(2f, configure: h =>
        {
            h.healthType = HealthType.HealthAmount;
            h.maxHealth = 8;
        });

    [Fact]
    public void GameFinishStopsTheHeroAfterAFifthOfASecond()
    {
        var hero = StartedHero();
        hero.MoveRight(1f);
        Tick(10);

        hero.GameFinish();
        Assert.False(hero.isPlaying);
        Assert.Equal("run", hero.Look.skeletonAnimation!.CurrentAnimationName);
        // Play ends at once, but the input is kept for 0.2 s, so the hero runs on a little: still
        // set at 0.15 s, cleared by 0.25 s.
        RunSeconds(0.15);
        Assert.NotEqual(Vector2.Zero, hero.playerInput);
        RunSeconds(0.1);
        Assert.Equal(Vector2.Zero, hero.playerInput);
    }

    // ----- power-ups -----

    [Fact]
    public void RunShoesRaiseTheJumpsOnceAndRestoreThemExactly()
    {
        var hero = StartedHero();
        var first = hero.firstJumpVelocity;
        var second = hero.secondJumpVelocity;

        hero.EatRunShoesBooster();
        // A second pair while the first still works must not add up: the gain stays at 6 and 3.
        hero.EatRunShoesBooster();
        Assert.Equal(first + 6f, hero.firstJumpVelocity);
        Assert.Equal(second + 3f, hero.secondJumpVelocity);
        Assert.True(hero.Look.skeletonAnimation!.Ghosts.Enabled);

        RunSeconds(GameConfig.runShoesTime + 0.05);

        // Compared without a tolerance, so even the rounding error of adding and subtracting the
        // bonus would show if it changed the value.
        Assert.Equal(first, hero.firstJumpVelocity);
        Assert.Equal(second, hero.secondJumpVelocity);
        Assert.Equal(0f, hero.runShoesAddition);
        Assert.False(hero.Look.skeletonAnimation.Ghosts.Enabled);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 20)]
    public void TheShieldLastsTenSecondsOrTwentyAfterTheStartVideo(bool watchedVideo, int seconds)
    {
        var hero = StartedHero();
        // Given before the shield is eaten, so that the longer time is known when the shield
        // starts.
        if (watchedVideo) manager.Attempt.GiveStartGift();

        hero.EatShieldBooster();
        Assert.True(hero.godMode);
        Assert.True(hero.shieldObject!.ActiveSelf);
        Assert.Contains("ShowShield", sounds);

        RunSeconds(seconds - 0.1);
        Assert.True(hero.godMode);
        RunSeconds(0.15);
        Assert.False(hero.godMode);
        Assert.False(hero.shieldObject.ActiveSelf);
    }

    [Fact]
    public void TheMagnetRunsItsTimeAndShowsItsAura()
    {
        var hero = StartedHero();

        hero.EatMagneticBooster(2f);
        Tick();
        Assert.True(hero.magnetMode);
        Assert.True(hero.magentEffect!.ActiveSelf);
        hero.EatMagneticBooster(1f); // set, not added

        // The second booster set the time to 1 s. Had it been added to the rest of the first, or
        // had the longer time won, the magnet would still be on at 1.05 s.
        RunSeconds(1.05);
        Assert.False(hero.magnetMode);
        Assert.False(hero.magentEffect.ActiveSelf);
        Assert.Equal(0f, hero.magneticTime);
    }

    [Fact]
    public void TheHealthPackFillsHealth()
    {
        var hero = StartedHero(health: 1);
        hero.EatHealthPackBooster();
        Assert.Equal(3, hero.health);
    }

    [Fact]
    public void TheEnergyBoosterGrowsTheHeroAndItsRayFan()
    {
        var hero = StartedHero();
        var y = hero.Transform.Position.Y;

        hero.EatEnergyBooster();

        Assert.True(hero.bigMode);
        // The hero is lifted so that the taller box grows upwards from his feet: its bottom lies
        // at y + 0.1 + 0.15 − 0.7 = y − 0.45. Without the lift the box would reach into the floor.
        Assert.Equal(y + 0.1f, hero.Transform.Position.Y, 4);
        Assert.Equal(new Vector2(0.85f, 1.4f), hero.boxCollider!.Size);
        Assert.Equal(new Vector2(0f, 0.15f), hero.boxCollider.Offset);
        Assert.Equal(new Vector2(1.35f, 1.35f), hero.shieldObject!.Transform.LocalScale);
        // The box height less 0.03, divided into three gaps, is about 0.457. It must be worked out
        // again on growing, or the side rays would cover just the small box.
        Assert.Equal((1.4f - 0.03f) / 3f, hero.playerController!.horizontalRaySpacing, 4);
        Assert.Equal("big-man", hero.Look.skeletonAnimation!.CurrentAnimationName);

        // The growing clip plays once and then gives way to the big idle.
        RunSeconds(1.2);
        Assert.Equal("zhanli-big", hero.Look.skeletonAnimation.CurrentAnimationName);
        Assert.Equal(0f, Bottom(hero), 2);
    }

    [Fact]
    public void BigModeCarriesOverFromThePreferences()
    {
        // Must be written before the hero is made, since he takes up his size as he starts.
        world.Prefs.SetInt("big_mode_enabled", 1);
        Floor();

        var hero = Hero();

        Assert.True(hero.bigMode);
        Assert.Equal(new Vector2(0.85f, 1.4f), hero.boxCollider!.Size);
    }

    [Fact]
    public void ABigHeroWithItsHeadBesideAWallIsStoppedByIt()
    {
        // A ledge at head height only: with the side rays still spread over the small box, the
        // big hero's head would pass into it.
        Floor();
        // Its underside is at 1.2: the small hero, 1.1 high, passes below it, while the big one,
        // 1.4 high, meets it with his head.
        Box(1f, 1.2f, 3f, 3f);
        var hero = StartedHero();
        hero.EatEnergyBooster();
        Tick(30);

        hero.MoveRight(1f);
        // At a speed of 4 a second carries him well past the ledge's face at x = 1 unless it stops
        // him.
        RunSeconds(1);

        Assert.True(hero.boxCollider!.Bounds.Max.X <= 1.001f, $"right edge at {hero.boxCollider.Bounds.Max.X}");
    }
}
