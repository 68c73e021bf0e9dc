/*
 * Loads levels into the game scene with Play, then follows clicks, taps, keys and passing time to
 * the dialogs, lives, game state and active scene that result. What the scene reads while it
 * starts, such as an added level, the stored frontier or a daily challenge, is set before Play.
 * The tests of losing and leaving count lives from five down to four, often repeating a press to
 * show that a second one costs nothing. TapAt and Press at the end turn raw input into whole
 * presses with the ticks they need.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Rendering.Cameras;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Core.Attempt;
using Game.Flow;
using Game.Flow.Dialogs;
using Game.LevelObjects.Backgrounds;
using Game.Menus;
using Game.Menus.Settings;
using Game.Player;
using Game.Tests.Flow.Dialogs;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Tests.Flow;

/// <summary>The game scene's start, its camera and backgrounds, and the ways out of a level: next, replay, a loss and leaving from the pause.</summary>
public sealed class GameSceneFlowTests : ResultTest
{
    [Fact]
    public void The_scene_loads_the_chosen_level_places_the_hero_and_asks_for_ads()
    {
        var plugin = Bridge();
        // Turned off first, so that finding it on later shows that the scene's start did it.
        world.Input.MultiTouchEnabled = false;
        var scene = Play(7);

        Assert.NotNull(LevelManager.Instance);
        Assert.Equal(GameState.Playing, manager.gameState);
        var hero = (GamePlayer)manager.gamePlayer!;
        Assert.True(hero.Entity.ActiveSelf);
        Assert.Equal(1f, hero.Transform.Position.X, 1);
        Assert.True(world.Input.MultiTouchEnabled);
        Assert.Contains(plugin.Calls, c => c.Method == "LoadAllAds");
        Assert.True(Shown(scene.gameUi));
        Assert.True(Shown(scene.World1Bg));
        Assert.False(Shown(scene.BossWorld1Bg));
    }

    /// <summary>
    /// Boss and branch levels take the boss background whatever their world number is, while a
    /// challenge level is treated like a main one. World 5 has no background here and falls back to
    /// the first.
    /// </summary>
    [Theory]
    [InlineData(1, LevelType.Main, "World1Bg")]
    [InlineData(2, LevelType.Main, "World2Bg")]
    [InlineData(3, LevelType.Main, "World3Bg")]
    [InlineData(4, LevelType.Main, "World4Bg")]
    [InlineData(5, LevelType.Main, "World1Bg")]
    [InlineData(2, LevelType.Boss, "BossWorld1Bg")]
    [InlineData(3, LevelType.Branch, "BossWorld1Bg")]
    [InlineData(1, LevelType.Challenge, "World1Bg")]
    public void Exactly_one_background_shows_the_levels_world(int worldScene, LevelType type, string shown)
    {
        var scene = Play(7);
        // Plain entities are enough, as just their active state is read. Without them these worlds
        // would show the first world's background.
        scene.World2Bg = world.CreateEntity("World2Bg");
        scene.World3Bg = world.CreateEntity("World3Bg");
        scene.World4Bg = world.CreateEntity("World4Bg");

        scene.UpdateWorldBg(worldScene, (int)type);

        Entity?[] all = [scene.World1Bg, scene.World2Bg, scene.World3Bg, scene.World4Bg, scene.BossWorld1Bg];
        // Comparing the whole list of active names catches a second background left on as well as
        // a wrong one.
        Assert.Equal([shown], all.Where(b => b!.ActiveSelf).Select(b => b!.Name));
    }

    [Fact]
    public void A_desert_level_shows_the_desert_background_and_hides_the_meadows()
    {
        // The level is added before Play, because its worldScene setting is read when the scene
        // loads it.
        AddLevel("11", Flat().Setting("worldScene", "int", 2));
        var scene = Play(11);

        Assert.True(Shown(scene.World2Bg));
        Assert.False(Shown(scene.World1Bg));
        Assert.False(Shown(scene.BossWorld1Bg));
        var layers = new List<ScrollingTexture>();
        scene.World2Bg!.GetBehavioursInChildren(layers, includeInactive: true);
        // Assert.All passes on an empty list, so without this check a background with no layers
        // would go unnoticed.
        Assert.NotEmpty(layers);
        Assert.All(layers, l => Assert.StartsWith("backgrounds/w2/", l.Sprite?.Name));
    }

    // Boss and branch levels are played in the night of their world; the others in its day.
    public static TheoryData<int, LevelType, string> Looks => new()
    {
        { 1, LevelType.Main, "backgrounds/w1/" }, { 1, LevelType.Boss, "backgrounds/w1/night/" },
        { 1, LevelType.Branch, "backgrounds/w1/night/" }, { 2, LevelType.Main, "backgrounds/w2/" },
        { 2, LevelType.Boss, "backgrounds/w2/night/" }, { 2, LevelType.Branch, "backgrounds/w2/night/" },
        // A world whose night is not drawn yet has the meadows' rather than missing pictures.
        { 6, LevelType.Boss, "backgrounds/w1/night/" },
    };

    /// <summary>
    /// Each case goes through a real level load, so both the choice of background and its pictures
    /// come from the level's settings. World 6 as a boss level, for example, must end up with the
    /// pictures in "backgrounds/w1/night/".
    /// </summary>
    [Theory]
    [MemberData(nameof(Looks))]
    public void A_level_shows_its_worlds_night_for_boss_and_branch_levels_and_its_day_otherwise(int worldScene, LevelType type,
        string folder)
    {
        // Branch levels have files of their own names.
        AddLevel(type == LevelType.Branch ? "Branch_1" : "20",
            Flat().Setting("worldScene", "int", worldScene).Setting("levelType", "string", type.ToString()));
        // The number and type must match the name added above: number 1 of type Branch finds
        // "Branch_1", and the other types load "20".
        var scene = Play(type == LevelType.Branch ? 1 : 20, type);

        Entity?[] all = [scene.World1Bg, scene.World2Bg, scene.BossWorld1Bg];
        var shown = Assert.Single(all, b => b!.ActiveSelf)!;
        // Night levels share one background entity whatever their world, so the entity's name
        // alone does not tell the world. The picture names below do.
        Assert.Equal(NightBackground.IsNight(type) ? "BossWorld1Bg" : worldScene == 2 ? "World2Bg" : "World1Bg", shown.Name);
        (string Layer, string Picture)[] worldLayers = [("Sky", "sky"), ("Clouds", "clouds"), ("HillsFar", "hills_far"), ("HillsNear", "hills_near")];
        // The full name is the folder plus the picture, as in "backgrounds/w2/night/" and
        // "hills_far". A single layer left with another world's picture fails here.
        foreach (var (layer, picture) in worldLayers)
            Assert.Equal(folder + picture, shown.FindChild(layer)!.GetBehaviour<ScrollingTexture>()!.Sprite!.Name);
    }

    /// <summary>
    /// Unlike the theory above, no entity is made for world 3, so asking for it has to fall back
    /// and not leave the screen without a background.
    /// </summary>
    [Fact]
    public void A_world_without_a_background_of_its_own_shows_the_first_worlds()
    {
        var scene = Play(7);
        scene.UpdateWorldBg(3, (int)LevelType.Main);
        Assert.True(scene.World1Bg!.ActiveSelf);
    }

    [Fact]
    public void Running_zooms_the_camera_out_up_to_the_limit_and_it_comes_back_five_seconds_after_the_last_run()
    {
        Play(7);
        var camera = (GameFollowCamera)manager.followCamera!;
        Assert.Equal(5f, camera.OrthographicSize);

        // The target of 9 lies above the limit, and setting lastMoveTime to now counts as a run.
        // From 5 to the limit of 7 is 2 units, about 0.2 seconds at 10 a second, so the second
        // that follows is more than enough.
        manager.cameraOrtho = 9f;
        manager.lastMoveTime = (float)world.Time.TimeSinceStart;
        Tick();
        // At most 10 size units a second toward the target, which stops at 7.
        Assert.Equal(5f + 10f / 60f, camera.OrthographicSize, 3);
        RunSeconds(1);
        Assert.Equal(7f, camera.OrthographicSize, 3);

        // Together with the tick and the second before it, this makes a little over five seconds
        // since the run. The target is then back at originalOrtho and the size has just begun to
        // shrink.
        RunSeconds(4.1);
        Assert.True(camera.OrthographicSize < 7f);
        Assert.Equal(manager.originalOrtho, manager.cameraOrtho);
        // The way back eases in slowly and keeps closing in.
        var before = camera.OrthographicSize;
        RunSeconds(5);
        // Five more seconds must bring the size at least half a unit closer, and the lower bound
        // shows that it does not overshoot 5.
        Assert.InRange(camera.OrthographicSize, 5f, before - 0.5f);
        RunSeconds(20);
        Assert.Equal(5f, camera.OrthographicSize, 1);
    }

    // ----- next and replay -----

    [Theory]
    [InlineData(true, 16, 16, false, false, true)]
    [InlineData(true, 16, 16, true, false, false)]
    [InlineData(true, 16, 16, false, true, false)]
    [InlineData(true, 7, 7, false, false, false)]
    [InlineData(true, 17, 17, false, false, false)]
    [InlineData(false, 16, 16, false, false, false)]
    [InlineData(false, 16, 17, false, false, true)]
    public void Next_after_level_16_starts_level_17_at_once_once_it_is_unlocked(bool won, int level, int frontier, bool mapTipDue,
        bool challenge, bool straightOn)
    {
        // The frontier is the highest unlocked level in these cases. Losing level 16 with the
        // frontier at 17 still goes straight on, while losing it with the frontier at 16 goes to
        // the map.
        GamePlayerPrefs.SetInt(NextLevel, frontier);
        if (challenge) GameManager.dailyChallengeStage = 1;
        Play(level);
        // Set after Play, when the level is running, so the value is in place when the dialog's
        // button reads it.
        GameManager.levelWidgetAvailableTips = mapTipDue;

        if (won) Click(Win(), "NextButton");
        else Click(Lose(), "MapButton");
        RunSeconds(1.2);

        // A win at 16 goes on to 17 through the loading scene, unless a map tip is due or the
        // level is a daily challenge. Those cases keep the selected level and go to the map, as do
        // levels 7 and 17.
        if (straightOn)
        {
            Assert.Equal(17, manager.selectedLevel);
            Assert.Equal(MenuScenes.LoadingSceneName, world.Scenes.ActiveScene);
            Assert.Equal(GameState.Playing, manager.gameState);
        }
        else
        {
            Assert.Equal(level, manager.selectedLevel);
            Assert.Equal(ResultDialogPaths.LevelMapScene, world.Scenes.ActiveScene);
            Assert.Equal(GameState.Home, manager.gameState);
            // In the case where a tip was due, the way to the map also clears the flag.
            Assert.False(GameManager.levelWidgetAvailableTips);
        }
    }

    [Fact]
    public void Replay_goes_through_the_loading_scene_to_a_new_attempt_at_the_same_level()
    {
        Play(7);
        var firstScene = Scene;
        // Leftovers from the first attempt. The booster must be gone as soon as replay is clicked,
        // and the revive count must be zero once the new attempt runs.
        manager.costReviveTimes = 2;
        manager.rewardBooster = true;
        Click(Win(), "ReplayButton");
        Assert.Equal(MenuScenes.LoadingSceneName, world.Scenes.ActiveScene);
        Assert.False(manager.rewardBooster);

        TickUntil(() => world.Scenes.ActiveScene == ResultDialogPaths.GameScene, 4);
        var loading = world.Time.TimeSinceStart;
        TickUntil(() => manager.gameState == GameState.Playing && LevelManager.Instance is not null, 4);
        // A different scene object shows that the level was really loaded again and not just reset
        // in place.
        Assert.NotSame(firstScene, Scene);
        Assert.Equal(7, manager.selectedLevel);
        Assert.Equal(0, manager.costReviveTimes);
        Assert.True(loading > 0);
    }

    // ----- a loss -----

    [Fact]
    public void A_loss_costs_one_life_however_often_its_buttons_are_pressed()
    {
        Play(7);
        var hero = (GamePlayer)manager.gamePlayer!;
        hero.Transform.Position = new Vector2(22f, 1.5f);
        RunSeconds(0.2);
        LevelManager.Instance!.KillPlayer();
        TickUntil(() => Dialog<ReviveDialog>() is { IsActiveAndEnabled: true }, 2);
        RunSeconds(0.3);
        var revive = Dialog<ReviveDialog>()!;

        // Declining, over and over at the same spot, and through the dialog's own handler as well.
        var close = Find(revive.Entity, "CloseButton")!.GetBehaviour<RectTransform>()!;
        // The spot is worked out once, while the button is in place, so the later taps hit the
        // same pixel even though the dialog is already closing.
        var spot = WindowPoint(close);
        for (var i = 0; i < 3; i++) TapAt(spot);
        Assert.True(revive.IsClosing);
        // Skips the input system, so the handler itself has to ignore a call that comes while the
        // dialog closes.
        revive.OnCloseButtonPressed();
        TickUntil(() => Dialog<LoseDialog>() is not null, 2);
        Tick();
        // One life of the five is gone, after three taps and a direct call.
        Assert.Equal(4, Lives);
        Assert.Equal(GameState.Dead, manager.gameState);

        var lose = Dialog<LoseDialog>()!;
        var replay = WindowPoint(Find(lose.Entity, "ReplayButton")!.GetBehaviour<RectTransform>()!);
        // The same repeated taps on the replay button. The life was paid when the attempt was
        // lost, so the new attempt must still start with four.
        for (var i = 0; i < 3; i++) TapAt(replay);
        Assert.Equal(MenuScenes.LoadingSceneName, world.Scenes.ActiveScene);
        TickUntil(() => world.Scenes.ActiveScene == ResultDialogPaths.GameScene, 4);
        TickUntil(() => manager.gameState == GameState.Playing, 4);
        Assert.Equal(4, Lives);
    }

    /// <summary>
    /// Calls two entry points of the lose sequence one after the other. The first takes the life
    /// and opens the dialog, and the second must do neither.
    /// </summary>
    [Fact]
    public void A_second_call_of_the_lose_sequence_takes_no_second_life()
    {
        var scene = Play(7);
        scene.OpenLoseDialog();
        scene.OpenLoseDialogWithAds();
        RunSeconds(1);
        Assert.Equal(4, Lives);
        Assert.Single(scene.currentDialogs);
    }

    [Fact]
    public void A_loss_with_infinite_lives_costs_none()
    {
        Play(7);
        manager.livesSystem.AddInfiniteLife(600);
        // Read after infinite life is added and compared with itself later, so the test does not
        // depend on a fixed number.
        var lives = Lives;
        Lose();
        Assert.Equal(lives, Lives);
    }

    // ----- pause -----

    [Fact]
    public void The_pause_button_freezes_play_and_continue_resumes_it()
    {
        Play(7);
        var hero = (GamePlayer)manager.gamePlayer!;
        var level = LevelManager.Instance!;
        var menu = world.FindBehaviour<GameMenuManager>()!;
        Click(Find(menu.Entity, "Pause")!.GetBehaviour<RectTransform>()!);
        TickUntil(() => Dialog<PauseDialog>() is not null, 1);
        Tick();
        Assert.True(manager.isPauseGame);
        Assert.Contains("pause", music);

        // Lifting the hero three units leaves him in the air, where he would fall if the physics
        // still ran. An unchanged height after three seconds therefore proves the freeze, as the
        // unchanged timer does for the level's clock.
        hero.Transform.Position += new Vector2(0f, 3f);
        var timer = level.currentTimer;
        var height = hero.Transform.Position.Y;
        RunSeconds(3);
        Assert.Equal(timer, level.currentTimer);
        Assert.Equal(height, hero.Transform.Position.Y);

        Click(Dialog<PauseDialog>()!, "ContinueButton");
        Assert.False(manager.isPauseGame);
        Assert.Equal("resume", music[^1]);
        // 2.1 seconds holds two full seconds of the timer, which counts down. The hero also has to
        // fall more than one unit, which shows that movement has resumed along with the clock.
        RunSeconds(2.1);
        Assert.True(level.currentTimer <= timer - 2);
        Assert.True(hero.Transform.Position.Y < height - 1f);
    }

    [Fact]
    public void The_back_key_pauses_a_level_and_leaves_the_pause_without_freezing_the_game()
    {
        Play(7);
        Press(Key.Escape);
        TickUntil(() => Dialog<PauseDialog>() is not null, 1);
        Tick();
        Assert.True(manager.isPauseGame);

        // The same key now closes the dialog. The wait leaves time for the closing, after which
        // the pause flag must be off and the scene's dialog list empty, or play would stay frozen
        // with no dialog to leave.
        Press(Key.Escape);
        RunSeconds(0.6);
        Assert.Null(Dialog<PauseDialog>());
        Assert.False(manager.isPauseGame);
        Assert.Empty(Scene.currentDialogs);
    }

    [Fact]
    public void There_is_no_pause_once_the_level_is_won()
    {
        var scene = Play(7);
        // The level is finished before the pause is asked for. The half second after it would show
        // a dialog that opens late.
        manager.GameFinish();
        scene.OnPauseButtonPressed();
        RunSeconds(0.5);
        Assert.Null(Dialog<PauseDialog>());
        Assert.False(manager.isPauseGame);
    }

    /// <summary>
    /// The two cases differ in the warning text and in the state right after confirming: Playing
    /// for an ordinary level, Home for a daily challenge. Both end on the map with one life less.
    /// </summary>
    [Theory]
    [InlineData(false, "Leave level you will lose one life!", GameState.Playing)]
    [InlineData(true, "Leave level you will lose one challenge!", GameState.Home)]
    public void Leaving_from_the_pause_asks_first_and_costs_one_life_even_when_confirmed_twice(bool challenge, string text,
        GameState state)
    {
        if (challenge) GameManager.dailyChallengeStage = 1;
        Play(7);
        Scene.OnPauseButtonPressed();
        TickUntil(() => Dialog<PauseDialog>() is not null, 1);
        Tick();
        Click(Dialog<PauseDialog>()!, "ExitButton");
        TickUntil(() => Dialog<ConfirmDialog>() is not null, 1);
        Tick();
        var confirm = Dialog<ConfirmDialog>()!;
        Assert.Equal(PauseDialog.LeaveTitle, confirm.tileText!.Text);
        Assert.Equal(text, confirm.messageText!.Text);
        // Asking costs nothing: the life is taken when the answer is confirmed.
        Assert.Equal(5, Lives);

        Click(confirm, "AcceptButton");
        // A second confirmation sent straight to the handler after the click. The count must stop
        // at 4 and not reach 3.
        confirm.OnAcceptButtonPressed();
        Assert.Equal(4, Lives);
        Assert.Equal(state, manager.gameState);
        Assert.False(manager.isPauseGame);
        RunSeconds(1.2);
        Assert.Equal(ResultDialogPaths.LevelMapScene, world.Scenes.ActiveScene);
        // Checked again on the map, because the change of scene must not take another life.
        Assert.Equal(4, Lives);
    }

    /// <summary>
    /// The press is held for one tick, so the input is seen as down before it goes up. The four
    /// ticks after the release give the button time to act. Positions are in window pixels, as
    /// WindowPoint returns them.
    /// </summary>
    private void TapAt(Vector2 windowPixel)
    {
        world.Input.SetPointerDown(0, windowPixel);
        Tick();
        world.Input.SetPointerUp(0);
        Tick(4);
    }

    /// <summary>
    /// The tick after the release lets the game see the key up, so that the next call counts as a
    /// new press and not as the same key held down.
    /// </summary>
    private void Press(Key key)
    {
        world.Input.SetKey(key, true);
        Tick();
        world.Input.SetKey(key, false);
        Tick();
    }
}
