/*
 * Checks how a walker takes damage from calls to TakeDamage, a struck block, bullets and a stomp,
 * and what each leaves behind in health, score, sounds and movement. Most tests call TakeDamage
 * directly, with a shooter entity as the source, so no projectile has to fly; Fire launches a real
 * bullet where the flight matters. A monster counts either hits or amounts of health, and a dead
 * one takes nothing more.
 */
using System.Numerics;
using Game.Core.Combat;
using Game.Enemies;
using Game.LevelObjects.Blocks;
using Game.LevelObjects.Templates;
using Game.Player;
using Game.Player.Templates;
using Game.Projectiles;

namespace Game.Tests.Enemies;

public class DamageTests : EnemyTest
{
    /// <summary>
    /// Each row holds the way of counting, the starting health, the hits in order and the number of
    /// the fatal one, counted from 1. The last row overshoots, 5 - 4 - 4 = -3, which kills just as
    /// reaching 0 does.
    /// </summary>
    public static TheoryData<HealthType, float, float[], int> Volleys => new()
    {
        // Hits count, not amounts.
        { HealthType.HitToKill, 0f, [5f, 0.1f, 1f], 3 },
        { HealthType.HitToKill, 0f, [100f, 100f, 100f], 3 },
        // Amounts count: 5 - 2 - 2 - 1 reaches 0 on the third.
        { HealthType.HealthAmount, 5f, [2f, 2f, 1f], 3 },
        { HealthType.HealthAmount, 5f, [4f, 4f], 2 },
    };

    [Theory]
    [MemberData(nameof(Volleys))]
    public void AMonsterDiesOnTheHitThatTakesItsLastHealth(HealthType type, float health, float[] hits, int fatal)
    {
        Floor();
        var walker = Walker(0f, configure: w =>
        {
            w.healthType = type;
            w.health = health;
            // Set for the health rows too, where it must not matter: the last row dies on its
            // second hit, before a count of three.
            w.maxHitToKill = 3;
        });
        var shooter = Shooter();

        for (var i = 0; i < hits.Length; i++)
        {
            walker.TakeDamage(hits[i], new Vector2(1f, 0f), shooter, walker.Transform.Position);
            // Checked after each hit, so dying too early fails as well as dying too late.
            Assert.Equal(i + 1 >= fatal, walker.isDead);
            Tick(30);
        }
    }

    [Fact]
    public void AHitThatLeavesItStandingMakesItFlinchAndWalkOn()
    {
        Floor();
        var walker = Walker(0f, configure: w => w.maxHitToKill = 2);

        walker.TakeDamage(1f, new Vector2(4f, 2f), Shooter(), walker.Transform.Position);

        Assert.False(walker.isPlaying);
        Assert.Contains("MonsterHurt", sounds);
        // Turns the push-back time into ticks at 60 a second; the cast drops any fraction, and two
        // more ticks make sure it is over.
        Tick((int)(BaseEnemy.PushBackTime * 60) + 2);
        Assert.True(walker.isPlaying);
        Assert.False(walker.isDead);
    }

    [Fact]
    public void ABlockStruckFromBelowKillsTheMonsterOnItWhateverHealthIsLeft()
    {
        Floor();
        LevelObjectTemplates.Register(world);
        var block = world.Templates.Instantiate(LevelObjectTemplates.Block, new Vector2(0f, 2.5f))!.GetBehaviour<Block>()!;
        // The walker stands on the block, whose middle is at 2.5 and its top at 3.
        var walker = Walker(0f, groundTop: 3f, configure: w =>
        {
            w.maxHitToKill = 5;
            w.moveSpeed = 0f;
        });
        // Lets the walker settle on the block, so that the check finds it there.
        Tick(10);

        // Called directly, so no hero has to jump against the block from below.
        block.CheckEnemiesOnTop();

        Assert.True(walker.isDead);
        // Knocked up off the block, then down through the floor.
        Tick(5);
        // After five ticks it is still on its way up, above where it stood.
        Assert.True(walker.Transform.Position.Y > 3.1f);
    }

    [Fact]
    public void DamageToADeadMonsterIsIgnored()
    {
        Floor();
        var walker = Walker(0f);
        var shooter = Shooter();
        walker.TakeDamage(1f, new Vector2(3f, 0f), shooter, walker.Transform.Position);
        var score = manager.currentGameScores;
        sounds.Clear();

        walker.TakeDamage(1f, new Vector2(9f, 0f), shooter, walker.Transform.Position);

        Assert.Equal(score, manager.currentGameScores);
        Assert.Empty(sounds);
        // The second blow carried 9, so a push still at 3 shows that it was dropped before
        // changing anything.
        Assert.Equal(3f, walker.pushForce.X);
    }

    [Fact]
    public void TheHerosBulletKillsAWalkerAndTheNextBulletFliesThroughItsBody()
    {
        Floor();
        var hero = Hero(-4f);
        var walker = Walker(0f, configure: w => w.moveSpeed = 0f);
        manager.Attempt.FillBullets(5);

        Fire(hero);
        TickUntil(() => walker.isDead, 1);
        Assert.Contains("MonsterDead", sounds);
        Assert.Equal(100, manager.currentGameScores);

        Tick(25);
        Fire(hero);
        Tick(30);
        // A second kill would have added to the 100.
        Assert.Equal(100, manager.currentGameScores);
    }

    [Fact]
    public void AStompThatDoesNotKillLeavesNoMarkOnTheLaterDeath()
    {
        Floor();
        var hero = Hero(-10f);
        var walker = Walker(0f, configure: w =>
        {
            w.maxHitToKill = 2;
            w.moveSpeed = 0f;
        });

        Place(hero, new Vector2(0f, 1.6f), new Vector2(0f, -8f));
        TickUntil(() => walker.currentHitLeft == 1, 1);
        // The stomp mark belongs to a kill; left set on a survivor, it would make the later shot
        // look like a stomp.
        Assert.False(walker.killOnHead);

        // Shot later, it dies as shot ones do: with its death sound and a hop, not squashed.
        sounds.Clear();
        walker.TakeDamage(1f, new Vector2(3f, 0f), Shooter(), walker.Transform.Position);
        Assert.Contains("MonsterDead", sounds);
        Tick(30);
        // A shot walker falls through the floor, whereas a squashed one would not be found below
        // it.
        Assert.True(walker.Transform.Position.Y < 0f);
    }

    /// <summary>
    /// Puts the bullet a little ahead of the hero and sends it right with him as its owner, without
    /// going through his own shooting.
    /// </summary>
    private void Fire(GamePlayer hero)
    {
        var bullet = world.Templates.Instantiate(PlayerTemplates.PlayerBullet, hero.Transform.Position + new Vector2(0.6f, 0.15f))!;
        bullet.GetBehaviour<BaseProjectile>()!.Initialize(hero.Entity, new Vector2(1f, 0f), Vector2.Zero);
    }
}
