using Engine.Runtime;

namespace Game.Enemies;

/// <summary>The bear at the end of the meadows: it winds up for 1.4 s before the stone leaves and breathes again at 2.2 s.</summary>
public sealed class BearBoss : BrawlerBoss
{
    public const float StoneLeaves = 1.4f;
    public const float ThrowEnds = 2.2f;

    public Template? stoneBullet;

    protected override Template? Stone => stoneBullet;

    protected override void ScheduleThrow()
    {
        ScheduleStone(StoneLeaves);
        ScheduleBreath(ThrowEnds);
    }
}
