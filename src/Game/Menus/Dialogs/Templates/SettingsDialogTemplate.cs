using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Game.Menus.Settings;
using Game.Sound;
using Marrowby.Utils;

namespace Game.Menus.Dialogs.Templates;

/// <summary>
/// The settings window: a row of round switches (sound, music, rate, quit), the two control
/// modes with a tick on the chosen one, and the debug panel along the bottom. Four unmarked
/// buttons sit in the window's corners; keyboard and pad never land on them.
/// </summary>
public static class SettingsDialogTemplate
{
    public static Entity Build(World world)
    {
        var dialog = DialogKit.Root<SettingsDialog>(world, "SettingsDialog", out var root);
        var window = DialogKit.Window(root, new Vector2(780f, 560f), new Vector2(0f, -14f));
        DialogKit.Title(window, "Settings");

        // Unmarked first, so every visible control is drawn, and hit, above them.
        DialogKit.HiddenButton(window, "Debug1", new Vector2(-330f, 220f), new Vector2(80f, 80f), dialog.OnDebugPanel1Pressed);
        DialogKit.HiddenButton(window, "Debug2", new Vector2(335f, -30f), new Vector2(80f, 80f), dialog.OnDebugPanel2Pressed);
        DialogKit.HiddenButton(window, "Debug3", new Vector2(-330f, -220f), new Vector2(80f, 80f), dialog.OnDebugPanel3Pressed);
        DialogKit.HiddenButton(window, "Debug4", new Vector2(330f, -220f), new Vector2(80f, 80f), dialog.OnDebugPanel4Pressed);

        dialog.soundButton = Switch<SoundButton>(window, "Sound", UiArt.IconSound, -255f, dialog.OnSoundButtonPressed, (v, off) => v.CloseIcon = off);
        dialog.musicButton = Switch<MusicButton>(window, "Music", UiArt.IconMusic, -85f, dialog.OnMusicButtonPressed, (v, off) => v.CloseIcon = off);
        RoundButton(window, "Rate", UiArt.IconRate, 85f, dialog.OnRateButtonPressed);
        RoundButton(window, "Quit", UiArt.IconExit, 255f, dialog.OnExitButtonPressed);

        DialogKit.Body(window, "ControlsHeading", "Controls", DialogKit.HeadingSize, new Vector2(0f, -28f), new Vector2(400f, 40f)).Font = FontRole.Display;
        dialog.joystickModeSelect = ModeButton(window, "Joystick", UiArt.IconJoystick, -150f, dialog.OnJoystickButtonPressed);
        dialog.directionModeSelect = ModeButton(window, "Buttons", UiArt.IconArrows, 150f, dialog.OnDirectionButtonPressed);
        DialogKit.TextButton(window, "KeysButton", UiArt.ButtonGreen, "Keys", new Vector2(-290f, -28f), new Vector2(150f, 64f),
            () => dialog.parentScene?.OpenDialog<ControlsDialog>(ControlsDialogTemplate.Path, null, true, DialogPaths.DialogAlpha), fontSize: 26f);

        var debug = DialogKit.Image(window, "DebugPanel", UiArt.Inset, new Vector2(0f, -218f), new Vector2(640f, 92f), UiArt.InsetBorder);
        debug.RaycastTarget = true;
        DialogKit.TextButton(debug.Entity, "UnlockAllLevels", UiArt.ButtonBlue, "Unlock all levels", new Vector2(-150f, 0f),
            new Vector2(290f, 72f), dialog.OnUnlockAllLevelsButtonPressed, fontSize: 24f);
        DialogKit.TextButton(debug.Entity, "ResetAllData", UiArt.ButtonRed, "Reset all data", new Vector2(150f, 0f),
            new Vector2(290f, 72f), dialog.OnResetAllDataButtonPressed, fontSize: 24f);
        debug.Entity.SetActive(false);
        dialog.debugPanel = debug.Entity;

        DialogKit.CloseButton(window, dialog.Close);
        return root;
    }

    // The switch's own view shows its cross; the press goes to the dialog, which names the menu music.
    private static Entity Switch<TView>(Entity window, string name, string icon, float x, Action onClick, Action<TView, Entity> setCross)
        where TView : Behaviour, new()
    {
        var button = RoundButton(window, name, icon, x, onClick);
        var off = DialogKit.Icon(button.Entity, "Off", UiArt.IconOff, Vector2.Zero, new Vector2(84f, 84f)).Entity;
        button.Entity.AddBehaviour<TView>(view => setCross(view, off));
        return button.Entity;
    }

    private static AnimatedButton RoundButton(Entity window, string name, string icon, float x, Action onClick)
    {
        var button = DialogKit.Button(window, name + "Button", UiArt.ButtonRound, new Vector2(x, 118f), new Vector2(112f, 112f), onClick);
        DialogKit.Icon(button.Entity, "Icon", icon, new Vector2(0f, 2f), new Vector2(68f, 68f));
        DialogKit.Body(window, name + "Label", name, DialogKit.SmallSize + 2f, new Vector2(x, 40f), new Vector2(150f, 32f)).Font = FontRole.Display;
        return button;
    }

    private static Entity ModeButton(Entity window, string name, string icon, float x, Action onClick)
    {
        var button = DialogKit.Button(window, name + "Mode", UiArt.ButtonBlue, new Vector2(x, -104f), new Vector2(260f, 88f), onClick,
            UiArt.ButtonBorder);
        DialogKit.Icon(button.Entity, "Icon", icon, new Vector2(-78f, 2f), new Vector2(60f, 60f));
        DialogKit.Label(button.Entity, "Label", name, 30f, new Vector2(28f, 3f), new Vector2(160f, 50f));
        var tick = DialogKit.Icon(button.Entity, "Selected", UiArt.Check, new Vector2(118f, 34f), new Vector2(52f, 52f)).Entity;
        return tick;
    }
}
