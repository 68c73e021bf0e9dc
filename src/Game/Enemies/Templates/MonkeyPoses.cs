using Game.Core.Looks;

namespace Game.Enemies.Templates;

/// <summary>The monkey's clips on its skeleton: "daiji" is its breathing stand and "gongji" its strike.</summary>
public static class MonkeyPoses
{
    public const string Attack = "gongji";
    public const string Breath = "daiji";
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
