/*
 * Checks LevelAttempt, which holds the gold, bullets, scores, checkpoint, pause and end of one try
 * at a level. The tests open an attempt with Begin where they need known amounts, run commands on
 * it and read its properties back. Gold is worth one coin for each twenty, by the same sums as
 * GoldExchange, and the Changed event lets a display follow the commands.
 */
using Game.Core.Attempt;

namespace Game.Tests.Core;

public sealed class LevelAttemptTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no attempt carries over from one
    /// test to the next.
    /// </summary>
    private readonly LevelAttempt attempt = new(pickedBulletCap: 20, packBulletCap: 50);

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(19, 0, 19)]
    [InlineData(20, 1, 0)]
    [InlineData(47, 2, 7)]
    [InlineData(60, 3, 0)]
    public void Gold_turns_into_coins_twenty_to_one_and_the_rest_stays_gold(int golds, int coins, int leftOver)
    {
        // For 47 gold, 40 of it makes 2 coins and 7 stays. The helper and the attempt are checked
        // against the same row, so they cannot drift apart.
        Assert.Equal((coins, leftOver), (GoldExchange.CoinsFor(golds), GoldExchange.LeftOver(golds)));

        attempt.Begin(savedGolds: golds, savedBullets: 0);
        Assert.Equal(coins, attempt.ExchangeGold());
        Assert.Equal(leftOver, attempt.Golds);
    }

    [Fact]
    public void The_exchange_is_shown_once_for_each_coin_the_gold_is_worth()
    {
        attempt.Begin(savedGolds: 15, savedBullets: 0);
        Assert.False(attempt.ShowExchange());

        attempt.AddGolds(5);
        Assert.True(attempt.ShowExchange());
        Assert.Equal(1, attempt.ExchangedCoins);
        Assert.False(attempt.ShowExchange());

        // 15 + 5 + 39 is 59 gold, one short of a third coin. ExchangedCoins reads 2 because it
        // covers the coin shown earlier as well as the new one.
        attempt.AddGolds(39);
        Assert.True(attempt.ShowExchange());
        Assert.Equal(2, attempt.ExchangedCoins);
    }

    // A HUD that redraws on the event would go stale behind any command that changed something without telling.
    public static TheoryData<string, Action<LevelAttempt>> Commands => new()
    {
        { "Begin", a => a.Begin(3, 4) },
        { "EnterPlaying", a => a.EnterPlaying() },
        { "Finish", a => a.Finish() },
        { "Die", a => a.Die() },
        { "GoHome", a => a.GoHome() },
        { "End", a => a.End() },
        { "Pause", a => a.Pause() },
        { "Resume", a => a.Resume() },
        { "TogglePause", a => a.TogglePause() },
        { "GiveStartGift", a => a.GiveStartGift() },
        { "TakeBackStartGift", a => a.TakeBackStartGift() },
        { "AddGolds", a => a.AddGolds(21) },
        { "AddScore", a => a.AddScore(50) },
        { "AddBullets", a => a.AddBullets(3) },
        { "FillBullets", a => a.FillBullets(50) },
        { "SpendBullet", a => a.SpendBullet() },
        { "ShowExchange", a => a.ShowExchange() },
        { "ExchangeGold", a => a.ExchangeGold() },
        { "CountIn", a => a.CountIn(new Engine.Runtime.World(new Engine.Timing.FakeClock()).CreateEntity("Nothing")) },
        { "SaveCheckPoint", a => a.SaveCheckPoint() },
        { "ResetCheckPoint", a => a.ResetCheckPoint(1, 2) },
        { "ReturnToCheckPoint", a => a.ReturnToCheckPoint(1, 2) },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void Every_command_tells_its_readers(string name, Action<LevelAttempt> command)
    {
        // The saved gold and bullets give commands such as ExchangeGold and SpendBullet something
        // to act on. The handler is added after this call, because Begin raises Changed too and
        // would satisfy the check for a silent command.
        attempt.Begin(savedGolds: 40, savedBullets: 5);
        var told = false;
        attempt.Changed += () => told = true;

        command(attempt);

        Assert.True(told, name);
    }

    [Fact]
    public void An_attempt_ends_once_until_a_respawn_or_a_new_attempt_opens_it_again()
    {
        attempt.Begin(0, 0);
        // End returns true for the call that ends the attempt and false for a repeat, so a caller
        // can tell whether the ending is its own to handle.
        Assert.True(attempt.End());
        Assert.False(attempt.End());

        // Coming back to the checkpoint after a death clears HasEnded, which is why the next End
        // counts again.
        attempt.Die();
        attempt.ReturnToCheckPoint(0, 0);
        Assert.Equal((GameState.Playing, false), (attempt.State, attempt.HasEnded));
        Assert.True(attempt.End());

        attempt.Begin(0, 0);
        Assert.True(attempt.End());
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void Pause_and_resume_hold_and_free_play_whatever_held_it_before(bool pausedBefore, bool pause, bool paused)
    {
        if (pausedBefore) attempt.Pause();
        if (pause) attempt.Pause();
        else attempt.Resume();
        Assert.Equal(paused, attempt.IsPaused);

        // The toggle has to start from the state the command left, so it gives the opposite of the
        // row's expected value.
        attempt.TogglePause();
        Assert.Equal(!paused, attempt.IsPaused);
    }

    [Fact]
    public void A_new_attempt_forgets_the_last_ones_checkpoint_points_and_pause()
    {
        // The first attempt is given points, a checkpoint, a pause and an end on purpose;
        // otherwise the checks below would pass on values that had not been touched.
        attempt.Begin(savedGolds: 7, savedBullets: 9);
        attempt.AddScore(300);
        attempt.SaveCheckPoint();
        attempt.Pause();
        attempt.End();

        attempt.Begin(savedGolds: 2, savedBullets: 3);
        // The checkpoint is checked after Begin and ResetCheckPoint together, so this test does
        // not tell which of them clears it.
        attempt.ResetCheckPoint(savedGolds: 2, savedBullets: 3);

        Assert.Equal((2, 3, 0, 0, 0), (attempt.Golds, attempt.Bullets, attempt.Scores, attempt.LevelScores, attempt.ObtainableScores));
        Assert.Equal(default, attempt.CheckPoint);
        Assert.False(attempt.IsPaused);
        Assert.False(attempt.HasEnded);
    }

    [Fact]
    public void A_shot_takes_a_bullet_only_while_one_is_left()
    {
        attempt.Begin(0, savedBullets: 1);
        Assert.True(attempt.SpendBullet());
        // With no bullet left the call returns false and the count stays at 0 instead of going to
        // -1.
        Assert.False(attempt.SpendBullet());
        Assert.Equal(0, attempt.Bullets);
    }
}
