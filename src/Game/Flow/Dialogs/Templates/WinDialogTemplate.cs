/*
 * Builds the win dialog's tree and stores in WinDialog's fields what it plays or changes: three
 * star animations, the texts, the button row and the no-ads offer. Stars come from
 * ResultStarTemplate with their sockets showing and the stars themselves inactive, until WinDialog
 * calls SetAnimation on them. The button row is handed over whole, since WinDialog hides it at its
 * start and shows it again once the result is set.
 */
using System.Numerics;
using Engine.Runtime;
using Marrowby.Utils;

namespace Game.Flow.Dialogs.Templates;

/// <summary>
/// The win dialog: an orange banner with the level, three star places on slowly turning rays
/// (the middle one higher and bigger), the score on a dark plate, then replay and next; the
/// close button leads to the map, and the no-ads offer opens the coin shop.
/// </summary>
public static class WinDialogTemplate
{
    public static readonly Vector2 WindowSize = new(760f, 540f);
    /// <summary>
    /// LoseDialogTemplate and PauseDialogTemplate use this size too, with positions of their own,
    /// so check their gaps before changing it.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(260f, 96f);

    public static Entity Build(World world)
    {
        var dialog = DialogKit.Root<WinDialog>(world, "WinDialog", out var root);
        dialog.sceneTransition = ResultFlow.AddLeaveTransition(root);

        var window = DialogKit.Window(root, WindowSize, new Vector2(0f, -50f));
        var shine = DialogKit.Image(window, "Shine", UiArt.Shine, new Vector2(0f, 95f), new Vector2(470f, 470f));
        DialogKit.Animate(shine.Entity, ResultAnimations.Rays);

        var banner = DialogKit.Image(window, "Banner", ResultArt.BannerWin, new Vector2(0f, 10f), new Vector2(620f, 150f),
            ResultArt.BannerBorder, DialogKit.Top);
        dialog.levelText = DialogKit.Label(banner.Entity, "Level", "Level 01", DialogKit.TitleSize, new Vector2(0f, 14f),
            new Vector2(380f, 72f));

        // The numbering is the order in which WinDialog fills the places, so a result of one star
        // lights the left one and two add the middle. The middle star is 152 wide against 124 and
        // sits 28 higher.
        dialog.starAnimation1 = ResultStarTemplate.Build(window, "Star1", new Vector2(-205f, 64f), 124f);
        dialog.starAnimation2 = ResultStarTemplate.Build(window, "Star2", new Vector2(0f, 92f), 152f);
        dialog.starAnimation3 = ResultStarTemplate.Build(window, "Star3", new Vector2(205f, 64f), 124f);

        var plate = DialogKit.Image(window, "ScorePlate", ResultArt.ScorePlate, new Vector2(0f, -58f), new Vector2(420f, 72f),
            ResultArt.PlateBorder);
        dialog.scoreText = DialogKit.Label(plate.Entity, "Score", "Score: 0", 34f, new Vector2(0f, 2f), new Vector2(390f, 56f));

        var buttons = DialogKit.Element(window, "Buttons", new Vector2(0f, -176f), new Vector2(600f, 100f));
        DialogKit.TextButton(buttons, "ReplayButton", UiArt.ButtonOrange, "Replay", new Vector2(-150f, 0f), ButtonSize,
            dialog.OnReplayButtonPressed);
        var next = DialogKit.TextButton(buttons, "NextButton", UiArt.ButtonGreen, "Continue", new Vector2(150f, 0f), ButtonSize,
            dialog.OnNextButtonPressed);
        // Kept because the wording depends on the mode: WinDialog has its own "Next" for play
        // outside a challenge. The lookup goes by the child's name and gives null if there is
        // none, which WinDialog checks for.
        dialog.ContinueBtnText = next.Entity.FindChild("Label")?.GetBehaviour<Engine.UI.UiText>();
        dialog.buttonsPanel = buttons;

        DialogKit.CloseButton(window, dialog.OnCloseButtonPressed);
        // Hung on the root, not the window, so that its bottom left anchor means the corner of the
        // whole dialog.
        dialog.NoAds = ResultKit.NoAdsOffer(root, dialog.OpenCoinsDialog);
        return root;
    }
}
