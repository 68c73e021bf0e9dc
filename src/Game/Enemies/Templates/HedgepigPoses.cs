using Game.Core.Looks;

namespace Game.Enemies.Templates;

/// <summary>
/// The hedgehog's armature clips: it runs, crouches to shoot and dies. A skeleton art would name
/// its own clips here. As the whole art, an animator walks with the "hit" boolean cleared; over
/// or as the art, it flinches and blinks.
/// </summary>
public static class HedgepigPoses
{
    public const string Run = "run";
    public const string Shoot = "shoot";
    public const string Death = "death";

    public static readonly PoseTable Table = new PoseTable()
        .Armature(Pose.Walk, Run, loop: true)
        .Armature(Pose.Shoot, Shoot, loop: false)
        .Armature(Pose.Dying, Death, loop: false)
        .ArtCue(Pose.Walk, CueKind.ClearBool, "hit")
        .Cue(Pose.Hurt, CueKind.Trigger, "hit")
        .Cue(Pose.Die, CueKind.Trigger, "dead");
}
