using System.Numerics;
using Game.Enemies;
using Game.Enemies.Templates;
using Game.LevelObjects.Platforms;

namespace Game.Tests.Enemies;

[Collection(AllocationCollection.Name)]
public class SteadyTickTests : EnemyTest
{
    [Fact]
    public void PatrollingMonstersAllocateNothingTickAfterTick()
    {
        // The lives countdown writes the preference store once a second: the economy's cost, not theirs.
        manager.livesSystem.Enabled = false;
        var run = 2f / MathF.Tan(30f * MathF.PI / 180f);
        string[] kinds = [MonsterTemplates.MonsterNormal, MonsterTemplates.MonsterSnail, MonsterTemplates.MonsterHedgepig];
        for (var s = 0; s < 6; s++)
        {
            var left = s * 14f;
            Box(left, -2f, left + 12f, 0f);
            Box(left + 2f, 0f, left + 2.5f, 1.5f);
            Polygon(new(left + 5f, 0f), new(left + 5f + run, 2f), new(left + 6f + run, 2f), new(left + 6f + 2f * run, 0f));
            Monster<BaseEnemy>(kinds[s % 3], left + 4f, configure: m => m.startDirection = new Vector2(s % 2 == 0 ? 1f : -1f, 0f));
        }
        // No spider: its body brings the rigid-body solver into the level, and while that runs every
        // turn of a monster rebuilds the solver's copy of its mirrored box (the engine's cost).
        RunSeconds(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        RunSeconds(5);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void FireBallsRidingAndTurningOnTheirPathsAllocateNothingTickAfterTick()
    {
        manager.livesSystem.Enabled = false;
        Floor();
        Hero(-10f);
        for (var i = 0; i < 4; i++)
            world.Templates.Instantiate(MonsterTemplates.FireBall, new Vector2(i * 3f, 0.5f),
                configure: e => e.GetBehaviour<PlatformController>()!.localWaypoints = [Vector3.Zero, new Vector3(0f, 2f + i, 0f)]);
        RunSeconds(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        RunSeconds(5);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
