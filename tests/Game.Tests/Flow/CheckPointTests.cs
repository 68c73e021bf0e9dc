/*
 * Checks that a checkpoint hides the hero while it places him and tells its listeners, shows him
 * again shortly afterwards, and keeps its reached marker hidden from the first tick.
 */
using System.Numerics;
using Engine.Runtime;
using Game.Core;
using Game.Flow.Seams;
using Game.Tests.Levels;

namespace Game.Tests.Flow;

public class CheckPointTests : GameTest
{
    private sealed class Listener : Behaviour, IPlayerRespawnListener
    {
        public List<string> Log = null!;
        /// <summary>
        /// Logs whether the hero is active at the moment of the call, which is how the test sees
        /// that listeners are told while he is hidden.
        /// </summary>
        public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IGameHero player) =>
            Log.Add($"{Entity.Name} at {checkpoint.Transform.Position.X} active {player.Entity.ActiveSelf}");
    }

    [Fact]
    public void SpawningHidesTheHeroPlacesHimTellsTheListenersInOrderAndShowsHimAgain()
    {
        var hero = world.CreateEntity("Hero").AddBehaviour<FakeHero>();
        var checkpoint = world.CreateEntity("CheckPoint", new Vector2(4, 2)).AddBehaviour<CheckPoint>();
        var log = new List<string>();
        // Added as b then a, so the log proves that the order of assignment counts, not the names.
        foreach (var name in new[] { "b", "a" })
            checkpoint.AssignObjectToCheckPoint(world.CreateEntity(name).AddBehaviour<Listener>(l => l.Log = log));

        checkpoint.SpawnPlayer(hero);

        Assert.Equal(["respawn 4 2"], hero.Calls);
        Assert.Equal(["b at 4 active False", "a at 4 active False"], log);
        Assert.False(hero.Entity.ActiveSelf);
        // Still hidden after 0.05 seconds and shown by 0.15, so the delay lies between the two.
        RunSeconds(0.05);
        Assert.False(hero.Entity.ActiveSelf);
        RunSeconds(0.1);
        Assert.True(hero.Entity.ActiveSelf);
    }

    [Fact]
    public void TheReachedMarkerIsHiddenWhenTheCheckpointStarts()
    {
        var marker = world.CreateEntity("Reached");
        world.CreateEntity("CheckPoint").AddBehaviour<CheckPoint>(c => c.reachedSprite = marker);
        Assert.True(marker.ActiveSelf);
        Tick();
        Assert.False(marker.ActiveSelf);
    }
}
