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
/// The wheel's button on the level map, from level 9 on: "Free" while video spins are to be
/// had, else the time until they come back, and a red dot when a video is ready to pay for one.
/// </summary>
public sealed class LuckyWheelWidget : Behaviour
{
    public const string FreeLabel = "Free";

    public UiText? labelText;
    public Entity? redDot;

    private LuckyWheelSystem? system;
    private Action<TimeSpan>? updated;
    private Action? finished;

    private static bool Unlocked => GamePlayerPrefs.GetInt(NextLevel, 1) >= GameConfig.openLuckyWheelLevel;

    private bool VideoReady => GameManager.isDebugMode || MenuHooks.Of(World).Services.IsRewardedVideoLoaded();

    protected override void OnStart()
    {
        if (!Unlocked) Entity.SetActive(false);
        system = LuckyWheelSystem.For(World);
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
        if (redDot is null || redDot.ActiveSelf || labelText is null) return;
        if (Unlocked && labelText.Text.Contains(FreeLabel, StringComparison.Ordinal) && VideoReady) redDot.SetActive(true);
    }

    public void OnButtonPressed()
    {
        if (World.FindBehaviour<ILevelMap>() is { IsClickable: true } map)
            map.OpenDialog<LuckyWheelDialog>(DialogPaths.LuckyWheelDialog, null, true, DialogPaths.DialogAlpha);
    }

    public void OnCountdownUpdated(TimeSpan span)
    {
        if (labelText.Exists()) labelText!.Text = CountdownText.Format(span);
        redDot?.SetActive(false);
    }

    public void OnCountdownFinished()
    {
        if (labelText.Exists()) labelText!.Text = FreeLabel;
        redDot?.SetActive(VideoReady);
        // The end of the wait is what gives the day's video spins back.
        if (PlayerInfoManager.UpdateSpinLuckyWheelByVideoNumber(0) >= GameConfig.maxSpinLuckyWheelByVideoNumber)
            GamePlayerPrefs.DeleteKey(SpinLuckyWheelByVideoNumber);
    }
}
