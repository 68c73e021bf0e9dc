namespace Game.Core;

/// <summary>
/// The wait of one of the map's daily offers, as the game manager carries it on its entity: it
/// runs across scenes, and the offer's widget and dialog listen to it.
/// </summary>
public interface IDailyCountdown
{
    /// <summary>Works the wait out afresh from the stored records and tells the listeners.</summary>
    void UpdateCountdownInfo();

    /// <summary>Adds both listeners and tells them at once where the wait stands.</summary>
    void Subscribe(Action<TimeSpan> updateCallback, Action finishCallback);

    void Unsubscribe(Action<TimeSpan> updateCallback, Action finishCallback);
}
