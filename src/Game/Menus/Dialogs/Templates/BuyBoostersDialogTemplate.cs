/*
 * Builds the booster shop and wires its cards to one BuyBoostersDialog. Build makes the coin
 * counter, the window and a content element, then calls Card once per pack; amounts and prices are
 * left empty, and a BoosterItem on the card holds the references through which they can be filled.
 */
using System.Numerics;
using Engine.Runtime;
using Game.Flow.Templates;
using Game.Menus.Shop;
using Marrowby.Utils;

namespace Game.Menus.Dialogs.Templates;

/// <summary>The booster shop: three pack cards of the kind on sale, each with its count and a buy button showing the coins it costs.</summary>
public static class BuyBoostersDialogTemplate
{
    public const int PackCount = 3;

    public static Entity Build(World world)
    {
        var dialog = DialogKit.Root<BuyBoostersDialog>(world, "BuyBoostersDialog", out var root);
        dialog.buyCoinsWidget = TopBarWidgets.Coins(root, DialogKit.TopLeft, new Vector2(160f, -46f)).Entity;

        var window = DialogKit.Window(root, new Vector2(880f, 520f), new Vector2(0f, -36f));
        DialogKit.Title(window, "Boosters");

        var content = DialogKit.Element(window, "BoosterContent", new Vector2(0f, -16f), new Vector2(820f, 330f));
        // Packs are numbered from 1 and centred on the middle one: pack 1 is at -270, pack 2 at 0,
        // pack 3 at 270. With 250-wide cards that spans 790 of the content's 820, so a fourth card
        // would not fit.
        for (var pack = 1; pack <= PackCount; pack++) Card(content, dialog, pack, new Vector2(-270f + 270f * (pack - 1), 0f));
        dialog.boosterContent = content;

        dialog.closeButton = DialogKit.CloseButton(window, dialog.OnCloseButtonPressed).Entity;
        return root;
    }

    private static void Card(Entity content, BuyBoostersDialog dialog, int pack, Vector2 position)
    {
        var card = DialogKit.Image(content, "Pack" + pack, UiArt.Card, position, new Vector2(250f, 320f), UiArt.CardBorder).Entity;
        DialogKit.Image(card, "Glow", UiArt.Glow, new Vector2(0f, 62f), new Vector2(190f, 190f));
        var icon = DialogKit.Icon(card, "Icon", UiArt.IconGift, new Vector2(0f, 62f), new Vector2(128f, 128f));
        var amount = DialogKit.Label(card, "Amount", "", 38f, new Vector2(0f, -40f), new Vector2(200f, 50f));
        // The handler captures Card's own pack parameter. Capturing the loop variable in Build
        // instead would make the three buttons share one variable, which ends at 4.
        var buy = DialogKit.Button(card, "BuyButton", UiArt.ButtonGreen, new Vector2(0f, -110f), new Vector2(210f, 72f),
            () => dialog.OnBuyCoinsPressed(pack), UiArt.ButtonBorder);
        DialogKit.Icon(buy.Entity, "Coin", UiArt.IconCoin, new Vector2(-50f, 2f), new Vector2(44f, 44f));
        var price = DialogKit.Label(buy.Entity, "Price", "", 30f, new Vector2(22f, 3f), new Vector2(110f, 50f));
        card.AddBehaviour<BoosterItem>(item =>
        {
            item.amountText = amount;
            item.priceText = price;
            item.iconImage = icon;
        });
    }
}
