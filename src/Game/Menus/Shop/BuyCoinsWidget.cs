/*
 * Writes the coin balance into a label: OnStart shows the static balance first, so the label is
 * filled even without a coin system, then subscribes for later changes, and OnDestroy unsubscribes
 * that same delegate.
 */
using System.Globalization;
using Engine.Runtime;
using Engine.UI;
using Game.Economy;

namespace Game.Menus.Shop;

/// <summary>The coin balance in a top bar, with a button that opens the coin shop from the level map.</summary>
public sealed class BuyCoinsWidget : Behaviour
{
    public UiText? numCoinsText;

    private CoinsSystem? coins;
    private Action<int>? listener;

    protected override void OnStart()
    {
        Write(CoinsSystem.Balance);
        coins = MenuEconomy.Coins(World);
        listener = OnCoinsChanged;
        coins?.Subscribe(listener);
    }

    protected override void OnDestroy()
    {
        if (listener is not null) coins?.Unsubscribe(listener);
    }

    public void OnCoinsChanged(int numCoins) => Write(numCoins);

    public void OnBuyButtonPressed()
    {
        if (World.FindBehaviour<ILevelMap>() is { IsClickable: true } map)
            map.OpenDialog<BuyCoinsDialog>(DialogPaths.BuyCoinsDialog, null, true, DialogPaths.DialogAlpha);
    }

    private void Write(int numCoins)
    {
        // Grouped by thousands in the same way under any device language: 1250 shows as "1,250".
        if (numCoinsText.Exists()) numCoinsText!.Text = numCoins.ToString("N0", CultureInfo.InvariantCulture);
    }
}
