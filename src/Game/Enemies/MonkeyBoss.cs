using System.Numerics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core;

namespace Game.Enemies;

/// <summary>
/// The monkey at the end of the desert. Its throw is a long one: it whirls the stone round twice,
/// its body swelling to <see cref="SwingBox"/> at each sweep so a hero standing close is caught by
/// the swing, then lets go at 3.42 s and breathes again at 4 s. A stomp on it during its safe time
/// is no stomp at all: the hero neither bounces nor hurts it.
/// </summary>
public sealed class MonkeyBoss : BrawlerBoss, IPlacementCheck
{
    public const float FirstSweep = 0.6f;
    public const float FirstSweepEnds = 0.8f;
    public const float SecondSweep = 1.6f;
    public const float SecondSweepEnds = 1.8f;
    public const float StoneLeaves = 3.42f;
    public const float ThrowEnds = 4f;
    public static readonly Vector2 SwingBox = new(8f, 2.2f);
    public static readonly Vector2 RestBox = new(2.6f, 2.2f);

    public Template? newStoneBullet;

    /// <summary>The body the sweeps widen: the template's own touch box.</summary>
    [Tunable] public BoxCollider? bossBodyBox;

    private readonly Action widen;
    private readonly Action narrow;

    public MonkeyBoss()
    {
        widen = () => Resize(SwingBox);
        narrow = () => Resize(RestBox);
    }

    protected override Template? Stone => newStoneBullet;

    protected override void ScheduleThrow()
    {
        Invoke(widen, FirstSweep);
        Invoke(narrow, FirstSweepEnds);
        Invoke(widen, SecondSweep);
        Invoke(narrow, SecondSweepEnds);
        ScheduleStone(StoneLeaves);
        ScheduleBreath(ThrowEnds);
    }

    public string? PlacementProblem =>
        bossBodyBox is null ? "it has no body box (bossBodyBox is empty), and its throw widens that box"
        : bossBodyBox.Entity != Entity ? $"its body box (bossBodyBox) is one of '{bossBodyBox.Entity.Name}', not its own, and its throw would stretch that"
        : null;

    private void Resize(Vector2 size)
    {
        if (bossBodyBox is not null) bossBodyBox.Size = size;
    }
}
