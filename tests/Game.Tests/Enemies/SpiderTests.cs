/*
 * Covers the spider that hangs on a thread, drops when the hero comes under it, and can be shot
 * and respawned. While it hangs its body is kinematic; the hero's approach releases it to bob on a
 * spring joint, with the line renderer following from the tie to the body. A shot turns off the
 * thread, spring and collider, so it falls out of the level. The hero's position is part of the
 * setup throughout, since standing near the thread sets the spider off.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Game.Enemies;
using Game.Enemies.Templates;

namespace Game.Tests.Enemies;

public class SpiderTests : EnemyTest
{
    private static readonly Vector2 Tie = new(0f, 6f);

    /// <summary>
    /// The template's root sits at the tie and the spider is looked up among its children, so its
    /// own position is lower than the point passed in. The tick lets the new entity start before a
    /// test reads it.
    /// </summary>
    private MonsterSpider Spider(Vector2? tie = null)
    {
        var root = world.Templates.Instantiate(MonsterTemplates.MonsterSpider, tie ?? Tie)!;
        Tick();
        return root.GetBehaviourInChildren<MonsterSpider>()!;
    }

    private static float Y(MonsterSpider spider) => spider.Transform.Position.Y;

    [Fact]
    public void AHangingSpiderStaysPutWithItsThreadDrawnFromTheTie()
    {
        Floor();
        var spider = Spider();

        Tick(60);

        Assert.Equal(Tie.Y - MonsterSpiderTemplate.HangDepth, Y(spider), 4);
        var line = spider.GetBehaviour<LineRenderer>()!;
        Assert.Equal(Tie, line.StartPoint);
        Assert.Equal(spider.Transform.Position, line.EndPoint);
        Assert.True(spider.rig!.IsKinematic);
    }

    [Fact]
    public void TheHeroWalkingUnderItLetsTheSpiderDropAndBobOnItsThread()
    {
        Floor();
        var hero = Hero(-6f);
        var spider = Spider();

        // One unit to the side of the thread is near enough to release the spider within a single
        // tick.
        hero.Transform.Position = new Vector2(-1f, hero.Transform.Position.Y);
        Tick();
        Assert.False(spider.rig!.IsKinematic);
        Assert.Contains("TrapDetect", sounds);

        // Down past the length of its thread, back up, and down again: it bobs on the spring.
        var lowest = float.MaxValue;
        // NaN means that it has not turned upward yet. From the turn on, lowest stays fixed and
        // only highestAfter is updated.
        var turnedUpAt = float.NaN;
        var highestAfter = float.MinValue;
        for (var i = 0; i < 60 * 3; i++)
        {
            Tick();
            var y = Y(spider);
            if (float.IsNaN(turnedUpAt))
            {
                // The 0.05 margin keeps a tiny wobble from counting as the turn: with a lowest
                // point of 2.00, a height of 2.04 is ignored and 2.06 ends the descent.
                if (y < lowest) lowest = y;
                else if (y > lowest + 0.05f) turnedUpAt = lowest;
            }
            else highestAfter = MathF.Max(highestAfter, y);
            Assert.Equal(spider.Transform.Position, spider.GetBehaviour<LineRenderer>()!.EndPoint);
        }
        // Passing below the tie by more than dropLength shows that the thread stretches instead of
        // stopping the fall dead.
        Assert.True(lowest < Tie.Y - spider.dropLength, $"dropped to {lowest}");
        // If it never turned, highestAfter would still be float.MinValue and this would fail.
        Assert.True(highestAfter > lowest + 0.5f, $"climbed back to {highestAfter} from {lowest}");
        Assert.Equal(0f, spider.Transform.Position.X, 2);
    }

    [Fact]
    public void AShotSpiderPopsUpLosesItsThreadAndFallsOutOfTheLevel()
    {
        Floor();
        var spider = Spider();
        var start = Y(spider);

        spider.TakeDamage(1f, Vector2.Zero, Shooter(), spider.Transform.Position);
        Tick(10);

        Assert.True(Y(spider) > start, "it pops up first");
        Assert.False(spider.GetBehaviour<LineRenderer>()!.Enabled);
        Assert.False(spider.springJoint!.Enabled);
        Assert.False(spider.GetBehaviour<CircleCollider>()!.Enabled);
        Assert.Equal(200, manager.currentGameScores);
        Assert.Contains("MonsterDead", sounds);
        Assert.Equal("dead", spider.Look.animator!.CurrentStateName);

        // With its collider off it drops through the floor and is deactivated below LeftLevelY.
        TickUntil(() => !spider.Entity.ActiveSelf, 5);
        Assert.True(Y(spider) < BaseEnemy.LeftLevelY);
    }

    [Fact]
    public void AfterARespawnTheSpiderHangsStillAtItsStartWithItsThread()
    {
        Floor();
        var hero = Hero(-6f);
        var spider = Spider();
        var start = spider.Transform.Position;
        // The spider is first released and then shot, so the respawn has to undo both the drop and
        // the death.
        hero.Transform.Position = new Vector2(-1f, hero.Transform.Position.Y);
        Tick(30);
        spider.TakeDamage(1f, Vector2.Zero, Shooter(), spider.Transform.Position);
        TickUntil(() => !spider.Entity.ActiveSelf, 5);
        // He must be well away before the respawn, or the spider would be set off again and not
        // hang still.
        hero.Transform.Position = new Vector2(-20f, hero.Transform.Position.Y);

        Respawn(spider, hero);
        Tick(60);

        Assert.True(spider.Entity.ActiveSelf);
        Assert.False(spider.isDead);
        Assert.Equal(start.Y, Y(spider), 4);
        Assert.True(spider.rig!.IsKinematic);
        Assert.True(spider.GetBehaviour<LineRenderer>()!.Enabled);
        Assert.True(spider.springJoint!.Enabled);
        Assert.True(spider.GetBehaviour<CircleCollider>()!.Enabled);
        Assert.Equal(SpiderPoses.Hang, spider.Look.animator!.CurrentStateName);
    }

    [Fact]
    public void ADroppedSpiderThatReachesTheHeroHurtsHim()
    {
        Floor();
        var hero = Hero(-6f);
        // Tied at 4.5 instead of the usual 6, so that its drop reaches down to the hero on the
        // floor.
        Spider(new Vector2(0f, 4.5f));

        hero.Transform.Position = new Vector2(0f, hero.Transform.Position.Y);
        TickUntil(() => hero.health < 3, 3);
    }
}
