using Game.Core.Looks;

namespace Game.Enemies.Templates;

/// <summary>The spider's state machine: it drops dead on "dead", and is put back to hanging at a checkpoint.</summary>
public static class SpiderPoses
{
    public const string Hang = "hang";

    public static readonly PoseTable Table = new PoseTable()
        .Cue(Pose.Die, CueKind.Trigger, "dead")
        .Cue(Pose.Respawn, CueKind.PlayState, Hang);
}
