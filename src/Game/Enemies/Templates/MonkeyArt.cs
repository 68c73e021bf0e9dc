using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Skeletal;
using Engine.Tweening;

namespace Game.Enemies.Templates;

/// <summary>
/// The monkey's skeleton: a tail and legs under a leaning body that carries the head and two long
/// arms, and a stone in the front hand that shows only while it whirls and throws. It faces left,
/// its feet at the origin.
/// </summary>
public static class MonkeyArt
{
    public const string Folder = "monster/monkey/";
    private const string Body = "body";
    private const string Head = "head";
    private const string Tail = "tail";
    private const string FrontArm = "arm_front";
    private const string BackArm = "arm_back";
    private const string FrontLeg = "leg_front";
    private const string BackLeg = "leg_back";
    private const string HeldStone = "held_stone";
    private static readonly Color Behind = new(0.8f, 0.76f, 0.72f, 1f);

    private static readonly Lazy<SkeletonData> data = new(Build);

    public static SkeletonData Data => data.Value;

    private static SkeletonData Build()
    {
        var d = new SkeletonData("monkey_boss");
        d.AddPart(Tail, Folder + "tail", position: new Vector2(0.8f, 0.85f));
        d.AddPart(BackLeg, Folder + "leg", position: new Vector2(0.5f, 0.78f), color: Behind);
        d.AddPart(Body, Folder + "body", position: new Vector2(0.1f, 0.55f));
        d.AddPart(BackArm, Folder + "arm", Body, new Vector2(0.35f, 1.05f), color: Behind, drawOrder: 1);
        d.AddPart(FrontLeg, Folder + "leg", position: new Vector2(-0.35f, 0.78f));
        d.AddPart(Head, Folder + "head", Body, new Vector2(-0.5f, 1.05f));
        d.AddPart(FrontArm, Folder + "arm", Body, new Vector2(-0.55f, 1.0f));
        d.AddPart(HeldStone, Folder + "stone", FrontArm, new Vector2(0f, -1.3f));

        Breath(Clip(d, MonkeyPoses.Breath, 0));
        Move(Clip(d, MonkeyPoses.Move, 0));
        Attack(Clip(d, MonkeyPoses.Attack, 1));
        Shot(Clip(d, MonkeyPoses.Shot, 1, hideStone: false));
        Death(Clip(d, MonkeyPoses.Death, 1));
        return d;
    }

    // Shoulders heave, the head bobs and the tail sways: restless, never still.
    private static void Breath(SkeletonClip c)
    {
        c.Key(Body, 0f).Key(Body, 0.7f, new Vector2(0f, 0.04f), -2f, new Vector2(1.02f, 1.04f), ease: Ease.InOutSine).Key(Body, 1.4f, ease: Ease.InOutSine);
        c.Key(Head, 0f, rotation: 2f).Key(Head, 0.7f, new Vector2(0f, 0.04f), -5f, ease: Ease.InOutSine).Key(Head, 1.4f, rotation: 2f, ease: Ease.InOutSine);
        c.Key(FrontArm, 0f).Key(FrontArm, 0.7f, rotation: 5f, ease: Ease.InOutSine).Key(FrontArm, 1.4f, ease: Ease.InOutSine);
        c.Key(BackArm, 0f).Key(BackArm, 0.7f, rotation: -4f, ease: Ease.InOutSine).Key(BackArm, 1.4f, ease: Ease.InOutSine);
        c.Key(Tail, 0f, rotation: -6f).Key(Tail, 0.7f, rotation: 8f, ease: Ease.InOutSine).Key(Tail, 1.4f, rotation: -6f, ease: Ease.InOutSine);
    }

    // A knuckle-walk: each arm swings with the opposite leg, the body rolling over them.
    private static void Move(SkeletonClip c)
    {
        c.Key(FrontArm, 0f, rotation: -24f).Key(FrontArm, 0.35f, rotation: 20f).Key(FrontArm, 0.7f, rotation: -24f);
        c.Key(BackArm, 0f, rotation: 20f).Key(BackArm, 0.35f, rotation: -24f).Key(BackArm, 0.7f, rotation: 20f);
        c.Key(FrontLeg, 0f, rotation: 20f).Key(FrontLeg, 0.35f, rotation: -20f).Key(FrontLeg, 0.7f, rotation: 20f);
        c.Key(BackLeg, 0f, rotation: -20f).Key(BackLeg, 0.35f, rotation: 20f).Key(BackLeg, 0.7f, rotation: -20f);
        c.Key(Body, 0f, rotation: 4f).Key(Body, 0.175f, new Vector2(0f, 0.08f), 7f).Key(Body, 0.35f, rotation: 4f)
            .Key(Body, 0.525f, new Vector2(0f, 0.08f), 1f).Key(Body, 0.7f, rotation: 4f);
        c.Key(Head, 0f).Key(Head, 0.175f, rotation: -4f).Key(Head, 0.35f).Key(Head, 0.525f, rotation: -4f).Key(Head, 0.7f);
        c.Key(Tail, 0f, rotation: -10f).Key(Tail, 0.35f, rotation: 10f).Key(Tail, 0.7f, rotation: -10f);
    }

    // Both fists go up behind the head while the body rears back, then come down in front: the
    // hit test falls as they land.
    private static void Attack(SkeletonClip c)
    {
        c.Key(FrontArm, 0f).Key(FrontArm, 0.12f, rotation: 165f, ease: Ease.OutQuad).Key(FrontArm, MonkeyBossTemplate.StrikeLands, rotation: -60f, ease: Ease.InQuad)
            .Key(FrontArm, 0.5f, rotation: -40f);
        c.Key(BackArm, 0f).Key(BackArm, 0.12f, rotation: 150f, ease: Ease.OutQuad).Key(BackArm, MonkeyBossTemplate.StrikeLands, rotation: -50f, ease: Ease.InQuad)
            .Key(BackArm, 0.5f, rotation: -30f);
        c.Key(Body, 0f).Key(Body, 0.12f, new Vector2(0.1f, 0.06f), -12f, ease: Ease.OutQuad)
            .Key(Body, MonkeyBossTemplate.StrikeLands, new Vector2(-0.15f, -0.05f), 14f, ease: Ease.InQuad).Key(Body, 0.5f, rotation: 6f);
        c.Key(Head, 0f).Key(Head, 0.12f, rotation: -10f).Key(Head, MonkeyBossTemplate.StrikeLands, new Vector2(-0.05f, -0.05f), 10f).Key(Head, 0.5f);
        c.Key(Tail, 0f).Key(Tail, 0.12f, rotation: 25f).Key(Tail, MonkeyBossTemplate.StrikeLands, rotation: -15f).Key(Tail, 0.5f);
    }

    // Two wide sweeps with the stone round its head, the body swollen by them, then the long
    // wind-up high behind and the throw at 3.42 s: the player sees it coming from afar.
    private static void Shot(SkeletonClip c)
    {
        c.Key(HeldStone, 0f, alpha: 0f).Key(HeldStone, 0.28f, alpha: 0f).Key(HeldStone, 0.3f)
            .Key(HeldStone, MonkeyBoss.StoneLeaves - 0.02f).Key(HeldStone, MonkeyBoss.StoneLeaves, alpha: 0f);
        c.Key(FrontArm, 0f).Key(FrontArm, 0.3f, rotation: 40f);
        Sweep(c, 0.3f, MonkeyBoss.FirstSweep, MonkeyBoss.FirstSweepEnds);
        c.Key(FrontArm, 1.3f, rotation: 150f, ease: Ease.InOutSine);
        Sweep(c, 1.3f, MonkeyBoss.SecondSweep, MonkeyBoss.SecondSweepEnds);
        c.Key(FrontArm, 2.3f, rotation: 90f, ease: Ease.InOutSine).Key(FrontArm, 3.15f, rotation: 175f, ease: Ease.OutQuad)
            .Key(FrontArm, MonkeyBoss.StoneLeaves, rotation: -85f, ease: Ease.InQuad).Key(FrontArm, 3.7f, rotation: -60f).Key(FrontArm, MonkeyBoss.ThrowEnds);
        c.Key(BackArm, 0f).Key(BackArm, 0.3f, rotation: -20f).Key(BackArm, 3.15f, rotation: -35f)
            .Key(BackArm, MonkeyBoss.StoneLeaves, rotation: 30f).Key(BackArm, MonkeyBoss.ThrowEnds);
        c.Key(Body, 2.3f).Key(Body, 3.15f, new Vector2(0.12f, 0.04f), -12f, ease: Ease.OutQuad)
            .Key(Body, MonkeyBoss.StoneLeaves, new Vector2(-0.12f, 0f), 12f).Key(Body, MonkeyBoss.ThrowEnds);
        c.Key(Head, 0f).Key(Head, 3.15f, rotation: -10f).Key(Head, MonkeyBoss.StoneLeaves, rotation: 12f).Key(Head, MonkeyBoss.ThrowEnds);
        c.Key(Tail, 0f).Key(Tail, 3.15f, rotation: 20f).Key(Tail, MonkeyBoss.StoneLeaves, rotation: -20f).Key(Tail, MonkeyBoss.ThrowEnds);
    }

    // One sweep: the stone swung from behind, under and out in front while the body widens, and the
    // body and tail twisting with it.
    private static void Sweep(SkeletonClip c, float from, float wide, float narrow)
    {
        c.Key(FrontArm, wide, rotation: 20f, ease: Ease.InQuad).Key(FrontArm, (wide + narrow) / 2f, rotation: -80f)
            .Key(FrontArm, narrow, rotation: -150f, ease: Ease.OutQuad);
        c.Key(Body, from).Key(Body, wide, rotation: -6f).Key(Body, narrow, new Vector2(-0.06f, 0f), 10f).Key(Body, narrow + 0.3f, ease: Ease.InOutSine);
        c.Key(Tail, from).Key(Tail, wide, rotation: -25f).Key(Tail, narrow, rotation: 30f).Key(Tail, narrow + 0.3f, ease: Ease.InOutSine);
    }

    // Knocked up and back, it topples onto its back with a bounce, feet in the air, tail flopping.
    private static void Death(SkeletonClip c)
    {
        c.Key(Body, 0f).Key(Body, 0.25f, new Vector2(0.05f, 0.15f), -10f, ease: Ease.OutQuad)
            .Key(Body, 0.85f, new Vector2(0.6f, 0.2f), -85f, ease: Ease.OutBounce);
        c.Key(Head, 0f).Key(Head, 0.25f, rotation: -15f).Key(Head, 0.85f, rotation: 30f);
        // On its back the body lies turned by nearly a right angle: the arms flop up off the ground.
        c.Key(FrontArm, 0f).Key(FrontArm, 0.25f, rotation: 60f).Key(FrontArm, 0.85f, rotation: 195f);
        c.Key(BackArm, 0f).Key(BackArm, 0.25f, rotation: 40f).Key(BackArm, 0.85f, rotation: 215f);
        // The legs go with the hips to where the body lands, and kick up into the air.
        c.Key(FrontLeg, 0f).Key(FrontLeg, 0.25f, new Vector2(0.1f, 0.15f), 15f)
            .Key(FrontLeg, 0.85f, new Vector2(0.95f, 0.1f), -120f, ease: Ease.OutBounce);
        c.Key(BackLeg, 0f).Key(BackLeg, 0.25f, new Vector2(0.05f, 0.15f), 10f)
            .Key(BackLeg, 0.85f, new Vector2(0.3f, 0.15f), -100f, ease: Ease.OutBounce);
        c.Key(Tail, 0f).Key(Tail, 0.4f, rotation: 35f).Key(Tail, 0.85f, new Vector2(0.1f, -0.4f), -60f, ease: Ease.OutBounce);
    }

    private static SkeletonClip Clip(SkeletonData d, string name, int playTimes, bool hideStone = true)
    {
        var clip = d.AddAnimation(name, playTimes);
        if (hideStone) clip.Key(HeldStone, 0f, alpha: 0f);
        return clip;
    }
}
