/*
 * Builds the single-reward popup straight on the dialog's root, without a window, and gives the
 * EarnItemDialog the shine, icon and amount text. The icon is a stand-alone picture and the amount
 * is empty until a reward is set.
 */
using System.Numerics;
using Engine.Runtime;
using Game.Menus.Rewards;
using Marrowby.Utils;

namespace Game.Menus.Dialogs.Templates;

/// <summary>One reward floating over the dimmed screen: a turning shine behind the icon, the amount beneath, a collect button.</summary>
public static class EarnItemDialogTemplate
{
    public static Entity Build(World world)
    {
        var dialog = DialogKit.Root<EarnItemDialog>(world, "EarnItemDialog", out var root);
        var ribbon = DialogKit.Image(root, "TitleRibbon", UiArt.Ribbon, new Vector2(0f, 236f), new Vector2(480f, 112f), UiArt.RibbonBorder);
        DialogKit.Label(ribbon.Entity, "Title", "Reward!", DialogKit.TitleSize, new Vector2(0f, 10f), new Vector2(330f, 70f));

        // Made before the icon, since later siblings are drawn on top. The glow is a child and
        // turns with the shine; the icon is a sibling, so it can pulse without turning.
        var shine = DialogKit.Image(root, "Shine", UiArt.Shine, new Vector2(0f, 30f), new Vector2(460f, 460f));
        DialogKit.Animate(shine.Entity, DialogAnimations.Spin);
        DialogKit.Image(shine.Entity, "Glow", UiArt.Glow, Vector2.Zero, new Vector2(300f, 300f));
        dialog.shine = shine.Entity;

        var icon = DialogKit.Icon(root, "Icon", UiArt.IconGift, new Vector2(0f, 30f), new Vector2(160f, 160f));
        DialogKit.Animate(icon.Entity, DialogAnimations.Pulse);
        dialog.icon = icon;
        dialog.text = DialogKit.Label(root, "Amount", "", 60f, new Vector2(0f, -120f), new Vector2(400f, 80f));

        DialogKit.TextButton(root, "CollectButton", UiArt.ButtonGreen, "Collect", new Vector2(0f, -232f), new Vector2(260f, 88f),
            dialog.OnCloseButtonPressed);
        return root;
    }
}
