/*
 * Checks the loading scene, which stops the music, prepares the Game scene in the background and
 * switches to it once its percent counter is full. The tests load that scene directly by name,
 * then advance ticks and count how often Game was loaded.
 */
using Engine.Runtime;
using Game.Menus;

namespace Game.Tests.Menus;

public class HomeSceneLoadingTests : MenuSceneTest
{
    [Fact]
    public void TheLoadingStopSilencesTheMusicAndSwitchesToTheGameOnceItIsReady()
    {
        world.Scenes.LoadNow(MenuScenes.LoadingSceneName);
        Tick();
        Assert.Equal(["stop"], music);

        RunSeconds(1);
        Assert.Equal(0, LoadsOf("Game"));
        RunSeconds(1.5);

        Assert.Equal(1, LoadsOf("Game"));
        Assert.Equal("Game", world.Scenes.ActiveScene);
    }

    [Fact]
    public void TheCounterCatchesUpAPercentAFrameBeforeTheHeldGameSceneIsShown()
    {
        world.Scenes.LoadNow(MenuScenes.LoadingSceneName);
        var ticks = 0;
        // The cap of 300 ticks makes a switch that never comes fail the range check below instead
        // of hanging the run.
        while (world.Scenes.ActiveScene != "Game" && ticks < 300)
        {
            Tick();
            ticks++;
        }

        // The load is ready well before the counter, which moves a percent a frame: a hundred frames and a few.
        Assert.InRange(ticks, 100, 100 + SceneManager.BackgroundTicks / 2);
        Assert.Equal(1, LoadsOf("Game"));
        // This log line would mean that a second load had replaced the one held ready.
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("the newer load wins", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, "Home")]
    [InlineData(1, "Level")]
    [InlineData(2, "Game")]
    public void TheFirstBuildIndexesAreTheNamedScenes(int index, string name)
    {
        Assert.Equal(name, LoadingScene.NameOf(world, index));
    }
}
