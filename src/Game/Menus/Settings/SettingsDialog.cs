using Engine.Runtime;
using Game.Flow;
using Game.Menus.Seams;
using Game.Sound;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Menus.Settings;

/// <summary>
/// Sound, music, the choice between joystick and direction buttons, rating and quitting; and a
/// debug panel, hidden until four unmarked buttons have each been pressed more than
/// <see cref="debugUnlockThreshold"/> times.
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
    public int panelDebug1;
    public int panelDebug2;
    public int panelDebug3;
    public int panelDebug4;

    public int debugUnlockThreshold = 3;

    protected override void OnStart()
    {
        base.OnStart();
        UpdateButtons();
        debugPanel?.SetActive(GameManager.isDebugMode);
    }

    public void UpdateButtons()
    {
        musicButton?.SendMessage("UpdateButton");
        soundButton?.SendMessage("UpdateButton");
        var joystick = GamePlayerPrefs.GetInt(JoystickMode, 0) == 1;
        joystickModeSelect?.SetActive(joystick);
        directionModeSelect?.SetActive(!joystick);
    }

    public void OnMusicButtonPressed()
    {
        MenuHooks.UpdateMusicStatus(IsOn(MusicEnabled) ? 0 : 1, SoundKeys.MenuMain);
        UpdateButtons();
    }

    public void OnSoundButtonPressed()
    {
        MenuHooks.UpdateSoundStatus(IsOn(SoundEnabled) ? 0 : 1);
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

    public void OnRateButtonPressed() => MenuHooks.Services.RateUs();

    public void OnExitButtonPressed() => MenuHooks.QuitApp();

    public void OnDebugPanel1Pressed() => panelDebug1++;

    public void OnDebugPanel2Pressed() => panelDebug2++;

    public void OnDebugPanel3Pressed() => panelDebug3++;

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
        MenuHooks.LoadSceneWithFade(World, HomeScene);
    }

    public void OnResetAllDataButtonPressed()
    {
        GamePlayerPrefs.DeleteAll();
        MenuEconomy.Config(World)?.InitGameDate();
        // The refill countdown in memory belongs to the wiped player.
        MenuEconomy.Lives(World)?.UpdateCountdownInfo();
        MenuHooks.LoadSceneWithFade(World, HomeScene);
    }

    // Anything but 1 counts as off, so the flip always lands on 0 or 1.
    private static bool IsOn(string key) => GamePlayerPrefs.GetInt(key, 0) == 1;
}
