namespace Game.Services.Desktop;

/// <summary>
/// One ad kind of the desktop plug-in: absent, loading or loaded. It changes only on the
/// plug-in's thread; the main thread's questions read it.
/// </summary>
internal sealed class DesktopAd(AdKind kind)
{
    private const int Absent = 0;
    private const int Loading = 1;
    private const int Loaded = 2;

    private int state;

    public AdKind Kind { get; } = kind;

    public bool IsLoaded => Volatile.Read(ref state) == Loaded;

    /// <summary>True when this call started a load; false when one is under way or the ad is ready.</summary>
    public bool BeginLoad() => Interlocked.CompareExchange(ref state, Loading, Absent) == Absent;

    public void FinishLoad(bool succeeded) => Volatile.Write(ref state, succeeded ? Loaded : Absent);

    /// <summary>Takes the loaded ad for showing; false when none was loaded.</summary>
    public bool Take() => Interlocked.CompareExchange(ref state, Absent, Loaded) == Loaded;
}
