/*
 * Builds the lives shop and stores on its BuyLivesDialog the texts and buttons that can change
 * while it is open. It is one straight pass: coin counter, window, heart with its count, waiting
 * time, then the refill and video buttons. The numbers written here are only starting texts; no
 * life count, price or video count is read while building.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Game.Flow.Templates;
using Game.Menus.Shop;
using Marrowby.Utils;

namespace Game.Menus.Dialogs.Templates;

/// <summary>The lives shop: a big heart with the count, the time to the next life, and the refill and video buttons side by side.</summary>
public static class BuyLivesDialogTemplate
{
    public static Entity Build(World world)
    {
        var dialog = DialogKit.Root<BuyLivesDialog>(world, "BuyLivesDialog", out var root);
        dialog.buyCoinsWidget = TopBarWidgets.Coins(root, DialogKit.TopLeft, new Vector2(160f, -46f)).Entity;

        var window = DialogKit.Window(root, new Vector2(720f, 540f), new Vector2(0f, -30f));
        DialogKit.Title(window, "Lives");

        DialogKit.Image(window, "Glow", UiArt.Glow, new Vector2(0f, 104f), new Vector2(250f, 250f));
        var heart = DialogKit.Icon(window, "Heart", UiArt.HeartBig, new Vector2(0f, 104f), new Vector2(150f, 140f));
        // The pulse is put on the heart's entity and the count is made its child, so the number
        // swells with the heart. The glow is a sibling and stays still.
        DialogKit.Animate(heart.Entity, DialogAnimations.Pulse);
        dialog.livesNumerText = DialogKit.Label(heart.Entity, "Lives", "0", 56f, new Vector2(0f, 6f), new Vector2(130f, 70f));
        dialog.timeToNextLifeText = DialogKit.Body(window, "TimeToNextLife", "Full", DialogKit.BodySize, new Vector2(0f, -6f),
            new Vector2(500f, 40f));
        dialog.timeToNextLifeText.Font = FontRole.Display;

        // The two buttons are 280 wide and centred at -160 and 160, so their inner edges are at
        // -20 and 20, which leaves a gap of 40.
        var cost = DialogKit.Button(window, "RefillButton", UiArt.ButtonOrange, new Vector2(-160f, -132f), new Vector2(280f, 124f),
            dialog.OnRefillButtonPressed, UiArt.ButtonBorder);
        DialogKit.Icon(cost.Entity, "Heart", UiArt.IconHeart, new Vector2(-84f, 20f), new Vector2(52f, 52f));
        // The life count and the cost are kept on the dialog so they can be rewritten; the word
        // "Refill" below is not kept and stays as it is.
        dialog.costAddLivesNumerText = DialogKit.Label(cost.Entity, "AddLives", "+15", 34f, new Vector2(-20f, 20f), new Vector2(90f, 48f));
        DialogKit.Icon(cost.Entity, "Coin", UiArt.IconCoin, new Vector2(40f, -22f), new Vector2(40f, 40f));
        dialog.refillCostText = DialogKit.Label(cost.Entity, "Cost", "x60", 30f, new Vector2(92f, -21f), new Vector2(80f, 44f));
        DialogKit.Label(cost.Entity, "Refill", "Refill", 24f, new Vector2(-52f, -22f), new Vector2(110f, 36f));
        // The dialog gets the whole button entity, with its icons and labels below it, not just
        // the button behaviour.
        dialog.costButton = cost.Entity;

        var video = DialogKit.Button(window, "FreeAdsButton", UiArt.ButtonGreen, new Vector2(160f, -132f), new Vector2(280f, 124f),
            dialog.OnFreeAdsButtonPresses, UiArt.ButtonBorder);
        DialogKit.Icon(video.Entity, "Video", UiArt.IconVideo, new Vector2(-84f, 20f), new Vector2(56f, 56f));
        DialogKit.Icon(video.Entity, "Heart", UiArt.IconHeart, new Vector2(2f, 20f), new Vector2(48f, 48f));
        dialog.adAddLivesNumerText = DialogKit.Label(video.Entity, "AddLives", "+2", 34f, new Vector2(68f, 20f), new Vector2(80f, 48f));
        // The count of videos is a label of its own under the icons, so it can be rewritten
        // without touching the lives given per video.
        dialog.freeAdsButtonText = DialogKit.Label(video.Entity, "Today", "(0/5)", 24f, new Vector2(0f, -24f), new Vector2(200f, 36f));
        dialog.freeAdsButton = video.Entity;

        DialogKit.CloseButton(window, dialog.OnCloseButtonPressed);
        return root;
    }
}
