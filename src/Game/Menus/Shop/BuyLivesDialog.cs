/*
 * Offers lives for coins or for a video, and follows the lives countdown while it is open. OnStart
 * subscribes to the lives system and fills the labels; the two countdown handlers then keep the
 * count and the time current until OnDestroy unsubscribes. A refill or a granted video closes the
 * dialog, while a balance that is too low leads through OpenCoinsDialog, which replaces this
 * dialog with the coin shop and arranges its return.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Runtime;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.Flow.Seams;
using Game.Services;
using Marrowby.Utils;

namespace Game.Menus.Shop;

/// <summary>
/// The lives shop: a refill for coins, or two lives for a video while today's allowance lasts,
/// with the time to the next free life. Short of coins, it makes way for the coin shop and
/// comes back when that closes.
/// </summary>
public sealed class BuyLivesDialog : BaseDialog
{
    /// <summary>
    /// This wording is fixed, while the number granted comes from GameConfig.watchAdAddLives;
    /// change them together.
    /// </summary>
    public const string TwoLivesMessage = "Get two lives for free";

    // An interstitial, when no video is loaded, pays the two lives as a video does.
    internal static readonly AdOffer Offer = new()
    {
        Placement = QuentaAdPosition.POSITION_FREE_LIFE,
        OrInterstitial = true,
        Toast = MenuHooks.ShowToastInCurrentWorld,
    };

    public Entity? buyCoinsWidget;
    public Entity? costButton;
    public Entity? freeAdsButton;
    public UiText? livesNumerText;
    public UiText? costAddLivesNumerText;
    public UiText? adAddLivesNumerText;
    public UiText? refillCostText;
    public UiText? freeAdsButtonText;
    public UiText? timeToNextLifeText;

    public float widgetDelay = 0.3f;
    public Vector2 costButtonAlonePosition = new(0f, -120f);

    /// <summary>
    /// The system and both delegates are kept from OnStart so that OnDestroy can unsubscribe the
    /// same ones.
    /// </summary>
    private LivesSystem? lives;
    private Action<TimeSpan, int>? updated;
    private Action<int>? finished;

    protected override void OnCreate()
    {
        base.OnCreate();
        buyCoinsWidget?.SetActive(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        StartSequence(ShowWidget());
        lives = MenuEconomy.Lives(World);
        updated = OnLivesCountdownUpdated;
        finished = OnLivesCountdownFinished;
        lives?.Subscribe(updated, finished);

        SetText(livesNumerText, Number(LivesSystem.Lives));
        SetText(refillCostText, "x" + Number(GameConfig.livesRefillCost));
        SetText(freeAdsButtonText, "(" + Number(MenuHooks.Of(World).AddLivesByVideoToday()) + "/" + Number(GameConfig.maxAddLivesByVideoNumber) + ")");
        SetText(costAddLivesNumerText, "+" + Number(GameConfig.maxLives));
        SetText(adAddLivesNumerText, "+" + Number(GameConfig.watchAdAddLives));

        // Debug mode stands in for a loaded video but not for the daily allowance: once that is
        // used up, the button stays hidden there too.
        var videoOffered = MenuHooks.Of(World).CanWatchAddLivesVideo()
                           && (MenuHooks.Of(World).Services.IsRewardedVideoLoaded() || GameManager.isDebugMode);
        freeAdsButton?.SetActive(videoOffered);
        // With the video button hidden, the cost button moves to the place set for it alone;
        // otherwise it stays where the layout put it.
        if (!videoOffered && costButton?.GetBehaviour<RectTransform>() is { } rect) rect.AnchoredPosition = costButtonAlonePosition;
    }

    protected override void OnDestroy()
    {
        if (updated is not null && finished is not null) lives?.Unsubscribe(updated, finished);
    }

    private IEnumerator ShowWidget()
    {
        yield return Wait.RealSeconds(widgetDelay);
        buyCoinsWidget?.SetActive(true);
    }

    /// <summary>
    /// The parameter hides the field of the same name: here lives is a count, not the system. A
    /// span of 9 minutes 59 seconds reads "New life time: 09:59". The label is shown again on each
    /// update because OnLivesCountdownFinished hides it.
    /// </summary>
    public void OnLivesCountdownUpdated(TimeSpan span, int lives)
    {
        SetText(livesNumerText, Number(lives));
        SetText(timeToNextLifeText, "New life time: " + CountdownText.Format(span));
        timeToNextLifeText?.Entity.SetActive(true);
    }

    public void OnLivesCountdownFinished(int lives)
    {
        SetText(livesNumerText, Number(lives));
        SetText(timeToNextLifeText, "Full");
        timeToNextLifeText?.Entity.SetActive(false);
    }

    public void OnRefillButtonPressed()
    {
        // A balance equal to the cost is enough; only a smaller one leads to the coin shop.
        if (CoinsSystem.Balance < GameConfig.livesRefillCost)
        {
            OpenCoinsDialog();
            return;
        }
        MenuEconomy.Lives(World)?.RefillLives();
        MenuHooks.Of(World).Services.Event(StatisticsKeys.AddLivesByCoins);
        Close();
    }

    public void OpenCoinsDialog()
    {
        // The scene is settled before Close, since it must both host the coin shop and reopen this
        // one. A parent that is gone or disabled is replaced by a scene found in the world; with
        // none at all, this shop simply stays open.
        var scene = parentScene.Exists() && parentScene!.IsActiveAndEnabled ? parentScene : World.FindBehaviour<BaseScene>();
        if (scene is null) return;
        // This shop is the top dialog whenever its own button is pressed; closing it directly also holds when it is not.
        Close();
        CoinShop.OpenInsteadOf(scene, () => scene.OpenDialog<BuyLivesDialog>(DialogPaths.BuyLivesDialog, null, true, DialogPaths.DialogAlpha));
    }

    public void OnFreeAdsButtonPresses()
    {
        if (GameManager.isDebugMode)
        {
            // The null id marks a grant without an advert, so no statistics event is sent for it.
            GrantVideoLives(null);
            return;
        }
        Offer.Show(MenuHooks.Of(World).Services, watched =>
        {
            // A null id here means the offer was not completed: nothing is granted and the shop
            // stays open for another try.
            if (watched is not null) GrantVideoLives(watched);
        });
    }

    private void GrantVideoLives(string? eventId)
    {
        MenuEconomy.Lives(World)?.AddLife(GameConfig.watchAdAddLives);
        // The name of the enum member is itself the reported text, so renaming AddLives would
        // change the statistics.
        if (eventId is not null) MenuHooks.Of(World).Services.Event(eventId, nameof(StatisticsKeys.VideoType.AddLives));
        // Updates the record of video lives, which the debug grant goes through as well.
        MenuHooks.Of(World).UpdateWatchAddLivesVideoTime();
        MenuHooks.Of(World).ShowToast(TwoLivesMessage, 2f);
        Close();
    }

    public void OnCloseButtonPressed()
    {
        buyCoinsWidget?.SetActive(false);
        Close();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(UiText? label, string value)
    {
        if (label.Exists()) label!.Text = value;
    }
}
