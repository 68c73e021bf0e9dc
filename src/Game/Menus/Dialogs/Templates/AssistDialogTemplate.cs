/*
 * Builds the assist window and hands its AssistDialog the plates and texts that show the state of
 * the options. Build goes through Row for the five rows; the four flag rows go by way of Switch,
 * which also lists them in dialog.switches, while game speed has fields and a handler of its own.
 * No assist setting is read here, so the rows start out showing "off".
 */
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Menus.Settings;
using Marrowby.Utils;

namespace Game.Menus.Dialogs.Templates;

/// <summary>
/// The assist window: one row per option, its name on the left and its button on the right
/// (green while it helps), and a note under them that records say which assists were used.
/// </summary>
public static class AssistDialogTemplate
{
    public const string Note = "Scores and stars still count; a level's record notes the assists it was won with.";

    /// <summary>
    /// Row n sits at 158 - 78 * n, so row 4 is at -154; its 64-high button ends at -186, above the
    /// note, which begins at -206.
    /// </summary>
    private const float RowTop = 158f;
    private const float RowStep = 78f;
    private static readonly Vector2 ButtonSize = new(170f, 64f);

    public static Entity Build(World world)
    {
        var dialog = DialogKit.Root<AssistDialog>(world, "AssistDialog", out var root);
        var window = DialogKit.Window(root, new Vector2(760f, 600f), new Vector2(0f, -14f));
        DialogKit.Title(window, "Assist");
        dialog.helpingSprite = UiArt.ButtonGreen;
        dialog.normalSprite = UiArt.ButtonBlue;

        Switch(dialog, window, 0, "CoyoteTime", "Coyote time", AssistFlags.CoyoteTime);
        Switch(dialog, window, 1, "JumpBuffer", "Jump buffer", AssistFlags.JumpBuffer);
        Switch(dialog, window, 2, "CornerCorrection", "Corner correction", AssistFlags.CornerCorrection);
        var speed = Row(window, 3, "GameSpeed", "Game speed", dialog.OnSpeedButtonPressed);
        dialog.speedPlate = speed.Plate;
        dialog.speedText = speed.Text;
        Switch(dialog, window, 4, "InfiniteAirJumps", "Infinite air jumps", AssistFlags.InfiniteAirJumps);

        DialogKit.Body(window, "Note", Note, DialogKit.SmallSize, new Vector2(0f, -236f), new Vector2(640f, 60f));
        DialogKit.CloseButton(window, dialog.Close);
        return root;
    }

    private static void Switch(AssistDialog dialog, Entity window, int row, string name, string label, AssistFlags flag)
    {
        // The lambda captures this call's own flag, so one handler shape serves the four flag
        // rows.
        var (plate, text) = Row(window, row, name, label, () => dialog.Toggle(flag));
        dialog.switches.Add((flag, plate, text));
    }

    private static (UiImage Plate, UiText Text) Row(Entity window, int row, string name, string label, Action onClick)
    {
        var y = RowTop - RowStep * row;
        DialogKit.Body(window, name + "Label", label, DialogKit.BodySize + 4f, new Vector2(-110f, y), new Vector2(380f, 56f),
            TextAlignment.MiddleLeft).Font = FontRole.Display;
        var button = DialogKit.TextButton(window, name + "Button", UiArt.ButtonBlue, AssistDialog.OffText, new Vector2(200f, y),
            ButtonSize, onClick, fontSize: 28f);
        // Both lookups are taken as non-null: the button must carry a UiImage itself and have a
        // UiText somewhere below it.
        return (button.GetBehaviour<UiImage>()!, button.Entity.GetBehaviourInChildren<UiText>()!);
    }
}
