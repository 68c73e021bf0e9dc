using Game.DailyRewards;
using Game.Economy;
using Game.Flow;
using Game.Menus;

namespace Game.Tests.DailyRewards;

public sealed class DailyRewardSystemsTests : GameTest
{
    // Before any map or dialog has asked for them: a wait that was running when the app closed runs on from the start.
    [Fact]
    public void TheDailyOffersWaitsAreMadeWithTheGameManagerAndRunFromTheStart()
    {
        for (var i = 0; i < GameConfig.maxFreeDailyChallengeNumber; i++) PlayerInfoManager.UpdateDailyChallengeTime();

        MenuServices.EnsureLasting(world);
        Tick();

        var manager = GameManager.Instance!;
        Assert.Same(manager.GetBehaviour<LuckyWheelSystem>(), manager.luckyWheelSystem);
        Assert.Same(manager.GetBehaviour<DailyWatchVideoSystem>(), manager.dailyWatchVideoSystem);
        var challenge = Assert.IsType<DailyChallengeSystem>(manager.dailyChallengeSystem);
        Assert.Same(manager.Entity, challenge.Entity);
        Assert.True(challenge.isRunningCountdown);
        Assert.Equal(24 * 3600 - 1, challenge.timeSpan.TotalSeconds, 1.0);
    }
}
