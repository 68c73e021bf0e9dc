using Engine.Device;

namespace Marrowby.Utils;

public static class CommonUtils
{
    /// <summary>Monday 1 … Saturday 6, Sunday 7, on the device's local date.</summary>
    public static int GetDayIndexOfWeek() => GameClock.LocalDayOfWeek;

    /// <summary>True unless the device says it cannot reach any network; nothing is probed.</summary>
    public static bool IsThereConnection() => GameDevice.Current.InternetReachability != InternetReachability.NotReachable;
}
