using Game.Core;
using Game.Economy;

namespace Game.Menus.Shop;

/// <summary>What a booster pack costs in coins: the speed and magnet boosters sell at half, the shield at one and a half times.</summary>
public static class BoosterPackPrice
{
    public static int For(GameConfig config, int pack, BoosterType type)
    {
        var cost = config.buyBoosterCost.GetValueOrDefault(pack);
        return type switch
        {
            BoosterType.Magnetic or BoosterType.RunShoes => cost / 2,
            BoosterType.Shield => cost * 15 / 10,
            _ => cost,
        };
    }

    public static int Amount(GameConfig config, int pack) => config.buyBoosterAmount.GetValueOrDefault(pack);
}
