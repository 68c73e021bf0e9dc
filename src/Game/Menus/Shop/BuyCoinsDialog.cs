/*
 * Shows the coin packs and sells them through the store service. OnStart fills each pack and
 * subscribes to the coin system, and OnDestroy ends that subscription. A press looks the pack up
 * in the config, asks the store for its SKU and waits for the callback, which either shows a toast
 * or records the sale and opens the reward dialog.
 */
using System.Collections;
using Engine.Runtime;
using Engine.Timing;
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.Flow.Seams;
using Game.Services;
using Marrowby.Utils;

namespace Game.Menus.Shop;

/// <summary>
/// The coin shop: six packs sold through the store. A purchase is confirmed only by an answer
/// naming the very product asked for; the coins then arrive through the reward dialog, which
/// opens on the scene even if the shop was closed meanwhile.
/// </summary>
public sealed class BuyCoinsDialog : BaseDialog
{
    public Entity? buyCoinsWidget;
    public Entity? RemoveAdsTips;
    public Entity? coinsItemGroup;

    public float widgetDelay = 0.5f;

    private CoinsSystem? coins;
    private Action<int>? listener;

    protected override void OnCreate()
    {
        base.OnCreate();
        buyCoinsWidget?.SetActive(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        StartSequence(ShowWidget());
        if (MenuHooks.Of(World).Services.IsPayUser()) RemoveAdsTips?.SetActive(false);
        if (coinsItemGroup.Exists())
        {
            var group = coinsItemGroup!.Transform;
            // Packs are numbered from 1, as in the config tables: child 0 shows pack 1. The order
            // of the children therefore has to match the item ids their buttons send to
            // OnBuyCoinsPressed.
            for (var i = 0; i < group.ChildCount; i++)
                group.GetChild(i).Entity.GetBehaviour<CoinsItem>()?.UpdateItemInfo(i + 1);
        }
        coins = MenuEconomy.Coins(World);
        // Both the system and the delegate are kept, so OnDestroy unsubscribes exactly what was
        // subscribed here.
        listener = OnCoinsChanged;
        coins?.Subscribe(listener);
    }

    protected override void OnDestroy()
    {
        if (listener is not null) coins?.Unsubscribe(listener);
    }

    private IEnumerator ShowWidget()
    {
        yield return Wait.RealSeconds(widgetDelay);
        buyCoinsWidget?.SetActive(true);
    }

    public void OnCoinsChanged(int numCoins) { }

    public void OnBuyCoinsPressed(int itemId)
    {
        var config = MenuEconomy.Config(World);
        if (config is null || !config.shopCoinsSKU.TryGetValue(itemId, out var sku)) return;
        var amount = config.coinsItemAmount.GetValueOrDefault(itemId);
        var price = config.coinsItemPrice.GetValueOrDefault(itemId);
        // Taken before the store is asked, as its answer may come after this dialog has closed.
        var world = World;
        var scene = parentScene;
        // Debug mode grants the pack without the store, and records no purchase.
        if (GameManager.isDebugMode)
        {
            RewardDialogs.ShowEarnItem(world, scene, BoosterType.Coin, amount);
            return;
        }
        MenuHooks.Of(World).Services.BuyItem(sku, (result, text) =>
        {
            // Success alone is not enough: a true result naming another product grants nothing and
            // shows the returned text as a toast.
            if (!result || text != sku)
            {
                MenuHooks.Of(World).ShowToast(text, 1f);
                return;
            }
            MenuHooks.Of(World).Services.Event(StatisticsKeys.PurchaseShopItem, sku);
            // A float widened straight to double keeps its binary error, 4.99 becoming about
            // 4.98999977; going through decimal gives 4.99.
            MenuHooks.Of(World).Services.UMPay((double)(decimal)price, amount);
            RewardDialogs.ShowEarnItem(world, scene, BoosterType.Coin, amount);
        });
    }

    public void OnCloseButtonPressed()
    {
        buyCoinsWidget?.SetActive(false);
        Close();
    }
}
