using Engine.Runtime;
using Game.Core;

namespace Marrowby.Utils;

/// <summary>Calls the utilities make into the services bridge; tests replace them.</summary>
public sealed class UtilsHooks
{
    /// <summary>The world's table, holding the real call until a test puts in another.</summary>
    public static UtilsHooks Of(World world) => world.Services.GetOrAdd(static () => new UtilsHooks());

    /// <summary>The services bridge's <c>Event(eventId, label)</c>; nothing while there is no bridge.</summary>
    public Action<string, string> Event { get; set; } = BridgeEvent;

    private static void BridgeEvent(string eventId, string label) => World.CurrentService<IAnalyticsEvents>()?.Event(eventId, label);
}
