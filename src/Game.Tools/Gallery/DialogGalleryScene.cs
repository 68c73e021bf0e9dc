using System.Collections;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Runtime;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.DailyRewards;
using Game.Economy;
using Game.Flow;
using Game.Menus.Dialogs.Templates;
using Game.Menus.Rewards;
using Game.Menus.Settings;
using Game.Menus.Shop;
using Marrowby.Utils;

namespace Game.Tools.Gallery;

/// <summary>
/// Opens every dialog in turn, one every <see cref="secondsPerDialog"/> seconds, for screenshots
/// and for trying each with mouse, keys and pad. Dialog k (from 0) is fully open about a second
/// after tick k × 60 × <see cref="secondsPerDialog"/>. The back key closes the top dialog as the
/// level map's does; F2 skips to the next dialog.
/// </summary>
public sealed class DialogGalleryScene : BaseScene, ILevelMap
{
    public float secondsPerDialog = 4f;
    public UiText? caption;

    private readonly List<(string Name, Action Open)> steps = [];
    private int current = -1;

    public bool IsClickable => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        steps.Add(("Settings", () => Open<SettingsDialog>(DialogPaths.SettingsDialog, null)));
        steps.Add(("Settings with the debug panel", () =>
        {
            GameManager.isDebugMode = true;
            Open<SettingsDialog>(DialogPaths.SettingsDialog, null);
        }));
        // Over the settings, from whose Keys button a player opens it.
        steps.Add(("Controls", () =>
        {
            Open<SettingsDialog>(DialogPaths.SettingsDialog, null);
            Open<ControlsDialog>(ControlsDialogTemplate.Path, null);
        }));
        steps.Add(("Coin shop", () => Open<BuyCoinsDialog>(DialogPaths.BuyCoinsDialog, null)));
        steps.Add(("Lives shop", () => Open<BuyLivesDialog>(DialogPaths.BuyLivesDialog, null)));
        steps.Add(("Lives shop without a video", () =>
        {
            if (Flow.Seams.MenuHooks.Of(World).Services is GalleryShopServices services) services.RewardedVideoLoaded = false;
            Open<BuyLivesDialog>(DialogPaths.BuyLivesDialog, null);
        }));
        steps.Add(("Booster shop (shield)", () => Open<BuyBoostersDialog>(DialogPaths.BuyBoostersDialog, d => d.SetBooster(BoosterType.Shield))));
        steps.Add(("Booster shop (run shoes)", () => Open<BuyBoostersDialog>(DialogPaths.BuyBoostersDialog, d => d.SetBooster(BoosterType.RunShoes))));
        steps.Add(("Reward: coins", () => Reward(BoosterType.Coin, 300)));
        steps.Add(("Reward: infinite lives", () => Reward(BoosterType.Lives, 1800)));
        steps.Add(("Reward: magnet", () => Reward(BoosterType.Magnetic, 2)));
        steps.Add(("Rewards: daily challenge", () => Rewards(MenuEconomy.Config(World)?.DailyChallengeReward22)));
        steps.Add(("Rewards: level start", () => Rewards(MenuEconomy.Config(World)?.StartGameRewards)));
        steps.Add(("Lucky wheel", () => Open<LuckyWheelDialog>(DialogPaths.LuckyWheelDialog, null)));
        steps.Add(("Lucky wheel spinning", () => Open<LuckyWheelDialog>(DialogPaths.LuckyWheelDialog, d => d.Invoke(d.OnCostSpinButtonPressed, 0.8f))));
        steps.Add(("Lucky wheel, video spins used up", () =>
        {
            for (var i = 0; i < GameConfig.maxSpinLuckyWheelByVideoNumber; i++) PlayerInfoManager.UpdateWatchLuckyWheelVideoTime();
            LuckyWheelSystem.For(World)?.UpdateCountdownInfo();
            Open<LuckyWheelDialog>(DialogPaths.LuckyWheelDialog, null);
        }));
        steps.Add(("Daily bonus: day 3 to claim", () => CheckIn(2, false)));
        steps.Add(("Daily bonus: day 7 to claim, no video", () =>
        {
            if (Flow.Seams.MenuHooks.Of(World).Services is GalleryShopServices services) services.RewardedVideoLoaded = false;
            CheckIn(6, false);
        }));
        steps.Add(("Daily bonus: claimed today", () => CheckIn(4, true)));
        steps.Add(("Rate prompt", () => Confirm(DialogPaths.RateDialog, "Rate Us", "Would you please give us five stars to show your love", false)));
        steps.Add(("Leave the level", () => Confirm(DialogPaths.QuitLevelDialog, "Leave?", "Leave level you will lose one life!", false)));
        steps.Add(("Booster offer", () => Confirm(DialogPaths.StartGameDialog, "Level 07", "Get free power!", true)));
    }

    protected override void OnStart() => StartSequence(Run());

    protected override void OnTick()
    {
        base.OnTick();
        if (IsBackPressed(World) && HasOpenDialog) CloseCurrentDialog();
    }

    private IEnumerator Run()
    {
        while (true)
        {
            ShowNext();
            var until = Time.UnscaledTime + secondsPerDialog;
            // A press stays pressed for its whole tick: the wait gives up a tick before it looks at
            // F2, or the one press would skip every dialog over and over within that tick.
            do yield return null;
            while (Time.UnscaledTime < until - 1e-6 && !World.Input.WasPressed(Key.F2));
        }
    }

    private void ShowNext()
    {
        // Straight away, with no closing steps: a reward dialog asked to close would first fly its reward.
        foreach (var dialog in currentDialogs.ToArray()) dialog.Destroy();
        GameManager.isDebugMode = false;
        if (Flow.Seams.MenuHooks.Of(World).Services is GalleryShopServices services) services.RewardedVideoLoaded = true;
        current = (current + 1) % steps.Count;
        var (name, open) = steps[current];
        var text = $"{current + 1}/{steps.Count}  {name}";
        if (caption.Exists()) caption!.Text = text;
        Log.Info($"gallery: dialog {current} '{name}' opens at tick {Time.FrameCount}");
        open();
    }

    private void Open<T>(string path, Action<T>? configure) where T : class =>
        OpenDialog(path, configure, true, DialogPaths.DialogAlpha);

    private void Reward(BoosterType kind, int amount) =>
        OpenDialog<EarnItemDialog>(DialogPaths.EarnItemDialog, d =>
        {
            d.autoCollectDelay = secondsPerDialog - 1.2f;
            d.LoadEarnItem(kind, amount, null);
        }, true, DialogPaths.RewardAlpha);

    private void Rewards(IEnumerable<KeyValuePair<BoosterType, int>>? items)
    {
        if (items is null) return;
        OpenDialog<EarnItemsDialog>(DialogPaths.EarnItemsDialog, d => d.LoadEarnItems(items, false), true, DialogPaths.RewardAlpha);
    }

    /// <summary>The daily bonus after <paramref name="days"/> claims, the last one a minute ago or a minute before today began.</summary>
    private void CheckIn(int days, bool claimedToday)
    {
        var sinceMidnight = GameClock.LocalNow.TimeOfDay;
        var last = GameClock.UtcNow - (claimedToday ? TimeSpan.FromMinutes(1) : sinceMidnight + TimeSpan.FromMinutes(1));
        GamePlayerPrefs.SetInt(GamePlayerPrefsKeys.ConsecutiveCheckInDays, days);
        GamePlayerPrefs.SetMoment(GamePlayerPrefsKeys.LastCheckInTime, last);
        Open<DailyRewards.DailyBonusDialog>(DialogPaths.DailyCheckInDialog, null);
    }

    private void Confirm(string path, string title, string message, bool withCancel)
    {
        OpenDialog<ConfirmDialog>(path, d =>
        {
            Action? cancel = withCancel ? () => d.Close() : null;
            d.SetInfo(title, message, () => d.Close(), cancel);
        }, true, DialogPaths.DialogAlpha);
    }
}
