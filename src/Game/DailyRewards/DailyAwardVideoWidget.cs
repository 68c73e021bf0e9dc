/*
 * Puts a coins-for-a-video offer on the level map and pays it out. OnStart hands two callbacks to
 * DailyWatchVideoSystem, and these write either a countdown or ClaimLabel into the label. That
 * text is the widget's state: OnTick and OnButtonPressed both read it through Claimable. A press
 * goes through Offer to OpenEarnRewardDialog, which counts the claim and pays.
 */
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.Flow.Seams;
using Game.Services;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.DailyRewards;

/// <summary>
/// The map's small offer from level 3 on: ten coins for a video, then twenty minutes' rest. A
/// claimed offer leaves the map at once and shows again when the map is next opened after the wait.
/// </summary>
public sealed class DailyAwardVideoWidget : Behaviour
{
    /// <summary>
    /// Doubles as the marker Claimable searches for, so no countdown text may contain it. Its
    /// number has to match RewardCoins.
    /// </summary>
    public const string ClaimLabel = "+10";
    public const string AdNotReadyMessage = AdOffer.NotReadyText + "!";
    public const string NotReadyMessage = "Not ready yet!";
    public const int RewardCoins = 10;
    public const float CountdownFontSize = 25f;
    public const float ClaimFontSize = 30f;

    // Only a video pays the claim; the map's own answer ends in "!".
    internal static readonly AdOffer Offer = new()
    {
        Placement = QuentaAdPosition.POSITION_FREE_LIFE,
        Toast = MenuHooks.ShowToastInCurrentWorld,
        NotReadyMessage = AdNotReadyMessage,
    };

    public UiText? labelText;
    public Entity? redDot;
    public float ftime;

    private DailyWatchVideoSystem? system;
    /// <summary>
    /// Kept in fields so that OnDestroy hands back the same delegates that OnStart subscribed.
    /// </summary>
    private Action<TimeSpan>? updated;
    private Action? finished;
    private bool awaitingVideo;

    /// <summary>
    /// With no stored level the player counts as being on level 1.
    /// </summary>
    private static bool Unlocked => GamePlayerPrefs.GetInt(NextLevel, 1) >= GameConfig.openDailyVideoAwardLevel;

    private bool Claimable => labelText is not null && labelText.Text.Contains(ClaimLabel, StringComparison.Ordinal);

    protected override void OnStart()
    {
        if (!Unlocked) Entity.SetActive(false);
        system = DailyWatchVideoSystem.For(World);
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
        // Adds up frame times and checks about once a second; the part beyond a second is dropped.
        ftime += Time.DeltaTime;
        if (ftime < 1f) return;
        ftime = 0f;
        if (!Unlocked || !Claimable)
        {
            // Nothing in this class turns the entity on again.
            Entity.SetActive(false);
            return;
        }
        // Catches a video that finishes loading after the countdown has ended.
        if (redDot is { ActiveSelf: false } && (GameManager.isDebugMode || MenuHooks.Of(World).Services.IsRewardedVideoLoaded())) redDot.SetActive(true);
    }

    public void OnButtonPressed()
    {
        // A map that is not clickable blocks the press; with no map found, the pattern does not
        // match and the press goes on.
        if (awaitingVideo || World.FindBehaviour<ILevelMap>() is { IsClickable: false }) return;
        var services = MenuHooks.Of(World).Services;
        if (!Claimable)
        {
            MenuHooks.Of(World).ShowToast(NotReadyMessage, 1f);
            services.LoadAllAds();
            return;
        }
        if (GameManager.isDebugMode)
        {
            OpenEarnRewardDialog();
            return;
        }
        // The answer clears awaitingVideo before its null check, so a video that pays nothing
        // still leaves the button usable.
        Offer.Show(services, watched =>
        {
            awaitingVideo = false;
            if (watched is null) return;
            OpenEarnRewardDialog();
            MenuHooks.Of(World).Services.Event(watched, nameof(StatisticsKeys.VideoType.ClaimDailyDiamonds));
        }, () => awaitingVideo = true);
    }

    /// <summary>
    /// Counts the claim and shows the coins flying in. A video that ends after the map has gone
    /// still pays: the claim is counted and the coins credited without the show.
    /// </summary>
    public void OpenEarnRewardDialog()
    {
        if (!Entity.IsAlive || World.FindBehaviour<ILevelMap>() is not { } map)
        {
            Claim();
            RewardDialogs.Credit(World, BoosterType.Coin, RewardCoins);
            return;
        }
        // Claiming waits for the callback, when there is a dialog to show the coins. The entity is
        // checked again because it may be gone by then.
        map.OpenDialog<IEarnItemDialog>(DialogPaths.EarnItemDialog, dialog =>
        {
            Claim();
            if (Entity.IsAlive) Entity.SetActive(false);
            dialog.LoadEarnItem(BoosterType.Coin, RewardCoins, null);
        }, true, DialogPaths.RewardAlpha);
    }

    private void Claim()
    {
        // Without a system the claim is still recorded, directly through PlayerInfoManager.
        if (system is not null) system.ClaimDailyBounsVideo();
        else PlayerInfoManager.UpdateDaliyWatchVideoTime();
    }

    /// <summary>
    /// Overwriting ClaimLabel is what makes Claimable false until OnCountdownFinished writes it
    /// back.
    /// </summary>
    public void OnCountdownUpdated(TimeSpan span)
    {
        Entity.SetActive(false);
        if (labelText.Exists())
        {
            labelText!.Text = CountdownText.Format(span);
            labelText.FontSize = CountdownFontSize;
        }
        redDot?.SetActive(false);
    }

    public void OnCountdownFinished()
    {
        if (labelText.Exists())
        {
            labelText!.FontSize = ClaimFontSize;
            labelText.Text = ClaimLabel;
        }
        var services = MenuHooks.Of(World).Services;
        redDot?.SetActive(GameManager.isDebugMode || services.IsRewardedVideoLoaded() || services.IsInterstitialLoaded());
    }
}
