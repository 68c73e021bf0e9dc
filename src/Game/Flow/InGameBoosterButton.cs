using System.Globalization;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Core.Attempt;
using Game.Economy;
using Game.Flow.Seams;
using Game.Services;
using Marrowby.Utils;

namespace Game.Flow;

/// <summary>
/// One booster of the HUD's row: it shows how many the player owns (or "Free" when a video won
/// the next use), spends one when pressed and the hero can take it, and opens the booster shop
/// when there is none left. A booster the hero cannot take right now is refused with a toast and
/// costs nothing.
/// </summary>
public sealed class InGameBoosterButton : Behaviour
{
    public const string FreeText = "Free";
    public const string AlreadyInModeText = "Already in this mode";
    public const string UpperLimitText = "Has reached the upper limit";

    private const float ToastSeconds = 1f;
    private const float RefreshAfterShop = 0.3f;

    public BoosterType boosterType;
    public UiText? amountText;
    public Entity? amountBg;
    public Entity? addImage;
    public Entity? DoubleTime;
    public bool isFree;

    private readonly Action refresh;
    private readonly Action refreshLater;

    public InGameBoosterButton()
    {
        refresh = () => UpdateButtonInfo(false, 0);
        refreshLater = () => Invoke(refresh, RefreshAfterShop);
    }

    private string CountKey => GamePlayerPrefsKeys.BoosterNumberKey(boosterType);

    private int StoredCount => Math.Max(0, GamePlayerPrefs.GetInt(CountKey, 0));

    protected override void OnStart()
    {
        GamePlayerPrefs.EnsureAttached(World);
        UpdateButtonInfo(false, 0);
    }

    /// <summary>Shows the owned count or "Free", the buy mark when neither applies, and the shield's double-time mark. Both arguments are ignored.</summary>
    public void UpdateButtonInfo(bool isLock, int numLevel)
    {
        var count = StoredCount;
        var owned = count > 0 || isFree;
        amountBg?.SetActive(owned);
        addImage?.SetActive(!owned);
        if (amountText is not null) amountText.Text = isFree ? FreeText : count.ToString(CultureInfo.InvariantCulture);
        DoubleTime?.SetActive(boosterType == BoosterType.Shield && GameManager.Instance is { watchStartBoosterAd: true });
    }

    public void OnButtonPressed()
    {
        var manager = GameManager.Instance;
        // Paused play takes no boosters: a press in the tick the pause dialog is asked for must not open the shop over it.
        if (manager is null || manager.gameState != GameState.Playing || manager.isPauseGame) return;
        if (StoredCount == 0 && !isFree)
        {
            OpenBuyBoosterDialog();
            return;
        }
        if (!TryUse(manager)) return;

        var services = QuentaGame.Instance;
        if (isFree) services?.Event(StatisticsKeys.InGameUseFreeBoosters, boosterType.ToString());
        else
        {
            PlayerInfoManager.UpdateBoosterNumber(-1, boosterType.ToString());
            services?.Event(StatisticsKeys.InGameUseBoosters, boosterType.ToString());
        }
        isFree = false;
        UpdateButtonInfo(false, 0);
    }

    /// <summary>Gives the booster to the hero; false (with a toast) when he cannot take it now.</summary>
    private bool TryUse(GameManager manager)
    {
        var hero = manager.gamePlayer as IHudHero ?? World.FindBehaviour<IHudHero>();
        switch (boosterType)
        {
            case BoosterType.Magnetic:
                if (hero is null) return false;
                if (hero.magnetMode) return Refuse(AlreadyInModeText);
                hero.magneticTime = GameConfig.magneticTime;
                return true;
            case BoosterType.RunShoes:
                if (hero is null) return false;
                if (hero.runShoesAddition > 0f) return Refuse(AlreadyInModeText);
                hero.EatRunShoesBooster();
                return true;
            case BoosterType.BulletPack:
                if (manager.totalBullets >= GameConfig.maxPackBulletNumber) return Refuse(UpperLimitText);
                manager.EatBulletPackBooster();
                return true;
            case BoosterType.HealthPack:
                if (hero is null) return false;
                if (hero.health >= hero.maxHealth) return Refuse(UpperLimitText);
                hero.health = hero.maxHealth;
                return true;
            case BoosterType.Shield:
                if (hero is null) return false;
                if (hero.godMode) return Refuse(AlreadyInModeText);
                hero.EatShieldBooster();
                return true;
            case BoosterType.Energy:
                if (hero is null) return false;
                if (GamePlayerPrefs.GetInt(GamePlayerPrefsKeys.BigModeEnabled, 0) == 1) return Refuse(AlreadyInModeText);
                hero.EatEnergyBooster();
                return true;
            default:
                // A button set up for a kind the hero cannot take spends nothing.
                return false;
        }
    }

    private bool Refuse(string text)
    {
        HudHooks.Of(World).ShowToast(text, ToastSeconds);
        return false;
    }

    /// <summary>Pauses play and opens the shop for this booster; the button refreshes once the shop has closed.</summary>
    public void OpenBuyBoosterDialog()
    {
        var scene = World.FindBehaviour<IDialogScene>();
        if (scene is null) return;
        var stopped = MenuEconomy.PauseGame();
        scene.OpenDialog<IBuyBoostersDialog>(DialogPaths.BuyBoostersDialog, dialog =>
        {
            dialog.SetBooster(boosterType);
            dialog.resumesGame = stopped;
            dialog.onClose += refreshLater;
        }, true, DialogPaths.DialogAlpha);
    }
}
