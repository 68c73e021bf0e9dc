/*
 * Sets the manager's and the level's values directly, ticks once or more and reads what the HUD
 * shows. The HUD copies score, bullets, gold, coins and time into its labels only while the level
 * is played. Twenty gold turn into a coin that flies to the counter, and the coin label changes
 * when it lands. The remaining tests cover the shoot button, the progress bar, the choice of a
 * free booster and the gift at the start of a level.
 */
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.Menus.Rewards;
using Game.Tests.Flow.Hud;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Tests.Flow;

/// <summary>The HUD's counters, the gold-to-coin flight, the shoot button, the progress bar and the start gift.</summary>
public sealed class GameUiTests : HudTest
{
    private UiText Label(string counter) => Widget<UiText>("GameUi/" + counter + "/Text");

    private Engine.Runtime.Entity FlyingCoin => Find("GameUi/ExchangeCoin");

    [Theory]
    [InlineData(0, 0, 120, "00000", "000", "02:00")]
    [InlineData(42, 7, 75, "00042", "007", "01:15")]
    [InlineData(123456, 1234, 5, "123456", "1234", "00:05")]
    public void Counters_show_their_formats(int score, int bullets, int seconds, string scoreText, string bulletText, string timerText)
    {
        PlayNow();
        // Adding the difference sets the total to the wanted score, whatever it was before. The
        // formats pad to a minimum width and cut nothing off: 42 becomes "00042", while 123456
        // keeps its six digits.
        manager.AddScore(score - manager.totalScores);
        manager.Attempt.FillBullets(bullets);
        level.currentTimer = seconds;
        Tick();

        Assert.Equal((scoreText, bulletText, timerText), (Label("Score").Text, Label("Bullets").Text, Label("Timer").Text));
    }

    [Fact]
    public void Nineteen_gold_shows_019_and_one_more_flies_one_coin_to_the_counter()
    {
        GamePlayerPrefs.SetInt(CoinsNumber, 35);
        PlayNow();
        // One short of the 20 gold that make a coin, so nothing may fly yet.
        manager.AddGolds(19 - manager.totalGolds);
        Tick();
        Assert.Equal(("019", "035", 0), (Label("Gold").Text, Label("Coins").Text, manager.totalExchangeCoins));
        Assert.False(FlyingCoin.ActiveSelf);

        manager.AddGolds(20 - manager.totalGolds);
        Tick();
        Assert.Equal("000", Label("Gold").Text);
        Assert.True(FlyingCoin.ActiveSelf);
        Assert.Equal(1, manager.totalExchangeCoins);
        // The exchange is already counted in the manager, but the label keeps the old amount until
        // the coin arrives.
        Assert.Equal("035", Label("Coins").Text);

        TickUntil(() => !Hud.isExchange, 3);
        Assert.False(FlyingCoin.ActiveSelf);
        Assert.Equal("036", Label("Coins").Text);
        // The label shows the balance plus the coins exchanged in this level. The stored balance
        // stays at 35, since the exchange alone does not pay it out.
        Assert.Equal(35, CoinsSystem.Balance);
        Assert.Contains("ExchangeCoin", sounds);
    }

    [Fact]
    public void Forty_gold_at_once_fly_one_coin_and_the_counter_jumps_by_two()
    {
        GamePlayerPrefs.SetInt(CoinsNumber, 10);
        PlayNow();
        manager.AddGolds(40 - manager.totalGolds);
        var flights = 0;
        var seen = new List<string>();
        var wasFlying = false;
        // 240 ticks are four seconds, enough for a second flight to show itself if there were one.
        for (var i = 0; i < 240; i++)
        {
            Tick();
            // Counts only the change from hidden to visible, so a coin in the air for many ticks
            // is still one flight.
            if (FlyingCoin.ActiveSelf && !wasFlying) flights++;
            wasFlying = FlyingCoin.ActiveSelf;
            if (seen.Count == 0 || seen[^1] != Label("Coins").Text) seen.Add(Label("Coins").Text);
        }

        Assert.Equal(1, flights);
        // The label's distinct values in order: 40 gold make two coins that are added together, so
        // "011" must not appear.
        Assert.Equal(["010", "012"], seen);
    }

    [Fact]
    public void The_coin_flies_from_the_hero_to_the_counter_at_600_units_a_second()
    {
        PlayNow();
        manager.AddGolds(20 - manager.totalGolds);
        Tick();
        var coin = FlyingCoin.GetBehaviour<RectTransform>()!;
        var target = Label("Coins").Rect.CanvasPosition;
        var before = System.Numerics.Vector2.Distance(coin.CanvasPosition, target);
        Tick();
        var after = System.Numerics.Vector2.Distance(coin.CanvasPosition, target);

        // At 60 ticks a second, 600 units a second are 10 units a tick. The distance to the target
        // shrinks by that much because the coin flies straight at it.
        Assert.Equal(600f / 60f, before - after, 2);
    }

    [Fact]
    public void The_shoot_button_shows_only_while_bullets_are_held()
    {
        PlayNow();
        var shoot = Find("GameUi/Shoot");
        manager.Attempt.FillBullets(0);
        Tick();
        Assert.False(shoot.ActiveSelf);

        manager.AddBullet(3);
        Tick();
        Assert.True(shoot.ActiveSelf);
    }

    [Theory]
    [InlineData(LevelType.Main, true)]
    [InlineData(LevelType.Challenge, true)]
    [InlineData(LevelType.Boss, false)]
    [InlineData(LevelType.Branch, false)]
    public void The_progress_bar_is_left_out_of_boss_and_branch_levels(LevelType type, bool shown)
    {
        // The type is set before PlayNow, so that the HUD starts with the level's kind already
        // known.
        manager.selectedLevelType = type;
        PlayNow();
        Assert.Equal(shown, Find("GameUi/GameProgressBar").ActiveSelf);
    }

    [Fact]
    public void The_progress_bar_fills_and_moves_its_handle_with_the_hero()
    {
        var checkpoint = world.CreateEntity("CheckPoint", new System.Numerics.Vector2(10f, 0f)).AddBehaviour<CheckPoint>();
        level.checkPoints = [checkpoint];
        level.levelTotalDistance = 100f;
        PlayNow();
        hero.Transform.Position = new System.Numerics.Vector2(85f, 0f);
        Tick();

        // Progress counts from the first checkpoint: (85 - 10) / 100 = 0.75.
        Assert.Equal(0.75f, Hud.GameProgressBarFill!.FillAmount);
        // The bar is 460 wide and the handle is placed from its middle, from -230 to 230; at 0.75
        // it stands at x = 345 - 230 = 115.
        Assert.Equal(new System.Numerics.Vector2(460f * 0.75f - 230f, 15f), Hud.GameProgressBarHandle!.Transform.LocalPosition);
    }

    [Fact]
    public void Nothing_on_the_HUD_moves_while_play_is_paused_or_over()
    {
        PlayNow();
        manager.Attempt.Pause();
        manager.AddScore(500 - manager.totalScores);
        Tick();
        Assert.Equal("00000", Label("Score").Text);

        manager.Attempt.Resume();
        // No tick runs between resuming and dying, so the 500 points never meet a tick of play and
        // the label must stay at zero.
        manager.Attempt.Die();
        Tick();
        Assert.Equal("00000", Label("Score").Text);
    }

    [Theory]
    [InlineData(0, 2, 0, 0)]
    [InlineData(0, 3, 0, 5)]
    [InlineData(1, 1, 9, 1)]
    [InlineData(1, 1, 10, 5)]
    [InlineData(2, 3, 50, 2)]
    [InlineData(3, 3, 50, 3)]
    [InlineData(4, 3, 50, 4)]
    [InlineData(5, 1, 0, 5)]
    public void The_drawn_free_booster_suits_the_hero(int draw, int health, int bullets, int index)
    {
        // The result is an index into the row of booster buttons. A drawn health pack (0) is kept
        // at 2 health but becomes energy (5) at 3, and a bullet pack (1) is kept at 9 bullets but
        // becomes energy at 10. The other draws stay as they are.
        Assert.Equal(index, GameUi.ChooseFreeBooster(draw, health, bullets));
    }

    [Fact]
    public void The_start_gift_lists_the_rewards_then_grants_them_a_moment_later()
    {
        manager.rewardBooster = true;
        manager.Attempt.FillBullets(5);
        hero.health = 1;
        PlayNow();
        Tick(3);

        // The request is cleared as soon as the gift opens, so it is given once.
        Assert.False(manager.rewardBooster);
        var list = Dialog<EarnItemsDialog>();
        Assert.NotNull(list);
        Assert.True(list.DoubleCoinsItem!.ActiveSelf);
        Assert.True(list.DoubleShieldTimeItem!.ActiveSelf);
        // The list is only an announcement at this point; the bullets are still the 5 from the
        // set-up.
        Assert.Equal(5, manager.totalBullets);

        RunSeconds(1.5);
        // The gift adds one point of health, 1 to 2, and ten bullets, 5 to 15.
        Assert.Equal((2, 15, true), (hero.health, manager.totalBullets, manager.watchStartBoosterAd));
        Assert.True(Find("GameUi/Boosters/Shield/DoubleTime").ActiveSelf);
    }

    [Fact]
    public void Without_the_gift_the_shield_has_no_double_time_mark()
    {
        PlayNow();
        // Longer than the 1.5 s in which the gift is paid, so a gift given by mistake would be
        // noticed.
        RunSeconds(2);
        Assert.False(manager.watchStartBoosterAd);
        Assert.False(Find("GameUi/Boosters/Shield/DoubleTime").ActiveSelf);
        Assert.Empty(DialogsOpened);
    }
}
