using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.DailyRewards;

/// <summary>
/// The level map's button to the daily bonus. It is there only for players far enough into the
/// game and only while today's reward waits; once a second it looks again, so it goes away
/// soon after the claim. It comes back with the next map after the day has turned.
/// </summary>
public sealed class DailyCheckInWidget : Behaviour
{
    public const string DialogPath = DailyBonusDialogTemplate.Path;

    public UiText? labelText;
    public Entity? redDot;
    public float ftime;

    /// <summary>How often the widget asks whether today's reward is still there, in seconds.</summary>
    public float checkInterval = 1f;

    protected override void OnStart()
    {
        if (!IsUnlocked() || !PlayerInfoManager.CheckDailyBonus()) Entity.SetActive(false);
        UpdateWidget();
    }

    protected override void OnTick()
    {
        ftime += Time.DeltaTime;
        if (ftime < checkInterval) return;
        ftime = 0f;
        if (!PlayerInfoManager.CheckDailyBonus()) Entity.SetActive(false);
    }

    /// <summary>The dot asks for attention until today carries a check-in mark, which the claim does not write: it stays lit.</summary>
    public void UpdateWidget() => redDot?.SetActive(!PlayerInfoManager.HasCheckIn(DayRecord.Today()));

    public void OnButtonPressed()
    {
        if (!IsUnlocked()) return;
        if (World.FindBehaviour<ILevelMap>() is { IsClickable: true } map)
            map.OpenDialog<DailyBonusDialog>(DialogPath, null, true, DialogPaths.DialogAlpha);
    }

    private static bool IsUnlocked() => GamePlayerPrefs.GetInt(NextLevel, 1) >= GameConfig.openDailyCheckInLevel;
}
