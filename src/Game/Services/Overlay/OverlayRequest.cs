using Engine.Diagnostics;

namespace Game.Services.Overlay;

/// <summary>
/// One thing the plug-in asked the overlay to show, carried from the plug-in's thread to the
/// main thread. Its answer goes out once: whoever answers first (the panel, or the overlay
/// going away) wins and later answers are dropped.
/// </summary>
public sealed class OverlayRequest
{
    private Action<bool>? completion;

    private OverlayRequest(OverlayRequestKind kind, Action<bool>? completion)
    {
        Kind = kind;
        this.completion = completion;
    }

    public OverlayRequestKind Kind { get; }
    public AdKind AdKind { get; private init; }
    public float Seconds { get; private init; }
    public string ProductId { get; private init; } = "";
    public string Price { get; private init; } = "";
    public string Text { get; private init; } = "";

    public bool IsAnswered => Volatile.Read(ref completion) is null;

    public static OverlayRequest Video(AdKind kind, float seconds, Action<bool> onFinished) =>
        new(OverlayRequestKind.Video, onFinished) { AdKind = kind, Seconds = seconds };

    public static OverlayRequest Purchase(string productId, string price, Action<bool> onDone) =>
        new(OverlayRequestKind.Purchase, onDone) { ProductId = productId ?? "", Price = price ?? "" };

    public static OverlayRequest Message(string text) => new(OverlayRequestKind.Message, null) { Text = text ?? "" };

    /// <summary>Hands the result to the plug-in; false when it had already been answered.</summary>
    public bool Answer(bool result)
    {
        var callback = Interlocked.Exchange(ref completion, null);
        if (callback is null) return false;
        try { callback(result); }
        catch (Exception e) { Log.Error($"services overlay: the answer to a {Kind} request failed: {e.Message}"); }
        return true;
    }
}
