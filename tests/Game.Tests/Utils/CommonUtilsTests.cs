/*
 * Checks the weekday index and the connection test of CommonUtils against the test world's clock
 * and device service, not the machine's own. Both helpers are static and take no argument, so each
 * test has to set the clock or register a fake device before it calls them.
 */
using Engine.Device;
using Marrowby.Utils;

namespace Game.Tests.Utils;

public class CommonUtilsTests : UtilsTest
{
    [Theory]
    [InlineData(2024, 1, 1, 1)]  // a Monday
    [InlineData(2024, 1, 6, 6)]
    [InlineData(2024, 1, 7, 7)]  // a Sunday
    [InlineData(2024, 2, 29, 4)]
    public void TheDayIndexRunsFromMondayOneToSundaySeven(int year, int month, int day, int expected)
    {
        // Noon keeps the calendar date unchanged under any time zone offset of less than twelve
        // hours.
        clock.Set(new DateTimeOffset(year, month, day, 12, 0, 0, TimeSpan.Zero));
        Assert.Equal(expected, CommonUtils.GetDayIndexOfWeek());
    }

    [Fact]
    public void TheDayIsTheLocalOne()
    {
        // Sunday 23:30 UTC is already Monday two hours east.
        clock.Set(new DateTimeOffset(2024, 1, 7, 23, 30, 0, TimeSpan.Zero));
        clock.TimeZone = TimeZoneInfo.CreateCustomTimeZone("UTC+2", TimeSpan.FromHours(2), "UTC+2", "UTC+2");
        Assert.Equal(1, CommonUtils.GetDayIndexOfWeek());
    }

    [Theory]
    [InlineData(InternetReachability.NotReachable, false)]
    [InlineData(InternetReachability.ViaCarrierDataNetwork, true)]
    [InlineData(InternetReachability.ViaLocalAreaNetwork, true)]
    public void OnlyNoReachabilityAtAllMeansNoConnection(InternetReachability reachability, bool expected)
    {
        // Both kinds of network count as a connection; only NotReachable gives false.
        world.Services.Register<IDeviceInfo>(new FakeDeviceInfo { InternetReachability = reachability });
        Assert.Equal(expected, CommonUtils.IsThereConnection());
    }
}
