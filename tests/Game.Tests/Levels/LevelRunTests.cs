using Game.Core;
using Game.Flow;
using Game.Flow.Dialogs;
using Game.Levels;
using Game.Levels.Tiled;
using Game.Tools;

namespace Game.Tests.Levels;

/// <summary>
/// A level started by the tools and tests is played in the game scene, as the map's level button
/// plays it, whatever its name: numbered, a branch level, a challenge stage or one of its own.
/// </summary>
public sealed class LevelRunTests : LevelTest
{
    public LevelRunTests()
    {
        SoundHooks.Of(world).PlaySoundFx = static (_, _) => { };
        LevelRunSetup.RegisterTemplates(world);
    }

    private LevelDefinition Named(string name) =>
        new LevelLoader(Schemas, Classes).Load(TiledReader.Read(Minimal().ToString(), name + ".tmj"), name);

    [Theory]
    [InlineData("7", LevelType.Main, 7)]
    [InlineData("Branch_2", LevelType.Branch, 2)]
    [InlineData("Challenge_3_1", LevelType.None, 0)]
    [InlineData("Playground", LevelType.None, 0)]
    public void ALevelOfAnyNameIsPlayedInTheGameScene(string name, LevelType type, int number)
    {
        var run = LevelRun.Start(world, Named(name));

        Assert.NotNull(run);
        Assert.Equal(name, run.Name);
        Assert.Equal((type, number), (run.Manager.selectedLevelType, run.Manager.selectedLevel));
        var scene = world.FindBehaviour<GameScene>();
        Assert.NotNull(scene);
        Assert.Same(run.Menu.gameUi, scene.gameUi);
        Assert.Same(run.Manager.gamePlayer, run.Hero);
        Assert.Equal(name, LevelRun.InGame(world)!.Name);
    }

    [Fact]
    public void ALevelEndedOnItsWayToTheWinDialogOpensNoneOverTheNextLevel()
    {
        var first = LevelRun.Start(world, Named("1"))!;
        first.Manager.GameFinish();
        first.End();

        var second = LevelRun.Start(world, Named("2"));
        Tick(180);

        Assert.NotNull(second);
        Assert.Null(world.FindBehaviour<WinDialog>());
    }
}
