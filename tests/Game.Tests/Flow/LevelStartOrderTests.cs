using Game.Core;
using Game.Core.Attempt;
using Game.Flow;
using Game.Levels;
using Game.Tests.Levels;
using Game.Tools;

namespace Game.Tests.Flow;

/// <summary>
/// A shipped level started as the map starts it goes through its start in steps, each on the one
/// before and none on a clock: the level is placed with its world's background and camera bounds,
/// then the hero is placed at the start with the start health the level chose, then play may begin.
/// </summary>
public sealed class LevelStartOrderTests : GameTest
{
    public static TheoryData<string, int> StartHealths => new()
    {
        { "1", 2 },
        { "10", 3 },
        { "11", 1 },
    };

    private LevelRun Open(string name)
    {
        SoundHooks.Of(world).PlaySoundFx = static (_, _) => { };
        ToolTemplates.Register(world);
        LevelRunSetup.Install(world, Repository.Content);
        return LevelRun.Start(world, name) ?? throw new InvalidOperationException("no level " + name);
    }

    [Fact]
    public void TheLevelIsPlacedWithItsWorldsBackgroundAndBoundsInTheTickItIsLoaded()
    {
        var run = Open("11");

        var scene = world.FindBehaviour<GameScene>()!;
        Assert.True(scene.World2Bg!.ActiveSelf);
        Assert.False(scene.World1Bg!.ActiveSelf);
        Assert.NotNull(run.Camera.Confiner);
    }

    [Theory]
    [MemberData(nameof(StartHealths))]
    public void TheHeroIsPlacedWithHisStartHealthOnTheLevelsFirstTick(string level, int hearts)
    {
        var run = Open(level);
        Assert.False(run.Hero.Entity.ActiveSelf);

        Tick();

        Assert.Equal(run.Level.checkPoints[0].Transform.Position, run.Hero.Transform.Position);
        Assert.Equal(hearts, run.Hero.health);
    }

    [Theory]
    [MemberData(nameof(StartHealths))]
    public void PlayBegunBeforeTheLevelHasTickedFindsTheHeroInPlace(string level, int hearts)
    {
        var run = Open(level);

        run.Manager.StartGame();

        Assert.Equal(run.Level.checkPoints[0].Transform.Position, run.Hero.Transform.Position);
        Assert.Equal(hearts, run.Hero.health);
        Assert.Equal(GameState.Playing, run.Manager.gameState);
    }

    [Theory]
    [MemberData(nameof(StartHealths))]
    public void TheHeroIsNeverShownWithoutTheStartHealthOfHisLevel(string level, int hearts)
    {
        var run = Open(level);

        for (var tick = 0; tick < 60 && !run.Hero.Entity.ActiveSelf; tick++) Tick();

        Assert.True(run.Hero.Entity.ActiveSelf, "the hero never appeared");
        Assert.Equal(hearts, run.Hero.health);
        Assert.Equal(run.Level.checkPoints[0].Transform.Position, run.Hero.Transform.Position);
    }
}
