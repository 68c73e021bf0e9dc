using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.Flow.Seams;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.DailyRewards;

/// <summary>
/// The daily challenge's button on the level map, from level 12 on: "Challenge" with a red dot
/// while today's free entries last, else the time until midnight brings them back.
/// </summary>
public sealed class DailyChallengeWidget : Behaviour
{
    public const string ChallengeLabel = "Challenge";

    public UiText? labelText;
    public Entity? redDot;

    private DailyChallengeSystem? system;
    private Action<TimeSpan>? updated;
    private Action? finished;

    private static bool Unlocked => GamePlayerPrefs.GetInt(NextLevel, 1) >= GameConfig.openDailyChallengeLevel;

    private bool VideoReady => GameManager.isDebugMode || MenuHooks.Of(World).Services.IsRewardedVideoLoaded();

    protected override void OnStart()
    {
        if (!Unlocked) Entity.SetActive(false);
        system = DailyChallengeSystem.For(World);
        updated = OnCountdownUpdated;
        finished = OnCountdownFinished;
        system?.Subscribe(updated, finished);
    }

    protected override void OnDestroy()
    {
        if (updated is not null && finished is not null) system?.Unsubscribe(updated, finished);
    }

    protected override void OnTick()
    {
        // The cheap tests first: the store is asked only while a hidden dot could come back.
        if (redDot is null || redDot.ActiveSelf || labelText?.Text != ChallengeLabel) return;
        if (Unlocked && VideoReady && PlayerInfoManager.CanFreeDailyChallenge()) redDot.SetActive(true);
    }

    public void OnButtonPressed()
    {
        if (World.FindBehaviour<ILevelMap>() is { IsClickable: true } map)
            map.OpenDialog<DailyChallengeDialog>(DialogPaths.DailyChallengeDialog, null, true, DialogPaths.DialogAlpha);
    }

    public void OnCountdownUpdated(TimeSpan span)
    {
        if (labelText.Exists()) labelText!.Text = CountdownText.Format(span);
        redDot?.SetActive(false);
    }

    public void OnCountdownFinished()
    {
        if (labelText.Exists()) labelText!.Text = ChallengeLabel;
        redDot?.SetActive(true);
    }
}
