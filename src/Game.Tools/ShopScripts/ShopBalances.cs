using Game.Economy;
using Game.Menus;

namespace Game.Tools.ShopScripts;

/// <summary>What the shops change: the coins, the lives and the boosters of the kind on sale, as saved.</summary>
public readonly record struct ShopBalances(int Coins, int Lives, int Boosters)
{
    public static ShopBalances Now => new(CoinsSystem.Balance, LivesSystem.Lives, PlayerInfoManager.GetBoosterNumber(ShopFrontScene.BoosterOnSale));

    public override string ToString() => $"coins {Coins}, lives {Lives}, {ShopFrontScene.BoosterOnSale} boosters {Boosters}";
}
