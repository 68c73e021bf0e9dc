/*
 * Builds the lucky wheel dialog's entity tree and hands its parts to the LuckyWheelDialog
 * behaviour through that behaviour's fields. Build creates the root and the dialog first, because
 * the buttons bind to the dialog's methods, then the wheel, the spin buttons and the close button.
 * Item adds one prize holder per slot beneath the wheel; its picture and amount are set later by
 * LuckyWheelItem.UpdateItem.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Game.Flow.Templates;
using Marrowby.Utils;

namespace Game.DailyRewards;

/// <summary>
/// The wheel on the window's left, standing on its post under a fixed pointer; the free and the
/// paid spin buttons on the right. Slot k's prize sits 36 × (k − 1) degrees anticlockwise from
/// the pointer, so turning the wheel clockwise by that much brings it under the pointer.
/// </summary>
public static class LuckyWheelDialogTemplate
{
    /// <summary>
    /// Side of the square wheel image, so the rim lies 220 units from the hub.
    /// </summary>
    public const float WheelSize = 440f;
    /// <summary>
    /// Measured from the hub, not from the item's box. A 72-unit icon centred at 150 reaches 186,
    /// inside the 220 rim.
    /// </summary>
    public const float IconRadius = 150f;
    public const float TextRadius = 92f;
    /// <summary>
    /// Shared by the stand, glow, wheel, hub and pointer, so changing it moves them together.
    /// </summary>
    public static readonly Vector2 WheelCentre = new(-215f, -30f);
    public static readonly Vector2 ButtonSize = new(330f, 116f);
    public const float ColumnX = 235f;

    public static Entity Build(World world)
    {
        var dialog = DialogKit.Root<LuckyWheelDialog>(world, "LuckyWheelDialog", out var root);
        dialog.buyCoinsWidget = TopBarWidgets.Coins(root, DialogKit.TopLeft, new Vector2(160f, -46f)).Entity;

        var window = DialogKit.Window(root, new Vector2(940f, 620f), new Vector2(0f, -45f));
        DialogKit.Title(window, "Lucky Wheel", 520f);

        DialogKit.Image(window, "Stand", LuckyWheelArt.Stand, WheelCentre + new Vector2(0f, -196f), new Vector2(200f, 90f));
        DialogKit.Image(window, "Glow", UiArt.Glow, WheelCentre, new Vector2(WheelSize + 60f, WheelSize + 60f));
        var wheel = DialogKit.Image(window, "Wheel", LuckyWheelArt.Wheel, WheelCentre, new Vector2(WheelSize, WheelSize));
        dialog.wheel = wheel.Entity;
        // A child of the wheel, so the items turn with it. The hub and pointer below are children
        // of the window and stay still.
        var group = DialogKit.Element(wheel.Entity, "Items", Vector2.Zero, Vector2.Zero);
        dialog.luckyWheelItemGroup = group;
        // Slots count from 1, like the keys of GameConfig's wheel tables and the results of
        // LuckyWheelOdds. A different number of slots has to change in all of these and in
        // SlotAngle.
        for (var slot = 1; slot <= 10; slot++) Item(group, slot);
        DialogKit.Image(window, "Hub", LuckyWheelArt.Hub, WheelCentre, new Vector2(96f, 96f));
        // Centred 220 − 6 = 214 units above the hub, so it overlaps the rim at the place where
        // slot 1 starts.
        DialogKit.Image(window, "Pointer", LuckyWheelArt.Pointer, WheelCentre + new Vector2(0f, WheelSize / 2f - 6f), new Vector2(64f, 84f));

        DialogKit.Body(window, "Hint", "Spin and win a prize!", DialogKit.HeadingSize, new Vector2(ColumnX, 168f), new Vector2(390f, 44f));

        var free = DialogKit.Button(window, "FreeSpinButton", UiArt.ButtonGreen, new Vector2(ColumnX, 44f), ButtonSize,
            dialog.OnFreeSpinButtonPressed, UiArt.ButtonBorder);
        DialogKit.Icon(free.Entity, "Video", UiArt.IconVideo, new Vector2(-112f, 4f), new Vector2(64f, 64f));
        DialogKit.Label(free.Entity, "Label", "Free Spin", DialogKit.ButtonTextSize, new Vector2(30f, 18f), new Vector2(220f, 44f));
        dialog.freeText = DialogKit.Label(free.Entity, "Today", "(0/3)", 24f, new Vector2(30f, -24f), new Vector2(200f, 34f));
        dialog.freeSpinBtn = free.Entity;
        dialog.freeSpinImage = free.Entity.GetBehaviour<UiImage>();

        dialog.countdownText = DialogKit.Body(window, "NextFreeSpin", "", 24f, new Vector2(ColumnX, -40f), new Vector2(390f, 34f));
        dialog.countdownText.Entity.SetActive(false);

        var cost = DialogKit.Button(window, "CostSpinButton", UiArt.ButtonOrange, new Vector2(ColumnX, -96f), ButtonSize,
            dialog.OnCostSpinButtonPressed, UiArt.ButtonBorder);
        DialogKit.Label(cost.Entity, "Label", "Spin", DialogKit.ButtonTextSize, new Vector2(0f, 18f), new Vector2(220f, 44f));
        DialogKit.Icon(cost.Entity, "Coin", UiArt.IconCoin, new Vector2(-30f, -24f), new Vector2(38f, 38f));
        // This literal agrees with GameConfig.spinLuckyWheel but is not read from it, so a new
        // price there does not change the text here.
        dialog.spinCostText = DialogKit.Label(cost.Entity, "Cost", "x50", 28f, new Vector2(26f, -23f), new Vector2(80f, 38f));
        dialog.costSpinBtn = cost.Entity;
        dialog.costSpinImage = cost.Entity.GetBehaviour<UiImage>();

        dialog.closeButton = DialogKit.CloseButton(window, dialog.OnCloseButtonPressed).Entity;
        return root;
    }

    // Upright when it is under the pointer: turned with its slot, its top facing the rim.
    private static void Item(Entity group, int slot)
    {
        var angle = LuckyWheelDialog.SlotAngle * (slot - 1);
        var item = DialogKit.Element(group, "Item" + slot, Vector2.Zero, new Vector2(100f, 200f));
        item.Transform.LocalRotation = angle;
        var behaviour = item.AddBehaviour<LuckyWheelItem>();
        // The rotation takes degrees, the sine and cosine radians. Slot 2 is at 36 degrees, about
        // 0.628 radians, which puts its box centre near (−58.8, 80.9), up and to the left of the
        // hub.
        var radians = angle * MathF.PI / 180f;
        // The box centre is already 100 units out, so the radius loses 100: the icon sits 50 above
        // the centre and the amount, at 92, sits 8 below it.
        behaviour.iconImage = DialogKit.Icon(item, "Icon", UiArt.IconCoin, new Vector2(0f, IconRadius - 100f), new Vector2(72f, 72f));
        behaviour.amonutText = DialogKit.Label(item, "Amount", "", 26f, new Vector2(0f, TextRadius - 100f), new Vector2(96f, 36f));
        // The item's box is centred 100 units out from the hub, along its slot's direction.
        item.GetBehaviour<RectTransform>()!.AnchoredPosition = new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * 100f;
    }
}
