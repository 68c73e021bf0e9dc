/*
 * Plays the end of a level with a fake hero that the tests place by hand. The constructor hands
 * the hero to the manager; each test then builds its map, lets it run a moment, starts the game
 * and moves the hero to the flag. Touching the flag puts the game in its Finish state, while
 * reaching the castle ends the walk and gives the score.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering.Skeletal;
using Game.Core.Attempt;
using Game.Flow;

namespace Game.Tests.Levels;

public class FinishLineTests : LevelTest
{
    private readonly GameManager manager;
    private readonly FakeHero hero;

    public FinishLineTests()
    {
        manager = CreateManager();
        var body = world.CreateEntity("Hero", new Vector2(1, 1));
        // The offset is half the height, so the box stands on the hero's position and reaches
        // 0.425 to either side.
        body.AddBehaviour<BoxCollider>(c => (c.Size, c.Offset) = (new Vector2(0.85f, 1.1f), new Vector2(0f, 0.55f)));
        hero = body.AddBehaviour<FakeHero>();
        manager.gamePlayer = hero;
    }

    [Fact]
    public void TheFlagOpensAndWalksTheHeroToTheCastleWhereTheLevelIsWon()
    {
        var map = Minimal("....................", "....................", "####################");
        map.Point("GameFinishFlag", 6, 1, "flag");
        map.Point("GameFinishCastle", 9, 1, "castle");
        var root = Build(map);
        RunSeconds(0.2);
        manager.StartGame();
        var flag = root.GetBehaviourInChildren<GameFinishFlag>()!;
        var castle = root.GetBehaviourInChildren<GameFinishCastle>()!;

        // The box ends at x 5.425 here and the flag stays shut; from 5.5 it ends at 5.925 and the
        // flag opens.
        hero.Transform.Position = new Vector2(5, 1);
        Tick(2);
        Assert.False(flag.reachDestination);

        hero.Transform.Position = new Vector2(5.5f, 1);
        Tick(2);
        Assert.True(flag.reachDestination);
        Assert.Equal(GameState.Finish, manager.gameState);
        var animation = flag.flagAnimation!;
        Assert.Equal("open", animation.CurrentAnimationName);

        // Walking from 5.5 at 1.5 units a second, the hero's box (± 0.425) reaches the castle's (8.5 .. 9.5) after 1.72 s.
        RunSeconds(1.6);
        // After about 2.4 units the box ends near 8.325, still short of 8.5, so the walk goes on
        // without a score.
        Assert.True(flag.reachDestination);
        Assert.Equal(0, manager.currentGameScores);
        RunSeconds(0.3);
        Assert.False(flag.reachDestination);
        Assert.Same(flag, castle.gameFinishFlag);
        Assert.Equal(1000, manager.currentGameScores);
        Assert.Contains("finish", hero.Calls);
        var stoppedAt = hero.Transform.Position.X;
        RunSeconds(0.5);
        Assert.Equal(stoppedAt, hero.Transform.Position.X);
        Assert.Equal("open-1", animation.CurrentAnimationName);
    }

    [Fact]
    public void ADeadHeroDoesNotOpenTheFlag()
    {
        var map = Minimal("..........", "..........", "##########");
        map.Point("GameFinishFlag", 6, 1, "flag");
        var root = Build(map);
        RunSeconds(0.2);
        manager.StartGame();
        hero.playing = false;
        // This is the flag's own x, so distance cannot be what keeps it shut.
        hero.Transform.Position = new Vector2(6, 1);
        Tick(2);
        Assert.False(root.GetBehaviourInChildren<GameFinishFlag>()!.reachDestination);
        Assert.Equal(GameState.Playing, manager.gameState);
    }
}
