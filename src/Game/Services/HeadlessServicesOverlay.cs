using Engine.Diagnostics;

namespace Game.Services;

/// <summary>
/// The overlay of runs without a screen: it answers at once as its mode says and keeps what it
/// was asked to show, so tests and scripted runs can read it back.
/// </summary>
public sealed class HeadlessServicesOverlay(HeadlessOverlayMode mode = HeadlessOverlayMode.AutoComplete) : IServicesOverlay
{
    private readonly List<string> shown = [];

    public HeadlessOverlayMode Mode { get; set; } = mode;

    /// <summary>"video Interstitial 5", "purchase id price", "message text", in the order asked.</summary>
    public IReadOnlyList<string> Shown
    {
        get { lock (shown) return shown.ToArray(); }
    }

    public void ShowVideo(AdKind kind, float seconds, Action<bool> onFinished)
    {
        Remember($"video {kind} {seconds:0.##}");
        onFinished(Mode == HeadlessOverlayMode.AutoComplete);
    }

    public void ShowPurchase(string productId, string price, Action<bool> onDone)
    {
        Remember($"purchase {productId} {price}");
        onDone(Mode == HeadlessOverlayMode.AutoComplete);
    }

    public void ShowMessage(string text)
    {
        Remember("message " + text);
        Log.Info("Services message: " + text);
    }

    private void Remember(string line)
    {
        lock (shown) shown.Add(line);
    }
}
