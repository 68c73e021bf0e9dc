using System.Globalization;
using Engine.Runtime;
using Engine.UI;
using Game.Flow;

namespace Game.Menus.Shop;

/// <summary>One coin pack of the coin shop: its coins, its picture and the store's price.</summary>
public sealed class CoinsItem : Behaviour
{
    public UiText? amountText;
    public UiText? priceText;
    public UiImage? icon;

    public void UpdateItemInfo(int index)
    {
        var config = MenuEconomy.Config(World);
        if (config is null) return;
        if (amountText.Exists())
            amountText!.Text = config.coinsItemAmount.GetValueOrDefault(index).ToString("N0", CultureInfo.InvariantCulture);
        if (icon.Exists() && MenuEconomy.Images(World)?.GetDiamondPackageIcon(index) is { } sprite) icon!.SpriteName = sprite;
        if (priceText.Exists()) priceText!.Text = PriceText(World, config, index);
    }

    /// <summary>The store's own text once it has answered (it knows the player's currency), else the listed dollars.</summary>
    public static string PriceText(World world, Game.Economy.GameConfig config, int index)
    {
        if (config.shopCoinsSKU.TryGetValue(index, out var sku)
            && Flow.Seams.MenuHooks.Of(world).Services.TryGetOnlinePrice(sku, out var online) && !string.IsNullOrWhiteSpace(online))
            return online;
        return "$" + config.coinsItemPrice.GetValueOrDefault(index).ToString(CultureInfo.InvariantCulture);
    }
}
