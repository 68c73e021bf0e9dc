/*
 * Drives the title screen from its first frame to the scene it leads to: the loading bar, the Play
 * button, and quitting with the back key. The next scene is loaded behind the bar while the title
 * stays active, and Play then switches to it. The tests count loads and quits, as the usual danger
 * is input that comes too early or too often. Quitting takes two back presses, and presses made
 * before the title is ready count for nothing.
 */
using Engine.Input;
using Engine.UI;
using Game.Core.Attempt;
using Game.Flow;
using Game.Menus;
using Marrowby.Utils;

namespace Game.Tests.Menus;

public class HomeSceneTests : MenuSceneTest
{
    private RectTransform PlayButton(HomeScene home) => home.playBtn!.GetBehaviour<RectTransform>()!;

    /// <summary>
    /// Opens the title and ticks until the Play button shows, which is when the title starts to
    /// accept input.
    /// </summary>
    private HomeScene ReadyHome()
    {
        var home = OpenHome();
        TickUntil(() => home.playBtn!.ActiveSelf, 3);
        return home;
    }

    [Fact]
    public void StartingTheHomeScreenResetsTheRunAndLoadsTheMapBehindTheBar()
    {
        // These three lines leave behind the state of an earlier run, so that the checks below can
        // see it being reset.
        manager.Attempt.Finish();
        manager.finishedGameCount = 4;
        LogManager.LogToConsole = true;

        var home = OpenHome();

        Assert.Equal(GameState.Home, manager.gameState);
        Assert.Equal(0, manager.finishedGameCount);
        Assert.False(LogManager.LogToConsole);
        Assert.True(home.loadingBar!.ActiveSelf);
        Assert.False(home.playBtn!.ActiveSelf);
        Assert.Equal("Home", world.Scenes.ActiveScene);
    }

    [Fact]
    public void TheBarClimbsOnePercentAFrameAndThePlayButtonComesWithTheMusicAtTheTop()
    {
        var home = OpenHome();
        var fills = new List<float>();
        // At one percent a tick the bar needs about 100 ticks; the cap of 300 ends the loop if the
        // button never comes.
        while (!home.playBtn!.ActiveSelf && fills.Count < 300)
        {
            fills.Add(home.loadingProgress!.FillAmount);
            Assert.Empty(music);
            Tick();
        }

        Assert.True(home.playBtn.ActiveSelf);
        Assert.False(home.loadingBar!.ActiveSelf);
        Assert.Equal(1f, home.loadingProgress!.FillAmount, 0.001f);
        // The bar may pause but not fall or jump. The bound is slightly above 0.01 to leave room
        // for float rounding.
        for (var i = 1; i < fills.Count; i++) Assert.InRange(fills[i] - fills[i - 1], 0f, 0.0101f);
        Assert.Equal(["MainMenu"], music);
        // The map was prepared but not shown.
        Assert.Equal("Home", world.Scenes.ActiveScene);
    }

    /// <summary>
    /// Null means no progress is stored. That, 0 and 1 all count as a new player; from 2 on the map
    /// opens.
    /// </summary>
    [Theory]
    [InlineData(null, "Game")]
    [InlineData(0, "Game")]
    [InlineData(1, "Game")]
    [InlineData(2, "Level")]
    [InlineData(15, "Level")]
    public void PlayTakesANewPlayerStraightIntoLevelOneAndAReturningOneToTheMap(int? nextLevel, string scene)
    {
        if (nextLevel is { } next) SetNextLevel(next);
        // Seeded with 7 to tell the two ways apart: going straight into the game overwrites it
        // with 1, going to the map leaves it alone.
        manager.selectedLevel = 7;
        var home = ReadyHome();

        Click(PlayButton(home));
        RunSeconds(1.5);

        Assert.Equal(scene, world.Scenes.ActiveScene);
        Assert.Equal(1, LoadsOf(scene));
        Assert.Equal(scene == "Game" ? 1 : 7, manager.selectedLevel);
        // The scene held ready behind the title is the one the button goes to: no load is dropped half-way.
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("still loading", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void TheKeyboardPlaysOnceThePlayButtonIsThere(Key key)
    {
        SetNextLevel(3);
        var home = OpenHome();
        // Pressed while the bar is still filling, this must not start a load.
        Press(key);
        RunSeconds(1.5);
        Assert.Equal(0, LoadsOf("Level"));

        TickUntil(() => home.playBtn!.ActiveSelf, 3);
        Press(key);
        RunSeconds(1.5);
        Assert.Equal(1, LoadsOf("Level"));
    }

    [Fact]
    public void RepeatedPlayClicksStartOneLoad()
    {
        SetNextLevel(3);
        var home = ReadyHome();

        Click(PlayButton(home));
        RunSeconds(0.2);
        Click(PlayButton(home));
        // Calls the handler without a click, so the guard against a second load has to be in the
        // scene and not just in the button.
        home.OnPlayButtonPressed();
        RunSeconds(2);

        Assert.Equal(1, LoadsOf("Level"));
    }

    [Fact]
    public void TheBackKeyQuitsOnItsSecondPressOnlyHoweverLongAfterTheFirst()
    {
        ReadyHome();

        Press(Key.Escape);
        // The first press does not expire: even 30 seconds later the next one quits.
        RunSeconds(30);
        Assert.Equal(0, quits);

        Press(Key.Escape);
        Assert.Equal(1, quits);
    }

    [Fact]
    public void ThePadsBackButtonCountsAsTheBackKey()
    {
        ReadyHome();

        // The backend reports it while it samples the devices, at the start of a tick.
        world.SampleInput = world.Input.RequestBack;
        Tick();
        // The hook runs in each tick while it is set, so leaving it on would turn one press into
        // many and quit at once.
        world.SampleInput = null;
        Assert.Equal(0, quits);
        RunSeconds(1);
        world.SampleInput = world.Input.RequestBack;
        Tick();

        Assert.Equal(1, quits);
    }

    [Fact]
    public void TheFirstBackPressSaysThatASecondOneQuits()
    {
        ReadyHome();

        Press(Key.Escape);

        Assert.Equal(0, quits);
        Assert.Equal([HomeScene.PressBackAgainText], Toasts());
    }

    // The player may well think better of quitting: the Play button stays in sight, and so does the title.
    [Fact]
    public void TheQuitToastLeavesThePlayButtonAndTheTitleClear()
    {
        var home = ReadyHome();

        Press(Key.Escape);

        var toast = world.Roots.Single(e => e.IsAlive && e.Name == "ToastMessage(Clone)");
        // Compares the visible panel inside the toast, not the toast's root entity.
        var panel = ToastMessageUtils.PanelOf(toast)!.GetBehaviour<RectTransform>()!.CanvasRect;
        Assert.False(panel.Overlaps(PlayButton(home).CanvasRect), $"the toast {panel} covers the Play button {PlayButton(home).CanvasRect}");
        Assert.False(panel.Overlaps(world.FindEntity("HomeScene")!.FindChild("Content/Logo")!.GetBehaviour<RectTransform>()!.CanvasRect), "the toast covers the title");
    }

    [Fact]
    public void EscapeMashedFromTheMapOntoTheTitleDoesNotQuit()
    {
        SetNextLevel(3);
        OpenMap();
        RunSeconds(2);

        // Every fifth tick from the map's back key on, through the fade and the loading bar, and
        // on for a second after the title is ready, as long as it takes to see it.
        var home = (HomeScene?)null;
        var readyFor = 0;
        for (var i = 0; i < 60 * 6 && readyFor < 60; i++)
        {
            // Down for two ticks and up for three, so each round of five is a new press: about
            // twelve a second.
            world.Input.SetKey(Key.Escape, i % 5 < 2);
            Tick();
            // Looked up in each tick because the title does not exist until the map has faded out.
            home = world.FindBehaviour<HomeScene>();
            if (home is { IsInteractive: true }) readyFor++;
        }
        world.Input.SetKey(Key.Escape, false);
        Tick();

        Assert.Equal("Home", world.Scenes.ActiveScene);
        Assert.Equal(60, readyFor);
        Assert.Equal(0, quits);
        // Not one of the presses may count, not even as the first of two; otherwise the next press
        // would quit without a warning.
        Assert.Equal(0, home!.backTimes);
        Assert.Empty(Toasts());

        // After a quiet second the key works as usual again: one press for the toast, another to
        // quit.
        RunSeconds(1);
        Press(Key.Escape);
        Assert.Equal(0, quits);
        Assert.Equal([HomeScene.PressBackAgainText], Toasts());
        RunSeconds(1);
        Press(Key.Escape);
        Assert.Equal(1, quits);
    }
}
