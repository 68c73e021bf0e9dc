/*
 * Pins the text formats in which moments and daily counts are saved, so that stored values stay
 * readable. StoredMoment writes UTC ticks as a signed 64-bit number with the top bit set and masks
 * the two top bits when reading. DayRecord joins a date text and a count with a colon.
 */
using Marrowby.Utils;

namespace Game.Tests.Utils;

public class StoredMomentTests
{
    [Fact]
    public void NewYear2024IsTheTickCountWithTheLocalBitSet()
    {
        var instant = new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);
        Assert.Equal(638396640000000000L, instant.UtcTicks);
        // Setting bit 63 subtracts 2^63 from the ticks: 638396640000000000 - 9223372036854775808 =
        // -8584975396854775808.
        Assert.Equal("-8584975396854775808", StoredMoment.Format(instant));
    }

    [Fact]
    public void TheInstantIsStoredInUtcWhateverTheOffset()
    {
        // Nine o'clock at +9 hours is midnight UTC, hence the same text as above.
        var local = new DateTimeOffset(2024, 1, 1, 9, 0, 0, TimeSpan.FromHours(9));
        Assert.Equal("-8584975396854775808", StoredMoment.Format(local));
    }

    /// <summary>
    /// The last row has only the top bit set, so masking leaves zero ticks, the first instant of
    /// year 1.
    /// </summary>
    [Theory]
    [InlineData("-8584975396854775808", 2024)]
    [InlineData("638396640000000000", 2024)] // written without the local bit: same instant
    [InlineData("-9223372036854775808", 1)]
    public void ReadingMasksTheTwoTopBits(string text, int year)
    {
        Assert.True(StoredMoment.TryParse(text, out var instant));
        Assert.Equal(year, instant.Year);
        Assert.Equal(TimeSpan.Zero, instant.Offset);
    }

    /// <summary>
    /// The twenty-digit number overflows 64 bits, and -1 masks to 2^62 - 1, more ticks than the
    /// last date allows.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("12.5")]
    [InlineData("99999999999999999999")]
    [InlineData("-1")] // 62 bits all set: beyond the calendar
    public void TextThatIsNoMomentIsRefused(string text) => Assert.False(StoredMoment.TryParse(text, out _));

    /// <summary>
    /// On failure the outputs still differ: without a colon the date is empty, while a bad count
    /// keeps the date already split off.
    /// </summary>
    [Theory]
    [InlineData("20240101:4", true, "20240101", 4)]
    [InlineData("20240101:-2", true, "20240101", -2)]
    [InlineData("20240101", false, "", 0)]
    [InlineData("20240101:x", false, "20240101", 0)]
    public void DayRecordsSplitAtTheColon(string text, bool ok, string date, int count)
    {
        Assert.Equal(ok, DayRecord.TryParse(text, out var d, out var c));
        Assert.Equal(date, d);
        Assert.Equal(count, c);
    }

    [Fact]
    public void DayRecordsAreWrittenAsDateColonCount()
    {
        Assert.Equal("20240105:3", DayRecord.Format(DayRecord.DateText(new DateTime(2024, 1, 5)), 3));
        Assert.Equal("202401", DayRecord.MonthText(new DateTime(2024, 1, 31)));
    }
}
