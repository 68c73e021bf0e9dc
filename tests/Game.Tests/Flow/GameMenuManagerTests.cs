/*
 * Runs the in-game menu in a test world and checks what the player sees, what the game manager
 * holds and what the ad plugin was asked for. The level-start tests set the chosen level and ad
 * plugin first, then call SceneStarts, so their times count from that first tick. The hint and
 * button tests skip the wait by beginning with PlayNow. Time moves by Tick and RunSeconds, and an
 * ad ends when a test calls the plugin's callback by hand. Checks made just before and just after
 * a deadline pin down the menu's delays.
 */
using Engine.Runtime;
using Game.Core;
using Game.Core.Attempt;
using Game.Flow;
using Game.Menus.Rewards;
using Game.Menus.Settings;
using Game.Tests.Flow.Hud;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Tests.Flow;

/// <summary>The start of a level with its booster offer, the tutorial hints, and the menu's buttons.</summary>
public sealed class GameMenuManagerTests : HudTest
{
    private const string StartPanel = "StartGamePanel";
    private const string HintLayer = "UserGuidePanel";

    /// <summary>
    /// The name that an opened copy of the offer carries. DialogsOpened is searched for it, and the
    /// quit test compares the same kind of name with a dialog's entity.
    /// </summary>
    private static readonly string OfferCopy = CopyOf(DialogPaths.StartGameDialog);
    private static readonly string GiftCopy = CopyOf(DialogPaths.EarnItemsDialog);

    /// <summary>
    /// Looks the dialog up afresh on each use. It throws when none is there, so pressing a button
    /// on a missing offer fails with this message and not with a null reference.
    /// </summary>
    private ConfirmDialog Offer => Dialog<ConfirmDialog>() ?? throw new InvalidOperationException("no offer on screen");

    /// <summary>
    /// A dialog that is still closing counts as gone, because the tests ask straight after the
    /// button press, before a tick has passed.
    /// </summary>
    private bool OfferGone => Dialog<ConfirmDialog>() is null or { IsClosing: true };

    private bool Playing => manager.gameState == GameState.Playing;

    private bool HudShown => Find("GameUi").ActiveSelf;

    /// <summary>The scene starts: the menu layer is made and the first tick runs.</summary>
    private void SceneStarts()
    {
        // Read for its side effect, so the value is dropped. It comes before the tick so that the
        // menu takes part in that first frame.
        _ = MenuRoot;
        Tick();
    }

    // ----- the start of a level -----

    [Fact]
    public void At_first_the_start_panel_shows_and_the_HUD_and_hints_are_hidden()
    {
        SceneStarts();
        Assert.True(Find(StartPanel).ActiveSelf);
        Assert.False(HudShown);
        Assert.False(Find(HintLayer).ActiveSelf);
        Assert.False(Find("BossHealthBar").ActiveSelf);
        // The static instance has to be the very menu of this test, since other code reaches the
        // menu through it.
        Assert.Same(Menu, GameMenuManager.Instance);
    }

    /// <summary>
    /// Levels 1 and 4 are the two ends of the range without an offer. A video is ready, so the
    /// level number is what holds the offer back. Play is still off after 1.95 seconds and on after
    /// 2.05, which puts the start at two seconds.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Levels_one_to_four_start_two_seconds_in_without_an_offer(int level)
    {
        Bridge(video: true);
        manager.selectedLevel = level;
        manager.rewardBooster = true;
        SceneStarts();

        RunSeconds(1.95);
        Assert.False(Playing);
        Assert.True(Find(StartPanel).ActiveSelf);

        RunSeconds(0.1);
        Assert.True(Playing);
        Assert.True(HudShown);
        Assert.False(Find(StartPanel).ActiveSelf);
        // The reward flag set before the start is used up as play begins, so it can't grant a
        // second gift later.
        Assert.False(manager.rewardBooster);
        Assert.DoesNotContain(OfferCopy, DialogsOpened);
    }

    /// <summary>
    /// Level 9 is late enough for an offer, but outside debug mode an interstitial does not stand
    /// in for the missing video. The debug test further down has the same ads and does get the
    /// offer.
    /// </summary>
    [Fact]
    public void Without_a_video_to_show_there_is_no_offer_even_late_in_the_game()
    {
        Bridge(video: false, interstitial: true);
        manager.selectedLevel = 9;
        SceneStarts();
        RunSeconds(2.1);
        Assert.True(Playing);
        Assert.Empty(DialogsOpened);
    }

    /// <summary>
    /// Level 5 is the lowest level with an offer. The title pads the number to two digits, so 5
    /// gives "Level 05".
    /// </summary>
    [Fact]
    public void From_level_five_the_offer_comes_at_two_seconds_and_play_waits_for_it()
    {
        Bridge(video: true);
        manager.selectedLevel = 5;
        SceneStarts();
        RunSeconds(2.05);

        Assert.Contains(OfferCopy, DialogsOpened);
        Assert.Equal(("Level 05", "Get free power!"), (Offer.tileText!.Text, Offer.messageText!.Text));
        Assert.True(manager.isPauseGame);

        // Ten seconds is far beyond the normal two-second start, so play is waiting for an answer
        // and not for a longer timer.
        RunSeconds(10);
        Assert.False(Playing);
        Assert.True(manager.isPauseGame);
        Assert.False(HudShown);
    }

    [Fact]
    public void A_watched_video_grants_the_start_gift_once_play_begins()
    {
        var plugin = Bridge(video: true);
        manager.selectedLevel = 6;
        SceneStarts();
        RunSeconds(2.05);

        // Accepting closes the offer at once and requests the video for the "LevelStart"
        // placement. Three seconds later play is still off, because it now waits for the ad's
        // callback.
        Offer.OnAcceptButtonPressed();
        Assert.True(OfferGone);
        Assert.Contains(plugin.Calls, c => c.Method == "ShowRewardedVideo" && (string?)c.Args[0] == "LevelStart");
        RunSeconds(3);
        Assert.False(Playing);

        // The argument true means the video earned its reward. The tick lets the game act on the
        // result before the flag and the event are read.
        plugin.Callback!.onRewardedAdClosed(true);
        Tick();
        Assert.True(manager.rewardBooster);
        Assert.Contains("WatchVideoAds StartGameAddBooster", Events(plugin));

        RunSeconds(0.3);
        Assert.True(Playing);
        Assert.False(manager.isPauseGame);
        // The gift takes several frames: play begins, the next tick uses up the flag, and the gift
        // dialog is looked for three ticks after that.
        Tick();
        Assert.False(manager.rewardBooster);
        Tick(3);
        Assert.Contains(GiftCopy, DialogsOpened);
    }

    /// <summary>
    /// The same path as a watched video, but the callback gets false. Play must still begin, or
    /// closing the ad early would leave the level paused, while both the gift and the analytics
    /// event stay away.
    /// </summary>
    [Fact]
    public void A_video_closed_early_grants_nothing_and_play_begins_all_the_same()
    {
        var plugin = Bridge(video: true);
        manager.selectedLevel = 6;
        SceneStarts();
        RunSeconds(2.05);
        Offer.OnAcceptButtonPressed();
        plugin.Callback!.onRewardedAdClosed(false);
        RunSeconds(0.4);

        Assert.True(Playing);
        Tick(3);
        Assert.DoesNotContain(GiftCopy, DialogsOpened);
        Assert.DoesNotContain(Events(plugin), e => e.StartsWith("WatchVideoAds", StringComparison.Ordinal));
    }

    /// <summary>
    /// Declining has a short delay of its own: play is off 0.15 seconds after the press and on
    /// after 0.25. No ad callback is needed on this path.
    /// </summary>
    [Fact]
    public void Declining_the_offer_starts_play_a_moment_later_without_a_gift()
    {
        Bridge(video: true);
        manager.selectedLevel = 8;
        SceneStarts();
        RunSeconds(2.05);

        Offer.OnCancelButtonPressed();
        Assert.True(OfferGone);
        RunSeconds(0.15);
        Assert.False(Playing);
        RunSeconds(0.1);
        Assert.True(Playing);
        Assert.False(manager.rewardBooster);
        Tick(3);
        Assert.DoesNotContain(GiftCopy, DialogsOpened);
    }

    /// <summary>
    /// Debug mode lets the interstitial take the video's place. Its callback carries no result, so
    /// closing it is enough for the gift, and the event is logged as WatchInterstitialAds and not
    /// as WatchVideoAds.
    /// </summary>
    [Fact]
    public void In_debug_mode_with_only_an_interstitial_the_offer_shows_it_and_grants_the_gift()
    {
        var plugin = Bridge(video: false, interstitial: true);
        GameManager.isDebugMode = true;
        manager.selectedLevel = 5;
        SceneStarts();
        RunSeconds(2.05);

        Offer.OnAcceptButtonPressed();
        Assert.Contains(plugin.Calls, c => c.Method == "ShowInterstitial" && (string?)c.Args[0] == "LevelStart");
        plugin.Callback!.onInterstitialAdClosed();
        RunSeconds(0.4);

        Assert.True(Playing);
        Assert.Contains("WatchInterstitialAds StartGameAddBooster", Events(plugin));
        Tick(3);
        Assert.Contains(GiftCopy, DialogsOpened);
    }

    /// <summary>
    /// No ad plugin is set up here, so no callback will come. Accepting must lead to play by
    /// itself, within 0.35 seconds, with the gift granted.
    /// </summary>
    [Fact]
    public void In_debug_mode_with_no_ad_at_all_the_accepted_gift_is_granted_anyway()
    {
        GameManager.isDebugMode = true;
        manager.selectedLevel = 5;
        SceneStarts();
        RunSeconds(2.05);

        Offer.OnAcceptButtonPressed();
        RunSeconds(0.35);
        Assert.True(Playing);
        Tick(3);
        Assert.Contains(GiftCopy, DialogsOpened);
    }

    /// <summary>
    /// Level 12 with a video ready would get the offer at two seconds. The tap at one second sets
    /// isStartGame at once, but play follows about half a second later: not yet after 0.4 seconds,
    /// running after 0.52. The last five seconds go well past the two-second mark, to show that the
    /// offer is cancelled and not just late.
    /// </summary>
    [Fact]
    public void A_tap_on_the_start_panel_within_one_and_a_half_seconds_skips_the_offer()
    {
        Bridge(video: true);
        manager.selectedLevel = 12;
        SceneStarts();
        RunSeconds(1.0);
        Tap(StartPanel);
        Assert.True(Menu.isStartGame);

        RunSeconds(0.4);
        Assert.False(Playing);
        RunSeconds(0.12);
        Assert.True(Playing);
        RunSeconds(5);
        Assert.DoesNotContain(OfferCopy, DialogsOpened);
    }

    /// <summary>
    /// The hero is killed first so that a wrong restart would show: if the late call started play
    /// again, the state would go from Dead back to Playing.
    /// </summary>
    [Fact]
    public void A_tap_once_play_has_started_changes_nothing()
    {
        SceneStarts();
        RunSeconds(2.1);
        Assert.True(Playing);
        manager.Attempt.Die();
        Menu.ClickToPlay();
        RunSeconds(1);
        Assert.Equal(GameState.Dead, manager.gameState);
    }

    // ----- hints -----

    // The hints that show a HUD button have a copy of it where it stands; the others an OK button under the picture.
    public static TheoryData<UserGuideType, string> HintButtons => new()
    {
        { UserGuideType.Jump, "JumpGuide/Button" }, { UserGuideType.Attack, "AttackGuide/Button" },
        { UserGuideType.Monster, "MonsterGuide/Board/Button" }, { UserGuideType.Platform, "PlatformGuide/Board/Button" },
        { UserGuideType.Trap, "TrapGuide/Board/Button" }, { UserGuideType.DoubleJump, "DoubleJumpGuide/Button" },
        { UserGuideType.WallJump, "WallJumpGuide/Board/Button" },
    };

    /// <summary>
    /// 1.2 seconds falls inside the wait of one and a half. Both the layer and the hint's own
    /// button are tapped, as they are handled differently once the wait is over.
    /// </summary>
    [Theory]
    [MemberData(nameof(HintButtons))]
    public void A_tap_on_a_hint_within_one_and_a_half_seconds_does_nothing(UserGuideType type, string button)
    {
        PlayNow();
        // With bullets in hand, a missing shot can't be put down to an empty weapon.
        manager.Attempt.FillBullets(5);
        manager.ShowUserGuide(type);
        // Drops the calls made while play and the hint were starting, so that the list shows what
        // the taps caused.
        hero.Calls.Clear();

        RunSeconds(1.2);
        Tap(HintLayer);
        Tap($"{HintLayer}/{button}");

        Assert.True(Find(HintLayer).ActiveSelf);
        Assert.True(manager.showUserGuide);
        Assert.Empty(hero.Calls);
    }

    /// <summary>
    /// 1.6 seconds is just past the wait. A hint that teaches an action stays open until its own
    /// button is used, and the manager's showUserGuide flag has to agree with what is on screen in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(UserGuideType.Monster, true)]
    [InlineData(UserGuideType.Platform, true)]
    [InlineData(UserGuideType.Trap, true)]
    [InlineData(UserGuideType.WallJump, true)]
    [InlineData(UserGuideType.Jump, false)]
    [InlineData(UserGuideType.Attack, false)]
    [InlineData(UserGuideType.DoubleJump, false)]
    public void After_the_wait_a_tap_anywhere_closes_only_the_hints_that_need_no_action(UserGuideType type, bool closes)
    {
        PlayNow();
        manager.ShowUserGuide(type);
        RunSeconds(1.6);
        Tap(HintLayer);

        Assert.Equal(!closes, Find(HintLayer).ActiveSelf);
        Assert.Equal(!closes, manager.showUserGuide);
    }

    [Theory]
    [InlineData(UserGuideType.Trap, "TrapGuide")]
    [InlineData(UserGuideType.WallJump, "WallJumpGuide")]
    public void Only_the_asked_picture_shows(UserGuideType type, string picture)
    {
        PlayNow();
        manager.ShowUserGuide(type);
        // Goes through the seven pictures and keeps the active ones, so a picture left on beside
        // the right one fails the test too.
        var shown = new[] { "JumpGuide", "AttackGuide", "MonsterGuide", "PlatformGuide", "TrapGuide", "DoubleJumpGuide", "WallJumpGuide" }
            .Where(p => Find($"{HintLayer}/{p}").ActiveSelf);
        Assert.Equal([picture], shown);
    }

    // The hints that need no action close from their OK button alone: the hero is told nothing.
    [Theory]
    [InlineData(UserGuideType.Monster, "MonsterGuide")]
    [InlineData(UserGuideType.WallJump, "WallJumpGuide")]
    public void After_the_wait_the_OK_button_closes_a_hint_that_needs_no_action(UserGuideType type, string picture)
    {
        PlayNow();
        manager.ShowUserGuide(type);
        RunSeconds(1.6);
        hero.Calls.Clear();

        Tap($"{HintLayer}/{picture}/Board/Button");

        Assert.False(Find(HintLayer).ActiveSelf);
        Assert.False(manager.showUserGuide);
        Assert.False(manager.isPauseGame);
        // Other calls to the hero are allowed here. What must not happen is that an OK button
        // makes him act.
        Assert.DoesNotContain(hero.Calls, c => c is "jump" or "shoot");
    }

    [Theory]
    [InlineData(UserGuideType.Jump, "JumpGuide", "jump")]
    [InlineData(UserGuideType.Attack, "AttackGuide", "shoot")]
    public void A_hint_s_button_closes_it_and_does_what_it_shows(UserGuideType type, string picture, string command)
    {
        PlayNow();
        manager.ShowUserGuide(type);
        RunSeconds(1.6);
        // Cleared just before the tap, so that the first call in the list is the one the button
        // made.
        hero.Calls.Clear();

        Tap($"{HintLayer}/{picture}/Button");

        Assert.False(Find(HintLayer).ActiveSelf);
        Assert.False(manager.showUserGuide);
        Assert.Equal(command, hero.Calls[0]);
        // The hint's button must not leave the HUD's jump held down after the hint has closed.
        Assert.False(Hud.isJumpDown);
    }

    /// <summary>
    /// The first tap makes the hero jump, hides the first step and unpauses, but keeps the layer
    /// open. Within 0.3 seconds the game pauses again by itself, and the second tap makes the
    /// second jump and closes the hint. The calls are cleared once, before the first tap, so the
    /// count goes from 1 to 2.
    /// </summary>
    [Fact]
    public void The_double_jump_hint_takes_two_taps_and_freezes_the_hero_in_the_air_between_them()
    {
        PlayNow();
        manager.ShowUserGuide(UserGuideType.DoubleJump);
        var firstStep = Find($"{HintLayer}/DoubleJumpGuide/Bg");
        RunSeconds(1.6);
        hero.Calls.Clear();

        Tap($"{HintLayer}/DoubleJumpGuide/Button");
        Assert.Equal(1, hero.Count("jump"));
        Assert.False(firstStep.ActiveSelf);
        Assert.True(Find(HintLayer).ActiveSelf);
        Assert.False(manager.isPauseGame);

        RunSeconds(0.3);
        Assert.True(manager.isPauseGame);

        Tap($"{HintLayer}/DoubleJumpGuide/Button");
        Assert.False(manager.isPauseGame);
        Assert.False(Find(HintLayer).ActiveSelf);
        Assert.Equal(2, hero.Count("jump"));
    }

    /// <summary>
    /// The second press comes one tick after the first, before the game has paused again. It must
    /// be dropped, or the second jump would be spent right after the first and the hint would close
    /// too early.
    /// </summary>
    [Fact]
    public void A_tap_between_the_two_steps_does_nothing()
    {
        PlayNow();
        manager.ShowUserGuide(UserGuideType.DoubleJump);
        RunSeconds(1.6);
        Menu.UserGuideButtonPress();
        hero.Calls.Clear();
        Tick();
        Menu.UserGuideButtonPress();

        Assert.DoesNotContain("jump", hero.Calls);
        Assert.True(Find(HintLayer).ActiveSelf);
    }

    /// <summary>
    /// Goes through both steps once and then shows the hint again. The press at the second showing
    /// must leave the layer open and lead to the mid-air pause. Had the step been kept from the
    /// first time, that press would have closed the hint.
    /// </summary>
    [Fact]
    public void The_double_jump_hint_shown_again_starts_from_its_first_step()
    {
        PlayNow();
        manager.ShowUserGuide(UserGuideType.DoubleJump);
        RunSeconds(1.6);
        Menu.UserGuideButtonPress();
        RunSeconds(0.4);
        Menu.UserGuideButtonPress();

        manager.ShowUserGuide(UserGuideType.DoubleJump);
        Assert.True(Find($"{HintLayer}/DoubleJumpGuide/Bg").ActiveSelf);
        RunSeconds(1.6);
        Menu.UserGuideButtonPress();
        Assert.True(Find(HintLayer).ActiveSelf);
        RunSeconds(0.4);
        Assert.True(manager.isPauseGame);
    }

    // ----- the menu's buttons -----

    [Fact]
    public void Leaving_asks_first_and_then_costs_a_life()
    {
        PlayNow();
        // Infinite life is removed and the count set to 10, so that the cost of leaving can be
        // seen as a drop to 9.
        GamePlayerPrefs.DeleteKey(InfiniteLifeEnabled);
        GamePlayerPrefs.SetInt(LivesNumber, 10);
        // Time is stopped beforehand to show that QuitGame sets the scale back to 1. The sounds
        // are cleared so that the first entry is the button's.
        world.Time.TimeScale = 0f;
        sounds.Clear();

        Menu.QuitGame();
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.Equal("Button", sounds[0]);
        Tick(3);
        var quit = Dialog<ConfirmDialog>()!;
        Assert.Equal(CopyOf(DialogPaths.QuitLevelDialog), quit.Entity.Name);
        Assert.Equal(("Leave?", "Leave level you will lose one life!"), (quit.tileText!.Text, quit.messageText!.Text));
        // With no cancel action, backing out runs no code of the menu's own. The level is left on
        // the accept path.
        Assert.Null(quit.onCancelAction);
        Assert.Empty(leftLevel);

        quit.OnAcceptButtonPressed();
        Assert.Equal(9, GamePlayerPrefs.GetInt(LivesNumber, 0));
        Assert.Single(leftLevel);
    }

    /// <summary>
    /// The order matters: accepting requests the ad, the level is not left while the ad is open,
    /// and the closing callback then leaves it once. The time of the ad is stored as well.
    /// </summary>
    [Fact]
    public void Leaving_shows_an_interstitial_first_when_one_is_due()
    {
        var plugin = Bridge(interstitial: true);
        manager.selectedLevel = 3;
        PlayNow();
        Menu.QuitGame();
        Tick(3);
        Dialog<ConfirmDialog>()!.OnAcceptButtonPressed();

        Assert.Contains(plugin.Calls, c => c.Method == "ShowInterstitial" && (string?)c.Args[0] == "LevelQuit");
        Assert.Empty(leftLevel);

        plugin.Callback!.onInterstitialAdClosed();
        Tick();
        Assert.Single(leftLevel);
        Assert.Contains("WatchInterstitialAds ExitGame", Events(plugin));
        Assert.True(GamePlayerPrefs.TryGetMoment(LastShowFullAdsAtEndGameTime, out _));
    }

    [Fact]
    public void Respawning_from_the_menu_shows_the_HUD_and_plays_on()
    {
        PlayNow();
        // The HUD is hidden by hand and the hero killed, so that the checks below show
        // GotoCheckPoint bringing both back.
        Find("GameUi").SetActive(false);
        manager.Attempt.Die();

        Menu.GotoCheckPoint();

        Assert.True(HudShown);
        Assert.True(Playing);
        // Earlier steps may have made sounds, so the last one is checked.
        Assert.Equal("Button", sounds[^1]);
    }

    /// <summary>
    /// From 16 the selected level moves to 17 and the loading scene opens. From 5 the selection
    /// stays at 5 and the level is left for the map. Both ways set the state to Playing and undo
    /// the stopped time.
    /// </summary>
    [Theory]
    [InlineData(16, 17, "Loading")]
    [InlineData(5, 5, "Level")]
    public void Next_goes_on_to_level_seventeen_after_sixteen_and_back_to_the_map_otherwise(int level, int next, string scene)
    {
        PlayNow();
        manager.selectedLevel = level;
        manager.Attempt.Finish();
        world.Time.TimeScale = 0f;

        Menu.NextLevel();
        Tick();

        Assert.Equal((next, GameState.Playing, 1f), (manager.selectedLevel, manager.gameState, world.Time.TimeScale));
        // Compares two truths: the "Level" case needs exactly one recorded exit, and the "Loading"
        // case must not have it.
        Assert.Equal(scene == "Level", leftLevel.Count == 1);
        if (scene == "Loading") Assert.Equal("Loading", world.Scenes.ActiveScene);
    }

    /// <summary>
    /// The state returns to Playing although the hero had died, so the dead state is not carried
    /// into the next attempt.
    /// </summary>
    [Fact]
    public void Restart_loads_the_loading_scene()
    {
        PlayNow();
        manager.Attempt.Die();
        Menu.RestartGame();
        Tick();
        Assert.Equal("Loading", world.Scenes.ActiveScene);
        Assert.Equal(GameState.Playing, manager.gameState);
    }

    /// <summary>
    /// The manager finds the menu by its interface, so the search must return this menu, and its
    /// entity must be the root of the layer.
    /// </summary>
    [Fact]
    public void The_menu_is_the_layer_the_game_manager_asks_for_hints()
    {
        PlayNow();
        Assert.Same(Menu, world.FindBehaviour<Game.Flow.Seams.IInGameMenu>());
        Entity root = Menu.Entity;
        Assert.Same(MenuRoot, root);
    }
}
