using Engine.Audio;
using Engine.Runtime;
using Marrowby.Utils;

namespace Game.Sound;

/// <summary>
/// The player's two volume sliders as audio groups: every effect plays under the effects group
/// and the music under the music group, so a track asked for at its own volume (a level's 0.15)
/// is heard at that share of the slider. The switches still decide whether anything plays at all.
/// </summary>
public static class SoundVolumes
{
    public const string EffectsGroupName = "Effects";
    public const string MusicGroupName = "Music";

    public static AudioGroup Effects(World world) => AudioSystem.For(world).Group(EffectsGroupName);

    public static AudioGroup Music(World world) => AudioSystem.For(world).Group(MusicGroupName);

    public static AudioGroup For(World world, bool music) => music ? Music(world) : Effects(world);

    /// <summary>Takes the saved slider positions; sounds already playing are heard at the new volumes at once.</summary>
    public static void ApplySaved(World world)
    {
        Effects(world).Volume = PlayerSettings.EffectsVolume / (float)PlayerSettings.MaxVolume;
        Music(world).Volume = PlayerSettings.MusicVolume / (float)PlayerSettings.MaxVolume;
    }
}
