namespace Game.Services;

/// <summary>
/// What the desktop plug-in needs from the screen: a full-screen ad with a countdown, a
/// purchase confirmation and a short message. The plug-in calls these on its own thread and
/// never waits for them: an overlay that draws must take the work to the main thread, and it
/// calls each completion exactly once, from any thread.
/// </summary>
public interface IServicesOverlay
{
    /// <summary><paramref name="onFinished"/> gets true when the ad ran to its end, false when it was closed early.</summary>
    void ShowVideo(AdKind kind, float seconds, Action<bool> onFinished);

    /// <summary><paramref name="onDone"/> gets true when the player confirmed the purchase, false when they cancelled.</summary>
    void ShowPurchase(string productId, string price, Action<bool> onDone);

    void ShowMessage(string text);
}
