using Game.Core.Looks;

namespace Game.Enemies.Templates;

/// <summary>
/// The plain walker's clips, named alike on either skeletal runtime: its walk, and the squash a
/// stomp or a shot leaves it in. An animator, over the art or as the art, flinches and blinks.
/// </summary>
public static class WalkerPoses
{
    public const string Move = "move";
    public const string Death = "death";

    public static readonly PoseTable Table = new PoseTable()
        .Clip(Pose.Walk, Move, loop: true)
        .Clip(Pose.Dying, Death, loop: false)
        .Cue(Pose.Hurt, CueKind.Trigger, "hit")
        .Cue(Pose.Die, CueKind.Trigger, "dead");
}
