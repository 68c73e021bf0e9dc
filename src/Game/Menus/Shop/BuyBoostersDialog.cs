using System.Collections;
using Engine.Runtime;
using Engine.Timing;
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.Flow.Seams;
using Marrowby.Utils;

namespace Game.Menus.Shop;

/// <summary>
/// The booster shop, opened from a booster button during a level while the game waits: three
/// packs of one kind for coins. However it closes (a purchase, its close button, the back key)
/// the music comes back, and the level goes on if it was this shop that stopped it.
/// </summary>
public sealed class BuyBoostersDialog : BaseDialog, IBuyBoostersDialog
{
    public Entity? buyCoinsWidget;
    public Entity? closeButton;
    public Entity? boosterContent;
    public BoosterType boosterType = BoosterType.None;

    /// <summary>The opener stopped play for this shop: closing it lets the level go on. A pause someone else holds stays.</summary>
    public bool resumesGame;

    public float controlsDelay = 0.5f;

    protected override void OnCreate()
    {
        base.OnCreate();
        buyCoinsWidget?.SetActive(false);
        closeButton?.SetActive(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        MenuHooks.Of(World).PauseMusic();
        StartSequence(ShowControls());
    }

    private IEnumerator ShowControls()
    {
        yield return Wait.RealSeconds(controlsDelay);
        buyCoinsWidget?.SetActive(true);
        closeButton?.SetActive(true);
    }

    public override void Close()
    {
        if (IsClosing) return;
        base.Close();
        MenuHooks.Of(World).ResumeMusic();
        if (resumesGame) MenuEconomy.ResumeGame();
    }

    bool IBuyBoostersDialog.resumesGame
    {
        get => resumesGame;
        set => resumesGame = value;
    }

    Action? IBuyBoostersDialog.onClose
    {
        get => onClose;
        set => onClose = value;
    }

    public void SetBooster(BoosterType type)
    {
        boosterType = type;
        if (!boosterContent.Exists()) return;
        var content = boosterContent!.Transform;
        for (var i = 0; i < content.ChildCount; i++)
            content.GetChild(i).Entity.GetBehaviour<BoosterItem>()?.UpdateItemInfo(i, type);
    }

    public void OnBuyCoinsPressed(int itemId)
    {
        var config = MenuEconomy.Config(World);
        if (config is null) return;
        var price = BoosterPackPrice.For(config, itemId, boosterType);
        if (CoinsSystem.Balance < price)
        {
            OpenCoinsDialog();
            return;
        }
        MenuEconomy.Coins(World)?.SpendCoins(price);
        MenuHooks.Of(World).UpdateBoosterNumber(BoosterPackPrice.Amount(config, itemId), boosterType.ToString());
        Close();
    }

    /// <summary>The coin shop opens on top; this shop stays open beneath it.</summary>
    public void OpenCoinsDialog()
    {
        var scene = parentScene.Exists() && parentScene!.IsActiveAndEnabled ? parentScene : World.FindBehaviour<BaseScene>();
        scene?.OpenDialog<BuyCoinsDialog>(DialogPaths.BuyCoinsDialog, null, true, DialogPaths.DialogAlpha);
    }

    public void OnCloseButtonPressed()
    {
        buyCoinsWidget?.SetActive(false);
        closeButton?.SetActive(false);
        Close();
    }
}
