/*
 * Checks the level buttons on the map: how they look for a given progress, and what a press does.
 * The stored next level decides the state: lower levels are done, that level is current, higher
 * ones are locked. A press on an open level checks lives and the level's file before it records
 * the choice in the manager and fades to the game; when it is refused, the selected level must
 * stay as it was. Tests set progress and catalogue before opening the map, since the buttons are
 * built from them.
 */
using Game.Core;
using Game.Menus;
using Game.Menus.Map;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Tests.Menus;

public class LevelButtonTests : MenuSceneTest
{
    /// <summary>
    /// Opens the map and gives it a second to settle, because right after opening it does not yet
    /// take input.
    /// </summary>
    private LevelScene ReadyMap()
    {
        var map = OpenMap();
        RunSeconds(1);
        return map;
    }

    [Fact]
    public void WithNextLevelEightTheButtonsShowDoneCurrentAndLocked()
    {
        SetNextLevel(8);
        // Stars are stored for level 7 because a done level shows them. Level 8 is open but not
        // yet won, so its star panel stays hidden.
        SetStars(7, 2);
        var map = ReadyMap();

        var done = ButtonOf(map, 7);
        Assert.Equal(MapArt.ButtonOpen, done.levelButtonImage!.SpriteName);
        Assert.True(done.starsPanel!.ActiveSelf);
        Assert.Equal([false, true, false], [done.star1!.Entity.ActiveSelf, done.star2!.Entity.ActiveSelf, done.star3!.Entity.ActiveSelf]);
        Assert.False(done.currentShineAnimation!.ActiveSelf);

        var current = ButtonOf(map, 8);
        Assert.Equal(MapArt.ButtonOpen, current.levelButtonImage!.SpriteName);
        Assert.True(current.currentShineAnimation!.ActiveSelf);
        Assert.False(current.starsPanel!.ActiveSelf);

        var locked = ButtonOf(map, 9);
        Assert.True(locked.IsLocked);
        Assert.Equal(MapArt.ButtonLocked, locked.levelButtonImage!.SpriteName);
        Assert.False(locked.starsPanel!.ActiveSelf);
        Assert.False(locked.button!.IsInteractable);

        Assert.Equal(MapArt.ButtonBossLocked, ButtonOf(map, 10).levelButtonImage!.SpriteName);
    }

    /// <summary>
    /// The three pictures are alternatives, not single stars: a count of 2 turns on the second
    /// alone, and 0 turns on none.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, false, false)]
    [InlineData(2, false, true, false)]
    [InlineData(3, false, false, true)]
    public void EachStarPictureShowsTheWholeRowForItsCount(int stars, bool one, bool two, bool three)
    {
        var map = ReadyMap();
        var button = ButtonOf(map, 1);

        button.UpdateStarNumber(stars);

        Assert.Equal([one, two, three], [button.star1!.Entity.ActiveSelf, button.star2!.Entity.ActiveSelf, button.star3!.Entity.ActiveSelf]);
    }

    [Fact]
    public void ADoneBossLevelReadsTheStarsOfItsOwnType()
    {
        SetNextLevel(11);
        // The same number gets different stars under two types, so reading the wrong one would
        // show the first picture instead of the third.
        SetStars(10, 3, LevelType.Boss);
        SetStars(10, 1, LevelType.Main);

        var boss = ButtonOf(ReadyMap(), 10);

        Assert.Equal(MapArt.ButtonBossOpen, boss.levelButtonImage!.SpriteName);
        Assert.True(boss.star3!.Entity.ActiveSelf);
    }

    [Fact]
    public void PressingAnOpenLevelChoosesItAndFadesToTheGame()
    {
        SetNextLevel(10);
        // Set to true so that the check below can see the press clear it.
        manager.rewardBooster = true;
        var map = ReadyMap();

        Click(ButtonOf(map, 10));
        RunSeconds(1.5);

        Assert.Equal(10, manager.selectedLevel);
        Assert.Equal(LevelType.Boss, manager.selectedLevelType);
        Assert.False(manager.rewardBooster);
        Assert.Equal(1, LoadsOf("Game"));
    }

    [Fact]
    public void WithNoLivesLeftAnOpenLevelOpensTheLivesShopInstead()
    {
        SetNextLevel(6);
        var map = ReadyMap();
        // Removes infinite lives so that the count of zero is what decides. Both changes come
        // after the map is open, so the press has to look at the lives as they are then.
        GamePlayerPrefs.DeleteKey(InfiniteLifeEnabled);
        SetLives(0);

        Click(ButtonOf(map, 3));
        RunSeconds(1.5);

        Assert.Equal(["BuyLivesDialog(Clone)"], OpenDialogs(map));
        Assert.Equal(0, LoadsOf("Game"));
        // The refused press must not leave level 3 behind as the selected level.
        Assert.Equal(1, manager.selectedLevel);
    }

    [Theory]
    [InlineData(7, false, "Levels/7")]
    [InlineData(5, true, "Levels/Branch_5")]
    public void ALevelWhoseFileIsMissingSaysSoAndChangesNothing(int level, bool branch, string path)
    {
        catalog = MapCatalog.FromNames(["1", "2", "3", "4", "5", "6", "7", "8", "Branch_5"]);
        // The catalogue still lists the level, so its button is there and open; the missing file
        // comes to light on the press.
        levelFiles.Remove(level);
        SetNextLevel(8);
        var map = ReadyMap();

        Click(ButtonOf(map, level, branch ? LevelType.Branch : LevelType.Main));
        RunSeconds(0.5);

        Assert.Equal(["This level does not exist:" + path], Toasts());
        Assert.Equal(1, manager.selectedLevel);
        // Waits long enough for a fade and load to have finished, had the press started one.
        RunSeconds(1.5);
        Assert.Equal(0, LoadsOf("Game"));
        Assert.False(map.IsLeaving);
    }

    // The first branch level stands beside level 16: locked before it, open with it, done after it.
    [Theory]
    [InlineData(15, true)]
    [InlineData(16, false)]
    [InlineData(18, false)]
    public void TheFirstBranchLevelOpensWithTheLevelItStandsBeside(int next, bool locked)
    {
        // Needs the main levels around 16 as well as the branch, since the branch's state follows
        // the player's progress along the main path.
        catalog = MapCatalog.FromNames([.. Enumerable.Range(1, 18).Select(n => n.ToString()), "Branch_1"]);
        SetNextLevel(next);
        var map = ReadyMap();
        var branch = ButtonOf(map, 1, LevelType.Branch);

        Assert.Equal(locked, branch.IsLocked);
        Assert.Equal(locked ? MapArt.ButtonBossLocked : MapArt.ButtonBossOpen, branch.levelButtonImage!.SpriteName);
        // Branch buttons carry no number label and borrow the boss pictures, so code that walks
        // over the buttons must allow for a null here.
        Assert.Null(branch.levelNumberText);
        Assert.Equal("Levels/Branch_1", branch.ResourcePath);
        // Having the same X is what standing beside level 16 means on the map.
        Assert.Equal(MapLayout.StopOf(16).X, MapLayout.BranchStopOf(1).X);
    }

    [Fact]
    public void ABranchLevelStartsFromItsOwnFile()
    {
        // Branch 5 and main level 5 are both listed, so the number alone does not say which was
        // meant; path and type must both point to the branch.
        catalog = MapCatalog.FromNames(["4", "5", "6", "Branch_5"]);
        SetNextLevel(6);
        var map = ReadyMap();
        var branch = ButtonOf(map, 5, LevelType.Branch);

        Assert.Equal("Levels/Branch_5", branch.ResourcePath);
        Assert.Equal(MapArt.ButtonBossOpen, branch.levelButtonImage!.SpriteName);
        Click(branch);
        RunSeconds(1.5);

        Assert.Equal((5, LevelType.Branch), (manager.selectedLevel, manager.selectedLevelType));
        Assert.Equal(1, LoadsOf("Game"));
    }

    [Fact]
    public void LockedButtonsDoNothing()
    {
        SetNextLevel(3);
        var map = ReadyMap();
        var locked = ButtonOf(map, 9);

        Click(locked);
        // Called directly, past the disabled button, so the handler itself has to respect the
        // lock.
        locked.OnButtonPressed();
        RunSeconds(1.5);

        Assert.Empty(Toasts());
        Assert.Empty(OpenDialogs(map));
        Assert.Equal(0, LoadsOf("Game"));
        Assert.Equal(1, manager.selectedLevel);
    }

    [Fact]
    public void RepeatedClicksStartOneLoadOfTheFirstLevelChosen()
    {
        SetNextLevel(8);
        var map = ReadyMap();

        Click(ButtonOf(map, 5));
        Click(ButtonOf(map, 5));
        RunSeconds(0.2);
        Click(ButtonOf(map, 5));
        // A different level pressed during the fade must neither start another load nor replace
        // the choice of 5.
        ButtonOf(map, 3).OnButtonPressed();
        RunSeconds(2);

        Assert.Equal(1, LoadsOf("Game"));
        Assert.Equal(5, manager.selectedLevel);
    }

    [Fact]
    public void ButtonsDoNotWaitForTheMapToTakeInput()
    {
        SetNextLevel(4);
        var map = OpenMap();
        // The map's own input flag is still off at this point, yet the press goes through: a
        // button's handler does not depend on it.
        Assert.False(map.clickable);

        ButtonOf(map, 2).OnButtonPressed();
        RunSeconds(1.5);

        Assert.Equal(1, LoadsOf("Game"));
    }
}
