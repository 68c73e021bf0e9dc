using System.Globalization;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Flow;

namespace Game.Menus.Shop;

/// <summary>One pack of the booster shop: how many boosters, and their price in coins for the kind on sale.</summary>
public sealed class BoosterItem : Behaviour
{
    public UiText? amountText;
    public UiText? priceText;
    public UiImage? iconImage;

    public void UpdateItemInfo(int index, BoosterType type)
    {
        var config = MenuEconomy.Config(World);
        if (config is null) return;
        var pack = index + 1;
        if (amountText.Exists()) amountText!.Text = "x" + BoosterPackPrice.Amount(config, pack).ToString(CultureInfo.InvariantCulture);
        if (priceText.Exists()) priceText!.Text = "x" + BoosterPackPrice.For(config, pack, type).ToString(CultureInfo.InvariantCulture);
        if (iconImage.Exists() && MenuEconomy.Images(World)?.GetBoosterIcon(type) is { } sprite)
        {
            iconImage!.SpriteName = sprite;
            iconImage.SetNativeSize();
        }
    }
}
