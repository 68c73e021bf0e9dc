/*
 * Builds the settings window and connects its controls to one SettingsDialog. Build makes the
 * controls through small helpers: Switch and RoundButton for the round buttons, Slider for the
 * volumes, ModeButton and Toggle for choices marked by a tick. The helpers return the piece the
 * dialog must keep, which for the last two is the tick and not the button. The order of building
 * matters, because what is made later is drawn, and hit, above what came before.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Menus.Settings;
using Game.Sound;
using Marrowby.Utils;

namespace Game.Menus.Dialogs.Templates;

/// <summary>
/// The settings window: the sound and music switches each with its volume slider, the rate and
/// quit buttons beside them, the two control modes with a tick on the chosen one, a row of display
/// and focus options with a tick when on, and the debug panel along the bottom. Four unmarked
/// buttons sit in the window's corners; keyboard and pad never land on them.
/// </summary>
public static class SettingsDialogTemplate
{
    /// <summary>
    /// The sound and music rows share these heights among three parts: the switch at the left, the
    /// slider in the middle, and the rate or quit button at the right.
    /// </summary>
    private const float SoundRowY = 200f;
    private const float MusicRowY = 70f;
    private const float SwitchX = -345f;
    private const float SliderX = -45f;
    private const float SliderWidth = 440f;
    private const float SideButtonX = 330f;
    private const float OptionsRowY = -180f;

    public static Entity Build(World world)
    {
        var dialog = DialogKit.Root<SettingsDialog>(world, "SettingsDialog", out var root);
        var window = DialogKit.Window(root, new Vector2(900f, 640f), new Vector2(0f, -20f));
        DialogKit.Title(window, "Settings");

        // Unmarked first, so every visible control is drawn, and hit, above them.
        DialogKit.HiddenButton(window, "Debug1", new Vector2(-405f, 275f), new Vector2(80f, 80f), dialog.OnDebugPanel1Pressed);
        // This one lies on the right edge a little below the middle, covering y from -70 to 10,
        // not in a corner like the others.
        DialogKit.HiddenButton(window, "Debug2", new Vector2(405f, -30f), new Vector2(80f, 80f), dialog.OnDebugPanel2Pressed);
        DialogKit.HiddenButton(window, "Debug3", new Vector2(-405f, -275f), new Vector2(80f, 80f), dialog.OnDebugPanel3Pressed);
        DialogKit.HiddenButton(window, "Debug4", new Vector2(405f, -275f), new Vector2(80f, 80f), dialog.OnDebugPanel4Pressed);

        // The lambda sets CloseIcon on the concrete view type, as Switch itself knows TView only
        // as a Behaviour.
        dialog.soundButton = Switch<SoundButton>(window, "Sound", UiArt.IconSound, SoundRowY, dialog.OnSoundButtonPressed, (v, off) => v.CloseIcon = off);
        // The caption is an out argument written straight into the dialog's field, so it is
        // already there when the slider's handler is attached; the slider field is set only once
        // the helper returns.
        dialog.effectsVolumeSlider = Slider(window, "EffectsVolume", SoundRowY, dialog.OnEffectsVolumeChanged, out dialog.effectsVolumeText);
        dialog.musicButton = Switch<MusicButton>(window, "Music", UiArt.IconMusic, MusicRowY, dialog.OnMusicButtonPressed, (v, off) => v.CloseIcon = off);
        dialog.musicVolumeSlider = Slider(window, "MusicVolume", MusicRowY, dialog.OnMusicVolumeChanged, out dialog.musicVolumeText);
        RoundButton(window, "Rate", UiArt.IconRate, new Vector2(SideButtonX, SoundRowY), dialog.OnRateButtonPressed, labelled: true);
        RoundButton(window, "Quit", UiArt.IconExit, new Vector2(SideButtonX, MusicRowY), dialog.OnExitButtonPressed, labelled: true);

        DialogKit.Body(window, "ControlsHeading", "Controls", DialogKit.HeadingSize, new Vector2(0f, -8f), new Vector2(400f, 40f)).Font = FontRole.Display;
        // What the dialog keeps here is the tick's entity, so switching it on or off marks the
        // mode and leaves the button in place.
        dialog.joystickModeSelect = ModeButton(window, "Joystick", UiArt.IconJoystick, new Vector2(-150f, -78f), dialog.OnJoystickButtonPressed);
        dialog.directionModeSelect = ModeButton(window, "Buttons", UiArt.IconArrows, new Vector2(150f, -78f), dialog.OnDirectionButtonPressed);
        DialogKit.TextButton(window, "AssistButton", UiArt.ButtonOrange, "Assist", new Vector2(150f, -258f), new Vector2(240f, 66f),
            dialog.OnAssistButtonPressed, fontSize: 26f);
        // The scene is read when the button is pressed, not while building; with no parent scene
        // the press does nothing.
        DialogKit.TextButton(window, "KeysButton", UiArt.ButtonBlue, "Keys", new Vector2(-150f, -258f), new Vector2(240f, 66f),
            () => dialog.parentScene?.OpenDialog<ControlsDialog>(ControlsDialogTemplate.Path, null, true, DialogPaths.DialogAlpha), fontSize: 26f);

        // Three buttons, 260 wide and 290 apart, leave gaps of 30 and span 840 of the window's
        // 900.
        dialog.fullscreenSelect = Toggle(window, "Fullscreen", "Full screen", -290f, dialog.OnFullscreenButtonPressed);
        dialog.vsyncSelect = Toggle(window, "VSync", "VSync", 0f, dialog.OnVSyncButtonPressed);
        dialog.pauseOnFocusLossSelect = Toggle(window, "PauseOnFocusLoss", "Pause if away", 290f, dialog.OnPauseOnFocusLossButtonPressed);

        // The panel covers nearly all of the Assist and Keys buttons, which lie in the same strip.
        // It is made after them so that it comes out on top when shown.
        var debug = DialogKit.Image(window, "DebugPanel", UiArt.Inset, new Vector2(0f, -268f), new Vector2(640f, 84f), UiArt.InsetBorder);
        // The panel's picture takes presses itself, so one that lands between its two buttons does
        // not fall through to the buttons beneath.
        debug.RaycastTarget = true;
        DialogKit.TextButton(debug.Entity, "UnlockAllLevels", UiArt.ButtonBlue, "Unlock all levels", new Vector2(-150f, 0f),
            new Vector2(290f, 68f), dialog.OnUnlockAllLevelsButtonPressed, fontSize: 24f);
        DialogKit.TextButton(debug.Entity, "ResetAllData", UiArt.ButtonRed, "Reset all data", new Vector2(150f, 0f),
            new Vector2(290f, 68f), dialog.OnResetAllDataButtonPressed, fontSize: 24f);
        // The panel starts hidden, and its entity is handed over so the dialog can show it.
        debug.Entity.SetActive(false);
        dialog.debugPanel = debug.Entity;

        DialogKit.CloseButton(window, dialog.Close);
        return root;
    }

    // The switch's own view shows its cross; the press goes to the dialog, which names the menu music.
    private static Entity Switch<TView>(Entity window, string name, string icon, float y, Action onClick, Action<TView, Entity> setCross)
        where TView : Behaviour, new()
    {
        // The name is used only for the button's entity here, since an unlabelled round button
        // shows no words.
        var button = RoundButton(window, name, icon, new Vector2(SwitchX, y), onClick, labelled: false);
        var off = DialogKit.Icon(button.Entity, "Off", UiArt.IconOff, Vector2.Zero, new Vector2(76f, 76f)).Entity;
        // The cross is made first, so the view can be given it while being added.
        button.Entity.AddBehaviour<TView>(view => setCross(view, off));
        return button.Entity;
    }

    // A labelled one is smaller, so its label fits above the next row.
    private static AnimatedButton RoundButton(Entity window, string name, string icon, Vector2 at, Action onClick, bool labelled)
    {
        // At 84 the lower edge is 42 below the centre, just where the label's box begins. For the
        // row at 200 the label runs from 158 to 126, and the next button starts at 112. The icon
        // is scaled from the same number, to six tenths of the button.
        var size = labelled ? 84f : 100f;
        var button = DialogKit.Button(window, name + "Button", UiArt.ButtonRound, at, new Vector2(size, size), onClick);
        DialogKit.Icon(button.Entity, "Icon", icon, new Vector2(0f, 2f), new Vector2(size * 0.6f, size * 0.6f));
        if (labelled)
            DialogKit.Body(window, name + "Label", name, DialogKit.SmallSize + 2f, at - new Vector2(0f, 58f), new Vector2(150f, 32f)).Font = FontRole.Display;
        return button;
    }

    // The slider's own clear rectangle is its hit area, taller than the track a finger aims at; the
    // caption above it says the name and the share.
    private static UiSlider Slider(Entity window, string name, float y, Action<float> onChange, out UiText caption)
    {
        // The caption is centred 30 above the row's height and the hit area 16 below it, so the
        // pair stays close to level with the switch. For the sound row that gives 230 and 184.
        caption = DialogKit.Body(window, name + "Label", "", DialogKit.SmallSize + 2f, new Vector2(SliderX, y + 30f),
            new Vector2(SliderWidth, 32f), TextAlignment.MiddleLeft);
        caption.Font = FontRole.Display;
        // The area is 64 high and the track 40, so a press up to 12 above or below the track still
        // counts.
        var area = DialogKit.Element(window, name + "Slider", new Vector2(SliderX, y - 16f), new Vector2(SliderWidth, 64f));
        area.AddBehaviour<UiImage>(i => i.Color = DialogKit.Clear);
        var track = DialogKit.Image(area, "Track", UiArt.Inset, Vector2.Zero, new Vector2(SliderWidth, 40f), UiArt.InsetBorder);
        // The fill is 20 narrower than the track, which leaves a margin of 10 at either end. It
        // takes no presses, so they go to what lies behind it.
        var fill = DialogKit.Element(track.Entity, "Fill", Vector2.Zero, new Vector2(SliderWidth - 20f, 16f)).AddBehaviour<UiImage>(i =>
        {
            i.Color = DialogKit.Gold;
            i.RaycastTarget = false;
            i.FillMethod = FillMethod.Horizontal;
        });
        var handle = DialogKit.Image(track.Entity, "Handle", UiArt.ButtonRound, Vector2.Zero, new Vector2(50f, 50f));
        // The slider sits on the clear area but shows itself through the track, fill and handle,
        // so these must exist first.
        var slider = area.AddBehaviour<UiSlider>(s =>
        {
            s.Fill = fill;
            s.Handle = handle.Rect;
            s.TargetGraphic = track;
            s.PressedScale = 1f;
            s.SelectedScale = 1.03f;
        });
        // Attached last: the dialog hears only changes raised after this point.
        slider.ValueChanged += onChange;
        return slider;
    }

    /// <summary>
    /// The name serves twice, as part of the entity's name and as the words on the button, so
    /// changing one changes the other.
    /// </summary>
    private static Entity ModeButton(Entity window, string name, string icon, Vector2 at, Action onClick)
    {
        var button = DialogKit.Button(window, name + "Mode", UiArt.ButtonBlue, at, new Vector2(260f, 80f), onClick,
            UiArt.ButtonBorder);
        DialogKit.Icon(button.Entity, "Icon", icon, new Vector2(-78f, 2f), new Vector2(56f, 56f));
        DialogKit.Label(button.Entity, "Label", name, 30f, new Vector2(28f, 3f), new Vector2(160f, 50f));
        // Centred at (118, 30) on a 260 by 80 button, the 50-wide tick hangs over the upper right
        // corner by 13 and 15.
        var tick = DialogKit.Icon(button.Entity, "Selected", UiArt.Check, new Vector2(118f, 30f), new Vector2(50f, 50f)).Entity;
        return tick;
    }

    /// <summary>
    /// Unlike ModeButton, this takes the entity's name and the visible words apart:
    /// "PauseOnFocusLoss" is shown as "Pause if away". The returned tick is left active here; the
    /// dialog's own code has to set it to match the option.
    /// </summary>
    private static Entity Toggle(Entity window, string name, string text, float x, Action onClick)
    {
        var button = DialogKit.TextButton(window, name + "Button", UiArt.ButtonGreen, text, new Vector2(x, OptionsRowY),
            new Vector2(260f, 76f), onClick, fontSize: 26f);
        var tick = DialogKit.Icon(button.Entity, "Selected", UiArt.Check, new Vector2(118f, 28f), new Vector2(50f, 50f)).Entity;
        return tick;
    }
}
