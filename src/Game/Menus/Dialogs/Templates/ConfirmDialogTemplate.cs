/*
 * Builds the small yes-or-no dialogs from one private Build method. The four public methods only
 * choose the name, words, picture and accept colour, and are used as template builders:
 * ControlsDialogTemplate registers KeyInUse, DialogTemplates the other three. What an answer leads
 * to is not decided here, as both buttons just call the ConfirmDialog.
 */
using System.Numerics;
using Engine.Runtime;
using Game.Menus.Settings;
using Marrowby.Utils;

namespace Game.Menus.Dialogs.Templates;

/// <summary>
/// The confirm dialogs share one layout: a title, a message, and a cancel and an accept
/// button; they differ in their button words and in the picture above the message.
/// </summary>
public static class ConfirmDialogTemplate
{
    public static Entity Rate(World world) =>
        Build(world, "RateDialog", "Rate Us", UiArt.IconRate, "Rate", UiArt.ButtonGreen, "Later");

    public static Entity QuitLevel(World world) =>
        Build(world, "QuitLevelDialog", "Leave?", UiArt.IconExit, "Leave", UiArt.ButtonRed, "Stay");

    public static Entity StartGame(World world) =>
        Build(world, "StartGameDialog", "Level", UiArt.IconGift, "Watch", UiArt.ButtonGreen, "No, thanks", withVideoMark: true);

    public static Entity KeyInUse(World world) =>
        Build(world, "KeyInUseDialog", "Key in use", UiArt.IconSettings, "Use it", UiArt.ButtonGreen, "Keep");

    private static Entity Build(World world, string name, string title, string picture, string accept, string acceptSprite, string cancel,
        bool withVideoMark = false)
    {
        var dialog = DialogKit.Root<ConfirmDialog>(world, name, out var root);
        var window = DialogKit.Window(root, new Vector2(660f, 440f), new Vector2(0f, -10f));
        // Title and message are both kept on the dialog, so the title passed in is only a starting
        // text, and the message starts out empty.
        dialog.tileText = DialogKit.Title(window, title, 500f);
        DialogKit.Icon(window, "Picture", picture, new Vector2(0f, 96f), new Vector2(104f, 104f));
        dialog.messageText = DialogKit.Body(window, "Message", "", 30f, new Vector2(0f, -8f), new Vector2(540f, 96f));

        DialogKit.TextButton(window, "CancelButton", UiArt.ButtonOrange, cancel, new Vector2(-140f, -134f), new Vector2(240f, 88f),
            dialog.OnCancelButtonPressed);
        var acceptButton = DialogKit.TextButton(window, "AcceptButton", acceptSprite, accept, new Vector2(140f, -134f),
            new Vector2(240f, 88f), dialog.OnAcceptButtonPressed);
        if (withVideoMark)
        {
            // This relies on TextButton naming its text child "Label"; if that name changed, the
            // lookup would give null and the next line would throw.
            var label = acceptButton.Entity.FindChild("Label")!;
            // The label moves right to make room for the video icon, which covers -100 to -44 of a
            // button reaching from -120 to 120.
            label.GetBehaviour<Engine.UI.RectTransform>()!.AnchoredPosition = new Vector2(26f, 3f);
            DialogKit.Icon(acceptButton.Entity, "Video", UiArt.IconVideo, new Vector2(-72f, 2f), new Vector2(56f, 56f));
        }
        return root;
    }
}
