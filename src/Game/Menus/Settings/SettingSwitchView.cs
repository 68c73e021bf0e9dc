using Engine.Runtime;
using Marrowby.Utils;

namespace Game.Menus.Settings;

/// <summary>
/// The look of the sound or music switch in the settings: its crossed-out mark shows while the
/// stored switch is off. The settings dialog flips the switch; this only follows it.
/// </summary>
public sealed class SettingSwitchView : Behaviour
{
    public string preferenceKey = GamePlayerPrefsKeys.SoundEnabled;
    public Entity? CloseIcon;

    protected override void OnCreate() => UpdateButton();

    public void UpdateButton() => CloseIcon?.SetActive(GamePlayerPrefs.GetInt(preferenceKey, 0) != 1);
}
