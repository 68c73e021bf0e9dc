/*
 * Builds the lose dialog's tree and ties it to a LoseDialog: the presses go to that dialog's
 * methods, and the widgets it changes later are stored in its fields. The leave transition is
 * added to the root first and kept on the dialog. Sizes for the two buttons come from
 * WinDialogTemplate, so resizing them there changes this layout too.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Marrowby.Utils;

namespace Game.Flow.Dialogs.Templates;

/// <summary>The lose dialog: a drooping slate banner with the level, a broken heart, then the map and a retry.</summary>
public static class LoseDialogTemplate
{
    public static Entity Build(World world)
    {
        var dialog = DialogKit.Root<LoseDialog>(world, "LoseDialog", out var root);
        dialog.sceneTransition = ResultFlow.AddLeaveTransition(root);

        var window = DialogKit.Window(root, new Vector2(700f, 500f), new Vector2(0f, -40f));
        var banner = DialogKit.Image(window, "Banner", ResultArt.BannerLose, new Vector2(0f, 10f), new Vector2(600f, 150f),
            ResultArt.BannerBorder, DialogKit.Top);
        dialog.levelText = DialogKit.Label(banner.Entity, "Level", "Level 01", DialogKit.TitleSize, new Vector2(0f, 14f),
            new Vector2(360f, 72f));

        var heart = DialogKit.Icon(window, "BrokenHeart", ResultArt.BrokenHeart, new Vector2(0f, 40f), new Vector2(200f, 200f));
        DialogKit.Animate(heart.Entity, ResultAnimations.Breathe);

        var buttons = DialogKit.Element(window, "Buttons", new Vector2(0f, -158f), new Vector2(600f, 100f));
        // Two buttons 260 wide, centred at -150 and 150, leave a gap of 40 and end at 280 on
        // either side, inside the row's 300.
        DialogKit.TextButton(buttons, "MapButton", UiArt.ButtonBlue, "Map", new Vector2(-150f, 0f), WinDialogTemplate.ButtonSize,
            dialog.OnNextButtonPressed);
        var retry = DialogKit.TextButton(buttons, "ReplayButton", UiArt.ButtonGreen, LoseDialog.RetryLabel, new Vector2(150f, 0f),
            WinDialogTemplate.ButtonSize, dialog.OnReplayButtonPressed);
        // Found by the child's name, so it relies on TextButton calling its text "Label"; with no
        // such child the field is null.
        dialog.buttonText = retry.Entity.FindChild("Label")?.GetBehaviour<UiText>();

        DialogKit.CloseButton(window, dialog.OnCloseButtonPressed);
        dialog.NoAds = ResultKit.NoAdsOffer(root, dialog.OpenCoinsDialog);
        return root;
    }
}
