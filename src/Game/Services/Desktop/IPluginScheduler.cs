namespace Game.Services.Desktop;

/// <summary>Runs an action once after a delay, on any thread. Tests put in a scheduler they advance by hand.</summary>
public interface IPluginScheduler
{
    void Schedule(double seconds, Action action);
}
