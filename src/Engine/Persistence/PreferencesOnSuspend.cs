using Engine.Runtime;

namespace Engine.Persistence;

/// <summary>
/// Waits for the durable store to reach the disk when the app is suspended or quits, so that
/// nothing acknowledged during play is lost if the process is killed in the background.
/// </summary>
public sealed class PreferencesOnSuspend : Behaviour
{
    public DurablePreferenceStore? Store { get; set; }

    protected internal override void OnAppPause(bool paused)
    {
        if (paused) Store?.Flush();
    }

    protected internal override void OnAppQuit() => Store?.Flush();

    /// <summary>Makes <paramref name="store"/> the world's store, committed at the end of every tick.</summary>
    public static void Install(World world, DurablePreferenceStore store)
    {
        world.Prefs = store;
        world.AddEndOfTickHook(() => store.CommitTick());
        var keeper = world.CreateEntity("PreferencesOnSuspend");
        keeper.KeepAcrossScenes = true;
        keeper.AddBehaviour<PreferencesOnSuspend>(b => b.Store = store);
    }
}
