using Engine.Rendering.Animation;
using Engine.Rendering.Skeletal;
using Engine.Tweening;

namespace Game.Enemies.Templates;

/// <summary>
/// The monsters' animations, built once from their frames under "monster/": armatures for the
/// walker and the hedgehog, state machines for the snail, the spider and the flinch that plays
/// over an armature when a monster is hit.
/// </summary>
public static class MonsterArt
{
    public const string Body = "body";
    private const float WalkFps = 8f;
    private const float RunFps = 10f;

    private static readonly Lazy<SkeletonData> walker = new(BuildWalker);
    private static readonly Lazy<SkeletonData> hedgepig = new(BuildHedgepig);
    private static readonly Lazy<AnimatorController> flinch = new(BuildFlinch);
    private static readonly Lazy<AnimatorController> snail = new(BuildSnail);
    private static readonly Lazy<AnimatorController> spider = new(BuildSpider);

    public static SkeletonData Walker => walker.Value;
    public static SkeletonData Hedgepig => hedgepig.Value;
    public static AnimatorController Flinch => flinch.Value;
    public static AnimatorController Snail => snail.Value;
    public static AnimatorController Spider => spider.Value;

    private static SkeletonData BuildWalker()
    {
        var data = new SkeletonData("monster_normal");
        data.AddPart(Body, "monster/normal/walk_0");
        data.AddFrameAnimation(WalkerPoses.Move, WalkFps, 0, Frames("monster/normal/walk_", 4));
        // The stomp: flattened at once, then a pancake for the rest of the squash.
        data.AddFrameAnimation(WalkerPoses.Death, 10f, 1, Frames("monster/normal/squash_", 2));
        return data;
    }

    private static SkeletonData BuildHedgepig()
    {
        var data = new SkeletonData("monster_hedgepig");
        data.AddPart(Body, "monster/hedgepig/run_0");
        data.AddFrameAnimation(HedgepigPoses.Run, RunFps, 0, Frames("monster/hedgepig/run_", 4));
        // Crouch, bristle, recoil, a tenth of a second each: the quill leaves as the pose ends.
        data.AddFrameAnimation(HedgepigPoses.Shoot, 3f / MonsterHedgepig.ShotDelay, 1, Frames("monster/hedgepig/shoot_", 3));
        data.AddFrameAnimation(HedgepigPoses.Death, 6f, 1, Frames("monster/hedgepig/death_", 2));
        return data;
    }

    // Over an armature: a squash and a blink when hit, a longer blink when killed. Both end in the plain pose.
    private static AnimatorController BuildFlinch()
    {
        var c = new AnimatorController("monster_flinch").AddTrigger("hit").AddTrigger("dead");
        c.AddState("idle");
        var hit = c.AddState("hit").SetLoop(false);
        hit.ScaleX = AnimationCurve.Smooth((0f, 1f), (0.06f, 1.18f), (0.16f, 0.92f), (0.28f, 1f));
        hit.ScaleY = AnimationCurve.Smooth((0f, 1f), (0.06f, 0.82f), (0.16f, 1.08f), (0.28f, 1f));
        hit.Alpha = AnimationCurve.Smooth((0f, 1f), (0.05f, 0.35f), (0.1f, 1f), (0.15f, 0.35f), (0.2f, 1f));
        hit.AddTransition("idle").AfterExitTime();
        var dead = c.AddState("dead").SetLoop(false);
        dead.ScaleX = AnimationCurve.Smooth((0f, 1f), (0.08f, 1.2f), (0.2f, 1f));
        dead.ScaleY = AnimationCurve.Smooth((0f, 1f), (0.08f, 0.8f), (0.2f, 1f));
        dead.Alpha = AnimationCurve.Smooth((0f, 1f), (0.06f, 0.3f), (0.12f, 1f), (0.18f, 0.3f), (0.24f, 1f), (0.3f, 0.3f), (0.36f, 1f));
        // A fatal hit sets both cues; the death wins a tick later.
        c.AddAnyStateTransition("hit").WhenTrigger("hit");
        c.AddAnyStateTransition("dead").WhenTrigger("dead");
        return c;
    }

    private static AnimatorController BuildSnail()
    {
        var c = new AnimatorController("monster_snail").AddBool("hit").AddTrigger("shake");
        var walk = c.AddState("walk").SetFrames(WalkFps, Frames("monster/snail/walk_", 4));
        var shell = c.AddState("shell").SetFrames(8f, Frames("monster/snail/shell_", 2)).SetLoop(false);
        var shake = c.AddState("shake").SetFrames(12f, Frames("monster/snail/shake_", 4));
        walk.AddTransition("shell").WhenBool("hit", true);
        shell.AddTransition("shake").WhenTrigger("shake");
        shell.AddTransition("walk").WhenBool("hit", false);
        shake.AddTransition("walk").WhenBool("hit", false);
        return c;
    }

    private static AnimatorController BuildSpider()
    {
        var c = new AnimatorController("monster_spider").AddTrigger("dead");
        c.AddState(SpiderPoses.Hang).SetFrames(6f, "monster/spider/hang_0", "monster/spider/hang_1", "monster/spider/hang_0", "monster/spider/hang_2");
        c.AddState("dead").SetFrames(1f, "monster/spider/dead_0").SetLoop(false);
        c.AddAnyStateTransition("dead").WhenTrigger("dead");
        return c;
    }

    private static string[] Frames(string prefix, int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++) names[i] = prefix + i;
        return names;
    }
}
