/*
 * Plays a level to its end in a simulated world and checks what the win or loss leaves behind:
 * stored preferences, open dialogs and calls that reached the ad plugin. A test seeds preferences,
 * starts a level with Play, sets what the level is worth through LevelWorth.Begin or Win, and ends
 * it with GameFinish or GameOver. GameFinish stores results at once, while dialogs and ads follow
 * over simulated time, so the tests tick forward before looking for them. The daily challenge puts
 * a reward dialog in front of the win dialog, with rewards picked by stage and stars.
 */
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.Flow.Dialogs;
using Game.Menus.Rewards;
using Game.Tests.Flow.Dialogs;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Tests.Flow;

/// <summary>The win sequence of the game scene: stars, the level's records, the end-of-level ad and the daily challenge's rewards.</summary>
public sealed class GameSceneWinTests : ResultTest
{
    /// <summary>
    /// Records are keyed by level type and number, so these two match only a main level 7; a branch
    /// level 3 is kept under "Branch_3".
    /// </summary>
    private const string Stars7 = LevelStars + "Main_7";
    private const string Score7 = LevelScore + "Main_7";

    [Fact]
    public void A_won_level_opens_the_win_dialog_with_the_level_and_its_score_and_hides_the_HUD()
    {
        Play(7);
        // The finishing bonus is 1000 points, so 500 collected points appear as 1500 in the
        // dialog.
        var dialog = Win(scored: 500, total: 1000);

        Assert.Equal("Level 07", dialog.levelText!.Text);
        Assert.Equal("Score: 1500", dialog.scoreText!.Text);
        Assert.Equal(WinDialog.NextLabel, dialog.ContinueBtnText!.Text);
        Assert.False(Shown(Scene.gameUi));
        Assert.DoesNotContain(log.Lines, l => l.Level >= Engine.Diagnostics.LogLevel.Warning);
    }

    // s is the points of the attempt with the finishing bonus, t the level's points without it.
    [Theory]
    [InlineData(700, 1000, 2)]
    [InlineData(701, 1000, 3)]
    [InlineData(400, 1000, 1)]
    [InlineData(401, 1000, 2)]
    [InlineData(1000, 0, 3)]
    public void Stars_count_the_share_of_the_levels_points_collected(int s, int t, int stars)
    {
        // The rule is checked by itself first and then through a whole win. Both limits are
        // exclusive: 700 of 1000 is still two stars and 701 is three, 400 is one and 401 is two. A
        // level worth 0 points gives three.
        Assert.Equal(stars, WinStars.Compute(s, t));

        Play(7);
        LevelWorth.Begin(manager, t);
        // GameFinish adds the bonus itself, so it is taken off here to make the final score
        // exactly s. For s = 700 this adds -300, and the bonus brings the total to 700.
        manager.AddScore(s - GameManager.FinishBonus);
        manager.GameFinish();
        TickUntil(() => Dialog<WinDialog>() is not null, 2);
        // The dialog exists before its stars are all on show, so they are counted only after this
        // wait.
        RunSeconds(2.5);

        Assert.Equal(stars, GamePlayerPrefs.GetInt(Stars7, 0));
        var dialog = Dialog<WinDialog>()!;
        StarAnimation?[] all = [dialog.starAnimation1, dialog.starAnimation2, dialog.starAnimation3];
        Assert.Equal(stars, all.Count(star => Shown(star!.Entity)));
    }

    // A kill in the 0.8 s before the win dialog must not leave the next level open and this one without its stars.
    [Fact]
    public void Everything_a_win_earns_is_stored_in_the_tick_of_the_finish_and_the_dialog_only_shows_it()
    {
        GamePlayerPrefs.SetInt(NextLevel, 7);
        Play(7);
        // Twenty gold make one coin, so 47 gold end up as 2 coins and 7 gold left over, the two
        // amounts asserted below.
        LevelWorth.Begin(manager, 10000, golds: 47);
        // 6500 plus the bonus of 1000 is 7500 of 10000, a share of 0.75, which is above the 0.7
        // limit for three stars.
        manager.AddScore(6500);
        var coins = GamePlayerPrefs.GetInt(CoinsNumber, 0);

        manager.GameFinish();

        // No tick runs between GameFinish and these reads, so a value that was stored later, for
        // instance by the dialog, would fail here.
        Assert.Equal(8, GamePlayerPrefs.GetInt(NextLevel, 0));
        Assert.Equal(coins + 2, GamePlayerPrefs.GetInt(CoinsNumber, 0));
        Assert.Equal(7, GamePlayerPrefs.GetInt(GoldsNumber, 0));
        Assert.Equal(3, GamePlayerPrefs.GetInt(Stars7, 0));
        // Level 7 had no stars stored before, so all three count as new and wait to be collected
        // on the map.
        Assert.Equal(3, GamePlayerPrefs.GetInt(WaitingCollectStarsNumber, 0));
        Assert.Equal(7500, GamePlayerPrefs.GetInt(Score7, 0));

        // Points that still come in after the finish change neither the saved result nor what the dialog shows.
        manager.AddScore(5000);
        // By now the running total has moved past 7500. The pattern also waits until the dialog is
        // active, because one that merely exists may not have filled in its texts.
        TickUntil(() => Dialog<WinDialog>() is { IsActiveAndEnabled: true }, 3);
        RunSeconds(2.5);
        Assert.Equal("Score: 7500", Dialog<WinDialog>()!.scoreText!.Text);
        Assert.Equal(7500, GamePlayerPrefs.GetInt(Score7, 0));
        // Still three and not six: showing the stars in the dialog must not count them a second
        // time.
        Assert.Equal(3, GamePlayerPrefs.GetInt(WaitingCollectStarsNumber, 0));
    }

    [Fact]
    public void A_level_with_nothing_to_score_gives_three_stars_through_the_finishing_bonus()
    {
        Play(7);
        // With no points to collect the score is the bonus alone, 1000 against 0. This is the zero
        // total of the star rule, taken through a real win.
        Win(scored: 0, total: 0);
        Assert.Equal(3, GamePlayerPrefs.GetInt(Stars7, 0));
        Assert.Equal(3, GamePlayerPrefs.GetInt(WaitingCollectStarsNumber, 0));
    }

    // The level has 10000 points; with the bonus, 0 more is one star, 4000 two, 7000 three.
    [Theory]
    [InlineData(3, 0, 1, 3, 0)]
    [InlineData(2, 5, 2, 2, 5)]
    [InlineData(1, 2, 3, 3, 4)]
    [InlineData(0, 0, 2, 2, 2)]
    [InlineData(0, -3, 1, 1, 1)]
    public void Only_more_stars_than_before_are_stored_and_the_difference_waits_on_the_map(
        int storedStars, int storedWaiting, int newStars, int expectedStars, int expectedWaiting)
    {
        // The waiting count grows by the new stars minus the stored ones, and only when that is
        // positive. Going from 1 to 3 stars with 2 waiting gives 2 + 2 = 4, while an equal or
        // worse result changes neither value. A negative waiting count is treated as zero, so -3
        // plus one new star gives 1.
        GamePlayerPrefs.SetInt(Stars7, storedStars);
        GamePlayerPrefs.SetInt(WaitingCollectStarsNumber, storedWaiting);
        Play(7);
        // The bonus turns these points into 1000, 5000 and 8000 of 10000, shares of 0.1, 0.5 and
        // 0.8 that lie well away from the limits at 0.4 and 0.7.
        Win(scored: newStars switch { 1 => 0, 2 => 4000, _ => 7000 }, total: 10000);

        Assert.Equal(expectedStars, GamePlayerPrefs.GetInt(Stars7, 0));
        Assert.Equal(expectedWaiting, GamePlayerPrefs.GetInt(WaitingCollectStarsNumber, 0));
    }

    [Theory]
    [InlineData(0, 500, 1500)]
    [InlineData(1500, 500, 1500)]
    [InlineData(1499, 500, 1500)]
    [InlineData(9000, 500, 9000)]
    public void The_best_score_is_replaced_only_by_a_higher_one(int stored, int scored, int expected)
    {
        // The attempt scores 500 + 1000 = 1500 in each row, so the stored values lie one below it,
        // on it and far above it.
        GamePlayerPrefs.SetInt(Score7, stored);
        Play(7);
        var dialog = Win(scored: scored, total: 1000);

        Assert.Equal(expected, GamePlayerPrefs.GetInt(Score7, 0));
        // The dialog shows this attempt's score, not the best.
        Assert.Equal("Score: " + (scored + GameManager.FinishBonus), dialog.scoreText!.Text);
    }

    [Fact]
    public void A_branch_level_keeps_its_records_under_its_own_type()
    {
        Play(3, LevelType.Branch);
        Win(scored: 7000, total: 10000);
        // 8000 of 10000 points earn three stars. The main level with the same number must stay at
        // zero, or the two kinds of level would overwrite each other's records.
        Assert.Equal(3, GamePlayerPrefs.GetInt(LevelStars + "Branch_3", 0));
        Assert.Equal(0, GamePlayerPrefs.GetInt(LevelStars + "Main_3", 0));
    }

    // ----- the end-of-level advertisement -----

    [Theory]
    [InlineData(100, false)]
    [InlineData(120, false)]
    [InlineData(121, true)]
    public void The_end_of_level_ad_waits_two_minutes_after_the_last_one(int secondsAgo, bool shown)
    {
        var plugin = Bridge(interstitial: true);
        Play(7);
        manager.GameOver();
        // The ad is decided 0.5 s after the loss.
        RunSeconds(0.3);
        // 0.3 s of the 0.5 s have passed, so the decision is 0.2 s away. Adding those 0.2 s makes
        // the last ad exactly secondsAgo old at that moment: 120 s is still too soon, 121 s is
        // enough.
        GamePlayerPrefs.SetMoment(LastShowFullAdsAtEndGameTime, GameClock.UtcNow.AddSeconds(0.2 - secondsAgo));
        RunSeconds(0.7);

        Assert.Equal(shown, plugin.Calls.Any(c => c.Method == "ShowInterstitial"));
        // The ad and the lose dialog exclude each other here: an ad that is showing holds the
        // dialog back until it closes, and this test never closes it.
        Assert.Equal(!shown, Dialog<LoseDialog>() is not null);
    }

    [Theory]
    [InlineData(true, false, "ShowInterstitial", "Lost")]
    [InlineData(false, true, "ShowFullHouseAd", "House")]
    public void The_lose_dialog_opens_when_the_ad_closes(bool interstitial, bool fullHouse, string method, string label)
    {
        var plugin = Bridge(interstitial: interstitial, fullHouse: fullHouse);
        Play(7);
        manager.GameOver();
        RunSeconds(1.5);
        // The first argument tells the plugin where the ad is shown; a loss passes "LevelFail" and
        // a win "LevelFinish".
        Assert.Contains(plugin.Calls, c => c.Method == method && (string?)c.Args[0] == "LevelFail");
        Assert.Null(Dialog<LoseDialog>());

        // The plugin reports the closing through this callback, and the lose dialog depends on it:
        // after 1.5 s without it the dialog was still absent.
        plugin.Callback!.onInterstitialAdClosed();
        RunSeconds(1);

        Assert.NotNull(Dialog<LoseDialog>());
        Assert.Contains("WatchInterstitialAds " + label, Events(plugin));
        // A house ad stores its time just as an interstitial does, so both kinds start the
        // two-minute wait again.
        Assert.True(GamePlayerPrefs.HasKey(LastShowFullAdsAtEndGameTime));
    }

    // No ad covers the flag, a boss's fall or the stars: the win's ad waits for the way on the player chose.
    [Theory]
    [InlineData(true, false, "ShowInterstitial", "Win", "NextButton", ResultDialogPaths.LevelMapScene)]
    [InlineData(false, true, "ShowFullHouseAd", "House", "ReplayButton", Game.Menus.MenuScenes.LoadingSceneName)]
    [InlineData(true, false, "ShowInterstitial", "Win", "CloseButton", ResultDialogPaths.LevelMapScene)]
    public void A_win_shows_its_dialog_at_once_and_the_ad_comes_when_the_player_leaves_it(bool interstitial, bool fullHouse,
        string method, string label, string button, string leadsTo)
    {
        var plugin = Bridge(interstitial: interstitial, fullHouse: fullHouse);
        Play(7);
        var dialog = Win();
        RunSeconds(2.5);
        // The 2.5 s wait is far longer than the 0.5 s after which a loss decides on its ad, so an
        // ad started by the win itself would show up here.
        Assert.DoesNotContain(plugin.Calls, c => c.Method is "ShowInterstitial" or "ShowFullHouseAd");

        Click(dialog, button);
        // The second click stands for an impatient player. It must not ask for another ad, which
        // Assert.Single checks below.
        Click(dialog, button);
        RunSeconds(1.5);
        Assert.Single(plugin.Calls, c => c.Method == method && (string?)c.Args[0] == "LevelFinish");
        // The scene change is held back while the ad is open; the chosen destination is loaded
        // after the callback.
        Assert.Equal(ResultDialogPaths.GameScene, world.Scenes.ActiveScene);

        plugin.Callback!.onInterstitialAdClosed();
        RunSeconds(1.5);

        Assert.Equal(leadsTo, world.Scenes.ActiveScene);
        Assert.Contains("WatchInterstitialAds " + label, Events(plugin));
        Assert.True(GamePlayerPrefs.HasKey(LastShowFullAdsAtEndGameTime));
    }

    [Fact]
    public void A_paying_player_sees_no_end_of_level_ad()
    {
        var plugin = Bridge(interstitial: true, payUser: true);
        Play(7);
        Win();
        Assert.DoesNotContain(plugin.Calls, c => c.Method == "ShowInterstitial");
        Assert.False(Shown(Dialog<WinDialog>()!.NoAds));
    }

    // ----- the daily challenge -----

    [Fact]
    public void A_daily_challenge_lists_its_rewards_credits_them_after_a_moment_and_then_shows_the_win()
    {
        // The stage is a static field of GameManager, so it can be set before Play and belongs to
        // no single manager.
        GameManager.dailyChallengeStage = 2;
        Play(12);
        var config = manager.gameConfig;
        // A level worth nothing gives three stars through the bonus, and stage 2 with three stars
        // pays from DailyChallengeReward22.
        LevelWorth.Begin(manager, 0);
        manager.GameFinish();
        TickUntil(() => Dialog<EarnItemsDialog>() is not null, 2);
        var opened = world.Time.TimeSinceStart;
        Assert.Null(Dialog<WinDialog>());
        // Opening the list pays nothing yet, so the time measured from here to the first shield is
        // the delay of the payment.
        Assert.Equal(0, PlayerInfoManager.GetBoosterNumber(BoosterType.Shield));

        TickUntil(() => PlayerInfoManager.GetBoosterNumber(BoosterType.Shield) > 0, 2);
        // The payment comes 1.5 s after the dialog opened, with 0.05 s allowed on either side for
        // whole ticks.
        Assert.InRange(world.Time.TimeSinceStart - opened, 1.45, 1.55);
        Assert.Equal(config.DailyChallengeReward22[BoosterType.Shield], PlayerInfoManager.GetBoosterNumber(BoosterType.Shield));
        Assert.Equal(config.DailyChallengeReward22[BoosterType.HealthPack], PlayerInfoManager.GetBoosterNumber(BoosterType.HealthPack));
        Assert.True(Marrowby.Utils.GamePlayerPrefs.GetInt(InfiniteLifeEnabled, 0) == 1);
        Assert.Null(Dialog<WinDialog>());

        // The win dialog does not follow the payment by itself; it waits until the reward list is
        // closed.
        Click(Dialog<EarnItemsDialog>()!, "CloseButton");
        TickUntil(() => Dialog<WinDialog>() is not null, 2);
        Tick();
        Assert.Equal(ResultTexts.ChallengeTitle, Dialog<WinDialog>()!.levelText!.Text);
    }

    [Fact]
    public void Stage_three_won_with_three_stars_pays_three_health_packs_three_shields_and_an_hour_and_a_half_of_lives()
    {
        GameManager.dailyChallengeStage = 3;
        Play(12);
        LevelWorth.Begin(manager, 0);
        manager.GameFinish();
        TickUntil(() => Dialog<EarnItemsDialog>() is not null, 2);
        // Just past the 1.5 s after which the rewards are credited.
        RunSeconds(1.6);

        Assert.Equal(3, PlayerInfoManager.GetBoosterNumber(BoosterType.HealthPack));
        Assert.Equal(3, PlayerInfoManager.GetBoosterNumber(BoosterType.Shield));
        Assert.True(GamePlayerPrefs.TryGetMoment(NextRewardLifeTime, out var end));
        // An hour and a half is 5400 s. The end moment is set at the payment and the clock has
        // moved on since, so the rest may be slightly shorter but not longer.
        Assert.InRange((end - GameClock.UtcNow).TotalSeconds, 5400 - 2, 5400);
    }

    [Fact]
    public void A_challenge_reward_of_an_unknown_kind_or_below_zero_is_neither_shown_nor_paid()
    {
        GameManager.dailyChallengeStage = 1;
        PlayerInfoManager.UpdateBoosterNumber(4, nameof(BoosterType.BulletPack));
        // Stage 1 with three stars pays from this very table object, so entries changed here
        // before the level starts reach the payment.
        var table = manager.gameConfig.DailyChallengeReward12;
        table[BoosterType.BulletPack] = -3;
        table[(BoosterType)99] = 1;
        Play(12);
        LevelWorth.Begin(manager, 0);
        manager.GameFinish();
        TickUntil(() => Dialog<EarnItemsDialog>() is not null, 2);
        RunSeconds(1.6);

        Assert.Equal(4, PlayerInfoManager.GetBoosterNumber(BoosterType.BulletPack));
        // The valid shield entry of the same table is still paid, so a bad entry is skipped
        // without stopping the others.
        Assert.Equal(1, PlayerInfoManager.GetBoosterNumber(BoosterType.Shield));
        // One warning for each refused entry: the negative count and the unknown kind.
        Assert.Equal(2, log.Lines.Count(l => l.Level == Engine.Diagnostics.LogLevel.Warning && l.Message.Contains("refused", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(1, 2, "DailyChallengeReward11")]
    [InlineData(1, 3, "DailyChallengeReward12")]
    [InlineData(2, 1, "DailyChallengeReward21")]
    [InlineData(2, 3, "DailyChallengeReward22")]
    [InlineData(3, 2, "DailyChallengeReward31")]
    [InlineData(3, 3, "DailyChallengeReward32")]
    [InlineData(4, 3, "DailyChallengeReward11")]
    public void The_challenge_rewards_follow_the_stage_and_the_stars(int stage, int stars, string table)
    {
        var config = world.CreateEntity("Config").AddBehaviour<GameConfig>();
        var expected = typeof(GameConfig).GetField(table)!.GetValue(config);
        // Three stars select the second table of a stage and fewer select the first. A stage
        // outside 1 to 3 falls back to DailyChallengeReward11 even with three stars. The method
        // hands out the config's own object, not a copy.
        Assert.Same(expected, GameScene.ChallengeRewards(config, stage, stars));
    }
}
