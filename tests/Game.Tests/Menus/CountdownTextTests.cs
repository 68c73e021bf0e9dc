/*
 * Checks how a time left is written as text, once as a string and once into a caller's char
 * buffer. Hours appear at 3600 seconds and run past a day instead of wrapping, so 90061 seconds
 * reads 25:01:01; fractions of a second are cut, not rounded, and a negative time reads as zero.
 * The allocation checks compare the current thread's byte counter before and after the call.
 */
using Marrowby.Utils;

namespace Game.Tests.Menus;

[Collection(AllocationCollection.Name)]
public class CountdownTextTests
{
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59.9, "00:59")]
    [InlineData(75, "01:15")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(90061, "25:01:01")]
    [InlineData(-5, "00:00")]
    public void ShowsMinutesAndSecondsAndHoursOnceThereAreSome(double seconds, string expected) =>
        Assert.Equal(expected, CountdownText.Format(TimeSpan.FromSeconds(seconds)));

    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(75, "01:15")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(90061, "25:01:01")]
    [InlineData(-5, "00:00")]
    public void WrittenInPlaceItReadsAsTheTextAndMakesNoString(double seconds, string expected)
    {
        var into = new char[CountdownText.MaxLength];
        var length = 0;

        var allocated = AllocatedBy(() => length = CountdownText.Write(TimeSpan.FromSeconds(seconds), into));

        Assert.Equal(expected, new string(into, 0, length));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheSameSecondUnderAnHourIsTheSameTextEveryTime()
    {
        var first = CountdownText.Format(TimeSpan.FromSeconds(125.2));

        Assert.Same(first, CountdownText.Format(TimeSpan.FromSeconds(125.8)));
        // The first call above already made the text for second 125, so this measures a repeat,
        // which must cost no memory.
        Assert.Equal(0, AllocatedBy(() => CountdownText.Format(TimeSpan.FromSeconds(125))));
    }

    private static long AllocatedBy(Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
