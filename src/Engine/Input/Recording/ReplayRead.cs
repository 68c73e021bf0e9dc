namespace Engine.Input.Recording;

/// <summary>A replay file as read: its header and input, or why it was refused.</summary>
public sealed record ReplayRead(ReplayHeader? Header, byte[]? Track, string? Problem)
{
    public bool Ok => Problem is null;

    /// <summary>A new reader at the first tick; only for a file that was read.</summary>
    public InputTrackReader OpenTrack() => new(Track!, Header!.TickCount);
}
