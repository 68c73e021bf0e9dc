/*
 * Builds the coin shop around a BuyCoinsDialog: the coin counter, a grid of pack cards, and a tip
 * line about ads. Build works out a grid cell for each pack number and Card fills it, ending with
 * a CoinsItem that holds the card's texts and picture. Amounts and prices are empty at this stage;
 * only the pack number ties a card to its purchase handler.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Game.Flow.Templates;
using Game.Menus.Shop;
using Marrowby.Utils;

namespace Game.Menus.Dialogs.Templates;

/// <summary>The coin shop: six pack cards in two rows of three, each with its picture, coins and price button; the coin counter in the top bar.</summary>
public static class BuyCoinsDialogTemplate
{
    public const int PackCount = 6;

    public static Entity Build(World world)
    {
        var dialog = DialogKit.Root<BuyCoinsDialog>(world, "BuyCoinsDialog", out var root);
        dialog.buyCoinsWidget = TopBarWidgets.Coins(root, DialogKit.TopLeft, new Vector2(160f, -46f)).Entity;

        var window = DialogKit.Window(root, new Vector2(900f, 620f), new Vector2(0f, -38f));
        DialogKit.Title(window, "Coins");

        var group = DialogKit.Element(window, "CoinsItems", new Vector2(0f, 6f), new Vector2(840f, 440f));
        for (var pack = 1; pack <= PackCount; pack++)
        {
            // Packs count from 1, so 1 is taken off before dividing. Pack 5 gives column 1 and row
            // 1, which is position (0, -112). The cards together cover 816 by 436 of the group's
            // 840 by 440, so a larger card or a third row needs a new layout.
            var column = (pack - 1) % 3;
            var row = (pack - 1) / 3;
            Card(group, dialog, pack, new Vector2(-280f + 280f * column, 112f - 224f * row));
        }
        dialog.coinsItemGroup = group;

        var tips = DialogKit.Element(window, "RemoveAdsTips", new Vector2(0f, -258f), new Vector2(600f, 44f));
        // The note starts just right of its icon, so the two stay together whatever the font makes of the text's width.
        DialogKit.Icon(tips, "Icon", UiArt.IconNoAds, new Vector2(-170f, 0f), new Vector2(44f, 44f));
        // The text box is 420 wide around x = 74, so its left edge is at -136, 12 past the icon's
        // right edge at -148. Left alignment keeps that gap whatever the text's width.
        DialogKit.Body(tips, "Text", "Any purchase removes the ads!", DialogKit.SmallSize, new Vector2(74f, 0f), new Vector2(420f, 36f),
            TextAlignment.MiddleLeft);
        dialog.RemoveAdsTips = tips;

        DialogKit.CloseButton(window, dialog.OnCloseButtonPressed);
        return root;
    }

    private static void Card(Entity group, BuyCoinsDialog dialog, int pack, Vector2 position)
    {
        var card = DialogKit.Image(group, "Pack" + pack, UiArt.Card, position, new Vector2(256f, 212f), UiArt.CardBorder).Entity;
        var icon = DialogKit.Icon(card, "Icon", UiArt.IconCoin, new Vector2(0f, 52f), new Vector2(150f, 96f));
        DialogKit.Icon(card, "Coin", UiArt.IconCoin, new Vector2(-62f, -22f), new Vector2(34f, 34f));
        var amount = DialogKit.Label(card, "Amount", "", DialogKit.CounterSize, new Vector2(14f, -21f), new Vector2(140f, 40f));
        // The pack number is captured from the parameter, so the button keeps its own number after
        // the loop has moved on.
        var price = DialogKit.Button(card, "BuyButton", UiArt.ButtonGreen, new Vector2(0f, -74f), new Vector2(200f, 66f),
            () => dialog.OnBuyCoinsPressed(pack), UiArt.ButtonBorder);
        var priceText = DialogKit.Label(price.Entity, "Price", "", 28f, new Vector2(0f, 3f), new Vector2(180f, 50f));
        card.AddBehaviour<CoinsItem>(item =>
        {
            item.amountText = amount;
            item.priceText = priceText;
            item.icon = icon;
        });
    }
}
