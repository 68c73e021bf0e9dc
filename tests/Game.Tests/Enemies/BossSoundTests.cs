/*
 * Checks which sounds a brawler boss makes when it is hit, dies, throws and strikes, with the same
 * two theories run for the bear and the monkey. Each test reads the sounds list, which gathers
 * names as the world runs, and clears it between steps so that a later check sees just the later
 * sounds.
 */
using System.Numerics;
using Game.Core.Looks;
using Game.Enemies;
using Game.Enemies.Templates;

namespace Game.Tests.Enemies;

public class BossSoundTests : EnemyTest
{
    /// <summary>
    /// Each row pairs a boss template with its own throw interval, the time to wait before a throw
    /// is due.
    /// </summary>
    public static TheoryData<string, float> Bosses => new()
    {
        { MonsterTemplates.BearBoss, BearBossTemplate.ThrowInterval },
        { MonsterTemplates.MonkeyBoss, MonkeyBossTemplate.ThrowInterval },
    };

    private BrawlerBoss Boss(string template)
    {
        Floor(-60f, 60f);
        return Monster<BrawlerBoss>(template, 0f);
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void AHitThatLeavesItStandingSoundsAsAHitAndTheLastOneAsItsDeath(string template, float _)
    {
        var boss = Boss(template);
        Hero(-10f);
        var bullet = world.CreateEntity("PlayerBullet(Clone)");

        boss.TakeDamage(1f, Vector2.Zero, bullet, Vector2.Zero);
        Assert.Equal(["BossHit"], sounds);
        // A hit during the safe time does nothing, and is not heard.
        boss.TakeDamage(1f, Vector2.Zero, bullet, Vector2.Zero);
        Assert.Equal(["BossHit"], sounds);

        // Outlasts the two seconds of safe time after a bullet, or the fatal hit would be ignored.
        RunSeconds(2.1);
        sounds.Clear();
        // Takes whatever health is left, so the same line kills either boss.
        boss.TakeDamage(boss.health, Vector2.Zero, world.CreateEntity("Block"), Vector2.Zero);
        Assert.Contains("BossDead", sounds);
        Assert.DoesNotContain("BossHit", sounds);
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void AStrikeAndAThrowEachSoundAsTheyStart(string template, float interval)
    {
        var boss = Boss(template);
        RunSeconds(interval);
        var hero = Hero(-10f);
        boss.Play();
        // At 10 units the hero is out of reach, so the boss opens with a throw.
        TickUntil(() => boss.Look.IsShowing(Pose.Throw), 0.1);
        Assert.Equal(["BossAttack"], sounds);

        sounds.Clear();
        RunSeconds(4.2);
        // The boss has walked meanwhile, so the hero is set 1.5 units from where it stands now,
        // within its strike.
        hero.Transform.Position = new Vector2(boss.Transform.Position.X - 1.5f, 0.46f);
        TickUntil(() => boss.Look.IsShowing(Pose.Attack), 1);
        Assert.Contains("BossAttack", sounds);
    }
}
