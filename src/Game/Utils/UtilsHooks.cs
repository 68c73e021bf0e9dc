namespace Marrowby.Utils;

/// <summary>
/// Calls the utilities make into the services bridge. Each does nothing until the bridge puts
/// in the real call, so the utilities also run on their own.
/// </summary>
public static class UtilsHooks
{
    /// <summary><c>QuentaGame.Event(eventId, label)</c>.</summary>
    public static Action<string, string> Event { get; set; } = static (_, _) => { };

    internal static void ResetForTests() => Event = static (_, _) => { };
}
