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

    [Theory]
    [InlineData(0, "Home")]
    [InlineData(1, "Level")]
    [InlineData(2, "Game")]
    public void TheFirstBuildIndexesAreTheNamedScenes(int index, string name)
    {
        Assert.Equal(name, LoadingScene.NameOf(world, index));
    }
}
