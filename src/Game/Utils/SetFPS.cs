using Engine.Runtime;
using Game.Services;

namespace Marrowby.Utils;

/// <summary>Asks for a frame rate when the first scene starts, fixed or matched to the machine.</summary>
public sealed class SetFPS : Behaviour
{
    public int fps = 60;
    public bool autoAdapter;

    protected override void OnStart()
    {
        var level = DevicePerformance.GetDevicePerformanceLevel();
        UtilsHooks.Of(World).Event(StatisticsKeys.Is64BitProcess, GameDevice.Current.Is64BitProcess ? "True" : "False");
        Time.TargetFrameRate = autoAdapter ? FrameRateFor(level) : fps;
    }

    public static int FrameRateFor(DevicePerformanceLevel level) => level switch
    {
        DevicePerformanceLevel.Low => 30,
        DevicePerformanceLevel.Mid => 45,
        _ => 60,
    };
}
