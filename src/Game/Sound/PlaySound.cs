using Engine.Runtime;

namespace Game.Sound;

/// <summary>Sounds by name for buttons and animation events wired in templates.</summary>
public sealed class PlaySound : Behaviour
{
    public void Play(string soundName) => SoundsManager.PlaySoundFx(soundName, 1f);

    public void PlayLooped(string soundName) => SoundsManager.PlayMusic(soundName, 1f);

    public void Stop(string soundName) => SoundsManager.StopSoundByName(soundName);
}
