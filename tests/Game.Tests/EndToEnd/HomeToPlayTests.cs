/*
 * Composes a world over the real content folder, loads the home scene, presses play and ticks by
 * hand until a level is in play, then checks the state, the time scale and the log. The bounded
 * loops stand in for waiting, since nothing moves unless the test ticks the world.
 */
using Engine.Runtime;
using Game.Core.Attempt;
using Game.Flow;
using Game.Levels;
using Game.Menus;
using Game.Menus.Dialogs.Templates;
using Game.Menus.Map;
using Game.Tools;
using Marrowby.Utils;

namespace Game.Tests.EndToEnd;

/// <summary>The app's own composition of scenes, from the home screen into a level in play.</summary>
public sealed class HomeToPlayTests : GameTest
{
    [Fact]
    public void NewPlayerGoesFromTheHomeScreenIntoAPlayingLevel()
    {
        var content = Path.Combine(FindRoot(), "content");
        UtilsTemplates.Register(world);
        GameSceneSetup.Register(world);
        DialogTemplates.Register(world.Templates);
        ToolTemplates.Register(world);
        var levels = LevelTemplates.Install(world, content);
        MenuScenes.Register(world, () => MapCatalog.Of(levels));
        GameBootstrap.CreateServices(world);
        world.Scenes.LoadNow("Home");
        for (var i = 0; i < 120; i++) world.Tick();
        world.FindBehaviour<HomeScene>()!.OnPlayButtonPressed();
        // Stops as soon as the level's menu exists; if it hasn't come after 600 ticks, the test
        // goes on and the asserts below fail.
        for (var i = 0; i < 600 && world.FindBehaviour<GameMenuManager>() is null; i++) world.Tick();
        for (var i = 0; i < 20; i++) world.Tick();
        Assert.Equal("Game", world.Scenes.ActiveScene);
        // The loaded level must not start by itself: play begins only with ClickToPlay.
        Assert.NotEqual(GameState.Playing, GameManager.Instance!.gameState);

        world.FindBehaviour<GameMenuManager>()!.ClickToPlay();
        for (var i = 0; i < 60; i++) world.Tick();
        Assert.Equal(GameState.Playing, GameManager.Instance.gameState);
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.DoesNotContain(log.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Error);
    }

    private static string FindRoot()
    {
        // Climbs from the test binaries' folder to the first one holding the solution file, and
        // throws once the drive's root has no parent.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MarrowbyDash.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException();
    }
}
