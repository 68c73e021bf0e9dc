/*
 * Exercises how walking monsters patrol small levels built from boxes: turning at walls and
 * ledges, waking near the hero, riding a platform, and stopping when play is paused, lost or
 * finished. A test lays the ground first, spawns a walker through the helpers inherited from
 * EnemyTest, steps the world in ticks and then compares position, direction or flags. Settings
 * such as moveSpeed go through the configure callback, so they belong to the spawn. World and
 * manager come from the base class, and changing manager.Attempt changes what the monsters do on
 * later ticks.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Game.Enemies;
using Game.Flow;
using Game.LevelObjects.Templates;

namespace Game.Tests.Enemies;

public class PatrolTests : EnemyTest
{
    [Fact]
    public void AWalkerPacesBetweenAWallAndALedgeWithoutFalling()
    {
        // Ground from -6 to 5, a wall rising at x = -3.
        Floor(-6f, 5f);
        Box(-4f, 0f, -3f, 2f);
        var walker = Walker(0f);
        var minX = float.MaxValue;
        var maxX = float.MinValue;
        var turns = 0;
        var lastDirection = walker.direction.X;

        // Twelve seconds at 60 ticks each. The first leg runs from 0 to about -2.6 and later ones
        // cover 7.2 to 8 units, so five turns need at least 2.6 + 4 × 7.2 = 31.4 units of walking.
        for (var i = 0; i < 60 * 12; i++)
        {
            Tick();
            var x = walker.Transform.Position.X;
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            if (walker.direction.X != lastDirection)
            {
                turns++;
                lastDirection = walker.direction.X;
                // The art faces left: walking right the walker is mirrored.
                Assert.Equal(walker.direction.X > 0f ? -1f : 1f, MathUtil.Sign(walker.Transform.LocalScale.X));
            }
            Assert.True(walker.Transform.Position.Y > -0.05f, $"fell at x = {x}");
        }

        // Stopped a skin short of the wall; turned back with its front foot just past the ledge.
        Assert.Equal(-3f + MonsterNormalHalfWidth, minX, 1);
        // Position is the body's centre, so the range 4.6 to 5.4 runs from the front edge touching
        // the ledge at 5 to the back edge leaving it.
        Assert.InRange(maxX, 5f - MonsterNormalHalfWidth, 5f + MonsterNormalHalfWidth);
        Assert.InRange(turns, 5, 8);
    }

    private const float MonsterNormalHalfWidth = 0.4f;

    [Fact]
    public void AMonsterToldToIgnoreLedgesWalksOffThem()
    {
        Floor(-3f, 3f);
        var walker = Walker(0f, configure: w => w.ignoreCheckGroundAhead = true);

        TickUntil(() => walker.Transform.Position.Y < -1f, 3);

        // Still heading left proves that it went over the edge at -3 without turning first.
        Assert.Equal(-1f, walker.direction.X);
    }

    [Fact]
    public void AMonsterWedgedBetweenTwoWallsTurnsAtMostFiveTimesASecond()
    {
        Floor();
        // The gap is 0.9 wide and the body 0.8, which leaves 0.05 on either side, so a wall is met
        // almost at once after a turn.
        Box(-2f, 0f, -0.45f, 2f);
        Box(0.45f, 0f, 2f, 2f);
        var walker = Walker(0f);
        var turns = 0;
        var last = walker.direction.X;

        for (var i = 0; i < 120; i++)
        {
            Tick();
            if (walker.direction.X == last) continue;
            turns++;
            last = walker.direction.X;
        }

        // 120 ticks are two seconds, so five turns a second allow 10; the lower bound of 8 shows
        // that it keeps turning rather than getting stuck.
        Assert.InRange(turns, 8, 10);
    }

    [Fact]
    public void AMonsterStartingRightIsMirroredAndWalksRight()
    {
        Floor();
        var walker = Walker(0f, configure: w => w.startDirection = new Vector2(1f, 0f));

        Tick(30);

        Assert.True(walker.Transform.Position.X > 1f);
        Assert.True(walker.Transform.LocalScale.X < 0f);
    }

    [Fact]
    public void AMonsterStandsStillUntilTheHeroComesWithinItsActivationDistance()
    {
        Floor();
        var hero = Hero(0f);
        var walker = Walker(9f, configure: w => w.activiteDistance = 8f);

        Tick(60);
        Assert.False(walker.isActivated);
        Assert.Equal(9f, walker.Transform.Position.X, 3);

        // The horizontal gap shrinks from 9, beyond the activation distance, to 8, right at it.
        hero.Transform.Position = new Vector2(1f, hero.Transform.Position.Y);
        Tick(30);
        Assert.True(walker.isActivated);
        Assert.True(walker.Transform.Position.X < 9f);

        // Once woken it stays awake, wherever the hero goes.
        hero.Transform.Position = new Vector2(-30f, hero.Transform.Position.Y);
        Tick(10);
        Assert.True(walker.isActivated);
    }

    [Fact]
    public void MonstersStopWalkingButKeepFallingWhileTheGameIsNotBeingPlayed()
    {
        // The floor ends at -2, so nothing lies under the walker at x = 0 and it can fall from
        // height 3 to below 0.
        Floor(-50f, -2f);
        var walker = Walker(0f, groundTop: 3f);
        manager.Attempt.Die();
        var x = walker.Transform.Position.X;

        Tick(60);

        Assert.Equal(x, walker.Transform.Position.X, 3);
        Assert.True(walker.Transform.Position.Y < 0f);
    }

    [Fact]
    public void AtTheFinishMonstersSwitchThemselvesOff()
    {
        Floor();
        var walker = Walker(0f);
        manager.Attempt.Finish();

        Tick(2);
        // Read after two ticks, so a step taken before the monster reacts to the finish does not
        // count as walking on.
        var x = walker.Transform.Position.X;
        Tick(30);

        Assert.False(walker.Enabled);
        Assert.Equal(x, walker.Transform.Position.X, 3);
    }

    [Fact]
    public void AMovingPlatformCarriesTheMonsterStandingOnIt()
    {
        LevelObjectTemplates.Register(world);
        var platform = world.Templates.Instantiate(LevelObjectTemplates.PlatformController, new Vector2(0f, 2f))!;
        Tick();
        var top = platform.GetBehaviour<BoxCollider>()!.Bounds.Max.Y;
        // With no speed of its own, the walker can only be moved sideways by the platform.
        var walker = Walker(0f, groundTop: top, configure: w => w.moveSpeed = 0f);
        Tick(10);
        var start = walker.Transform.Position;
        var platformStart = platform.Transform.Position;

        RunSeconds(2);

        var carried = platform.Transform.Position - platformStart;
        // Without this, a platform that stood still would let the comparison below pass while
        // proving nothing.
        Assert.True(carried.X > 2f);
        Assert.Equal(start.X + carried.X, walker.Transform.Position.X, 2);
        Assert.Equal(start.Y, walker.Transform.Position.Y, 2);
    }

    [Fact]
    public void APausedGameFreezesMonsters()
    {
        Floor();
        var walker = Walker(0f);
        manager.Attempt.Pause();
        var x = walker.Transform.Position.X;

        Tick(30);

        Assert.Equal(x, walker.Transform.Position.X, 4);
    }
}
