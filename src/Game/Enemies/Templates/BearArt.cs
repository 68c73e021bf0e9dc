/*
 * Builds the bear's skeleton and its five clips as shared data, which the boss template hands to
 * the skeleton animation it puts on the bear. The first read of the data runs the build: parts are
 * added first, then each clip is opened through one helper and filled with keys for those parts.
 * Clip names come from the pose table's constants, so poses find their clips, and the throw takes
 * its key times from the boss's own constants.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Skeletal;
using Engine.Tweening;

namespace Game.Enemies.Templates;

/// <summary>
/// The bear's skeleton: legs, a body carrying the head and both arms, and a stone that shows in
/// the front paw only while it winds up a throw. It faces left, its feet at the origin.
/// </summary>
public static class BearArt
{
    /// <summary>
    /// The thrown stone's template also builds its sprite path from this, so the held and the
    /// flying stone share one picture.
    /// </summary>
    public const string Folder = "monster/bear/";
    private const string Body = "body";
    private const string Head = "head";
    private const string FrontArm = "arm_front";
    private const string BackArm = "arm_back";
    private const string FrontLeg = "leg_front";
    private const string BackLeg = "leg_back";
    private const string HeldStone = "held_stone";
    /// <summary>
    /// Both legs share one picture, as do both arms; this darker tint sets the far ones apart.
    /// </summary>
    private static readonly Color Behind = new(0.78f, 0.74f, 0.72f, 1f);

    /// <summary>
    /// Built once and then shared, so a change made to it at run time would reach every bear.
    /// </summary>
    private static readonly Lazy<SkeletonData> data = new(Build);

    public static SkeletonData Data => data.Value;

    private static SkeletonData Build()
    {
        var d = new SkeletonData("bear_boss");
        d.AddPart(BackLeg, Folder + "leg", position: new Vector2(0.5f, 0.8f), color: Behind);
        // Added before the arms and head, which name it as their parent and so follow its keys.
        // The legs have no parent and need their own.
        d.AddPart(Body, Folder + "body", position: new Vector2(0f, 0.55f));
        d.AddPart(BackArm, Folder + "arm", Body, new Vector2(0.5f, 1.4f), color: Behind, drawOrder: 1);
        d.AddPart(FrontLeg, Folder + "leg", position: new Vector2(-0.45f, 0.8f));
        d.AddPart(Head, Folder + "head", Body, new Vector2(-0.7f, 1.6f));
        d.AddPart(FrontArm, Folder + "arm", Body, new Vector2(-0.75f, 1.4f));
        d.AddPart(HeldStone, Folder + "stone", FrontArm, new Vector2(0f, -1.0f));

        // First and last keys match, so the loop closes without a jump.
        var breath = Clip(d, BearPoses.Breath, 0);
        breath.Key(Body, 0f).Key(Body, 0.8f, scale: new Vector2(1.02f, 1.04f), ease: Ease.InOutSine).Key(Body, 1.6f, ease: Ease.InOutSine);
        breath.Key(Head, 0f).Key(Head, 0.8f, new Vector2(0f, 0.05f), 3f, ease: Ease.InOutSine).Key(Head, 1.6f, ease: Ease.InOutSine);
        breath.Key(FrontArm, 0f).Key(FrontArm, 0.8f, rotation: 4f).Key(FrontArm, 1.6f);

        var move = Clip(d, BearPoses.Move, 0);
        move.Key(FrontLeg, 0f, rotation: 22f).Key(FrontLeg, 0.4f, rotation: -22f).Key(FrontLeg, 0.8f, rotation: 22f);
        move.Key(BackLeg, 0f, rotation: -22f).Key(BackLeg, 0.4f, rotation: 22f).Key(BackLeg, 0.8f, rotation: -22f);
        move.Key(FrontArm, 0f, rotation: -18f).Key(FrontArm, 0.4f, rotation: 18f).Key(FrontArm, 0.8f, rotation: -18f);
        move.Key(BackArm, 0f, rotation: 18f).Key(BackArm, 0.4f, rotation: -18f).Key(BackArm, 0.8f, rotation: 18f);
        // Two bobs to one stride, at 0.2 s and 0.6 s, tilting 3 degrees one way and then the
        // other.
        move.Key(Body, 0f).Key(Body, 0.2f, new Vector2(0f, 0.07f), 3f).Key(Body, 0.4f).Key(Body, 0.6f, new Vector2(0f, 0.07f), -3f).Key(Body, 0.8f);

        // Paw raised behind the head, then brought down in front: the hit test comes early in the swing.
        var attack = Clip(d, BearPoses.Attack, 1);
        attack.Key(FrontArm, 0f).Key(FrontArm, 0.08f, rotation: 150f, ease: Ease.OutQuad).Key(FrontArm, 0.2f, rotation: -95f, ease: Ease.InQuad)
            .Key(FrontArm, 0.5f, rotation: -70f);
        attack.Key(Body, 0f).Key(Body, 0.08f, rotation: -8f).Key(Body, 0.2f, new Vector2(-0.1f, 0f), 10f).Key(Body, 0.5f, rotation: 6f);
        attack.Key(Head, 0f).Key(Head, 0.2f, new Vector2(-0.05f, -0.05f), 8f).Key(Head, 0.5f);

        // A slow wind-up with the stone high behind, so a player sees the throw coming, then the release at 1.4 s.
        var shot = Clip(d, BearPoses.Shot, 1, hideStone: false);
        // Keys 0.02 s apart make the stone appear and vanish almost at once instead of fading over
        // the wind-up.
        shot.Key(HeldStone, 0f, alpha: 0f).Key(HeldStone, 0.3f, alpha: 0f).Key(HeldStone, 0.32f).Key(HeldStone, BearBoss.StoneLeaves - 0.02f)
            .Key(HeldStone, BearBoss.StoneLeaves, alpha: 0f);
        // The fixed times stay in order only while StoneLeaves lies between 1.1 and 1.8 and
        // ThrowEnds comes after 1.8.
        shot.Key(FrontArm, 0f).Key(FrontArm, 0.3f, rotation: -20f).Key(FrontArm, 1.1f, rotation: 165f, ease: Ease.OutQuad)
            .Key(FrontArm, BearBoss.StoneLeaves, rotation: -80f, ease: Ease.InQuad).Key(FrontArm, 1.8f, rotation: -60f).Key(FrontArm, BearBoss.ThrowEnds);
        shot.Key(Body, 0f).Key(Body, 1.1f, new Vector2(0.1f, 0f), -10f, ease: Ease.OutQuad)
            .Key(Body, BearBoss.StoneLeaves, new Vector2(-0.1f, 0f), 10f).Key(Body, BearBoss.ThrowEnds);
        shot.Key(Head, 0f).Key(Head, 1.1f, rotation: -8f).Key(Head, BearBoss.StoneLeaves, rotation: 10f).Key(Head, BearBoss.ThrowEnds);

        var death = Clip(d, BearPoses.Death, 1);
        death.Key(Body, 0f).Key(Body, 0.25f, new Vector2(0f, 0.1f), 8f, ease: Ease.OutQuad)
            .Key(Body, 0.8f, new Vector2(0.6f, -0.35f), -88f, ease: Ease.OutBounce);
        death.Key(Head, 0f).Key(Head, 0.8f, rotation: 25f);
        death.Key(FrontArm, 0f).Key(FrontArm, 0.8f, rotation: 120f);
        death.Key(BackArm, 0f).Key(BackArm, 0.8f, rotation: 60f);
        // Keyed apart from the body, or the legs would stay standing as it topples.
        death.Key(FrontLeg, 0f).Key(FrontLeg, 0.8f, new Vector2(0.2f, 0.1f), -60f);
        death.Key(BackLeg, 0f).Key(BackLeg, 0.8f, new Vector2(0.2f, 0.1f), -40f);
        return d;
    }

    /// <summary>
    /// Zero play times goes with the looping poses, one with those that play once.
    /// </summary>
    private static SkeletonClip Clip(SkeletonData d, string name, int playTimes, bool hideStone = true)
    {
        var clip = d.AddAnimation(name, playTimes);
        if (hideStone) clip.Key(HeldStone, 0f, alpha: 0f);
        return clip;
    }
}
