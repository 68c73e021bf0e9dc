/*
 * Drives the real map scene through simulated time, keys, pointer and wheel, and checks the
 * avatar, the scrolling, the dialogs and the scene that loads next. A test first sets the saved
 * progress and the manager's last played level, then calls OpenMap, because the map picks its
 * avatar spot and scroll position as it starts. Waits in seconds then step past the walk, the
 * dialog check and the moment the map takes input. Expected positions are computed from the map's
 * own buttons, so a layout change does not break them.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Flow;
using Game.Flow.Seams;
using Game.Menus;
using Game.Menus.Map;
using Game.Services.Overlay;
using Marrowby.Utils;

namespace Game.Tests.Menus;

public class LevelSceneTests : MenuSceneTest
{
    private static Vector2 AvatarAt(LevelScene map) => map.avatar!.GetBehaviour<RectTransform>()!.AnchoredPosition;

    /// <summary>
    /// The avatar's resting spot over a main level: the button's place in the map plus the map's
    /// own lift. Both sides of a comparison are thus in the same map coordinates, whatever the
    /// scroll.
    /// </summary>
    private static Vector2 Above(LevelScene map, int level) => map.PositionOf(ButtonOf(map, level)) + map.avatarLift;

    [Fact]
    public void AfterWinningLevelFiveTheAvatarWalksFromFiveToSixAndTheMapTakesInputAboutTwoSecondsLater()
    {
        SetNextLevel(5);
        manager.selectedLevel = 5;
        // The attempt has to be in play before it can finish as a win. GameFinish then raises
        // unlockedNextLevel, which together with the played level 5 makes the map start its avatar
        // on 5 and not on 6.
        manager.Attempt.EnterPlaying();
        manager.GameFinish();
        Assert.True(manager.unlockedNextLevel);
        // The win saved stars to collect, which lift the avatar higher (below); this walk starts from the plain spot.
        GamePlayerPrefs.SetInt(GamePlayerPrefsKeys.WaitingCollectStarsNumber, 0);

        var map = OpenMap();
        Assert.Equal(Above(map, 5), AvatarAt(map));
        Assert.False(map.scrollRect!.Horizontal);

        // The walk is sampled three times: at 0.45 s the avatar has not left level 5, at about
        // 0.95 s it is strictly between the two buttons, and at about 1.55 s it floats over level
        // 6 and scrolling is free again.
        RunSeconds(0.45);
        Assert.Equal(Above(map, 5), AvatarAt(map));
        RunSeconds(0.5);
        var halfway = AvatarAt(map);
        Assert.True(map.avatar!.IsWalking);
        Assert.InRange(halfway.X, Above(map, 5).X + 1f, Above(map, 6).X - 1f);

        RunSeconds(0.6);
        Assert.Equal(Above(map, 6).X, AvatarAt(map).X, 0.01f);
        Assert.Equal(Above(map, 6).Y, AvatarAt(map).Y, 0.01f);
        Assert.True(map.avatar.floating);
        Assert.True(map.scrollRect.Horizontal);

        // Started at 0 s: 1.7 s to the dialog check, 0.3 s more to take input.
        RunSeconds(0.25);
        // About 1.8 s in: the dialog check at 1.7 s is past, but input opens only at 2.0 s, so
        // this press must do nothing. The same press at about 2.1 s opens the dialog.
        map.OnSettingsButtonPressed();
        Tick(3);
        Assert.Empty(OpenDialogs(map));
        RunSeconds(0.25);
        map.OnSettingsButtonPressed();
        Tick(3);
        Assert.Equal(["SettingsDialog(Clone)"], OpenDialogs(map));
    }

    [Fact]
    public void TheWalkIsShownOnceAndTheMapOpenedAgainPutsTheAvatarOnTheNewLevelAtOnce()
    {
        SetNextLevel(6);
        manager.selectedLevel = 5;
        // The flag is raised by hand in place of a win. Nothing in the test lowers it between the
        // two openings, so the second map can only start on level 6 if the first one used the flag
        // up.
        manager.unlockedNextLevel = true;
        OpenMap();
        RunSeconds(3);

        var again = OpenMap();
        Assert.Equal(Above(again, 6), AvatarAt(again));
        Assert.True(again.avatar!.floating);
        Assert.True(again.scrollRect!.Horizontal);
    }

    [Fact]
    public void WithWaitingStarsTheWalkStartsALittleHigher()
    {
        SetNextLevel(6);
        GamePlayerPrefs.SetInt(GamePlayerPrefsKeys.WaitingCollectStarsNumber, 2);
        manager.selectedLevel = 5;
        manager.unlockedNextLevel = true;

        var map = OpenMap();

        // The extra lift is added to the usual spot over level 5, the level just played, since the
        // walk to 6 has not begun after the opening tick.
        Assert.Equal(Above(map, 5) + new Vector2(0f, map.chestStarLift), AvatarAt(map));
        Assert.True(map.haveCollectChestStar);
        Assert.Equal(2, map.numWaitingCollectStars);
    }

    [Theory]
    [InlineData(20, 12, 12)] // lost level 12: the map comes back to it at once
    [InlineData(20, 3, 20)]  // the first screen's levels leave the map on the level to play
    [InlineData(20, 20, 20)]
    [InlineData(4, 4, 4)]    // near the start the map cannot centre: it stays at its left end
    public void ComingBackFromALevelShowsThatLevelOrTheLevelToPlay(int nextLevel, int played, int shown)
    {
        SetNextLevel(nextLevel);
        manager.selectedLevel = played;

        var map = OpenMap();

        // Scroll and avatar are checked apart, because they may disagree: after losing level 12
        // with 20 to play, the view centres on 12 while the avatar stands on 20. CentringX already
        // includes the stop at the map's left end, which is what the row for level 4 relies on.
        Assert.Equal(map.CentringX(ButtonOf(map, shown)), map.ContentX, 0.01f);
        Assert.Equal(Above(map, nextLevel), AvatarAt(map));
    }

    [Fact]
    public void TheLevelToPlayIsInTheMiddleOfTheScreen()
    {
        SetNextLevel(12);
        manager.selectedLevel = 12;

        var map = OpenMap();
        Tick();

        // The canvas is 1280 units across, so its middle is 640. Level 12 is far enough from the
        // left end for the map to centre it, which level 4 is not.
        Assert.Equal(640f, OnScreen(ButtonOf(map, 12)).X, 1f);
    }

    [Fact]
    public void PastTheLastLevelThereIsTheMapStopsOnTheHighestButton()
    {
        // The scene is registered with a delegate that reads this field, so a new catalogue takes
        // effect if it is set before OpenMap. Level 11 then has no button, and the map falls back
        // to 10.
        catalog = Game.Menus.Map.MapCatalog.Range(1, 10);
        SetNextLevel(11);

        var map = OpenMap();

        Assert.Equal(10, map.currentButton!.levelNumber);
        Assert.Equal(Above(map, 10), AvatarAt(map));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    public void BackClosesTheOpenDialogFirstAndThenReturnsHome(Key back)
    {
        var map = OpenMap();
        RunSeconds(1);
        map.OnSettingsButtonPressed();
        Tick(3);
        Assert.Single(OpenDialogs(map));

        Press(back);
        Assert.Empty(OpenDialogs(map));
        // Long enough for a return home to show up: the second press below gets the same 1.5 s and
        // does load Home. A zero here therefore means the first press only closed the dialog.
        RunSeconds(1.5);
        Assert.Equal(0, LoadsOf("Home"));

        Press(back);
        RunSeconds(1.5);
        Assert.Equal(1, LoadsOf("Home"));
    }

    [Fact]
    public void BackWhileTheFadeIntoTheMapStillRunsLeavesTheMapTakingPresses()
    {
        SetNextLevel(3);
        world.Scenes.LoadNow(nameof(SceneName.Home));
        Tick();
        Transition.LoadLevel(nameof(SceneName.Level), 1f, Engine.Mathematics.Color.Black);
        TickUntil(() => world.FindBehaviour<LevelScene>() is not null, 2);
        // Proves the one-second fade is still up when Escape is pressed. Without this check the
        // test could pass by pressing after the fade had ended.
        Assert.NotNull(Transition.CurrentCanvas);

        Press(Key.Escape);
        var map = world.FindBehaviour<LevelScene>()!;
        Assert.False(map.IsLeaving);
        RunSeconds(2);
        Assert.Null(Transition.CurrentCanvas);

        ButtonOf(map, 3).OnButtonPressed();
        RunSeconds(1.5);
        Assert.Equal(1, LoadsOf("Game"));
        // The one Home load is the LoadNow at the start of the test, so the Escape during the fade
        // added none.
        Assert.Equal(1, LoadsOf("Home"));
    }

    [Theory]
    [InlineData(3, 3, true, true)]
    [InlineData(2, 3, true, false)]  // not enough results seen since the home screen
    [InlineData(3, 2, true, false)]  // too early in the game
    [InlineData(5, 9, false, false)] // shown too recently
    public void TheRatePromptOpensByItselfOnlyWhenEverythingAllowsIt(int finishedGames, int nextLevel, bool allowed, bool opens)
    {
        manager.finishedGameCount = finishedGames;
        SetNextLevel(nextLevel);
        // Replaces the fixture's hook, which says yes. The rows fail one condition at a time: two
        // finished games, then next level 2, then a refusal from this hook although 5 games and
        // level 9 are enough.
        MenuHooks.Of(world).CanShowRateDialog = () => allowed;

        var map = OpenMap();
        RunSeconds(1);

        Assert.Equal(opens ? ["RateDialog(Clone)"] : [], OpenDialogs(map));
        if (opens) Assert.Equal("Rate Us", map.currentDialogs[0].GetBehaviour<RecordingConfirmDialog>()!.Title);
        Assert.True(map.clickable);
    }

    [Fact]
    public void LeavingTheMapDuringTheWalkSkipsItsDialogCheckQuietly()
    {
        // Five finished games, level 9 and the fixture's agreeing hook would open the rate prompt,
        // so a check that still ran after the map had gone would have something to show.
        manager.finishedGameCount = 5;
        SetNextLevel(9);
        manager.selectedLevel = 8;
        manager.unlockedNextLevel = true;
        OpenMap();
        // Gone during the walk, long before the check 1.7 s in.
        Press(Key.Escape);

        // Runs well past the 1.7 s check, so a callback left over from the destroyed map would
        // have come due and shown itself as a dialog or a warning.
        RunSeconds(3);

        Assert.Equal("Home", world.Scenes.ActiveScene);
        Assert.Empty(OpenDialogs(world.FindBehaviour<HomeScene>()!));
        Assert.DoesNotContain(log.Lines, l => l.Level >= Engine.Diagnostics.LogLevel.Warning);
    }

    [Fact]
    public void TheSettingsButtonWaitsForTheMapToBeReady()
    {
        var map = OpenMap();
        var settings = map.Entity.FindChild("Content/TopBar/SettingsButton")!.GetBehaviour<RectTransform>()!;

        // This click comes right after the opening tick, before the map takes input, and must be
        // dropped, not kept for later. The same click a second on opens the dialog.
        Click(settings);
        RunSeconds(0.2);
        Assert.Empty(OpenDialogs(map));

        RunSeconds(1);
        Click(settings);
        RunSeconds(0.2);
        Assert.Equal(["SettingsDialog(Clone)"], OpenDialogs(map));
    }

    [Fact]
    public void StartingTheMapPlaysTheMenuMusicAndClearsAFinishedChallengeStage()
    {
        GameManager.dailyChallengeStage = 2;

        OpenMap();

        Assert.Equal(["MainMenu"], music);
        // Minus one means that no challenge stage is set. The static field outlives a scene, so
        // the map has to clear it when it starts.
        Assert.Equal(-1, GameManager.dailyChallengeStage);
        Assert.False(world.Input.MultiTouchEnabled);
    }

    [Fact]
    public void TheWheelScrollsTheMapOnceItTakesInput()
    {
        var map = OpenMap();
        world.Input.HoverPosition = new Vector2(640f, 360f);
        var start = map.ContentX;

        world.Input.AddWheel(new Vector2(0f, -2f));
        RunSeconds(0.3);
        // The content moves left as the view moves right, so two notches down subtract two wheel
        // steps. The ten notches up that follow would overshoot the start by eight, and are held
        // at 0.
        Assert.Equal(start - 2f * map.scrollRect!.WheelStep, map.ContentX, 0.5f);

        // Back past the start it stops at the map's left end.
        world.Input.AddWheel(new Vector2(0f, 10f));
        RunSeconds(0.3);
        Assert.Equal(0f, map.ContentX, 0.5f);
    }

    [Fact]
    public void DraggingScrollsTheMap()
    {
        var map = OpenMap();
        Tick();
        var start = map.ContentX;

        world.Input.SetPointerDown(0, new Vector2(900f, 300f));
        Tick();
        // Twenty moves of 20 pixels, one a tick, take the pointer from 900 to 500, as a hand
        // would, not in one jump. The check asks for more than 300 of those 400, leaving room for
        // distance lost at the start of the drag.
        for (var x = 880f; x >= 500f; x -= 20f)
        {
            world.Input.SetPointerDown(0, new Vector2(x, 300f));
            Tick();
        }
        world.Input.SetPointerUp(0);
        Tick();

        Assert.True(map.ContentX < start - 300f, $"content at {map.ContentX}");
    }

    [Fact]
    public void KeysStartOnTheLevelToPlayMoveOverOpenLevelsOnlyAndPressOne()
    {
        SetNextLevel(4);
        var map = OpenMap();
        RunSeconds(1);
        var navigation = UiSystem.For(world).Navigation;

        // The first arrow key only puts the selection on the level to play; the second one moves
        // it. Level 5 is still closed, so it is not even a candidate.
        Press(Key.Left);
        Assert.Same(ButtonOf(map, 4).button, navigation.Selected);
        Press(Key.Left);
        Assert.Same(ButtonOf(map, 3).button, navigation.Selected);
        Assert.DoesNotContain(ButtonOf(map, 5).button, navigation.CollectCandidates());

        Press(Key.Enter);
        RunSeconds(1.5);
        Assert.Equal(1, LoadsOf("Game"));
        Assert.Equal(3, manager.selectedLevel);
    }

    [Fact]
    public void SelectingALevelOffTheScreenBringsItIntoView()
    {
        SetNextLevel(30);
        var map = OpenMap();
        RunSeconds(1);
        var navigation = UiSystem.For(world).Navigation;

        // With level 30 centred, level 2 lies 28 stops to the left. Stops are at least 120 units
        // apart, so it starts more than 3000 units out of view and only scrolling can bring it in.
        navigation.Select(ButtonOf(map, 2).button);
        RunSeconds(0.5);

        Assert.InRange(OnScreen(ButtonOf(map, 2)).X, 0f, 1280f);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void EnterBeforeAnyKeyHasChosenPlaysTheLevelToPlay(Key key)
    {
        SetNextLevel(4);
        OpenMap();
        RunSeconds(1);

        // Nothing is selected yet, so the key has no chosen button to press and must fall back to
        // the level to play.
        Press(key);
        RunSeconds(1.5);

        Assert.Equal(1, LoadsOf("Game"));
        Assert.Equal(4, manager.selectedLevel);
    }

    [Fact]
    public void LeftAndRightFollowTheTrailOverTheOpenLevelsAndStopAtItsEnds()
    {
        catalog = MapCatalog.FromNames(["1", "2", "3", "Branch_3", "4", "5", "6", "7"]);
        SetNextLevel(5);
        var map = OpenMap();
        RunSeconds(1);
        var navigation = UiSystem.For(world).Navigation;
        string Chosen() => map.levelButtons.Single(b => b.button == navigation.Selected).Entity.Name;

        Press(Key.Right);
        Assert.Equal("Level 5", Chosen());
        // Level 6 exists but is closed, so a second Right stays on 5.
        Press(Key.Right);
        Assert.Equal("Level 5", Chosen());

        var seen = new List<string>();
        // Six presses for five stops: the branch comes between 4 and 3, and the sixth press shows
        // that the selection stays on level 1 and does not wrap round.
        for (var i = 0; i < 6; i++)
        {
            Press(Key.Left);
            seen.Add(Chosen());
        }
        Assert.Equal(["Level 4", "Level 3 branch", "Level 3", "Level 2", "Level 1", "Level 1"], seen);

        Press(Key.Right);
        Press(Key.Right);
        Press(Key.Right);
        Assert.Equal("Level 3 branch", Chosen());
        Press(Key.Enter);
        RunSeconds(1.5);
        // The number alone would not tell the branch from main level 3, so the type is checked
        // with it.
        Assert.Equal((3, LevelType.Branch), (manager.selectedLevel, manager.selectedLevelType));
    }

    // The first branch level stands beside level 16, so the keys reach it from there, not from level 1.
    [Fact]
    public void TheKeysReachTheFirstBranchLevelFromTheLevelItStandsBeside()
    {
        catalog = MapCatalog.FromNames([.. Enumerable.Range(1, 18).Select(n => n.ToString()), "Branch_1"]);
        SetNextLevel(18);
        var map = OpenMap();
        RunSeconds(1);
        var navigation = UiSystem.For(world).Navigation;
        string Chosen() => map.levelButtons.Single(b => b.button == navigation.Selected).Entity.Name;

        // The first key lands on level 18, the level to play, so the three Lefts start from there
        // and pass the branch between 17 and 16.
        Press(Key.Right);
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            Press(Key.Left);
            seen.Add(Chosen());
        }

        Assert.Equal(["Level 17", "Level 1 branch", "Level 16"], seen);
    }

    [Fact]
    public void TheChosenButtonWearsTheRingUntilAPointerTakesOver()
    {
        SetNextLevel(4);
        var map = OpenMap();
        RunSeconds(1);
        var ring = map.GetBehaviour<MapSelectionRing>()!;
        Assert.Null(ring.Marked);
        Assert.False(ring.ring!.Entity.ActiveInHierarchy);

        Press(Key.Left);
        Press(Key.Left);
        Assert.Same(ButtonOf(map, 3).button, ring.Marked);
        Assert.True(ring.ring.Entity.ActiveInHierarchy);
        // The ring is moved under the chosen button, so it scrolls along with it.
        Assert.True(ring.ring.Transform.IsChildOf(ButtonOf(map, 3).Transform));

        // A press and release near the left edge of the window. Using the pointer at all drops the
        // key selection, and the ring is hidden with it.
        world.Input.SetPointerDown(0, new Vector2(5f, 400f));
        Tick();
        world.Input.SetPointerUp(0);
        Tick();
        Assert.Null(ring.Marked);
        Assert.False(ring.ring.Entity.ActiveInHierarchy);
    }

    [Fact]
    public void TheEscapeThatClosesAnAdOverTheMapStaysOnTheMap()
    {
        var overlay = DesktopServicesOverlay.Create(world);
        var map = OpenMap();
        RunSeconds(1);
        overlay.ShowMessage("Thanks");
        Tick();

        // One key press reaches both the overlay and the map. The overlay has to use it up, or the
        // map would start home in the same press.
        Press(Key.Escape);
        RunSeconds(1.5);

        Assert.False(overlay.IsShowing);
        Assert.False(map.IsLeaving);
        Assert.Equal(0, LoadsOf("Home"));
    }
}
