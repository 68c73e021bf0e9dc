/*
 * Tests the monkey boss, with the bear boss beside it where the two share BrawlerBoss behaviour
 * but differ in timing or in their answer to a stomp. Boss lays a wide floor and places the boss
 * at x = 0. StartThrow returns on the tick the Throw pose shows, so the times in the throw tests
 * count from there. The stomp tests skip the throw and drop the hero onto the zone found by Zone.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core.Looks;
using Game.Enemies;
using Game.Enemies.Templates;
using Game.Player;

namespace Game.Tests.Enemies;

public class MonkeyBossTests : EnemyTest
{
    /// <summary>
    /// T may be the shared base BrawlerBoss, which lets a theory run the same steps on either
    /// template.
    /// </summary>
    private T Boss<T>(string template) where T : BrawlerBoss
    {
        Floor(-60f, 60f);
        return Monster<T>(template, 0f);
    }

    /// <summary>
    /// Takes any ProjectileNormal in the world for a stone, so a test using it must bring no other
    /// projectile of that type.
    /// </summary>
    private static bool Stones(World world) => world.FindBehaviour<ProjectileNormal>() is not null;

    private static BoxCollider Zone(BrawlerBoss boss) => boss.Entity.FindChild(GiveDamageToPlayer.KillOnHeadName)!.GetBehaviour<BoxCollider>()!;

    // Woken with the hero far off in its sight once a throw is due: the throw starts on the next tick.
    private GamePlayer StartThrow(BrawlerBoss boss, float interval)
    {
        // The boss is not yet awake while the interval passes, and the hero is created afterwards,
        // so the throw is already due when Play is called.
        RunSeconds(interval);
        var hero = Hero(-10f);
        boss.Play();
        TickUntil(() => boss.Look.IsShowing(Pose.Throw), 0.1);
        return hero;
    }

    [Fact]
    public void EachSweepOfTheThrowWidensTheBodyForAFifthOfASecondAndThenGivesItBack()
    {
        var monkey = Boss<MonkeyBoss>(MonsterTemplates.MonkeyBoss);
        Assert.Equal(MonkeyBoss.RestBox, monkey.bossBodyBox!.Size);
        StartThrow(monkey, MonkeyBossTemplate.ThrowInterval);

        (double At, Vector2 Size)[] timeline =
        [
            (0.55, MonkeyBoss.RestBox), (0.65, MonkeyBoss.SwingBox), (0.75, MonkeyBoss.SwingBox), (0.85, MonkeyBoss.RestBox),
            (1.55, MonkeyBoss.RestBox), (1.65, MonkeyBoss.SwingBox), (1.75, MonkeyBoss.SwingBox), (1.85, MonkeyBoss.RestBox),
            (3.9, MonkeyBoss.RestBox),
        ];
        var since = 0.0;
        foreach (var (at, size) in timeline)
        {
            // RunSeconds takes a duration, so the absolute times become differences: from 0.55 to
            // 0.65 it runs 0.1 s.
            RunSeconds(at - since);
            since = at;
            Assert.True(size == monkey.bossBodyBox.Size, $"at {at} s the body is {monkey.bossBodyBox.Size}, not {size}");
        }
        Assert.Equal(new Vector2(8f, 2.2f), MonkeyBoss.SwingBox);
        Assert.Equal(new Vector2(2.6f, 2.2f), MonkeyBoss.RestBox);
    }

    [Fact]
    public void AHeroCloseByIsCaughtBySweepsOfTheThrowButNotBetweenThem()
    {
        var monkey = Boss<MonkeyBoss>(MonsterTemplates.MonkeyBoss);
        var hero = StartThrow(monkey, MonkeyBossTemplate.ThrowInterval);
        // Behind it, out of its narrow body's reach and its strike's: only a sweep reaches him.
        hero.Transform.Position = new Vector2(3.2f, 0.46f);
        var health = hero.health;
        RunSeconds(0.5);
        Assert.Equal(health, hero.health);
        // This brings the clock to 0.7 s, in the middle of the first sweep; the check before it
        // was at 0.5 s, ahead of the sweep.
        RunSeconds(0.2);
        Assert.True(hero.health < health, "the first sweep");
    }

    [Theory]
    [InlineData(MonsterTemplates.BearBoss, BearBoss.StoneLeaves, BearBoss.ThrowEnds, BearBossTemplate.ThrowInterval)]
    [InlineData(MonsterTemplates.MonkeyBoss, MonkeyBoss.StoneLeaves, MonkeyBoss.ThrowEnds, MonkeyBossTemplate.ThrowInterval)]
    public void TheStoneLeavesAtItsKindsMomentAndTheBossBreathesAgainWhenTheThrowEnds(string template, float leaves, float ends, float interval)
    {
        var boss = Boss<BrawlerBoss>(template);
        StartThrow(boss, interval);

        // The four steps stop 0.1 before the stone leaves, 0.05 after it, 0.1 before the throw
        // ends and 0.1 after it. For the monkey that is 3.32, 3.47, 3.9 and 4.1 s.
        RunSeconds(leaves - 0.1);
        Assert.False(Stones(world), "too early");
        RunSeconds(0.15);
        Assert.True(Stones(world));
        RunSeconds(ends - leaves - 0.15);
        Assert.True(boss.Look.IsShowing(Pose.Throw), "still throwing");
        RunSeconds(0.2);
        Assert.False(boss.Look.IsShowing(Pose.Throw), "breathing again");
        Assert.Equal(4.0f, MonkeyBoss.ThrowEnds);
        Assert.Equal(3.42f, MonkeyBoss.StoneLeaves);
    }

    [Fact]
    public void AMonkeyKilledMidThrowLetsGoOfNoStoneAndStaysDead()
    {
        var monkey = Boss<MonkeyBoss>(MonsterTemplates.MonkeyBoss);
        StartThrow(monkey, MonkeyBossTemplate.ThrowInterval);
        // The kill comes at 2 s, before the stone would leave at 3.42. The 2.5 s that follow reach
        // 4.5, past the throw's end at 4.0, so neither a late stone nor a return to breathing may
        // undo the death.
        RunSeconds(2);
        monkey.TakeDamage(MonkeyBossTemplate.Health, Vector2.Zero, world.CreateEntity("Block"), Vector2.Zero);

        RunSeconds(2.5);
        Assert.False(Stones(world));
        Assert.Equal(MonkeyPoses.Death, monkey.Look.skeletonArt!.CurrentAnimationName);
    }

    [Theory]
    [InlineData(MonsterTemplates.BearBoss, true)]
    [InlineData(MonsterTemplates.MonkeyBoss, false)]
    public void AStompDuringSafeTimeBouncesOffTheBearButPassesThroughTheMonkeyAndHurtsNeither(string template, bool bounces)
    {
        var boss = Boss<BrawlerBoss>(template);
        var hero = Hero(-10f);
        boss.SetSafeTime(3f);
        var health = boss.health;
        var heroHealth = hero.health;

        var zone = Zone(boss).Bounds;
        // The hero starts 0.6 above the zone's top and falls at 12, which covers 0.8 in four ticks
        // at 60 a second. An upward speed above 5 afterwards can only come from a bounce.
        Place(hero, new Vector2(zone.Center.X, zone.Max.Y + 0.6f), new Vector2(0f, -12f));
        Tick(4);

        Assert.Equal(bounces, hero.velocity.Y > 5f);
        Assert.Equal(health, boss.health);
        Assert.Equal(heroHealth, hero.health);
    }

    [Fact]
    public void OnceItsSafeTimeIsOverTheMonkeyIsStompedAgain()
    {
        var monkey = Boss<MonkeyBoss>(MonsterTemplates.MonkeyBoss);
        var hero = Hero(-10f);
        monkey.SetSafeTime(1f);
        // Just outlasts the safe time of 1 s, so the same drop that passes through a safe monkey
        // now has to land.
        RunSeconds(1.1);

        var zone = Zone(monkey).Bounds;
        Place(hero, new Vector2(zone.Center.X, zone.Max.Y + 0.6f), new Vector2(0f, -12f));
        Tick(4);

        Assert.True(hero.velocity.Y > 5f, $"the hero bounced: {hero.velocity}");
        Assert.Equal(MonkeyBossTemplate.Health - 1f, monkey.health);
        // The stomp costs one health and opens a new safe time of its own.
        Assert.True(monkey.isSafeTime);
    }
}
