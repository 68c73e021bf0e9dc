/*
 * Drives a level in process, ticking a World by hand: it starts level 1, kills the hero, chooses
 * Retry by keyboard and checks that a fresh attempt answers to input. The constructor sets up
 * preferences and services before the scene starts, and Dispose destroys the world's entities.
 * Progress is read from static instances such as GameManager.Instance, which change only as ticks
 * run, so each step waits through TickUntil or Tick.
 */
using App.CommandLine;
using Engine.Input;
using Engine.Runtime;
using Engine.Timing;
using Engine.UI;
using Game.Core.Attempt;
using Game.Flow;
using Game.Flow.Dialogs;
using Game.Services.Desktop;
using Marrowby.Utils;

namespace App.Tests.Levels;

/// <summary>
/// <c>--level N</c> as a player gets it: the level in the game scene, so that a death ends in the
/// lose dialog and its Retry, pressed from the keyboard, plays the level again.
/// </summary>
public sealed class LevelScenePlayTests : IDisposable
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly World world = new(new FakeClock());

    public LevelScenePlayTests()
    {
        GamePlayerPrefs.Attach(world);
        DesktopServices.InstallNone(world);
        GameBootstrap.CreateServices(world);
    }

    [Fact]
    public void ADeathInALevelStartedFromTheCommandLineOffersARetryThatPlaysItAgain()
    {
        var options = CommandLineParser.Parse(["--level", "1"]).Options!;
        Assert.True(LevelScene.Play(world, Content, options, LevelScene.NameOf(options)!));
        TickUntil(() => GameManager.Instance is { gameState: GameState.Playing }, 10);
        var firstAttempt = LevelManager.Instance!;

        firstAttempt.KillPlayer();
        TickUntil(() => world.FindBehaviour<LoseDialog>() is not null, 10);
        Tick(60);
        var retry = world.FindEntity("ReplayButton")!.GetBehaviour<UiButton>()!;
        var navigation = UiSystem.For(world).Navigation;
        // The limit of ten Tabs ends the search when the button cannot be reached, and the
        // assertion below then reports it.
        for (var i = 0; i < 10 && navigation.Selected != retry; i++) Press(Key.Tab);
        Assert.Same(retry, navigation.Selected);
        Press(Key.Enter);

        // A LevelManager other than the first shows that the level was built again, not resumed.
        TickUntil(() => LevelManager.Instance is { } level && level != firstAttempt && GameManager.Instance!.gameState == GameState.Playing, 10);
        Assert.Equal(1, GameManager.Instance!.selectedLevel);
        Assert.Null(world.FindBehaviour<LoseDialog>());
        var hero = GameManager.Instance.gamePlayer!.Entity;
        var x = hero.Transform.Position.X;
        world.Input.SetKey(Key.Right, true);
        Tick(60);
        Assert.True(hero.Transform.Position.X > x + 1f, $"the hero stayed at {hero.Transform.Position.X}, from {x}");
    }

    private void Tick(int ticks = 1)
    {
        for (var i = 0; i < ticks; i++) world.Tick();
    }

    /// <summary>
    /// The key is down for one tick and up for the next, so a repeated press is seen as a new one.
    /// </summary>
    private void Press(Key key)
    {
        world.Input.SetKey(key, true);
        Tick();
        world.Input.SetKey(key, false);
        Tick();
    }

    /// <summary>
    /// Counts 60 ticks to a second, so 10 allows 600 ticks, and fails the test if the condition
    /// still does not hold.
    /// </summary>
    private void TickUntil(Func<bool> done, double maxSeconds)
    {
        for (var i = 0; i < maxSeconds * 60 && !done(); i++) world.Tick();
        Assert.True(done(), $"not reached within {maxSeconds} s");
    }

    public void Dispose()
    {
        // Walks a copy, since destroying a root can change the collection.
        foreach (var root in world.Roots.ToArray()) root.DestroyImmediate();
        UtilsWorld.Forget(world);
    }
}
