using App.CommandLine;
using Engine.Persistence;
using Engine.Runtime;

namespace App;

/// <summary>What every runner needs: the options, the content folder and the player's saved data.</summary>
public sealed record AppSession(AppOptions Options, string ContentFolder, DurablePreferenceStore Prefs)
{
    /// <summary>Hooks the saved data into a new world.</summary>
    public void Attach(World world) => PreferencesOnSuspend.Install(world, Prefs);
}
