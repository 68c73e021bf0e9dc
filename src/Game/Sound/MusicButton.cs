using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Marrowby.Utils;

namespace Game.Sound;

/// <summary>The music switch: flips "music_enabled", applies it to the scene's music and shows a cross while music is off.</summary>
public sealed class MusicButton : Behaviour
{
    public Entity? CloseIcon;

    protected override void OnCreate()
    {
        GamePlayerPrefs.EnsureAttached(World);
        if (GetBehaviour<UiButton>() is { } button && button is not AnimatedButton) button.Clicked += OnButtonPressed;
        UpdateButton();
    }

    public void UpdateButton() => CloseIcon?.SetActive(!SoundsManager.MusicIsOn);

    public void OnButtonPressed()
    {
        SoundsManager.PlaySoundFx(SoundKeys.Button, 1f);
        SoundsManager.UpdateMusicStatus(SoundsManager.MusicIsOn ? 0 : 1, SceneMusic());
        UpdateButton();
    }

    /// <summary>The level's own music inside a level, the menu music everywhere else.</summary>
    public string SceneMusic() =>
        World.FindBehaviour<ILevelMusic>() is { LevelBgSoundName: { Length: > 0 } name } ? name : SoundKeys.MenuMain;
}
