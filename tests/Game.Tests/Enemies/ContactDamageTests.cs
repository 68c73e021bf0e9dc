/*
 * Checks what happens when the hero and a monster, a hazard or a kill zone touch: who is hurt, who
 * is thrown, and when a touch counts as a stomp. Tests lay a floor, place a hero and mostly a
 * walker, then either let the walker come to him or put him into contact with a chosen position
 * and speed. The hero starts with 3 health, so 2 means one hurt. Many walkers get a move speed of
 * 0 so that the contact happens just where the test puts it.
 */
using System.Numerics;
using Game.Core.Combat;
using Game.Enemies;
using Game.LevelObjects;
using Game.Player;

namespace Game.Tests.Enemies;

public class ContactDamageTests : EnemyTest
{
    /// <summary>
    /// Gravity of 24 units per second squared over 60 ticks a second takes 0.4 off the hero's
    /// vertical speed each tick.
    /// </summary>
    private const float HeroGravityPerTick = 24f / 60f;

    [Fact]
    public void AHeroFallingOntoAWalkerKillsItAndBouncesUnhurt()
    {
        Floor();
        var hero = Hero(-10f);
        var walker = Walker(0f);

        Place(hero, new Vector2(walker.Transform.Position.X, 1.7f), new Vector2(0f, -8f));
        TickUntil(() => walker.isDead, 1);

        Assert.True(hero.velocity.Y > 15f, $"the hero bounces up, vy = {hero.velocity.Y}");
        Assert.Equal(3, hero.health);
        Assert.False(hero.isSafeTime);
        Assert.Contains("MonsterStomp", sounds);
        // A stomp has its own sound in place of the usual death sound.
        Assert.DoesNotContain("MonsterDead", sounds);
        Assert.Equal(100, manager.currentGameScores);
    }

    [Fact]
    public void AWalkerWalkingIntoTheHeroHurtsHimAndThrowsHimAway()
    {
        Floor();
        var hero = Hero(-2f);
        var walker = Walker(0f);

        TickUntil(() => hero.health < 3, 2);

        Assert.Equal(2, hero.health);
        Assert.True(hero.isSafeTime);
        // Thrown left (away from the walker) at the lower bound, and up: he was not rising.
        Assert.Equal(-10f, hero.velocity.X, 3);
        Assert.Equal(5f, hero.velocity.Y, 3);
        Assert.False(walker.isDead);
        // The walker recoils the way the hero faces (right) and stops walking for a moment.
        Assert.False(walker.isPlaying);
        Assert.Equal(2f, walker.velocity.X, 3);
    }

    // The hero's own tick adds a tick of gravity before the contact is judged.
    [Theory]
    [InlineData(-12f, 0.03f, true)]
    [InlineData(-5f, 0.05f, false)]
    [InlineData(-5f, 0.15f, true)]
    [InlineData(-22f, -0.1f, true)]
    [InlineData(-22f, -0.2f, false)]
    [InlineData(-30f, -0.18f, true)]
    [InlineData(0f, 0.5f, false)]
    public void WhetherAContactIsAStompDependsOnTheFallSpeedAndHeight(float vy, float aboveTrigger, bool stomp)
    {
        Floor();
        var hero = Hero(-10f);
        var walker = Walker(0f, configure: w => w.moveSpeed = 0f);
        var head = walker.Entity.FindChild("KillOnHead")!;

        // The gravity added here is taken off again by the hero's tick: a row of -12 starts at
        // -11.6 and is judged at -12.
        Place(hero, new Vector2(head.Transform.Position.X, head.Transform.Position.Y + aboveTrigger), new Vector2(0f, vy + HeroGravityPerTick));
        Tick();

        // The faster the fall, the lower the hero may be and still stomp. At 5 down, 0.05 above
        // the trigger is too low, yet at 12 down 0.03 is enough; at 22 down, 0.2 below is too
        // deep, while at 30 down 0.18 below still counts. Without any fall, even 0.5 above is no
        // stomp.
        Assert.Equal(stomp, walker.isDead);
    }

    [Fact]
    public void SideContactRightAfterAStompDoesNotHurtUntilTheRateHasPassed()
    {
        Floor();
        var hero = Hero(-10f);
        // Two hits: the stomp leaves it standing.
        var walker = Walker(0f, configure: w =>
        {
            w.maxHitToKill = 2;
            w.moveSpeed = 0f;
        });
        var head = walker.Entity.FindChild("KillOnHead")!;

        // Deep enough to touch the body and the stomp zone in the same step.
        Place(hero, new Vector2(0.3f, head.Transform.Position.Y + 0.3f), new Vector2(0f, -10f));
        Tick();
        // One of the two hits is used up, so the walker lives on and can still hurt him from the
        // side.
        Assert.Equal(1, walker.currentHitLeft);

        // At once he is against its side, on the ground.
        Place(hero, new Vector2(walker.Transform.Position.X + 0.75f, 0.46f), Vector2.Zero);
        // A tenth of a second after the stomp the side contact is still let off, and the log line
        // below shows that the stomp was the reason.
        Tick(6);
        Assert.Equal(3, hero.health);
        Assert.Contains(log.Lines, l => l.Message == "kill on head");

        // With these twelve he has been at its side for 18 ticks, 0.3 seconds, and the rate has
        // run out.
        Tick(12);
        Assert.Equal(2, hero.health);
    }

    [Fact]
    public void AHeroInGodModeKillsAWalkerByTouchAndIsNeverHurt()
    {
        Floor();
        var hero = Hero(-2f);
        hero.godMode = true;
        // Three hits would be needed, so the death shows that touching in god mode wears down more
        // than a single-hit walker.
        var walker = Walker(0f, configure: w => w.maxHitToKill = 3);

        TickUntil(() => walker.isDead, 2);
        Tick(30);

        Assert.Equal(3, hero.health);
        // The god-mode mark must not stay set on the monster after its death.
        Assert.False(walker.killByGodMode);
        // The god-mode death: a hop away from the hero and a fall through the floor.
        Assert.True(walker.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void AHeroInGodModeWearsDownAHealthMonsterByTheTouchDamage()
    {
        Floor();
        var hero = Hero(-2f);
        hero.godMode = true;
        var walker = Walker(0f, configure: w =>
        {
            w.healthType = Game.Core.Combat.HealthType.HealthAmount;
            w.health = 10f;
            // In god mode the touch takes the on-head damage: 10 - 3 leaves 7.
            w.GetBehaviour<GiveDamageToPlayer>()!.damageOnHead = 3f;
        });

        // Stops at the first loss of health, so just one touch is counted.
        TickUntil(() => walker.currentHealth < 10f, 2);

        Assert.Equal(7f, walker.currentHealth);
        Assert.False(walker.isDead);
        Assert.False(walker.killByGodMode);
        Assert.Equal(3, hero.health);
    }

    [Fact]
    public void WithNoDamageToPlayerTheMonsterNeitherHurtsNorPushes()
    {
        Floor();
        var hero = Hero(-2f);
        var walker = Walker(0f, configure: w => w.GetBehaviour<GiveDamageToPlayer>()!.damageToPlayer = 0);

        Tick(60);

        Assert.Equal(3, hero.health);
        Assert.True(MathF.Abs(hero.velocity.X) < 0.01f);
        // A touch that hurts makes the walker recoil and stop; still playing means it did not.
        Assert.True(walker.isPlaying);
    }

    [Theory]
    [InlineData(3f, 10f)]
    [InlineData(40f, 15f)]
    public void TheSidePushIsBetweenItsLowerBoundAndFifteen(float heroSpeed, float thrown)
    {
        Floor();
        var hero = Hero(-3f);
        Walker(0f, configure: w => w.moveSpeed = 0f);

        // Running into the walker at that speed, on the ground.
        var pushed = false;
        // Two seconds at most. Even at 3 units a second the hero covers the 3 units to the walker
        // in about one.
        for (var i = 0; i < 120 && !pushed; i++)
        {
            // Set anew before each tick, so the contact happens at this speed whatever his own
            // movement made of it.
            hero.velocity.X = heroSpeed;
            Tick();
            pushed = hero.health < 3;
        }

        Assert.True(pushed);
        // He comes from the left, so the push is negative: a run of 3 is raised to 10, one of 40
        // is held at 15.
        Assert.Equal(-thrown, hero.velocity.X, 3);
    }

    [Fact]
    public void TouchingAHazardHurtsTheHeroButNotInGodMode()
    {
        Floor();
        var hero = Hero(0f);
        var spikes = world.CreateEntity("Spikes", new Vector2(3f, 0.3f));
        spikes.AddBehaviour<Engine.Physics.BoxCollider>(b =>
        {
            b.Size = new Vector2(1f, 0.6f);
            b.IsTrigger = true;
        });
        spikes.AddBehaviour<KillPlayerOnTouch>();

        hero.Transform.Position = new Vector2(3f, 0.46f);
        Tick();
        Assert.Equal(2, hero.health);

        hero.Transform.Position = new Vector2(-3f, 0.46f);
        // More than three seconds away from the spikes let the safe time of the first hurt pass,
        // so that the second touch tests god mode.
        Tick(200);
        hero.godMode = true;
        hero.Transform.Position = new Vector2(3f, 0.46f);
        Tick();
        Assert.Equal(2, hero.health);
    }

    [Fact]
    public void AKillZoneRemovesMonstersAndAnythingWhenToldTo()
    {
        Floor();
        var walker = Walker(0f);
        var crate = world.CreateEntity("Crate", new Vector2(6f, 0.5f));
        crate.AddBehaviour<Engine.Physics.BoxCollider>();
        var zone = world.CreateEntity("Zone", new Vector2(-2f, 0.5f));
        // The zone lies in the walker's path, since it sets off to the left.
        zone.AddBehaviour<Engine.Physics.BoxCollider>(b =>
        {
            b.Size = new Vector2(1f, 1f);
            b.IsTrigger = true;
        });
        var kill = zone.AddBehaviour<KillPlayerOnTouch>(k => k.killEnemies = true);

        // Removal shows as the entity being switched off.
        TickUntil(() => !walker.Entity.ActiveSelf, 2);

        // The crate is no monster, so killEnemies does not cover it; this flag has to be on before
        // the zone is moved over it.
        kill.killAnything = true;
        zone.Transform.Position = new Vector2(6f, 0.5f);
        Tick();
        Assert.False(crate.ActiveSelf);
    }
}
