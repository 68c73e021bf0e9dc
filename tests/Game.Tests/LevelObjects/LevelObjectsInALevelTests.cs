/*
 * Builds a small map in memory, loads it as a level and runs it, to check that placed objects get
 * their classes and field overrides and that a respawn restores a taken coin. The hero's template
 * must be registered before the hero is made, and the level built before he is, since the level
 * then moves him to its start.
 */
using System.Numerics;
using Game.Flow;
using Game.LevelObjects.Blocks;
using Game.LevelObjects.Collectibles;
using Game.LevelObjects.Platforms;
using Game.Motion;
using Game.Player;
using Game.Player.Templates;
using Game.Tests.Levels;

namespace Game.Tests.LevelObjects;

/// <summary>Level objects placed in a level file: their classes, field overrides and checkpoint respawns.</summary>
public sealed class LevelObjectsInALevelTests : LevelTest
{
    private static string P(string name, string type, object value) => MapText.Property(name, type, value);

    [Fact]
    public void A_level_places_a_platform_on_its_polyline_a_coin_and_a_block_and_a_respawn_brings_the_coin_back()
    {
        PlayerTemplates.Register(world.Templates);
        var map = Minimal(
            "....................",
            "....................",
            "....................",
            "....................",
            "....................",
            "....................",
            "####################");
        // The line is drawn in level coordinates, but the platform keeps its waypoints relative to
        // itself: (12, 3) less its place (8, 3) gives the (4, 0) expected below.
        var path = map.Line("", false, [new Vector2(8f, 3f), new Vector2(12f, 3f)], "path");
        map.Point("PlatformController", 8f, 3f, "lift", P("localWaypoints", "object", path), P("speed", "float", 4), P("waitTime", "float", 5));
        map.Point("Gold", 4f, 1.5f, "coin");
        map.Point("BlockReward", 15.5f, 4.5f, "block", P("maxHit", "int", 3));
        var level = Build(map);
        var hero = world.Templates.Instantiate(PlayerTemplates.Hero, new Vector2(-20f, 5f))!.GetBehaviour<GamePlayer>()!;
        // At speed 4 the 4-unit leg takes 1 s, and the 5 s wait then holds the platform at its far
        // end, so its position can be compared exactly.
        RunSeconds(1.5);

        var platform = level.GetBehaviourInChildren<PlatformController>()!;
        Assert.Equal(new Vector3(4f, 0f, 0f), platform.localWaypoints[1]);
        Assert.Equal(new Vector2(12f, 3f), platform.Transform.Position);
        Assert.Equal(3, level.GetBehaviourInChildren<Block>()!.maxHit);
        // The hero was placed at the start and stands on the floor.
        Assert.Equal(1f, hero.Transform.Position.X, 2);
        Assert.Equal(1f, hero.boxCollider!.Bounds.Min.Y, 1);

        var coin = level.GetBehaviourInChildren<Gold>()!;
        // Setting the hero on the coin collects it by contact, which leaves it inactive until the
        // checkpoint brings it back.
        hero.Transform.Position = coin.Transform.Position;
        RunSeconds(0.5);
        Assert.False(coin.Entity.ActiveSelf);

        level.GetBehaviourInChildren<LevelManager>()!.GotoCheckPoint();
        Assert.True(coin.Entity.ActiveSelf);
        Assert.False(coin.isCollected);
    }
}
