namespace Game.Core;

/// <summary>
/// The services bridge as the world's service for analytics events, so the small utilities can
/// report a moment without knowing the bridge.
/// </summary>
public interface IAnalyticsEvents
{
    /// <summary>Sends the event <paramref name="eventId"/> with one <paramref name="label"/>.</summary>
    void Event(string eventId, string label);
}
