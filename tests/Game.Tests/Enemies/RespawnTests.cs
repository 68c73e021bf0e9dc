/*
 * Follows monsters through death, removal and return to their start. A kill leaves the entity
 * alive but inactive, either after it falls below the level or, for a stomped walker, after a
 * timed squash; Respawn then has to restore position, direction, health, collider and pose. The
 * tests therefore kill first, wait for the state they need, respawn, and let further ticks expose
 * anything left over from the death. The last test covers the scores monsters add to the level
 * total.
 */
using System.Numerics;
using Engine.Physics;
using Game.Enemies;
using Game.Enemies.Templates;

namespace Game.Tests.Enemies;

public class RespawnTests : EnemyTest
{
    /// <summary>
    /// Kinds the shared theories fit: they walk on the floor and carry a BoxCollider, whereas the
    /// spider hangs and has a CircleCollider.
    /// </summary>
    public static TheoryData<string> Walkers => new()
    {
        MonsterTemplates.MonsterNormal,
        MonsterTemplates.MonsterSnail,
        MonsterTemplates.MonsterHedgepig,
    };

    /// <summary>
    /// Lands its hits without a tick between them and stops at the first that kills: a default
    /// snail takes two, one into the shell and one to die. A monster that outlives five hits is
    /// left alive without an error, so callers must check the outcome.
    /// </summary>
    private static void Kill(BaseEnemy monster, Engine.Runtime.Entity by)
    {
        // Enough hits for any of them, each as a separate shot.
        for (var i = 0; i < 5 && !monster.isDead; i++) monster.TakeDamage(1f, new Vector2(3f, 0f), by, monster.Transform.Position);
    }

    [Theory]
    [MemberData(nameof(Walkers))]
    public void AShotMonsterHopsFallsThroughTheFloorAndIsPutAway(string template)
    {
        Floor();
        var monster = Monster<BaseEnemy>(template, 0f);
        Kill(monster, Shooter());

        // The lethal hit itself turns the collider off, before a tick has run; that is what lets
        // the body drop through the floor.
        Assert.False(monster.GetBehaviour<BoxCollider>()!.Enabled);
        Tick(6);
        Assert.True(monster.velocity.Y > 0f || monster.Transform.Position.Y > 0.05f, "it hops first");
        TickUntil(() => !monster.Entity.ActiveSelf, 5);
        Assert.True(monster.Transform.Position.Y < BaseEnemy.LeftLevelY);
        // Put away means inactive, not destroyed, so a respawn can use the same entity.
        Assert.True(monster.Entity.IsAlive);
    }

    [Fact]
    public void AStompedWalkerIsSquashedForASecondThenGoesBelowTheLevel()
    {
        Floor();
        var hero = Hero(-10f);
        var walker = Walker(0f, configure: w => w.moveSpeed = 0f);
        var ground = walker.Transform.Position.Y;

        // Dropping the hero from just above at 8 units a second makes the contact a stomp.
        Place(hero, new Vector2(0f, 1.6f), new Vector2(0f, -8f));
        TickUntil(() => walker.isDead, 1);
        Assert.Equal(WalkerPoses.Death, walker.Look.armature!.LastAnimationName);
        Assert.False(walker.GetBehaviour<BoxCollider>()!.Enabled);

        // This stops 0.1 seconds short of the squash time, with the body still on the ground; the
        // next 0.2 seconds carry it past the end.
        RunSeconds(MonsterNormal.SquashTime - 0.1);
        Assert.Equal(ground, walker.Transform.Position.Y, 2);
        RunSeconds(0.2);
        Assert.Equal(-20f, walker.Transform.Position.Y, 3);
        Assert.False(walker.Entity.ActiveSelf);
        Assert.Equal(WalkerPoses.Move, walker.Look.armature.LastAnimationName);
    }

    [Theory]
    [MemberData(nameof(Walkers))]
    public void AfterARespawnAKilledMonsterStandsAtItsStartFacingItsWayWithFullHealth(string template)
    {
        Floor();
        var hero = Hero(-20f);
        var monster = Monster<BaseEnemy>(template, 2f, configure: m => m.startDirection = new Vector2(1f, 0f));
        var start = monster.startPosition;
        // A second of walking takes the monster off its start, so standing there after the respawn
        // is a real return.
        RunSeconds(1);
        Kill(monster, Shooter());
        TickUntil(() => !monster.Entity.ActiveSelf, 5);

        Respawn(monster, hero);

        Assert.True(monster.Entity.ActiveSelf);
        Assert.Equal(start, monster.Transform.Position);
        Assert.Equal(new Vector2(1f, 0f), monster.direction);
        Assert.True(monster.Transform.LocalScale.X < 0f);
        Assert.Equal(monster.maxHitToKill, monster.currentHitLeft);
        Assert.False(monster.isDead);
        Assert.True(monster.GetBehaviour<BoxCollider>()!.Enabled);
        Assert.True(monster.controller!.handlePhysic);

        // It walks on the floor again, and can be killed again.
        Tick(30);
        Assert.True(monster.Transform.Position.X > start.X);
        Assert.True(monster.Transform.Position.Y > -0.05f);
        Kill(monster, Shooter());
        Assert.True(monster.isDead);
    }

    [Fact]
    public void AWalkerBroughtBackWhileStillSquashedStaysInTheLevel()
    {
        Floor();
        var hero = Hero(-10f);
        var walker = Walker(0f, configure: w => w.moveSpeed = 0f);
        Place(hero, new Vector2(0f, 1.6f), new Vector2(0f, -8f));
        TickUntil(() => walker.isDead, 1);

        Respawn(walker, hero);
        // Runs on past the end of the squash. Had the respawn left that countdown going, the
        // walker would by now be at -20 and inactive.
        RunSeconds(1.5);

        Assert.True(walker.Entity.ActiveSelf);
        Assert.True(walker.Transform.Position.Y > -0.05f);
        Assert.True(walker.GetBehaviour<BoxCollider>()!.Enabled);
        Assert.Equal(WalkerPoses.Move, walker.Look.armature!.LastAnimationName);
    }

    [Fact]
    public void ARespawnKeepsWhatTheMonsterLearnedAboutTheHero()
    {
        Floor();
        var hero = Hero(0f);
        var walker = Walker(6f, configure: w => w.activiteDistance = 8f);
        Tick(10);
        Assert.True(walker.isActivated);

        Respawn(walker, hero);

        Assert.True(walker.isActivated);
    }

    [Fact]
    public void TheStartScoreOfEveryMonsterCountsTowardsTheLevelTotal()
    {
        Floor();
        Walker(0f);
        Monster<MonsterSnail>(MonsterTemplates.MonsterSnail, 3f);
        Monster<MonsterHedgepig>(MonsterTemplates.MonsterHedgepig, 6f);
        // The spider is instantiated directly, so the test passes its root to CountIn itself.
        manager.Attempt.CountIn(world.Templates.Instantiate(MonsterTemplates.MonsterSpider, new Vector2(9f, 5f)));
        Tick();

        // In spawn order: walker 100, snail 150, hedgepig 200 and spider 200, 650 in all with none
        // of them killed.
        Assert.Equal(100 + 150 + 200 + 200, manager.currentGameTotalScores);
    }

}
