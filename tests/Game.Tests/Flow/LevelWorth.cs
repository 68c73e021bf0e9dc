using Engine.Runtime;
using Game.Core.Attempt;
using Game.Flow;

namespace Game.Tests.Flow;

/// <summary>The points a test's level holds, for the stars to be measured against.</summary>
public sealed class LevelWorth : Behaviour, IScoreSource
{
    public int points;

    public int ObtainableScore => points;

    /// <summary>The attempt begins again in a level worth <paramref name="points"/>, with the bullets it holds and <paramref name="golds"/> (else its own).</summary>
    public static void Begin(GameManager manager, int points, int? golds = null)
    {
        manager.Attempt.Begin(golds ?? manager.totalGolds, manager.totalBullets);
        var worth = manager.World.CreateEntity("LevelWorth").AddBehaviour<LevelWorth>(w => w.points = points);
        manager.Attempt.CountIn(worth.Entity);
    }
}
