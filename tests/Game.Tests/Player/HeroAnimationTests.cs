/*
 * Checks which animation the hero shows in each situation, and that the skeleton really contains
 * the names he asks for. The constructor calls Playing() before each test, which then builds its
 * ground from boxes, creates a hero and ticks him into the wanted movement. Most tests read the
 * skeleton's current animation name; the last one assembles a hero by hand around an Animator and
 * reads the parameters he feeds it.
 */
using System.Numerics;
using Engine.Runtime;
using Game.Core;
using Game.Motion;
using Game.Player;
using Game.Player.Templates;

namespace Game.Tests.Player;

public class HeroAnimationTests : PlayerTest
{
    public HeroAnimationTests() => Playing();

    /// <summary>
    /// Big mode adds "-big" to a name, with two exceptions: "zhanli2" loses its digit and becomes
    /// "zhanli-big", and "big-man" stays the same in both sizes.
    /// </summary>
    [Theory]
    [InlineData(false, "zhanli2", "zhanli2")]
    [InlineData(false, "run", "run")]
    [InlineData(false, "big-man", "big-man")]
    [InlineData(true, "zhanli2", "zhanli-big")]
    [InlineData(true, "run", "run-big")]
    [InlineData(true, "shot", "shot-big")]
    [InlineData(true, "jump-shang", "jump-shang-big")]
    [InlineData(true, "jump_xia", "jump_xia-big")]
    [InlineData(true, "hold", "hold-big")]
    [InlineData(true, "big-man", "big-man")]
    public void TheBigHeroUsesItsOwnAnimations(bool big, string name, string expected)
    {
        Floor();
        var hero = Hero();
        hero.bigMode = big;

        Assert.Equal(expected, hero.Look.GetCurrentAnimation(name));
        Assert.True(HeroSkeleton.Data.HasAnimation(expected));
    }

    [Fact]
    public void TheSkeletonHasEveryAnimationTheHeroAsksFor()
    {
        var data = HeroSkeleton.Data;
        foreach (var name in new[]
                 {
                     "zhanli2", "run", "shot", "jump-shang", "jump_xia", "hold", "big-man", "zhanli-big",
                     "run-big", "shot-big", "jump-shang-big", "jump_xia-big", "hold-big",
                 })
            Assert.True(data.HasAnimation(name), name);
    }

    [Fact]
    public void StandingRunningJumpingFallingAndSlidingEachShowTheirPose()
    {
        Floor();
        // A wall 12 units high to the right of the hero, so that the jump to the right ends in a
        // slide down it.
        Box(3f, 0f, 4f, 12f);
        var hero = Hero();
        var skeleton = hero.Look.skeletonAnimation!;
        Assert.Equal("zhanli2", skeleton.CurrentAnimationName);

        hero.MoveRight(1f);
        Tick(3);
        Assert.Equal("run", skeleton.CurrentAnimationName);

        hero.Jump(true);
        Tick(3);
        Assert.Equal("jump-shang", skeleton.CurrentAnimationName);

        TickUntil(() => hero.velocity.Y < 0f, 1);
        TickUntil(() => skeleton.CurrentAnimationName != "jump-shang", 1);
        // He may already have reached the wall by the time the rising pose ends, so the falling
        // and the sliding pose are both accepted here.
        Assert.True(skeleton.CurrentAnimationName is "jump_xia" or "hold");
        TickUntil(() => hero.wallSliding, 2);
        Tick();
        Assert.Equal("hold", skeleton.CurrentAnimationName);
    }

    [Fact]
    public void TheFallingPoseWaitsATenthOfASecondAfterTheLastSwitch()
    {
        // The ledge ends at x = 0.5 with its top at 3, and the floor lies 13 units below, which
        // keeps him falling for the whole check.
        Box(-10f, 2f, 0.5f, 3f); // a ledge to walk off, high above the floor
        Floor(top: -10f);
        var hero = Hero(-1f, groundTop: 3f);
        var skeleton = hero.Look.skeletonAnimation!;
        hero.MoveRight(1f);
        TickUntil(() => !hero.playerController!.collisions.below && hero.velocity.Y < 0f, 2);
        skeleton.SetAnimation(0, "run", true);
        // testSlopeBugs holds the time of the last pose switch, and the wait is counted from it.
        // Setting it to now, together with the forced "run", restarts that wait at a known tick.
        hero.testSlopeBugs = (float)world.Time.TimeSinceStart; // as if the pose had just switched

        // At 60 ticks a second, 5 ticks are about 0.083 s, still inside the tenth of a second; the
        // 2 after them make about 0.117 s, just past it.
        Tick(5);
        Assert.Equal("run", skeleton.CurrentAnimationName);
        Tick(2);
        Assert.Equal("jump_xia", skeleton.CurrentAnimationName);
    }

    [Fact]
    public void DeathAndRespawnShowTheRightPictures()
    {
        Floor();
        var hero = Hero();
        hero.Kill();
        Assert.Equal("zhanli2", hero.Look.skeletonAnimation!.CurrentAnimationName);

        // Death and respawn both show the standing pose, so a respawned hero does not keep a pose
        // from before.
        hero.RespawnAt(new Vector2(0f, 1f));
        Assert.Equal("zhanli2", hero.Look.skeletonAnimation.CurrentAnimationName);
    }

    [Fact]
    public void AnAnimatorHeroGetsItsParameters()
    {
        Floor();
        // With the box below, 1.1 high and shifted up by 0.1, its underside is at 0.46 + 0.1 -
        // 0.55 = 0.01, just above the floor.
        var entity = world.CreateEntity("Animated", new Vector2(0f, 0.46f));
        entity.AddBehaviour<Engine.Physics.BoxCollider>(b =>
        {
            b.Size = new Vector2(0.85f, 1.1f);
            b.Offset = new Vector2(0f, 0.1f);
        });
        entity.AddBehaviour<MotionController>(m => m.collisionMask = GameLayers.GroundMask);
        var controller = new Engine.Rendering.Animation.AnimatorController("hero")
            .AddFloat("speedX").AddFloat("speedY").AddBool("isGrounded").AddBool("isWall");
        controller.AddState("idle");
        var animator = entity.AddBehaviour<Engine.Rendering.Animation.Animator>(a => a.Controller = controller);
        // The hero is added last, when the collider, the motion controller and the animator are
        // already on the entity.
        var hero = entity.AddBehaviour<GamePlayer>();
        Tick(20);

        hero.MoveRight(0.7f);
        Tick(10);

        // speedX carries the amount given to MoveRight, 0.7, and not the speed in units. No wall
        // was built, so isWall stays false.
        Assert.Equal(0.7f, animator.GetFloat("speedX"), 4);
        Assert.True(animator.GetBool("isGrounded"));
        Assert.False(animator.GetBool("isWall"));
    }
}
