using Game.Services;

namespace Marrowby.Utils;

/// <summary>Calls the utilities make into the services bridge; tests replace them.</summary>
public static class UtilsHooks
{
    /// <summary><c>QuentaGame.Event(eventId, label)</c>; nothing while there is no bridge.</summary>
    public static Action<string, string> Event { get; set; } = BridgeEvent;

    private static void BridgeEvent(string eventId, string label) => QuentaGame.Instance?.Event(eventId, label);

    internal static void ResetForTests() => Event = BridgeEvent;
}
