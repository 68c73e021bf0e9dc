using Game.Core.Looks;

namespace Game.Enemies.Templates;

/// <summary>
/// The snail's poses: its armature would walk with "move" and shell with "shouji"; its state
/// machine (the art its template gives it) shells while "hit" is set and shakes on "shake".
/// </summary>
public static class SnailPoses
{
    public const string Move = "move";
    public const string Shell = "shouji";

    public static readonly PoseTable Table = new PoseTable()
        .Armature(Pose.Walk, Move, loop: true)
        .Armature(Pose.Shell, Shell, loop: false)
        .ArtCue(Pose.Walk, CueKind.ClearBool, "hit")
        // A shake cue left over from a shell the snail never finished must not cut the next one short.
        .ArtCue(Pose.Walk, CueKind.ResetTrigger, "shake")
        .ArtCue(Pose.Shell, CueKind.SetBool, "hit")
        .Cue(Pose.Shake, CueKind.Trigger, "shake");
}
