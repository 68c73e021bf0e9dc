using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Game.Core.Controls;
using Game.Menus.Settings;

namespace Game.Menus.Dialogs.Templates;

/// <summary>
/// The controls page: a table of the actions, a row each, with three key slots and a pad slot;
/// under it the on-screen controls' setting and the reset. It fills most of the screen so the
/// twelve rows stay big enough to click; arrows and the d-pad move over the slots as a grid.
/// </summary>
public static class ControlsDialogTemplate
{
    public const string Path = DialogPaths.Prefix + "ControlsDialog";
    public const string ConflictPath = DialogPaths.Prefix + "KeyInUseDialog";

    private const float RowTop = 196f;
    private const float RowStep = 34f;
    private const float RowHeight = 31f;
    private const float NameX = -340f;
    private const float PadX = 385f;
    private static readonly float[] KeyX = [-130f, 30f, 190f];

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(Path, Build);
        templates.Register(ConflictPath, ConfirmDialogTemplate.KeyInUse);
    }

    public static Entity Build(World world)
    {
        var dialog = DialogKit.Root<ControlsDialog>(world, "ControlsDialog", out var root);
        dialog.conflictDialogPath = ConflictPath;
        var window = DialogKit.Window(root, new Vector2(1060f, 610f), new Vector2(0f, -36f));
        DialogKit.Title(window, "Controls");

        var headingY = RowTop + RowStep;
        DialogKit.Body(window, "KeysHeading", "Keys", DialogKit.SmallSize, new Vector2(KeyX[1], headingY), new Vector2(300f, 30f));
        DialogKit.Body(window, "PadHeading", "Pad", DialogKit.SmallSize, new Vector2(PadX, headingY), new Vector2(160f, 30f));
        for (var a = (ControlAction)0; a < ControlAction.Count; a++)
        {
            var y = RowTop - RowStep * (int)a;
            var row = a.ToString();
            DialogKit.Body(window, row + "Name", ControlNames.Of(a), DialogKit.SmallSize, new Vector2(NameX, y), new Vector2(220f, RowHeight),
                TextAlignment.MiddleLeft);
            for (var slot = 0; slot < ActionBinding.KeySlots; slot++)
                dialog.slotLabels[(int)a, slot] = Slot(window, dialog, a, slot, new Vector2(KeyX[slot], y), 150f);
            dialog.slotLabels[(int)a, ControlsDialog.PadSlot] = Slot(window, dialog, a, ControlsDialog.PadSlot, new Vector2(PadX, y), 170f);
        }

        var bottom = RowTop - RowStep * (int)ControlAction.Count;
        dialog.promptLabel = DialogKit.Body(window, "Prompt", ControlsDialog.IdlePrompt, 20f, new Vector2(0f, bottom + 4f), new Vector2(900f, 28f));
        var mode = DialogKit.TextButton(window, "ModeButton", UiArt.ButtonBlue, "", new Vector2(-200f, bottom - 44f), new Vector2(480f, 58f),
            dialog.OnModePressed, fontSize: 24f);
        dialog.modeLabel = mode.Entity.FindChild("Label")!.GetBehaviour<UiText>();
        DialogKit.TextButton(window, "ResetButton", UiArt.ButtonOrange, "Reset to defaults", new Vector2(250f, bottom - 44f),
            new Vector2(340f, 58f), dialog.OnResetPressed, fontSize: 24f);

        DialogKit.CloseButton(window, dialog.Close);
        return root;
    }

    private static UiText Slot(Entity window, ControlsDialog dialog, ControlAction action, int slot, Vector2 position, float width)
    {
        var button = DialogKit.TextButton(window, $"{action}Slot{slot}", slot == ControlsDialog.PadSlot ? UiArt.ButtonGreen : UiArt.ButtonBlue,
            ControlNames.Unbound, position, new Vector2(width, RowHeight), () => dialog.OnSlotPressed(action, slot), fontSize: 18f);
        return button.Entity.FindChild("Label")!.GetBehaviour<UiText>()!;
    }
}
