/*
 * Checks the revive dialog on a real game scene: its price, its free, video and coin buttons, and
 * what accepting or declining does to the attempt. A typical test prepares coins and a fake ad
 * bridge, starts a level with Play, changes the level or player state, and only then opens the
 * dialog, which picks its buttons and labels from that state. Buttons are mostly clicked through
 * the window, while ad results are delivered by calling the plugin's callback by hand. Results are
 * read from the manager, the stored player values, the recorded plugin calls and the toasts.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Core.Attempt;
using Game.Economy;
using Game.Flow;
using Game.Flow.Dialogs;
using Game.Menus;
using Game.Menus.Shop;
using Game.Player;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Tests.Flow.Dialogs;

public sealed class ReviveDialogTests : ResultTest
{
    /// <summary>
    /// Opens the dialog directly, without killing the hero, so the game state is still Playing
    /// until a test declines the revive. A check for Dead therefore proves that declining ended the
    /// attempt.
    /// </summary>
    private ReviveDialog OpenRevive()
    {
        var dialog = Open<ReviveDialog>(ResultDialogPaths.ReviveDialog);
        // Past the pop-in, so a press lands where the button rests.
        RunSeconds(0.3);
        return dialog;
    }

    private static string Price(ReviveDialog dialog) => dialog.reviveCostText!.Text;

    /// <summary>
    /// The price is 60 times one more than the revives already paid, capped at 240: 2 paid gives
    /// 180, 3 gives 240, and 4 or 40 stay there.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(1, 120)]
    [InlineData(2, 180)]
    [InlineData(3, 240)]
    [InlineData(4, 240)]
    [InlineData(40, 240)]
    public void The_price_rises_by_60_with_every_paid_revive_up_to_240(int paidBefore, int price) =>
        Assert.Equal(price, ReviveDialog.PriceFor(paidBefore));

    [Fact]
    public void Paid_revives_cost_60_120_180_240_240_in_one_attempt_and_60_again_in_the_next()
    {
        // Enough for all five revives, which cost 840 together, so the coin shop never cuts in.
        SetCoins(2000);
        Play(7);
        var hero = (GamePlayer)manager.gamePlayer!;
        var coins = 2000;
        int[] prices = [60, 120, 180, 240, 240];
        for (var i = 0; i < prices.Length; i++)
        {
            Assert.True(world.FindBehaviour<GameScene>() is not null, $"revive {i}: scene {world.Scenes.ActiveScene}, log {string.Join(" | ", log.Lines.TakeLast(5))}");
            var dialog = OpenRevive();
            Assert.Equal(prices[i].ToString(), Price(dialog));
            // From the second paid revive on, the revive also gives a shield.
            Assert.Equal(i > 0, Shown(dialog.MoreBoosters));
            Assert.Equal(i == 0, Shown(dialog.FirstBoosters));
            Click(dialog, "CostButton");
            coins -= prices[i];
            Assert.Equal(coins, CoinsSystem.Balance);
            Assert.Equal(i + 1, manager.costReviveTimes);
            Assert.Equal(GameState.Playing, manager.gameState);
            // The shield is checked on the first two rounds only: absent after the first paid
            // revive, present after the second.
            if (i == 0) Assert.False(hero.godMode);
            if (i == 1) Assert.True(hero.godMode);
            // Lets the closed dialog leave the scene's list. Open waits for the number of dialogs
            // to rise, so an old one dropping out during that wait could hide the arrival of the
            // new one.
            RunSeconds(0.6);
        }

        Scene.RestartGame();
        Tick();
        Assert.Equal(MenuScenes.LoadingSceneName, world.Scenes.ActiveScene);
        TickUntil(() => world.Scenes.ActiveScene == ResultDialogPaths.GameScene, 4);
        // The state was already Playing when the restart was asked for, so it is not enough alone;
        // a level manager must exist as well before the next dialog is opened.
        TickUntil(() => manager.gameState == GameState.Playing && LevelManager.Instance is not null, 4);
        Tick();
        Assert.Equal("60", Price(OpenRevive()));
    }

    /// <summary>
    /// The countdown resumes from the time saved at the checkpoint, raised to 30 if lower: 12
    /// becomes 30, 75 stays 75. The 3 seconds left on the timer play no part.
    /// </summary>
    [Theory]
    [InlineData(12, 30)]
    [InlineData(29, 30)]
    [InlineData(30, 30)]
    [InlineData(75, 75)]
    public void A_revive_restarts_the_countdown_from_the_checkpoint_with_at_least_30_seconds(int atCheckpoint, int after)
    {
        SetCoins(100);
        Play(7);
        var level = LevelManager.Instance!;
        // Index 1 is the second checkpoint of the flat test level, at x = 20, where the hero must
        // stand after the revive.
        level.currentCheckPointIndex = 1;
        level.saveTimerCheckPoint = atCheckpoint;
        level.currentTimer = 3;
        Click(OpenRevive(), "CostButton");
        Assert.Equal(after, level.currentTimer);
        Assert.Equal(20f, manager.gamePlayer!.Entity.Transform.Position.X, 1);
    }

    [Fact]
    public void Level_1_offers_only_the_free_revive_which_counts_as_a_video_revive()
    {
        Bridge(video: true);
        Play(1);
        var dialog = OpenRevive();
        Assert.True(Shown(dialog.freeButton));
        Assert.False(Shown(dialog.freeAdsButton));
        Assert.False(Shown(dialog.costButton));

        Click(dialog, "FreeButton");
        Assert.True(dialog.IsClosing);
        Assert.Equal(GameState.Playing, manager.gameState);
        Assert.Equal(1, manager.videoReviveTimes);
        // Passing 0 adds nothing to the day's count and just returns it.
        Assert.Equal(1, PlayerInfoManager.UpdateReviveByVideoNumber(0));
        Assert.False(PlayerInfoManager.CanWatchReviveVideo());
    }

    /// <summary>
    /// Each text is a key that the test below compares literally, both when it builds the bridge
    /// and in its switch. A text changed in one place only would match no case and silently test
    /// the plain setting.
    /// </summary>
    public static TheoryData<string, bool> VideoCases => new()
    {
        { "a video is ready", true },
        { "no video is ready", false },
        { "no video, debug mode", true },
        { "a video revive in this attempt", false },
        { "a video revive a minute ago", false },
        { "a video revive two minutes ago", true },
        { "sixty video revives today", false },
    };

    [Theory, MemberData(nameof(VideoCases))]
    public void The_video_revive_is_offered_while_allowed_and_otherwise_the_coin_revive_moves_to_the_middle(string setting, bool offered)
    {
        Bridge(video: setting != "no video is ready" && setting != "no video, debug mode");
        Play(7);
        switch (setting)
        {
            case "no video, debug mode":
                GameManager.isDebugMode = true;
                break;
            case "a video revive in this attempt":
                manager.videoReviveTimes = 1;
                break;
            case "a video revive a minute ago":
                GamePlayerPrefs.SetMoment(LastWatchReviveVideoTime, GameClock.UtcNow.AddSeconds(-60));
                break;
            case "a video revive two minutes ago":
                // Two minutes and one second, just past the wait that still blocks a video after
                // 60 seconds.
                GamePlayerPrefs.SetMoment(LastWatchReviveVideoTime, GameClock.UtcNow.AddSeconds(-121));
                break;
            case "sixty video revives today":
                // An hour since the last video rules out the short wait, leaving the daily count
                // as the reason for the refusal.
                GamePlayerPrefs.SetMoment(LastWatchReviveVideoTime, GameClock.UtcNow.AddHours(-1));
                PlayerInfoManager.UpdateReviveByVideoNumber(GameConfig.maxReviveByVideoNumber);
                break;
        }
        var dialog = OpenRevive();

        Assert.Equal(offered, Shown(dialog.freeAdsButton));
        Assert.False(Shown(dialog.freeButton));
        // The coin button sits at x = 160 beside the video button and moves to x = 0 when that is
        // hidden; its height stays the same.
        var cost = dialog.costButton!.GetBehaviour<RectTransform>()!.AnchoredPosition;
        Assert.Equal(offered ? 160f : 0f, cost.X);
        Assert.Equal(-196f, cost.Y);
    }

    [Fact]
    public void A_watched_video_revives_and_the_video_is_not_offered_again_in_this_attempt()
    {
        var plugin = Bridge(video: true);
        Play(7);
        var dialog = OpenRevive();
        Click(dialog, "FreeAdsButton");
        Assert.Contains(plugin.Calls, c => c.Method == "ShowRewardedVideo" && (string?)c.Args[0] == "LevelRevive");
        // Asking for the video does not revive yet; the dialog waits for the callback to report
        // that it was watched to the end.
        Assert.False(dialog.IsClosing);

        plugin.Callback!.onRewardedAdClosed(true);
        Tick();
        Assert.True(dialog.IsClosing);
        Assert.Contains("WatchVideoAds Revive", Events(plugin));
        Assert.Equal(1, manager.videoReviveTimes);
        Assert.Equal(1, PlayerInfoManager.UpdateReviveByVideoNumber(0));

        RunSeconds(0.6);
        Assert.False(Shown(OpenRevive().freeAdsButton));
    }

    [Fact]
    public void A_video_closed_early_changes_nothing_and_the_dialog_stays()
    {
        var plugin = Bridge(video: true);
        Play(7);
        var dialog = OpenRevive();
        Click(dialog, "FreeAdsButton");
        plugin.Callback!.onRewardedAdClosed(false);
        Tick();
        Assert.False(dialog.IsClosing);
        Assert.Equal(0, manager.videoReviveTimes);
        Assert.DoesNotContain("WatchVideoAds Revive", Events(plugin));
    }

    /// <summary>
    /// Closing the dialog while the video is pending sets the state to Dead, and the late success
    /// must neither undo that nor count as a video revive.
    /// </summary>
    [Fact]
    public void A_video_that_ends_after_the_revive_was_declined_revives_nobody()
    {
        var plugin = Bridge(video: true);
        Play(7);
        var dialog = OpenRevive();
        Click(dialog, "FreeAdsButton");
        Click(dialog, "CloseButton");
        plugin.Callback!.onRewardedAdClosed(true);
        Tick();
        Assert.Equal(GameState.Dead, manager.gameState);
        Assert.Equal(0, manager.videoReviveTimes);
    }

    [Fact]
    public void Without_a_video_an_interstitial_revives_too()
    {
        var plugin = Bridge(interstitial: true);
        Play(7);
        var dialog = OpenRevive();
        // The handler is called directly because the button is hidden when no rewarded video is
        // ready.
        dialog.OnFreeAdsReviveButtonPressed();
        plugin.Callback!.onInterstitialAdClosed();
        Tick();
        Assert.True(dialog.IsClosing);
        Assert.Contains("WatchInterstitialAds Revive", Events(plugin));
    }

    [Fact]
    public void Without_any_ad_the_player_is_told_and_ads_are_asked_for()
    {
        var plugin = Bridge();
        Play(7);
        var dialog = OpenRevive();
        dialog.OnFreeAdsReviveButtonPressed();
        Assert.Equal(["Ad not ready yet"], toasts);
        // Counts every request since the bridge was created, not just those caused by the press.
        Assert.Equal(2, plugin.Calls.Count(c => c.Method == "LoadAllAds"));
        Assert.False(dialog.IsClosing);
    }

    [Fact]
    public void At_the_daily_limit_the_player_is_told_so()
    {
        Bridge(video: true);
        Play(7);
        PlayerInfoManager.UpdateReviveByVideoNumber(GameConfig.maxReviveByVideoNumber);
        var dialog = OpenRevive();
        dialog.OnFreeAdsReviveButtonPressed();
        Assert.Equal(["Daily limit reached!"], toasts);
        Assert.False(dialog.IsClosing);
    }

    /// <summary>
    /// Being short of coins is not a refusal: the dialog gives way to the shop, but the attempt
    /// goes on and no life is lost.
    /// </summary>
    [Fact]
    public void Short_of_coins_the_coin_shop_opens_and_the_revive_comes_back_when_it_closes()
    {
        SetCoins(10);
        Play(7);
        var first = OpenRevive();
        Click(first, "CostButton");
        TickUntil(() => Dialog<BuyCoinsDialog>() is not null, 1);
        Assert.True(first.IsClosing);
        Assert.Equal(GameState.Playing, manager.gameState);
        Assert.Equal(5, Lives);

        SetCoins(500);
        Dialog<BuyCoinsDialog>()!.OnCloseButtonPressed();
        // Dialog also returns a dialog that is still closing, so the first one has to be excluded
        // by identity.
        TickUntil(() => Dialog<ReviveDialog>() is { } again && again != first, 1);
        RunSeconds(0.3);
        Click(Dialog<ReviveDialog>()!, "CostButton");
        Assert.Equal(440, CoinsSystem.Balance);
    }

    [Fact]
    public void Dismissing_the_revive_with_the_back_key_ends_the_attempt_instead_of_leaving_the_hero_lying_there()
    {
        Play(7);
        OpenRevive();
        world.Input.SetKey(Key.Escape, true);
        Tick();
        world.Input.SetKey(Key.Escape, false);
        Assert.Equal(GameState.Dead, manager.gameState);
        TickUntil(() => Dialog<LoseDialog>() is not null, 2);
        Assert.Equal(4, Lives);
    }

    [Fact]
    public void The_progress_bar_shows_how_far_the_level_was_got()
    {
        Play(7);
        var level = LevelManager.Instance!;
        level.levelTotalDistance = 30f;
        // The hero stands 13.5 past the start at x = 1, and 13.5 of 30 is 0.45. On a bar 350 wide
        // and centred on zero, that puts the handle at 157.5 - 175 = -17.5.
        manager.gamePlayer!.Entity.Transform.Position = new Vector2(1f + 13.5f, 1.5f);
        var dialog = OpenRevive();

        Assert.True(Shown(dialog.GameProgressBar));
        Assert.Equal(0.45f, dialog.GameProgressBarFill!.FillAmount, 3);
        Assert.Equal(new Vector2(350f * 0.45f - 175f, 20f), dialog.GameProgressBarHandle!.AnchoredPosition);
        Assert.Equal("45%", dialog.GameProgressBarText!.Text);
    }

    [Theory]
    [InlineData(LevelType.Boss)]
    [InlineData(LevelType.Branch)]
    public void Boss_and_branch_levels_show_no_progress(LevelType type)
    {
        Play(7);
        // Play has started a main level; changing the type on the level manager before the dialog
        // opens is enough to hide the bar.
        LevelManager.Instance!.levelType = type;
        Assert.False(Shown(OpenRevive().GameProgressBar));
    }

    [Fact]
    public void The_coin_balance_shows_half_a_second_after_the_dialog_and_the_music_pauses()
    {
        Play(7);
        // Uses Open rather than OpenRevive, whose extra 0.3 seconds would eat into the half second
        // measured here.
        var dialog = Open<ReviveDialog>(ResultDialogPaths.ReviveDialog);
        Assert.False(Shown(dialog.buyCoinsWidget));
        RunSeconds(0.55);
        Assert.True(Shown(dialog.buyCoinsWidget));
        Assert.Contains("pause", music);
    }
}
