/*
 * Builds the revive dialog's tree and fills the fields through which ReviveDialog switches, fills
 * and labels it. Alternatives are built up front in the same place: two rows of gifts, and a free
 * button over the pair of video and cost buttons. Build leaves one choice of each visible, and
 * whoever changes the choice must hide one side as it shows the other. ProgressBar and VideoButton
 * are split-off steps of Build, adding to the same window and dialog.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Game.Flow.Templates;
using Marrowby.Utils;

namespace Game.Flow.Dialogs.Templates;

/// <summary>
/// The revive dialog: the coin balance in the corner, a winged heart, what a revive gives (a
/// shield too from the second paid one), how far the level was got, and the three ways back.
/// </summary>
public static class ReviveDialogTemplate
{
    /// <summary>
    /// Shared by the three revive buttons. At 280 wide, the video and cost buttons centred at -160
    /// and 160 keep a gap of 40.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(280f, 100f);

    public static Entity Build(World world)
    {
        var dialog = DialogKit.Root<ReviveDialog>(world, "ReviveDialog", out var root);

        var coins = TopBarWidgets.Coins(root, DialogKit.TopLeft, new Vector2(160f, -46f));
        // In a level the plus goes to the coin shop through this dialog, which comes back after it.
        if (coins.Entity.FindChild("BuyButton")?.GetBehaviour<AnimatedButton>() is { } plus)
        {
            // The handlers already on the plus are dropped before the dialog's own is added;
            // otherwise one press would run both. If the child or its button is not found, the
            // widget is left as it came.
            plus.OnClick.Clear();
            plus.OnClick.Add(dialog.OpenCoinsDialog);
        }
        dialog.buyCoinsWidget = coins.Entity;

        var window = DialogKit.Window(root, new Vector2(780f, 580f), new Vector2(0f, -40f));
        DialogKit.Title(window, "Continue?", 520f);
        var heart = DialogKit.Icon(window, "WingedHeart", ResultArt.WingedHeart, new Vector2(0f, 150f), new Vector2(230f, 177f));
        DialogKit.Animate(heart.Entity, ResultAnimations.Breathe);

        var first = DialogKit.Element(window, "FirstBoosters", new Vector2(0f, 24f), new Vector2(520f, 130f));
        ResultKit.Gift(first, "Checkpoint", ResultArt.IconCheckpoint, "Checkpoint", new Vector2(-90f, 0f));
        ResultKit.Gift(first, "Time", ResultArt.IconClock, "30 s", new Vector2(90f, 0f));
        dialog.FirstBoosters = first;

        // Same position and size as the first row, so the two would overlap if shown together;
        // this one starts hidden. Its three gifts stand 170 apart, which leaves 20 between
        // captions 150 wide.
        var more = DialogKit.Element(window, "MoreBoosters", new Vector2(0f, 24f), new Vector2(520f, 130f));
        ResultKit.Gift(more, "Checkpoint", ResultArt.IconCheckpoint, "Checkpoint", new Vector2(-170f, 0f));
        ResultKit.Gift(more, "Time", ResultArt.IconClock, "30 s", new Vector2(0f, 0f));
        ResultKit.Gift(more, "Shield", ResultArt.IconShield, "Shield", new Vector2(170f, 0f));
        more.SetActive(false);
        dialog.MoreBoosters = more;

        ProgressBar(window, dialog);

        dialog.freeAdsButton = VideoButton(window, dialog).Entity;
        var cost = DialogKit.Button(window, "CostButton", UiArt.ButtonOrange, new Vector2(160f, -196f), ButtonSize,
            dialog.OnCostReviveButtonPressed, UiArt.ButtonBorder);
        DialogKit.Icon(cost.Entity, "Coin", UiArt.IconCoin, new Vector2(-62f, 3f), new Vector2(56f, 56f));
        dialog.reviveCostText = DialogKit.Label(cost.Entity, "Cost", "60", DialogKit.ButtonTextSize, new Vector2(24f, 3f),
            new Vector2(140f, 60f));
        dialog.costButton = cost.Entity;
        // Centred, it spans -140 to 140 and so covers the inner parts of the video and cost
        // buttons, which begin 20 from the middle. It starts hidden and can't share the window
        // with them.
        var free = DialogKit.TextButton(window, "FreeButton", UiArt.ButtonGreen, "Free", new Vector2(0f, -196f), ButtonSize,
            dialog.OnFreeReviveButtonPressed);
        free.Entity.SetActive(false);
        dialog.freeButton = free.Entity;

        DialogKit.CloseButton(window, dialog.OnCloseButtonPressed);
        return root;
    }

    private static AnimatedButton VideoButton(Entity window, ReviveDialog dialog)
    {
        var video = DialogKit.Button(window, "FreeAdsButton", UiArt.ButtonGreen, new Vector2(-160f, -196f), ButtonSize,
            dialog.OnFreeAdsReviveButtonPressed, UiArt.ButtonBorder);
        DialogKit.Icon(video.Entity, "Video", UiArt.IconVideo, new Vector2(-70f, 3f), new Vector2(60f, 60f));
        DialogKit.Label(video.Entity, "Label", "Free", DialogKit.ButtonTextSize, new Vector2(26f, 3f), new Vector2(140f, 60f));
        return video;
    }

    // The bar runs 350 wide; the marker rides 20 above its middle line.
    private static void ProgressBar(Entity window, ReviveDialog dialog)
    {
        var bar = DialogKit.Element(window, "GameProgressBar", new Vector2(-30f, -82f), new Vector2(360f, 40f));
        DialogKit.Image(bar, "Frame", ResultArt.BarFrame, Vector2.Zero, new Vector2(360f, 40f), ResultArt.BarFrameBorder);
        var fill = DialogKit.Image(bar, "Fill", ResultArt.BarFill, Vector2.Zero, new Vector2(352f, 32f), ResultArt.BarFillBorder);
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty, in step with the "0%" text and the marker at the left end. Fill, marker
        // and text are separate widgets, so a new value has to be written to all three.
        fill.FillAmount = 0f;
        // Half of the 350 run is 175, so -175 is the start; half way would be 0 and the end 175.
        var handle = DialogKit.Image(bar, "Handle", ResultArt.ProgressHandle, new Vector2(-175f, 20f), new Vector2(40f, 50f));
        // The label's left edge is 236 - 50 = 186, just clear of the frame's right edge at 180.
        var text = DialogKit.Label(bar, "Percent", "0%", DialogKit.CounterSize, new Vector2(236f, 0f), new Vector2(100f, 44f));
        dialog.GameProgressBar = bar;
        dialog.GameProgressBarFill = fill;
        dialog.GameProgressBarHandle = handle.Rect;
        dialog.GameProgressBarText = text;
    }
}
