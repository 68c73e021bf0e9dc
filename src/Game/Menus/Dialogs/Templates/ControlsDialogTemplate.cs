/*
 * Builds the key binding page and registers it together with the "key in use" dialog it can open.
 * Build lays out the actions from the ControlAction enum, calling Slot for each key or pad slot
 * and storing the returned text in dialog.slotLabels by action and slot. The slots start as
 * unbound; presses go to the ControlsDialog with the action and slot number, so this code holds no
 * bindings itself.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Core.Controls;
using Game.Menus.Settings;
using Marrowby.Utils;

namespace Game.Menus.Dialogs.Templates;

/// <summary>
/// The controls page: the hero's actions on the left and the boosters on the right, a row each
/// with three key slots and a pad slot; under them the on-screen controls' setting and the reset.
/// Two columns of six keep every slot as big as the game's other buttons; arrows and the d-pad
/// move over the slots as a grid.
/// </summary>
public static class ControlsDialogTemplate
{
    public const string Path = DialogPaths.Prefix + "ControlsDialog";
    public const string ConflictPath = DialogPaths.Prefix + "KeyInUseDialog";

    private const int RowsPerColumn = 6;
    private const float ColumnX = 300f;
    private const float RowTop = 166f;
    private const float RowStep = 70f;
    private static readonly Vector2 SlotSize = new(100f, 64f);
    /// <summary>
    /// Offsets from the column's centre, indexed by slot number: three keys, then the pad. Steps of
    /// 105 leave 5 between 100-wide slots, and the name box ends at -139, just before the first
    /// slot's edge at -130.
    /// </summary>
    private static readonly float[] SlotX = [-80f, 25f, 130f, 235f];
    private const float NameX = -212f;
    private const float NameWidth = 146f;

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(Path, Build);
        templates.Register(ConflictPath, ConfirmDialogTemplate.KeyInUse);
    }

    public static Entity Build(World world)
    {
        var dialog = DialogKit.Root<ControlsDialog>(world, "ControlsDialog", out var root);
        // The same constant is used in Register, so the path the dialog holds and the registered
        // one cannot drift apart.
        dialog.conflictDialogPath = ConflictPath;
        var window = DialogKit.Window(root, new Vector2(1220f, 640f), new Vector2(0f, -30f));
        DialogKit.Title(window, "Controls");

        for (var column = 0; column < 2; column++)
        {
            var x = column == 0 ? -ColumnX : ColumnX;
            var headingY = RowTop + 52f;
            // The "Keys" heading is centred over the middle of the three key slots, "Pad" over the
            // fourth slot.
            DialogKit.Body(window, $"KeysHeading{column}", "Keys", DialogKit.SmallSize, new Vector2(x + SlotX[1], headingY), new Vector2(300f, 30f));
            DialogKit.Body(window, $"PadHeading{column}", "Pad", DialogKit.SmallSize, new Vector2(x + SlotX[3], headingY), new Vector2(100f, 30f));
        }
        // Count marks the end of the enum, so a new action gets a row by itself. Action 7 goes to
        // the right column, row 1, at y = 96. There is room for twelve: a thirteenth would wrap to
        // row 0 of the right column, on top of action 6.
        for (var a = (ControlAction)0; a < ControlAction.Count; a++)
        {
            var x = (int)a < RowsPerColumn ? -ColumnX : ColumnX;
            var y = RowTop - RowStep * ((int)a % RowsPerColumn);
            DialogKit.Body(window, a + "Name", ControlNames.Of(a), DialogKit.SmallSize, new Vector2(x + NameX, y), new Vector2(NameWidth, SlotSize.Y),
                TextAlignment.MiddleLeft);
            for (var slot = 0; slot <= ControlsDialog.PadSlot; slot++)
                dialog.slotLabels[(int)a, slot] = Slot(window, dialog, a, slot, new Vector2(x + SlotX[slot], y));
        }

        // Works out to 166 - 420 = -254, one step below the last row. The prompt and the two wide
        // buttons hang from it, so they follow when the rows change.
        var bottom = RowTop - RowStep * RowsPerColumn;
        dialog.promptLabel = DialogKit.Body(window, "Prompt", ControlsDialog.IdlePrompt, 20f, new Vector2(0f, bottom + 18f), new Vector2(1000f, 28f));
        var mode = DialogKit.TextButton(window, "ModeButton", UiArt.ButtonBlue, "", new Vector2(-230f, bottom - 32f), new Vector2(480f, 64f),
            dialog.OnModePressed, fontSize: 24f);
        dialog.modeLabel = mode.Entity.FindChild("Label")!.GetBehaviour<UiText>();
        DialogKit.TextButton(window, "ResetButton", UiArt.ButtonOrange, "Reset to defaults", new Vector2(230f, bottom - 32f),
            new Vector2(340f, 64f), dialog.OnResetPressed, fontSize: 24f);

        DialogKit.CloseButton(window, dialog.Close);
        return root;
    }

    private static UiText Slot(Entity window, ControlsDialog dialog, ControlAction action, int slot, Vector2 position)
    {
        // Action and slot are parameters here, so the handler keeps the pair for this button; a
        // lambda over Build's loop variables would see their final values.
        var button = DialogKit.TextButton(window, $"{action}Slot{slot}", slot == ControlsDialog.PadSlot ? UiArt.ButtonGreen : UiArt.ButtonBlue,
            ControlNames.Unbound, position, SlotSize, () => dialog.OnSlotPressed(action, slot), fontSize: 20f);
        return button.Entity.FindChild("Label")!.GetBehaviour<UiText>()!;
    }
}
