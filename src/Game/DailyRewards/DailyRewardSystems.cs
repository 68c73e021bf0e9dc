using Game.Flow;

namespace Game.DailyRewards;

/// <summary>
/// The waits of the lucky wheel, the daily challenge and the video coins, made with the game
/// manager on its entity, so they run from the start of the app whichever scene comes first.
/// </summary>
public static class DailyRewardSystems
{
    public static void AddTo(GameManager manager)
    {
        var entity = manager.Entity;
        manager.luckyWheelSystem = entity.GetBehaviour<LuckyWheelSystem>() ?? entity.AddBehaviour<LuckyWheelSystem>();
        manager.dailyChallengeSystem = entity.GetBehaviour<DailyChallengeSystem>() ?? entity.AddBehaviour<DailyChallengeSystem>();
        manager.dailyWatchVideoSystem = entity.GetBehaviour<DailyWatchVideoSystem>() ?? entity.AddBehaviour<DailyWatchVideoSystem>();
    }
}
