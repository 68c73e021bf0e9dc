namespace Game.Core;

/// <summary>
/// The sounds manager as the world's service, for the small widgets under it (buttons, overlay
/// panels) that play a click by name and must not know the manager that plays it.
/// </summary>
public interface ISoundEffects
{
    /// <summary>Plays the named effect once at <paramref name="volume"/>.</summary>
    void PlaySoundFx(string soundName, float volume);
}
