/*
 * Exercises the daily check-in rules of PlayerInfoManager: when a bonus may be claimed, how the
 * streak grows or breaks, and under which dates marks and gift boxes are stored. Each test moves
 * the clock inherited from ServicesTest, calls the static manager, then reads its answers or the
 * preferences in world.Prefs that both sides share. A claim takes two calls in order:
 * CheckDailyBonus decides and may set the streak to 0, then UpdateCheckInTime stamps the moment
 * and adds one to the streak.
 */
using Game.Economy;
using Game.Tests.Services;
using Marrowby.Utils;

namespace Game.Tests.Economy;

public sealed class PlayerInfoManagerCheckInTests : ServicesTest
{
    private static readonly TimeZoneInfo PlusNine = TimeZoneInfo.CreateCustomTimeZone("Test +9", TimeSpan.FromHours(9), "Test +9", "Test +9");
    private static readonly TimeZoneInfo MinusFive = TimeZoneInfo.CreateCustomTimeZone("Test -5", TimeSpan.FromHours(-5), "Test -5", "Test -5");

    /// <summary>
    /// The fallback of -1 tells a streak that was never written from one written as 0.
    /// </summary>
    private int Streak => world.Prefs.GetInt("consecutive_checkIn_days", -1);

    /// <summary>A moment given in the clock's local time.</summary>
    private void AtLocal(int month, int day, int hour, int minute = 0)
    {
        // The unspecified kind makes GetUtcOffset read the time as the zone's own and lets
        // DateTimeOffset accept that offset. Set clock.TimeZone before calling.
        var local = new DateTime(2024, month, day, hour, minute, 0, DateTimeKind.Unspecified);
        clock.Set(new DateTimeOffset(local, clock.TimeZone.GetUtcOffset(local)));
    }

    private void Claim()
    {
        Assert.True(PlayerInfoManager.CheckDailyBonus());
        PlayerInfoManager.UpdateCheckInTime(StoredMoment.Now());
    }

    public static TheoryData<TimeZoneInfo> Zones => new() { TimeZoneInfo.Utc, PlusNine, MinusFive };

    [Theory]
    [MemberData(nameof(Zones))]
    public void A_claim_36_h_after_the_last_breaks_the_streak_and_starts_a_new_one(TimeZoneInfo zone)
    {
        clock.TimeZone = zone;
        AtLocal(1, 1, 8);
        Claim();
        AtLocal(1, 2, 7);
        Claim();
        Assert.Equal(2, Streak);

        // This is 36 h after the claim of 2 January at 07:00. The dates are neighbours, so it is
        // the elapsed time that breaks the streak.
        AtLocal(1, 3, 19);
        Assert.True(PlayerInfoManager.CheckDailyBonus());
        Assert.Equal(0, Streak);
        PlayerInfoManager.UpdateCheckInTime(StoredMoment.Now());
        Assert.Equal(1, Streak);
    }

    [Theory]
    [MemberData(nameof(Zones))]
    public void A_claim_at_23_00_lets_the_next_be_claimed_at_01_00_local(TimeZoneInfo zone)
    {
        clock.TimeZone = zone;
        AtLocal(1, 1, 23);
        Claim();

        AtLocal(1, 1, 23, 59);
        Assert.False(PlayerInfoManager.CheckDailyBonus());
        AtLocal(1, 2, 1);
        Assert.True(PlayerInfoManager.CheckDailyBonus());
        Assert.Equal(1, Streak);
    }

    [Fact]
    public void A_first_claim_is_allowed_and_starts_the_streak_at_zero()
    {
        Assert.True(PlayerInfoManager.CheckDailyBonus());
        Assert.Equal(0, Streak);
    }

    [Fact]
    public void Check_in_marks_use_the_local_date()
    {
        clock.TimeZone = PlusNine;
        // 15:30 UTC on 31 January is 00:30 on 1 February at +9.
        clock.Set(new DateTimeOffset(2024, 1, 31, 15, 30, 0, TimeSpan.Zero));

        PlayerInfoManager.CheckInToday();

        Assert.True(PlayerInfoManager.HasCheckIn("20240201"));
        Assert.False(PlayerInfoManager.HasCheckIn("20240131"));
    }

    [Fact]
    public void Total_check_in_days_count_this_months_marks_up_to_today()
    {
        AtLocal(3, 12, 12);
        // Four of these count: 1, 9, 10 and 12 March. The 13th is still to come, and the last two
        // fall in another month or year.
        foreach (var date in new[] { "20240301", "20240309", "20240310", "20240312", "20240313", "20240229", "20230312" })
            world.Prefs.SetInt("checkIn_" + date, 1);

        Assert.Equal(4, PlayerInfoManager.GetTotalCheckInDays());
    }

    [Fact]
    public void The_third_gift_box_clears_last_months_marks_and_keeps_this_months()
    {
        AtLocal(1, 15, 12);
        foreach (var date in new[] { "20231201", "20231209", "20231231", "20240102", "20231101" })
            world.Prefs.SetInt("checkIn_" + date, 1);

        PlayerInfoManager.ReceiveCheckInGiftBox(2);
        Assert.True(PlayerInfoManager.HasCheckIn("20231209"));

        PlayerInfoManager.ReceiveCheckInGiftBox(3);

        Assert.True(PlayerInfoManager.HasReceiveCheckInGiftBox(2));
        Assert.True(PlayerInfoManager.HasReceiveCheckInGiftBox(3));
        Assert.False(PlayerInfoManager.HasReceiveCheckInGiftBox(1));
        Assert.True(world.Prefs.HasKey("checkInGiftBox_202401_3"));
        Assert.False(PlayerInfoManager.HasCheckIn("20231201") || PlayerInfoManager.HasCheckIn("20231209") || PlayerInfoManager.HasCheckIn("20231231"));
        Assert.True(PlayerInfoManager.HasCheckIn("20240102"));
        // The clearing reaches back one month, across the year's end: December goes, November
        // stays.
        Assert.True(PlayerInfoManager.HasCheckIn("20231101"));
    }

    [Fact]
    public void Gift_boxes_are_kept_per_month()
    {
        AtLocal(1, 31, 12);
        PlayerInfoManager.ReceiveCheckInGiftBox(1);
        AtLocal(2, 1, 12);

        Assert.False(PlayerInfoManager.HasReceiveCheckInGiftBox(1));
    }
}
