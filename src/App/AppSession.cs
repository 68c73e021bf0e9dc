using App.CommandLine;
using Engine.Audio.Synthesis;
using Engine.Persistence;
using Engine.Runtime;

namespace App;

/// <summary>What every runner needs: the options, the content folder and the player's saved data.</summary>
public sealed record AppSession(AppOptions Options, string ContentFolder, DurablePreferenceStore Prefs)
{
    /// <summary>Hooks the saved data and the sound into a new world.</summary>
    public SoundBank Attach(World world, bool withSoundDevice)
    {
        PreferencesOnSuspend.Install(world, Prefs);
        return AppAudio.Install(world, ContentFolder, withSoundDevice && !Options.Mute);
    }
}
