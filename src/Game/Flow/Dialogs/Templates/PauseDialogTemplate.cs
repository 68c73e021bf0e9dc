/*
 * Builds the pause dialog's tree, keeps a leave transition on its PauseDialog, and routes the
 * presses to that dialog's methods. The badge reuses the breathing controller of the result
 * dialogs, and the buttons take their size from WinDialogTemplate.
 */
using System.Numerics;
using Engine.Runtime;
using Marrowby.Utils;

namespace Game.Flow.Dialogs.Templates;

/// <summary>The pause dialog: a resting pause badge, leave and continue; its close button continues too.</summary>
public static class PauseDialogTemplate
{
    public static Entity Build(World world)
    {
        var dialog = DialogKit.Root<PauseDialog>(world, "PauseDialog", out var root);
        dialog.sceneTransition = ResultFlow.AddLeaveTransition(root);

        var window = DialogKit.Window(root, new Vector2(640f, 460f), new Vector2(0f, -20f));
        DialogKit.Title(window, "Paused");
        var badge = DialogKit.Icon(window, "Badge", ResultArt.PauseBadge, new Vector2(0f, 40f), new Vector2(170f, 170f));
        DialogKit.Animate(badge.Entity, ResultAnimations.Breathe);

        // At 260 wide, centres at -145 and 145 leave a gap of 30 between the two; a wider shared
        // size would eat into it.
        DialogKit.TextButton(window, "ExitButton", UiArt.ButtonRed, "Leave", new Vector2(-145f, -140f), WinDialogTemplate.ButtonSize,
            dialog.OnExitButtonPressed);
        DialogKit.TextButton(window, "ContinueButton", UiArt.ButtonGreen, "Continue", new Vector2(145f, -140f),
            WinDialogTemplate.ButtonSize, dialog.OnContinueButtonPressed);
        DialogKit.CloseButton(window, dialog.OnContinueButtonPressed);
        return root;
    }
}
