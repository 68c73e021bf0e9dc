/*
 * Checks that what the hero does reaches whatever draws him. For the usual hero with a skeleton,
 * the first test sets his size and asks Look for a pose, then reads the clip. The second builds a
 * hero by hand with an Animator instead and drives him through play, reading triggers and
 * parameters from the Animator.
 */
using System.Numerics;
using Engine.Rendering.Animation;
using Game.Core;
using Game.Core.Looks;
using Game.Motion;
using Game.Player;

namespace Game.Tests.Player;

public class HeroLookTests : PlayerTest
{
    public HeroLookTests() => Playing();

    [Theory]
    [InlineData(Pose.Idle, false, "zhanli2")]
    [InlineData(Pose.Idle, true, "zhanli-big")]
    [InlineData(Pose.Respawn, true, "zhanli-big")]
    [InlineData(Pose.Run, true, "run-big")]
    [InlineData(Pose.Finish, false, "run")]
    [InlineData(Pose.Finish, true, "run-big")]
    [InlineData(Pose.JumpUp, false, "jump-shang")]
    [InlineData(Pose.JumpDown, true, "jump_xia-big")]
    [InlineData(Pose.WallHold, false, "hold")]
    [InlineData(Pose.Shoot, true, "shot-big")]
    [InlineData(Pose.Grow, true, "big-man")]
    public void TheSkeletonPlaysEachPoseInTheHerosSize(Pose pose, bool big, string clip)
    {
        Floor();
        var hero = Hero();
        // Set directly, without the booster, so the clip is chosen from the flag alone and no
        // growing clip gets in the way.
        hero.bigMode = big;

        Assert.True(hero.Look.Show(pose));

        Assert.Equal(clip, hero.Look.skeletonAnimation!.CurrentAnimationName);
        Assert.True(hero.Look.IsShowing(pose));
        Assert.True(hero.Look.Has(pose));
    }

    [Fact]
    public void AnAnimatorHeroHearsHisDeathRespawnAndFinishAsTriggers()
    {
        Floor();
        var entity = world.CreateEntity("Animated", new Vector2(0f, 0.46f));
        entity.AddBehaviour<Engine.Physics.BoxCollider>(b =>
        {
            b.Size = new Vector2(0.85f, 1.1f);
            b.Offset = new Vector2(0f, 0.1f);
        });
        entity.AddBehaviour<MotionController>(m => m.collisionMask = GameLayers.GroundMask);
        var controller = new AnimatorController("hero")
            .AddFloat("speedX").AddFloat("speedY").AddBool("isGrounded").AddBool("isWall")
            .AddTrigger("dead").AddTrigger("reset").AddTrigger("finish");
        controller.AddState("idle");
        // In place with its parameters before GamePlayer is added, so that the hero finds it when
        // he starts.
        var animator = entity.AddBehaviour<Animator>(a => a.Controller = controller);
        var hero = entity.AddBehaviour<GamePlayer>();
        Tick(20);
        // Running first gives speedX a value, so the 0 after the respawn is a real reset.
        hero.MoveRight(1f);
        Tick(10);

        hero.Kill();
        Assert.True(animator.IsTriggerSet("dead"));
        Assert.False(hero.Look.IsShowing(Pose.Idle));

        hero.RespawnAt(new Vector2(0f, 1f));
        Assert.True(animator.IsTriggerSet("reset"));
        Assert.Equal(0f, animator.GetFloat("speedX"));
        // Read with no tick since the respawn, while the hero is still above the floor: the
        // respawn itself sets it.
        Assert.True(animator.GetBool("isGrounded"));

        hero.GameFinish();
        Assert.True(animator.IsTriggerSet("finish"));
    }
}
