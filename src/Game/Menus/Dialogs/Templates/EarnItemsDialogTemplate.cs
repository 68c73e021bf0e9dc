/*
 * Builds the window that shows several rewards side by side. Entries come about in two ways: Build
 * places three ready-made ones in the row through ReadyMade, and gives the EarnItemsDialog a
 * template that calls BuildEntry for further ones. Both ways end in Dress, so the two sorts look
 * and move alike.
 */
using System.Numerics;
using Engine.Runtime;
using Game.Core;
using Game.Menus.Rewards;
using Game.Menus.Widgets;
using Marrowby.Utils;

namespace Game.Menus.Dialogs.Templates;

/// <summary>
/// Several rewards in one row inside a window: made entries for ordinary kinds and ready-made
/// ones for doubled coins, doubled shield time and infinite lives, with sparkling lines beside
/// the title on screens wide enough for them.
/// </summary>
public static class EarnItemsDialogTemplate
{
    public static readonly Vector2 EntrySize = new(168f, 212f);
    public const string EntryPath = DialogPaths.Prefix + "EarnItemsEntry";

    public static Entity Build(World world)
    {
        var dialog = DialogKit.Root<EarnItemsDialog>(world, "EarnItemsDialog", out var root);
        var window = DialogKit.Window(root, new Vector2(940f, 470f), new Vector2(0f, -26f));
        DialogKit.Title(window, "Rewards", 480f);
        // The lines hang from the root, not the window: they reach 510 from the centre, while the
        // window's half-width is 470. The dialog keeps both entities.
        dialog.LeftTopLineBg = DialogKit.Icon(root, "LeftTopLineBg", UiArt.LineLeft, new Vector2(-410f, 244f), new Vector2(200f, 48f)).Entity;
        dialog.RightTopLineBg = DialogKit.Icon(root, "RightTopLineBg", UiArt.LineRight, new Vector2(410f, 244f), new Vector2(200f, 48f)).Entity;

        var row = DialogKit.Element(window, "Items", new Vector2(0f, 28f), new Vector2(880f, EntrySize.Y));
        // Four entries take 4 * 168 + 3 * 22 = 738 of the row's 880. Check this sum when changing
        // the entry size or the spacing.
        row.AddBehaviour<HorizontalRow>(r => r.spacing = 22f);
        dialog.DoubleCoinsItem = ReadyMade(row, "DoubleCoinsItem", UiArt.DoubleCoins, "x2");
        dialog.DoubleShieldTimeItem = ReadyMade(row, "DoubleShieldTimeItem", UiArt.DoubleShield, "x2");
        dialog.InfiniteLifeItemItem = ReadyMade(row, "InfiniteLifeItemItem", "ui/reward_life", "x1h", withInfinity: true);
        dialog.itemParent = row;
        // The dialog carries this template directly, so EntryPath is not in the list that
        // DialogTemplates registers.
        dialog.itemTemplate = new Template(EntryPath, BuildEntry);

        DialogKit.TextButton(window, "CloseButton", UiArt.ButtonGreen, "Great!", new Vector2(0f, -164f), new Vector2(260f, 88f),
            dialog.OnCloseButtonPressed);
        return root;
    }

    /// <summary>An entry for any ordinary reward: its picture goes on "Gift", its amount on "Amount".</summary>
    public static Entity BuildEntry(World world)
    {
        // The entry is created without a parent, so it gets its RectTransform here by hand, before
        // Dress adds children laid out against it.
        var entry = world.CreateEntity("Item");
        entry.AddBehaviour<Engine.UI.RectTransform>(r => r.SizeDelta = EntrySize);
        Dress(entry, UiArt.IconGift, "");
        return entry;
    }

    private static Entity ReadyMade(Entity row, string name, string picture, string amount, bool withInfinity = false)
    {
        var entry = DialogKit.Element(row, name, Vector2.Zero, EntrySize);
        var gift = Dress(entry, picture, amount);
        if (withInfinity)
        {
            // The badge is a child of the picture, so it stays at the picture's lower right
            // corner.
            var badge = DialogKit.Icon(gift.Entity, "Badge", UiArt.Badge, new Vector2(40f, -40f), new Vector2(56f, 56f));
            DialogKit.Icon(badge.Entity, "Infinite", UiArt.IconInfinite, Vector2.Zero, new Vector2(40f, 24f));
        }
        return entry;
    }

    private static Engine.UI.UiImage Dress(Entity entry, string picture, string amount)
    {
        DialogKit.Image(entry, "Slot", UiArt.Slot, new Vector2(0f, 26f), new Vector2(156f, 156f));
        // The child names come from EarnItemsDialog's constants, which keeps the names used here
        // and there the same.
        var gift = DialogKit.Icon(entry, EarnItemsDialog.GiftChild, picture, new Vector2(0f, 26f), new Vector2(128f, 128f));
        DialogKit.Label(entry, EarnItemsDialog.AmountChild, amount, 38f, new Vector2(0f, -78f), new Vector2(160f, 52f));
        // The animator sits on the entry itself, so slot, picture and amount scale as one.
        DialogKit.Animate(entry, DialogAnimations.RewardEntry);
        return gift;
    }
}
