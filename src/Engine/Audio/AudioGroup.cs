namespace Engine.Audio;

/// <summary>
/// A volume that every source in the group plays under, on top of the source's own volume and
/// the master volume (a player's effects or music slider). A change is heard at once, also by
/// sounds already playing.
/// </summary>
public sealed class AudioGroup
{
    private readonly AudioSystem audio;
    private float volume = 1f;

    internal AudioGroup(AudioSystem audio, string name)
    {
        this.audio = audio;
        Name = name;
    }

    public string Name { get; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            audio.RefreshVolumes();
        }
    }
}
