/*
 * Checks the plain mode of the preference facade and the key names it stores under.
 * GameManager.canCryptoInfo is not set before the first access here, so entries lie in world.Prefs
 * under their own names and can be read or planted there directly. The key tests pin the exact
 * texts, since a changed text would no longer find what an earlier run saved. The others cover
 * defaults, unreadable numbers, swapped stores and moments in time.
 */
using System.Reflection;
using Engine.Persistence;
using Game.Core;
using Game.Economy;
using Game.Flow;
using Marrowby.Utils;

namespace Game.Tests.Utils;

public class GamePlayerPrefsTests : GameTest
{
    public static TheoryData<string> AllKeys()
    {
        var data = new TheoryData<string>();
        // IsLiteral picks the const fields and leaves out static readonly ones. A constant added
        // to the class later joins the test by itself.
        foreach (var field in typeof(GamePlayerPrefsKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.IsLiteral) data.Add((string)field.GetRawConstantValue()!);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void NoKeyIsPresentOnAFreshStore(string key) => Assert.False(GamePlayerPrefs.HasKey(key));

    [Fact]
    public void AnAbsentKeyReadsAsTheDefaultTheReaderPasses()
    {
        // The same key is read with two defaults, so the first read must neither store nor
        // remember the 1 it returned.
        Assert.Equal(1, GamePlayerPrefs.GetInt(GamePlayerPrefsKeys.NextLevel, 1));
        Assert.Equal(0, GamePlayerPrefs.GetInt(GamePlayerPrefsKeys.NextLevel, 0));
        Assert.Equal("", GamePlayerPrefs.GetString(GamePlayerPrefsKeys.LastCheckInTime, ""));
    }

    // Installed copies hold these names on disk, slips included.
    [Theory]
    [InlineData(GamePlayerPrefsKeys.WorldHeartsNumber, "world_heart_number")]
    [InlineData(GamePlayerPrefsKeys.InfiniteLifeEnabled, "infinited_life_enabled")]
    [InlineData(GamePlayerPrefsKeys.ShowLuckyWheelGuide, "show_luck_wheel_guide")]
    [InlineData(GamePlayerPrefsKeys.LastCheckInTime, "last_checkIn_time")]
    [InlineData(GamePlayerPrefsKeys.NewUserRewardInfinitedLife, "new_user_reward_infinited_life")]
    public void KeyTextsAreTheStoredNames(string constant, string text) => Assert.Equal(text, constant);

    [Fact]
    public void ComposedKeysUseTheEnumeratorNames()
    {
        // The enumerator names become part of the stored text, so renaming one such as Main or
        // Shield would orphan the entries saved under it.
        Assert.Equal("level_stars_Main_7", GamePlayerPrefsKeys.LevelStarsKey(LevelType.Main, 7));
        Assert.Equal("level_score_Branch_3", GamePlayerPrefsKeys.LevelScoreKey(LevelType.Branch, 3));
        Assert.Equal("number_boosters_Shield", GamePlayerPrefsKeys.BoosterNumberKey(BoosterType.Shield));
        Assert.Equal("checkInGiftBox_202401_3", GamePlayerPrefsKeys.CheckInGiftBoxKey("202401", 3));
    }

    [Fact]
    public void AStoredIntegerEqualToTheDefaultIsReadWithoutComplaint()
    {
        GamePlayerPrefs.SetInt(GamePlayerPrefsKeys.CoinsNumber, 5);
        // Value and default are both 5 on purpose: a reader that took "equal to the default" as a
        // sign of failure would log here.
        Assert.Equal(5, GamePlayerPrefs.GetInt(GamePlayerPrefsKeys.CoinsNumber, 5));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Outer spaces and a sign are accepted. 99999999999 is beyond the largest 32-bit integer,
    /// 2147483647, so it falls back to the default and is logged just like text without a number.
    /// </summary>
    [Theory]
    [InlineData("120", 7, 120, false)]
    [InlineData(" -3 ", 7, -3, false)]
    [InlineData("abc", 7, 7, true)]
    [InlineData("", 7, 7, true)]
    [InlineData("99999999999", 7, 7, true)]
    public void ANumberKeyHoldingTextIsReadSafely(string text, int defaultValue, int expected, bool logged)
    {
        world.Prefs.SetString(GamePlayerPrefsKeys.CoinsNumber, text);
        Assert.Equal(expected, GamePlayerPrefs.GetInt(GamePlayerPrefsKeys.CoinsNumber, defaultValue));
        Assert.Equal(logged, log.Contains("coins_number"));
    }

    [Fact]
    public void TheModeIsFixedOnFirstUse()
    {
        // This write fixes the plain mode, so the flag set on the next line comes too late and
        // lives_number is still stored in clear.
        GamePlayerPrefs.SetInt(GamePlayerPrefsKeys.CoinsNumber, 3);
        GameManager.canCryptoInfo = true;
        GamePlayerPrefs.SetInt(GamePlayerPrefsKeys.LivesNumber, 4);
        Assert.False(GamePlayerPrefs.needCryptoInfo);
        Assert.Equal(4, world.Prefs.GetInt("lives_number"));
    }

    [Fact]
    public void TheFacadeFollowsAStoreSwappedIntoTheWorld()
    {
        var durable = new MemoryPreferenceStore();
        // The facade has to fetch the store from the world; had it kept the one the world began
        // with, the new store would stay empty.
        world.Prefs = durable;
        GamePlayerPrefs.SetInt(GamePlayerPrefsKeys.GoldsNumber, 9);
        Assert.Equal(9, durable.GetInt("golds_number"));
    }

    [Fact]
    public void AMomentThatIsNotA64BitIntegerReadsAsAbsentWithALogLine()
    {
        // A moment is kept as a 64-bit integer, so this text cannot be parsed, and the call
        // returns false instead of throwing.
        GamePlayerPrefs.SetString(GamePlayerPrefsKeys.LastCheckInTime, "yesterday");
        Assert.False(GamePlayerPrefs.TryGetMoment(GamePlayerPrefsKeys.LastCheckInTime, out _));
        Assert.True(log.Contains("last_checkIn_time"));
    }

    [Fact]
    public void AMomentRoundTripsThroughTheStore()
    {
        // The 345 milliseconds would be lost if the moment were stored in whole seconds.
        var instant = new DateTimeOffset(2024, 3, 9, 17, 45, 12, 345, TimeSpan.Zero);
        GamePlayerPrefs.SetMoment(GamePlayerPrefsKeys.LastShowRateDialogTime, instant);
        Assert.True(GamePlayerPrefs.TryGetMoment(GamePlayerPrefsKeys.LastShowRateDialogTime, out var read));
        Assert.Equal(instant, read);
    }
}
