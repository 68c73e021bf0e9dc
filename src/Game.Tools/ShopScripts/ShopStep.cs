using Game.Menus;

namespace Game.Tools.ShopScripts;

/// <summary>One step of the shop script with the balances before and after it.</summary>
public sealed record ShopStep(string Name, ShopBalances Before, ShopBalances After)
{
    public override string ToString() => $"{Name}: {Before} -> {After}";
}
