namespace Game.Services;

/// <summary>
/// A services plug-in reached the way the Android activity is: by method name, with the
/// arguments in the plug-in's order. Requests return at once; the plug-in answers later on
/// its own thread through the callback object handed over with "InitGame".
/// </summary>
public interface IServicesPlugin
{
    void Call(string method, params object?[] args);

    /// <summary>A yes/no question, answered at once on the calling thread.</summary>
    bool CallBool(string method, params object?[] args);
}
