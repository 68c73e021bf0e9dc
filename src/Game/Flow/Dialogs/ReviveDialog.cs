using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Runtime;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Flow.Seams;
using Game.Player;
using Game.Services;
using Marrowby.Utils;

namespace Game.Flow.Dialogs;

/// <summary>
/// After a death past the first checkpoint: go on from the checkpoint, free on level 1, for a
/// video while today's allowance and the spacing between videos allow, or for coins at a price
/// that rises with every paid revive of the attempt. From the second paid revive on, the hero
/// also comes back with a shield. Declining ends the attempt.
/// </summary>
public sealed class ReviveDialog : BaseDialog
{
    public const string DailyLimitMessage = "Daily limit reached!";
    public const int MaxReviveCost = 240;
    public const int MinRemainingTime = 30;

    public Entity? freeAdsButton;
    public Entity? costButton;
    public Entity? freeButton;
    public UiText? reviveCostText;
    public Entity? buyCoinsWidget;
    public Entity? FirstBoosters;
    public Entity? MoreBoosters;
    public Entity? GameProgressBar;
    public UiImage? GameProgressBarFill;
    public RectTransform? GameProgressBarHandle;
    public UiText? GameProgressBarText;
    public int reviveCost;

    public float widgetDelay = 0.5f;

    /// <summary>The handle runs along the bar from −175 to 175, 20 above its middle.</summary>
    public float progressBarWidth = 350f;
    public float progressHandleY = 20f;

    // The dialog ends in exactly one of: a revive, the game over, or a trip to the coin shop.
    private bool answered;

    // An interstitial, when no video is loaded, revives as a video does.
    internal static readonly AdOffer Offer = new()
    {
        Placement = QuentaAdPosition.POSITION_LEVEL_REVIVE,
        OrInterstitial = true,
        Toast = MenuHooks.ShowToastInCurrentWorld,
    };

    private static GameManager? Manager => GameManager.Instance;

    /// <summary>The price of the next paid revive: 60 more for each one already paid in this attempt, at most 240.</summary>
    public static int PriceFor(int costReviveTimes) =>
        (int)Math.Min((long)GameConfig.reviveCost * (Math.Max(0, costReviveTimes) + 1L), MaxReviveCost);

    protected override void OnCreate()
    {
        base.OnCreate();
        buyCoinsWidget?.SetActive(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        var manager = Manager;
        reviveCost = PriceFor(manager?.costReviveTimes ?? 0);
        if (reviveCostText.Exists()) reviveCostText!.Text = reviveCost.ToString(CultureInfo.InvariantCulture);
        StartSequence(ShowWidget());
        MenuHooks.Of(World).PauseMusic();

        ChooseButtons(manager);
        var paidBefore = (manager?.costReviveTimes ?? 0) > 0;
        FirstBoosters?.SetActive(!paidBefore);
        MoreBoosters?.SetActive(paidBefore);
        ShowProgress();
    }

    private IEnumerator ShowWidget()
    {
        yield return Wait.RealSeconds(widgetDelay);
        buyCoinsWidget?.SetActive(true);
    }

    private void ChooseButtons(GameManager? manager)
    {
        freeButton?.SetActive(false);
        if (manager is { selectedLevel: 1 })
        {
            freeButton?.SetActive(true);
            freeAdsButton?.SetActive(false);
            costButton?.SetActive(false);
            return;
        }
        var videoLoaded = QuentaGame.Instance?.IsRewardedVideoLoaded() ?? false;
        var noVideo = !PlayerInfoManager.CanWatchReviveVideo()
                      || (manager?.videoReviveTimes ?? 0) > 0
                      || (!GameManager.isDebugMode && !videoLoaded);
        if (!noVideo) return;
        freeAdsButton?.SetActive(false);
        if (costButton?.GetBehaviour<RectTransform>() is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = 0f };
    }

    private void ShowProgress()
    {
        var level = LevelManager.Instance;
        if (level is null || level.levelType is LevelType.Boss or LevelType.Branch)
        {
            GameProgressBar?.SetActive(false);
            return;
        }
        var p = level.GetGameProgesss();
        if (GameProgressBarFill.Exists()) GameProgressBarFill!.FillAmount = p;
        if (GameProgressBarHandle.Exists())
            GameProgressBarHandle!.AnchoredPosition = new Vector2(progressBarWidth * p - progressBarWidth / 2f, progressHandleY);
        if (GameProgressBarText.Exists())
            GameProgressBarText!.Text = ((int)(100f * p)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    // ----- buttons -----

    /// <summary>The free revive of level 1; it counts as a video revive for today's allowance and the spacing.</summary>
    public void OnFreeReviveButtonPressed()
    {
        if (!CanAnswer()) return;
        PlayerInfoManager.UpdateWatchReviveVideoTime();
        Revive(withShield: IsMoreBoostersShown);
        if (Manager is { } manager) manager.videoReviveTimes += 1;
    }

    public void OnFreeAdsReviveButtonPressed()
    {
        if (!CanAnswer()) return;
        if (PlayerInfoManager.UpdateReviveByVideoNumber(0) >= GameConfig.maxReviveByVideoNumber)
        {
            MenuHooks.Of(World).ShowToast(DailyLimitMessage, 1f);
            return;
        }
        if (GameManager.isDebugMode)
        {
            OnFreeReviveButtonPressed();
            return;
        }
        Offer.Show(QuentaGame.Instance, watched =>
        {
            if (watched is null) return;
            QuentaGame.Instance?.Event(watched, StatisticsKeys.VideoType.Revive.ToString());
            ReviveAfterVideo();
        });
    }

    public void OnCostReviveButtonPressed()
    {
        if (!CanAnswer()) return;
        if (CoinsSystem.Balance < reviveCost)
        {
            OpenCoinsDialog();
            return;
        }
        var manager = Manager;
        if (manager is not null) manager.costReviveTimes += 1;
        QuentaGame.Instance?.Event(StatisticsKeys.ReviveByCoins, ResultTexts.LevelLabel(manager?.selectedLevel ?? 0));
        MenuEconomy.Coins(World)?.SpendCoins(reviveCost);
        Revive(withShield: IsMoreBoostersShown);
    }

    /// <summary>No revive: the attempt is lost.</summary>
    public void OnCloseButtonPressed()
    {
        if (!CanAnswer()) return;
        Close();
    }

    /// <summary>Makes way for the coin shop; a new revive dialog, priced afresh, comes back when the shop closes.</summary>
    public void OpenCoinsDialog()
    {
        if (IsClosing || answered) return;
        var scene = parentScene.Exists() && parentScene!.IsActiveAndEnabled ? parentScene : World.FindBehaviour<BaseScene>();
        if (scene is null) return;
        answered = true;
        Close();
        CoinShop.OpenInsteadOf(scene,
            () => scene.OpenDialog<ReviveDialog>(ResultDialogPaths.ReviveDialog, null, true, ResultDialogPaths.DialogAlpha));
    }

    /// <summary>
    /// However the dialog goes without a revive or the shop (its close button, the back key), the
    /// attempt ends; otherwise the hero would lie dead with nothing left on screen to answer.
    /// </summary>
    public override void Close()
    {
        if (IsClosing) return;
        if (!answered)
        {
            answered = true;
            Manager?.GameOver();
        }
        base.Close();
    }

    // ----- inside -----

    private bool IsMoreBoostersShown => MoreBoosters is { ActiveSelf: true } panel && panel.IsAlive;

    // A video's answer can come after the dialog was answered some other way; then it changes nothing.
    private bool CanAnswer() => !IsClosing && !answered && Entity.IsAlive;

    private void ReviveAfterVideo()
    {
        if (!CanAnswer()) return;
        PlayerInfoManager.UpdateWatchReviveVideoTime();
        Revive(withShield: IsMoreBoostersShown);
        if (Manager is { } manager) manager.videoReviveTimes += 1;
    }

    private void Revive(bool withShield)
    {
        answered = true;
        var manager = Manager;
        manager?.GotoCheckPoint();
        if (withShield && manager?.gamePlayer is GamePlayer hero) hero.EatShieldBooster();
        if (LevelManager.Instance is { } level && level.currentTimer < MinRemainingTime) level.currentTimer = MinRemainingTime;
        Close();
    }
}
