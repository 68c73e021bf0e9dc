/*
 * Gives the shared countdown the stored key, period and daily limit for the map's video coins; a
 * claim enters through ClaimDailyBounsVideo.
 */
using Engine.Runtime;
using Game.Economy;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.DailyRewards;

/// <summary>The wait after each claim of the map's video coins.</summary>
public sealed class DailyWatchVideoSystem : DailyVideoCountdown
{
    protected override string LastTimeKey => LastDailyWatchVideoTime;
    protected override int Period => GameConfig.timeToNextFreeDailyWatchVideo;
    protected override int DailyMax => GameConfig.maxDailyWatchVideoNumber;
    protected override bool WaitsOnlyWhenUsedUp => false;

    public static DailyWatchVideoSystem? For(World world) => On<DailyWatchVideoSystem>(world);

    public override int TodayCount() => PlayerInfoManager.UpdateDailyWatchVideoNumber(0);

    public void ClaimDailyBounsVideo()
    {
        // The moment is stored first, because UpdateCountdownInfo works out the new wait from it.
        PlayerInfoManager.UpdateDaliyWatchVideoTime();
        UpdateCountdownInfo();
    }
}
