/*
 * Fits the shared DailyVideoCountdown to the lucky wheel by giving it the wheel's stored time key,
 * period and daily limit; LuckyWheelWidget finds it through For and subscribes to its updates.
 */
using Engine.Runtime;
using Game.Economy;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.DailyRewards;

/// <summary>The wait before the wheel's video spins come back, once today's are used up.</summary>
public sealed class LuckyWheelSystem : DailyVideoCountdown
{
    protected override string LastTimeKey => LastWatchLuckyWheelVideoTime;
    protected override int Period => GameConfig.timeToNextFreeLuckyWheel;
    protected override int DailyMax => GameConfig.maxSpinLuckyWheelByVideoNumber;
    protected override bool WaitsOnlyWhenUsedUp => true;

    public static LuckyWheelSystem? For(World world) => On<LuckyWheelSystem>(world);

    public override int TodayCount() => PlayerInfoManager.UpdateSpinLuckyWheelByVideoNumber(0);

    public void SpinLuckyWheelByVideo()
    {
        // The watch time is stored first so that the countdown worked out next starts from this
        // video.
        PlayerInfoManager.UpdateWatchLuckyWheelVideoTime();
        UpdateCountdownInfo();
    }
}
