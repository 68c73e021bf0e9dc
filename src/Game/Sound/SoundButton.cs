using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Sound;

/// <summary>The effects switch: flips "sound_enabled" and shows a cross over itself while effects are off.</summary>
public sealed class SoundButton : Behaviour
{
    public Entity? CloseIcon;

    protected override void OnCreate()
    {
        GamePlayerPrefs.EnsureAttached(World);
        // A plain button on the same entity is this switch's press; an animated one is wired by its template.
        if (GetBehaviour<UiButton>() is { } button && button is not AnimatedButton) button.Clicked += OnButtonPressed;
        UpdateButton();
    }

    public void UpdateButton() => CloseIcon?.SetActive(!SoundsManager.SoundIsOn);

    public void OnButtonPressed()
    {
        // Played under the old setting: heard when switching off, not when switching on.
        SoundsManager.PlaySoundFx(SoundKeys.Button, 1f);
        SoundsManager.UpdateSoundStatus(SoundsManager.SoundIsOn ? 0 : 1);
        UpdateButton();
    }
}
