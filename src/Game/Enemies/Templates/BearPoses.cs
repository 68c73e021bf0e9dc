using Game.Core.Looks;

namespace Game.Enemies.Templates;

/// <summary>The bear's clips on its skeleton: it breathes when it stands, and strikes, throws and dies once.</summary>
public static class BearPoses
{
    public const string Attack = "attack";
    public const string Breath = "breath";
    public const string Death = "death";
    public const string Move = "move";
    public const string Shot = "shot";

    public static readonly PoseTable Table = new PoseTable()
        .Skeleton(Pose.Idle, Breath, loop: true)
        .Skeleton(Pose.Walk, Move, loop: true)
        .Skeleton(Pose.Attack, Attack, loop: false)
        .Skeleton(Pose.Throw, Shot, loop: false)
        .Skeleton(Pose.Die, Death, loop: false);
}
