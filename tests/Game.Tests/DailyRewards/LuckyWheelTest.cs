using Game.Core;
using Game.DailyRewards;
using Game.Tests.Menus;
using Marrowby.Utils;

namespace Game.Tests.DailyRewards;

/// <summary>The menus' fixture with a player far enough on for the wheel, and the wheel dialog a click away.</summary>
public abstract class LuckyWheelTest : MenuTest
{
    protected LuckyWheelTest()
    {
        GamePlayerPrefs.SetInt(GamePlayerPrefsKeys.NextLevel, 12);
    }

    protected LuckyWheelDialog OpenWheel() => Open<LuckyWheelDialog>(DialogPaths.LuckyWheelDialog);

    protected LuckyWheelSystem System => LuckyWheelSystem.For(world)!;

    protected static int VideoSpinsToday => LuckyWheelDialog.TodaysVideoSpins;

    /// <summary>Eight seconds of turning and the second's lock after it.</summary>
    protected void RunWholeSpin() => RunSeconds(9.2);
}
