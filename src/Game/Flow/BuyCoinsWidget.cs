using System.Globalization;
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Marrowby.Utils;

namespace Game.Flow;

/// <summary>
/// The coin balance in a top bar, with a button that opens the coin shop from the level map. In a
/// dialog over a screen that keeps its own counters in the top-left corner (a level's HUD), it
/// stands where that screen leaves room for it, and that screen hides what it would cover.
/// </summary>
public sealed class BuyCoinsWidget : Behaviour
{
    public UiText? numCoinsText;

    private CoinsSystem? coins;
    private Action<int>? listener;
    private IWalletPlace? covered;

    protected override void OnEnable()
    {
        var places = World.FindBehaviours<IWalletPlace>(includeInactive: true);
        if (places.Count == 0 || GetBehaviour<RectTransform>() is not { } rect) return;
        covered = places[0];
        rect.SetAnchors(TopLeft, TopLeft);
        rect.AnchoredPosition = covered.WalletPosition;
        covered.Cover(true);
    }

    protected override void OnDisable()
    {
        covered?.Cover(false);
        covered = null;
    }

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
            map.OpenDialog<BaseDialog>(DialogPaths.BuyCoinsDialog, null, true, DialogPaths.DialogAlpha);
    }

    private static readonly Vector2 TopLeft = new(0f, 1f);

    private void Write(int numCoins)
    {
        if (numCoinsText.Exists()) numCoinsText!.Text = numCoins.ToString("N0", CultureInfo.InvariantCulture);
    }
}
