using Marrowby.Utils;

namespace Game.Tests.Utils;

public class ClockTextTests
{
    [Theory]
    [InlineData(-5, "00:00")]
    [InlineData(0, "00:00")]
    [InlineData(75, "01:15")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "1:00:00")]
    [InlineData(86399, "23:59:59")] // a day-long clock, as the hero's test arena runs, a second in
    [InlineData(90061, "25:01:01")]
    public void TheClockReadsMinutesAndSecondsAndHoursFromAnHourOn(int seconds, string text) =>
        Assert.Equal(text, ClockText.Of(seconds));
}
