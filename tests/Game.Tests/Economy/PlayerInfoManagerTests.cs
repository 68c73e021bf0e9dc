/*
 * Checks the rules in PlayerInfoManager that decide how often a player may use an offer. Most
 * offers pair a Can method, which answers from the prefs, with an Update method that stores the
 * moment of use, a count for the day, or both. Tests write those records through the manager or
 * directly as text, move the clock, and ask again. A day record is the local date and a count,
 * such as 20240101:4, and counts only on its own date. Waits must be exceeded, not just reached,
 * so many cases sit on the limit and one second past it.
 */
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.Tests.Services;
using Marrowby.Utils;

namespace Game.Tests.Economy;

/// <summary>Booster stock, day counters and the throttled offers, on a clock that starts 2024-01-01 00:00 UTC.</summary>
public sealed class PlayerInfoManagerTests : ServicesTest
{
    /// <summary>
    /// Built by hand with a fixed offset and no daylight saving, so results don't depend on the
    /// time zones installed on the machine. One lies ahead of UTC and one behind, which catches
    /// dates taken from UTC in either direction.
    /// </summary>
    private static readonly TimeZoneInfo Tokyo = TimeZoneInfo.CreateCustomTimeZone("Test +9", TimeSpan.FromHours(9), "Test +9", "Test +9");
    private static readonly TimeZoneInfo Lima = TimeZoneInfo.CreateCustomTimeZone("Test -5", TimeSpan.FromHours(-5), "Test -5", "Test -5");

    /// <summary>
    /// The raw stored text, with a fallback that no record can equal, so a missing key shows up in
    /// a failed comparison.
    /// </summary>
    private string Stored(string key) => world.Prefs.GetString(key, "(absent)");

    /// <summary>
    /// The time is in UTC, at noon unless given, whatever zone the clock is set to.
    /// </summary>
    private void At(int year, int month, int day, int hour = 12, int minute = 0, int second = 0) =>
        clock.Set(new DateTimeOffset(year, month, day, hour, minute, second, TimeSpan.Zero));

    private void Later(double seconds) => clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>
    /// Installs a services bridge whose plugin gives these two answers. They are set before the
    /// bridge is created, so it can't see the plugin without them.
    /// </summary>
    private FakeServicesPlugin BridgeAnswering(bool rateUs = false, bool payUser = false)
    {
        var plugin = new FakeServicesPlugin();
        plugin.Answers["IsRateUs"] = rateUs;
        plugin.Answers["IsPayUser"] = payUser;
        CreateBridge(plugin);
        return plugin;
    }

    // ----- boosters -----

    [Theory]
    [InlineData(null, -1, 0)]       // using a booster with none left leaves 0
    [InlineData(2, 3, 5)]
    [InlineData(3, -5, 0)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(-4, 1, 1)]          // a damaged negative count is taken as none
    public void Booster_counts_never_go_below_zero_nor_wrap(int? stored, int amount, int expected)
    {
        // Null leaves the key out, to cover a booster the player has never had.
        if (stored is { } s) world.Prefs.SetInt("number_boosters_Shield", s);

        PlayerInfoManager.UpdateBoosterNumber(amount, nameof(BoosterType.Shield));

        // Checked both in the prefs and through the manager, so a wrong stored value can't be
        // hidden by a correction made on reading. Examples: 3 - 5 is stored as 0, int.MaxValue + 1
        // stays int.MaxValue, and -4 + 1 gives 1 because the -4 is first taken as 0.
        Assert.Equal(expected, world.Prefs.GetInt("number_boosters_Shield", -99));
        Assert.Equal(expected, PlayerInfoManager.GetBoosterNumber(BoosterType.Shield));
    }

    [Fact]
    public void A_booster_never_stored_counts_zero()
    {
        Assert.Equal(0, PlayerInfoManager.GetBoosterNumber(BoosterType.Magnetic));
        // Reading a stock does not create its key.
        Assert.False(world.Prefs.HasKey("number_boosters_Magnetic"));
    }

    // ----- day counters -----

    public static TheoryData<string, Func<int, int>> Counters => new()
    {
        { "daily_challenge_number", PlayerInfoManager.UpdateDailyFreeChallengeNumber },
        { "revive_by_video_number", PlayerInfoManager.UpdateReviveByVideoNumber },
        { "add_lives_by_video_number", PlayerInfoManager.UpdateAddLivesByVideoNumber },
        { "spin_lucky_wheel_by_video_number", PlayerInfoManager.UpdateSpinLuckyWheelByVideoNumber },
        { "daily_watch_video_number", PlayerInfoManager.UpdateDailyWatchVideoNumber },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void A_day_counter_returns_the_count_before_it_and_starts_afresh_on_a_new_day(string key, Func<int, int> update)
    {
        world.Prefs.SetString(key, "20240101:4");

        // The return value is the count before the addition: 4 comes back and 5 is stored. A
        // caller that wants the new count must add its own amount.
        Assert.Equal(4, update(1));
        Assert.Equal("20240101:5", Stored(key));

        At(2024, 1, 2);
        Assert.Equal(0, update(1));
        Assert.Equal("20240102:1", Stored(key));
    }

    [Fact]
    public void Reading_a_counter_of_another_day_rewrites_it_as_today_with_zero()
    {
        world.Prefs.SetString("revive_by_video_number", "20231231:7");

        // An amount of 0 is how a counter is read. It is still a write: yesterday's 7 is dropped
        // and today's record is stored with 0.
        Assert.Equal(0, PlayerInfoManager.UpdateReviveByVideoNumber(0));
        Assert.Equal("20240101:0", Stored("revive_by_video_number"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("20240101")]
    [InlineData("20240101:many")]
    [InlineData("20240101:-3")]
    [InlineData("")]
    public void A_damaged_day_record_is_replaced_so_uses_are_counted_again(string damaged)
    {
        world.Prefs.SetString("add_lives_by_video_number", damaged);

        // The first call finds no usable count and returns 0, the second returns 1, and two uses
        // are on record. If the damaged text were kept, every call would return 0 and the limit
        // would not be reached.
        Assert.Equal(0, PlayerInfoManager.UpdateAddLivesByVideoNumber(1));
        Assert.Equal(1, PlayerInfoManager.UpdateAddLivesByVideoNumber(1));
        Assert.Equal("20240101:2", Stored("add_lives_by_video_number"));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-5)]
    public void Day_counters_roll_over_at_local_midnight(int offsetHours)
    {
        clock.TimeZone = offsetHours > 0 ? Tokyo : Lima;
        // One second before local midnight between 1 and 2 January.
        var localMidnight = new DateTimeOffset(2024, 1, 2, 0, 0, 0, TimeSpan.FromHours(offsetHours));
        // Local midnight is 15:00 UTC on 1 January for +9 and 05:00 UTC on 2 January for -5. A
        // date taken from UTC would thus change too late in the first case and too early in the
        // second.
        clock.Set(localMidnight.AddSeconds(-1));

        PlayerInfoManager.UpdateReviveByVideoNumber(1);
        PlayerInfoManager.UpdateReviveByVideoNumber(1);
        Assert.Equal("20240101:2", Stored("revive_by_video_number"));

        Later(1);
        Assert.Equal(0, PlayerInfoManager.UpdateReviveByVideoNumber(1));
        Assert.Equal("20240102:1", Stored("revive_by_video_number"));
    }

    // ----- daily challenge -----

    [Fact]
    public void The_fourth_free_daily_challenge_of_a_day_is_refused()
    {
        var answers = new List<bool>();
        for (var i = 0; i < 4; i++)
        {
            answers.Add(PlayerInfoManager.CanFreeDailyChallenge());
            // Only a granted challenge is counted, as the game would do. The four tries are ten
            // minutes apart and stay within one day, so the refusal comes from the count.
            if (answers[^1]) PlayerInfoManager.UpdateDailyChallengeTime();
            Later(600);
        }

        Assert.Equal([true, true, true, false], answers);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-5)]
    public void Free_daily_challenges_come_back_at_local_midnight(int offsetHours)
    {
        clock.TimeZone = offsetHours > 0 ? Tokyo : Lima;
        var localMidnight = new DateTimeOffset(2024, 3, 10, 0, 0, 0, TimeSpan.FromHours(offsetHours));
        clock.Set(localMidnight.AddHours(-1));
        // All three are used within the last hour before midnight, so the renewal can't come from
        // a long wait.
        for (var i = 0; i < 3; i++) PlayerInfoManager.UpdateDailyChallengeTime();

        clock.Set(localMidnight.AddSeconds(-1));
        Assert.False(PlayerInfoManager.CanFreeDailyChallenge());
        clock.Set(localMidnight);
        Assert.True(PlayerInfoManager.CanFreeDailyChallenge());
    }

    [Fact]
    public void The_same_day_of_the_next_month_allows_a_free_challenge_because_the_counter_is_old()
    {
        At(2024, 1, 5);
        for (var i = 0; i < 3; i++) PlayerInfoManager.UpdateDailyChallengeTime();
        Assert.False(PlayerInfoManager.CanFreeDailyChallenge());

        // Both dates are the fifth of their month, so comparing day numbers alone would take them
        // for the same day. The counter holds the full date and shows that it is old.
        At(2024, 2, 5);
        Assert.True(PlayerInfoManager.CanFreeDailyChallenge());
        // Asking was enough to rewrite the record; nothing has been used on this day yet.
        Assert.Equal("20240205:0", Stored("daily_challenge_number"));
    }

    // ----- revive and lives by video -----

    [Theory]
    [InlineData(100, 1, false)]
    [InlineData(120, 1, false)]
    [InlineData(121, 1, true)]
    [InlineData(121, 59, true)]
    [InlineData(121, 60, false)]
    [InlineData(-30, 1, false)]    // clock set back: still waiting
    public void A_revive_by_video_waits_more_than_120_s_and_stops_at_60_a_day(double secondsLater, int usedToday, bool allowed)
    {
        // This stamps the moment and also counts one use, so the count under test has to be
        // written after it.
        PlayerInfoManager.UpdateWatchReviveVideoTime();
        world.Prefs.SetString("revive_by_video_number", "20240101:" + usedToday);

        // Can be negative, which puts the stored moment in the future. The elapsed time is then
        // below zero and the wait goes on.
        Later(secondsLater);

        Assert.Equal(allowed, PlayerInfoManager.CanWatchReviveVideo());
    }

    [Fact]
    public void Free_lives_by_video_stop_at_the_sixth_of_a_day_without_any_wait_between()
    {
        var answers = new List<bool>();
        // The clock stands still throughout, so the sixth answer is refused by the day's limit of
        // five and not by a wait.
        for (var i = 0; i < 6; i++)
        {
            answers.Add(PlayerInfoManager.CanWatchAddLivesVideo());
            if (answers[^1]) PlayerInfoManager.UpdateWatchAddLivesVideoTime();
        }

        Assert.Equal([true, true, true, true, true, false], answers);
        At(2024, 1, 2);
        Assert.True(PlayerInfoManager.CanWatchAddLivesVideo());
    }

    [Fact]
    public void Counting_a_use_stamps_its_moment_and_counts_it()
    {
        // Each call does two things, the day count and the moment, and both records must be there
        // for the limits and countdowns that read them.
        PlayerInfoManager.UpdateWatchLuckyWheelVideoTime();
        PlayerInfoManager.UpdateDaliyWatchVideoTime();

        Assert.Equal("20240101:1", Stored("spin_lucky_wheel_by_video_number"));
        Assert.Equal("20240101:1", Stored("daily_watch_video_number"));
        Assert.True(GamePlayerPrefs.TryGetMoment("last_watch_lucky_wheel_video_time", out var wheel));
        Assert.True(GamePlayerPrefs.TryGetMoment("last_daily_watch_video_time", out var daily));
        Assert.Equal(Start, wheel);
        Assert.Equal(Start, daily);
    }

    [Fact]
    public void The_daily_award_video_comes_back_on_another_local_day()
    {
        clock.TimeZone = Tokyo;
        // Nothing is stored yet, and a video that was never watched is allowed.
        Assert.True(PlayerInfoManager.CanWatchDailyAwardVideo());

        // 14:00 UTC is 23:00 in Tokyo; an hour later it is the next local day though still the same UTC day.
        At(2024, 1, 1, 14);
        GamePlayerPrefs.SetMoment("last_watch_daily_award_video_time", GameClock.UtcNow);
        // 23:30 in Tokyo, still the day of the video. The next half hour reaches local midnight,
        // and the first second of the new day is enough.
        Later(1800);
        Assert.False(PlayerInfoManager.CanWatchDailyAwardVideo());
        Later(1800);
        Assert.True(PlayerInfoManager.CanWatchDailyAwardVideo());
    }

    // ----- rate prompt -----

    [Fact]
    public void Rate_prompts_come_at_once_then_after_more_than_6_h_then_9_h_and_stop_after_three()
    {
        BridgeAnswering(rateUs: true);

        // Does what showing the prompt amounts to: one more on the count and a fresh moment. The
        // count matters for the wait as well as for the cap, because each prompt shown makes the
        // next wait longer.
        void Shown()
        {
            world.Prefs.SetInt("show_rate_dialog_number", world.Prefs.GetInt("show_rate_dialog_number", 0) + 1);
            PlayerInfoManager.UpdateShowRateDialogTime();
        }

        Assert.True(PlayerInfoManager.CanShowRateDialog());
        Shown();
        // The wait is three hours times the count plus one: 6 hours after the first prompt and 9
        // after the second. Exactly 6 hours is still too early.
        Later(6 * 3600);
        Assert.False(PlayerInfoManager.CanShowRateDialog());
        Later(1);
        Assert.True(PlayerInfoManager.CanShowRateDialog());
        Shown();
        Later(9 * 3600);
        Assert.False(PlayerInfoManager.CanShowRateDialog());
        Later(1);
        Assert.True(PlayerInfoManager.CanShowRateDialog());
        Shown();

        // Far longer than any wait the count could ask for, so it is the cap of three that
        // refuses.
        Later(30 * 24 * 3600);
        Assert.False(PlayerInfoManager.CanShowRateDialog());
    }

    [Fact]
    public void Without_the_plugins_rating_answer_the_prompts_are_not_capped()
    {
        BridgeAnswering(rateUs: false);
        world.Prefs.SetInt("show_rate_dialog_number", 3);
        PlayerInfoManager.UpdateShowRateDialogTime();

        // Three prompts shown give 3 × (3 + 1) = 12 hours. With the rating answer false, passing
        // that wait is enough although three prompts have been shown.
        Later(12 * 3600);
        Assert.False(PlayerInfoManager.CanShowRateDialog());
        Later(1);
        Assert.True(PlayerInfoManager.CanShowRateDialog());
    }

    [Fact]
    public void A_huge_prompt_count_cannot_overflow_the_waiting_time()
    {
        world.Prefs.SetInt("show_rate_dialog_number", int.MaxValue);
        PlayerInfoManager.UpdateShowRateDialogTime();
        // Adding one to int.MaxValue in int arithmetic would wrap to a negative number, and a
        // negative wait would be over at once. Computed without wrapping, it is far longer than
        // this year.
        Later(365.0 * 24 * 3600);

        Assert.False(PlayerInfoManager.CanShowRateDialog());
    }

    // ----- end-of-level ads, back home -----

    [Theory]
    [InlineData(false, true, null, true)]
    [InlineData(false, true, 120.0, false)]
    [InlineData(false, true, 121.0, true)]
    [InlineData(true, true, null, false)]      // paying players see none
    [InlineData(false, false, null, false)]    // nor does anyone without a network
    public void End_of_level_ads_wait_120_s_and_skip_payers_and_offline_players(bool payUser, bool network, double? sinceLast, bool allowed)
    {
        BridgeAnswering(payUser: payUser);
        // The connection check is a replaceable function, so the test can decide whether there is
        // a network.
        PlayerInfoManager.IsThereConnection = () => network;
        // Null means no ad has been shown yet, and then there is no wait to sit out.
        if (sinceLast is { } seconds)
        {
            PlayerInfoManager.UpdateShowFullAdsAtEndGame();
            Later(seconds);
        }

        Assert.Equal(allowed, PlayerInfoManager.CanShowFullAdsAtEndGame());
    }

    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, true)]
    [InlineData(true, 600.0, false)]
    [InlineData(true, 601.0, true)]
    public void Back_home_needs_the_level_widget_tips_and_600_s(bool tips, double? sinceLast, bool allowed)
    {
        // A static flag, set in each case because it belongs to no world. Without the tips, even a
        // player who has never gone back is refused.
        GameManager.levelWidgetAvailableTips = tips;
        if (sinceLast is { } seconds)
        {
            PlayerInfoManager.UpdateBackHomePageTime();
            Later(seconds);
        }

        Assert.Equal(allowed, PlayerInfoManager.CanBackHomePage());
    }

    [Fact]
    public void A_damaged_moment_counts_as_never()
    {
        world.Prefs.SetString("last_watch_revive_video_time", "yesterday-ish");
        // Sixty uses would refuse a player whose last moment can be read. With an unreadable one
        // the player counts as never having watched, and the answer is yes in spite of the full
        // count.
        world.Prefs.SetString("revive_by_video_number", "20240101:60");

        Assert.True(PlayerInfoManager.CanWatchReviveVideo());
    }
}
