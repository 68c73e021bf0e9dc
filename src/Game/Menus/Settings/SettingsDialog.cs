/*
 * Turns button and slider events into option changes along one path: a handler saves or passes on
 * the new value, applies it to the sound or the window where needed, then calls UpdateButtons.
 * That method repaints the whole dialog from the preferences, PlayerSettings and the window, so
 * the change has to be complete before it runs. Four press counters guard the debug panel, whose
 * unlock and reset actions rewrite saved data and then load the home scene.
 */
using System.Globalization;
using Engine.Runtime;
using UiSlider = Engine.UI.UiSlider;
using UiText = Engine.UI.UiText;
using Game.Core;
using Game.Flow;
using Game.Flow.Seams;
using Game.Sound;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Menus.Settings;

/// <summary>
/// Sound and music with their volumes, the choice between joystick and direction buttons, full
/// screen, vsync and pausing when the window is left, rating and quitting; and a debug panel,
/// hidden until four unmarked buttons have each been pressed more than
/// <see cref="debugUnlockThreshold"/> times. Every option is stored at once and heard or seen at once.
/// </summary>
public sealed class SettingsDialog : BaseDialog
{
    public const string HomeScene = "Home";
    public const int UnlockedNextLevel = 1000;

    public Entity? musicButton;
    public Entity? soundButton;
    public Entity? joystickModeSelect;
    public Entity? directionModeSelect;
    public Entity? debugPanel;
    public UiSlider? effectsVolumeSlider;
    public UiSlider? musicVolumeSlider;
    public UiText? effectsVolumeText;
    public UiText? musicVolumeText;
    public Entity? fullscreenSelect;
    public Entity? vsyncSelect;
    public Entity? pauseOnFocusLossSelect;
    /// <summary>
    /// These counts belong to this dialog instance, whereas GameManager.isDebugMode is static and
    /// outlasts it.
    /// </summary>
    public int panelDebug1;
    public int panelDebug2;
    public int panelDebug3;
    public int panelDebug4;

    public int debugUnlockThreshold = 3;

    public const string EffectsCaption = "Effects";
    public const string MusicCaption = "Music";

    protected override void OnStart()
    {
        base.OnStart();
        UpdateButtons();
        // Once debug mode has been unlocked, a dialog started later shows the panel straight away,
        // with its own counters still at zero.
        debugPanel?.SetActive(GameManager.isDebugMode);
    }

    public void UpdateButtons()
    {
        // The switches are reached by method name: SettingSwitchView.UpdateButton rereads its
        // preference key. Renaming that method without changing these strings would leave the
        // crossed-out marks stale.
        musicButton?.SendMessage("UpdateButton");
        soundButton?.SendMessage("UpdateButton");
        var joystick = GamePlayerPrefs.GetInt(JoystickMode, 0) == 1;
        joystickModeSelect?.SetActive(joystick);
        directionModeSelect?.SetActive(!joystick);
        ShowVolume(effectsVolumeSlider, effectsVolumeText, EffectsCaption, PlayerSettings.EffectsVolume);
        ShowVolume(musicVolumeSlider, musicVolumeText, MusicCaption, PlayerSettings.MusicVolume);
        // The window's own state: F11 switches it without going through here.
        fullscreenSelect?.SetActive(World.Window.Fullscreen);
        vsyncSelect?.SetActive(PlayerSettings.VSync);
        pauseOnFocusLossSelect?.SetActive(PlayerSettings.PauseOnFocusLoss);
    }

    /// <summary>
    /// The share is stored as a whole step first, because ApplySaved takes no volume and works from
    /// what is saved. The repaint then moves the slider to the stored step.
    /// </summary>
    public void OnEffectsVolumeChanged(float share)
    {
        PlayerSettings.EffectsVolume = Percent(share);
        SoundVolumes.ApplySaved(World);
        UpdateButtons();
    }

    public void OnMusicVolumeChanged(float share)
    {
        PlayerSettings.MusicVolume = Percent(share);
        SoundVolumes.ApplySaved(World);
        UpdateButtons();
    }

    public void OnFullscreenButtonPressed()
    {
        // The flip starts from the window, not from the saved option. After F11 the two can
        // differ, and flipping the saved value could then ask for the state the window is already
        // in.
        PlayerSettings.Fullscreen = !World.Window.Fullscreen;
        World.Window.Fullscreen = PlayerSettings.Fullscreen;
        UpdateButtons();
    }

    public void OnVSyncButtonPressed()
    {
        PlayerSettings.VSync = !PlayerSettings.VSync;
        World.Window.VSync = PlayerSettings.VSync;
        UpdateButtons();
    }

    public void OnPauseOnFocusLossButtonPressed()
    {
        // Storing is all that happens here; unlike vsync, nothing is handed to the window.
        PlayerSettings.PauseOnFocusLoss = !PlayerSettings.PauseOnFocusLoss;
        UpdateButtons();
    }

    public void OnMusicButtonPressed()
    {
        MenuHooks.Of(World).UpdateMusicStatus(IsOn(MusicEnabled) ? 0 : 1, SoundKeys.MenuMain);
        UpdateButtons();
    }

    public void OnSoundButtonPressed()
    {
        MenuHooks.Of(World).UpdateSoundStatus(IsOn(SoundEnabled) ? 0 : 1);
        UpdateButtons();
    }

    public void OnJoystickButtonPressed()
    {
        GamePlayerPrefs.SetInt(JoystickMode, 1);
        UpdateButtons();
    }

    public void OnDirectionButtonPressed()
    {
        GamePlayerPrefs.SetInt(JoystickMode, 0);
        UpdateButtons();
    }

    public void OnAssistButtonPressed() =>
        parentScene?.OpenDialog<AssistDialog>(DialogPaths.AssistDialog, null, true, DialogPaths.DialogAlpha);

    public void OnRateButtonPressed() => MenuHooks.Of(World).Services.RateUs();

    public void OnExitButtonPressed() => MenuHooks.Of(World).QuitApp();

    public void OnDebugPanel1Pressed() => panelDebug1++;

    public void OnDebugPanel2Pressed() => panelDebug2++;

    public void OnDebugPanel3Pressed() => panelDebug3++;

    /// <summary>
    /// Only this fourth button checks the counts, so it has to be pressed last. With a threshold of
    /// 3, each button needs four presses: at 4, 4, 4 and 3 this press makes the last count 4 and
    /// opens the panel. If another button reaches its fourth press later, one more press here is
    /// needed.
    /// </summary>
    public void OnDebugPanel4Pressed()
    {
        panelDebug4++;
        var threshold = debugUnlockThreshold;
        if (panelDebug1 <= threshold || panelDebug2 <= threshold || panelDebug3 <= threshold || panelDebug4 <= threshold) return;
        debugPanel?.SetActive(true);
        GameManager.isDebugMode = true;
    }

    public void OnUnlockAllLevelsButtonPressed()
    {
        GamePlayerPrefs.SetInt(NextLevel, UnlockedNextLevel);
        MenuHooks.Of(World).LoadSceneWithFade(World, HomeScene);
    }

    public void OnResetAllDataButtonPressed()
    {
        // The wipe comes before the set-up, since a later DeleteAll would also remove any
        // preference InitGameDate had just written. The home scene is loaded even when there is no
        // config or lives system.
        GamePlayerPrefs.DeleteAll();
        MenuEconomy.Config(World)?.InitGameDate();
        // The refill countdown in memory belongs to the wiped player.
        MenuEconomy.Lives(World)?.UpdateCountdownInfo();
        MenuHooks.Of(World).LoadSceneWithFade(World, HomeScene);
    }

    /// <summary>
    /// Rounds to the nearest whole step, with exact halves going to the even one. If MaxVolume is
    /// 100, a share of 0.456 gives 46, and ShowVolume puts the slider back at 0.46.
    /// </summary>
    private static int Percent(float share) => (int)MathF.Round(share * PlayerSettings.MaxVolume);

    private static void ShowVolume(UiSlider? slider, UiText? caption, string name, int percent)
    {
        // The cast to float matters: dividing two integers would give 0 for every volume below the
        // maximum.
        if (slider is not null) slider.Value = percent / (float)PlayerSettings.MaxVolume;
        if (caption is not null) caption.Text = string.Create(CultureInfo.InvariantCulture, $"{name} {percent}%");
    }

    // Anything but 1 counts as off, so the flip always lands on 0 or 1.
    private static bool IsOn(string key) => GamePlayerPrefs.GetInt(key, 0) == 1;
}
