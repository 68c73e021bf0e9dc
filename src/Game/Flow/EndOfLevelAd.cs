using Game.Core;
using Game.Economy;
using Game.Services;

namespace Game.Flow;

/// <summary>
/// The advertisement that may come at the end of a level: after a loss between the end and the
/// lose dialog, after a win once the player leaves the win dialog. Not for paying players, only
/// with a network, at most one every two minutes, and only after the level set for it. The next
/// step runs when the ad closes, or at once without one.
/// </summary>
public static class EndOfLevelAd
{
    public static void Run(bool won, Action dialogStep)
    {
        var services = QuentaGame.Instance;
        var level = GameManager.Instance?.selectedLevel ?? 0;
        var allowed = services is not null && PlayerInfoManager.CanShowFullAdsAtEndGame() && GameConfig.openGameFinishAdLevel < level
                      && (won || GameConfig.isLoseGameShowAd);
        if (!allowed)
        {
            dialogStep();
            return;
        }
        var position = won ? QuentaAdPosition.POSITION_LEVEL_FINISH : QuentaAdPosition.POSITION_LEVEL_FAIL;
        if (services!.IsInterstitialLoaded())
        {
            var label = (won ? StatisticsKeys.InterstitialType.Win : StatisticsKeys.InterstitialType.Lost).ToString();
            services.ShowInterstitial(position, () => AfterAd(label, dialogStep));
        }
        else if (services.IsFullHouseAdLoaded())
        {
            services.ShowFullHouseAd(position, () => AfterAd(StatisticsKeys.InterstitialType.House.ToString(), dialogStep));
        }
        else dialogStep();
    }

    /// <summary>Leaving a level before its end: an interstitial only, under the same rules but the lose switch.</summary>
    public static void RunOnQuit(Action exitStep)
    {
        var services = QuentaGame.Instance;
        var level = GameManager.Instance?.selectedLevel ?? 0;
        if (services is not null && PlayerInfoManager.CanShowFullAdsAtEndGame() && services.IsInterstitialLoaded()
            && GameConfig.openGameFinishAdLevel < level)
        {
            services.ShowInterstitial(QuentaAdPosition.POSITION_LEVEL_QUIT,
                () => AfterAd(StatisticsKeys.InterstitialType.ExitGame.ToString(), exitStep));
        }
        else exitStep();
    }

    private static void AfterAd(string label, Action dialogStep)
    {
        QuentaGame.Instance?.Event(StatisticsKeys.WatchInterstitialAds, label);
        dialogStep();
        PlayerInfoManager.UpdateShowFullAdsAtEndGame();
    }
}
