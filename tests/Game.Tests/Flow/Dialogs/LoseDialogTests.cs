/*
 * Covers what follows a lost level: the life taken, the texts and reports, the no-ads offer, and
 * the ways on to replay or shop. Bridge returns a plugin that records calls, so it is set up
 * before Play; the tests then lose the level and read dialog, lives and recorded events.
 */
using Game.Flow;
using Game.Flow.Dialogs;
using Game.Menus.Shop;
using Marrowby.Utils;

namespace Game.Tests.Flow.Dialogs;

public sealed class LoseDialogTests : ResultTest
{
    [Fact]
    public void A_lost_level_costs_a_life_before_the_dialog_names_it_and_reports_the_fail()
    {
        var plugin = Bridge();
        Play(7);
        manager.GameOver();
        RunSeconds(0.6);
        // The life is not taken at the moment of defeat: 0.6 seconds later there are still five,
        // yet by the time the dialog exists there are four.
        Assert.Equal(5, Lives);
        TickUntil(() => Dialog<LoseDialog>() is not null, 1);
        Assert.Equal(4, Lives);
        // The dialog gets one more tick to fill in its texts before they are read.
        Tick();
        var dialog = Dialog<LoseDialog>()!;

        Assert.Equal("Level 07", dialog.levelText!.Text);
        Assert.Equal("Retry", dialog.buttonText!.Text);
        Assert.Contains("LevelFail 07", Events(plugin));
        // This report carries the plain number 7, while the event above pads it to 07.
        Assert.Contains(plugin.Calls, c => c.Method == "UMFailLevel" && (string?)c.Args[0] == "7");
        Assert.Equal(1, manager.finishedGameCount);
        Assert.Contains("pause", music);
        Assert.False(Shown(Scene.gameUi));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_no_ads_offer_comes_half_a_second_later_and_only_to_players_who_never_paid(bool payUser, bool shown)
    {
        Bridge(payUser: payUser);
        Play(7);
        var dialog = Lose();
        Assert.False(Shown(dialog.NoAds));
        RunSeconds(0.55);
        Assert.Equal(shown, Shown(dialog.NoAds));
    }

    [Fact]
    public void A_lost_daily_challenge_reads_Chanllenge_and_its_replay_button_Continue()
    {
        var plugin = Bridge();
        // Set before Play so that the level starts as a challenge; the report then names stage 2,
        // not level 12.
        GameManager.dailyChallengeStage = 2;
        Play(12);
        var dialog = Lose();
        Assert.Equal("Chanllenge", dialog.levelText!.Text);
        Assert.Equal("Continue", dialog.buttonText!.Text);
        Assert.Contains("DailyChallengeLevelFail 2", Events(plugin));
        Assert.DoesNotContain(plugin.Calls, c => c.Method == "UMFailLevel");
    }

    [Fact]
    public void Replay_without_a_life_opens_the_lives_shop_instead()
    {
        // Losing takes this only life, which leaves none to pay for a replay.
        SetLives(1);
        Play(7);
        var dialog = Lose();
        Assert.Equal(0, Lives);

        Click(dialog, "ReplayButton");
        TickUntil(() => Dialog<BuyLivesDialog>() is not null, 1);
        // The lose dialog stays open under the shop, and the scene does not change.
        Assert.False(dialog.IsClosing);
        Assert.Equal(ResultDialogPaths.GameScene, world.Scenes.ActiveScene);
    }

    [Fact]
    public void Back_from_the_coin_shop_the_lose_dialog_returns_without_taking_another_life()
    {
        var plugin = Bridge();
        Play(7);
        var first = Lose();
        // Waits out the half second before the offer appears, so that there is a button to click.
        RunSeconds(0.6);
        Click(first, "NoAds");
        TickUntil(() => Dialog<BuyCoinsDialog>() is not null, 1);
        Dialog<BuyCoinsDialog>()!.OnCloseButtonPressed();
        // The dialog that comes back is a new instance, so it is compared with the first one.
        TickUntil(() => Dialog<LoseDialog>() is { } again && again != first, 1);
        Tick();

        Assert.Equal(4, Lives);
        Assert.Equal("Level 07", Dialog<LoseDialog>()!.levelText!.Text);
        // The fail is reported again when the dialog returns, although the life is taken only
        // once.
        Assert.Equal(2, Events(plugin).Count(e => e == "LevelFail 07"));
    }
}
