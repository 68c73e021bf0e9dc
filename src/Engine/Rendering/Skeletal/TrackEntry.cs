namespace Engine.Rendering.Skeletal;

/// <summary>
/// One animation playing (or queued) on a track of a <see cref="SkeletonAnimation"/>. Entries
/// are reused once they end: keep one only until its <see cref="End"/>.
/// </summary>
public sealed class TrackEntry
{
    public int TrackIndex { get; internal set; }
    public SkeletonClip Animation { get; internal set; } = null!;
    public string AnimationName => Animation.Name;
    public bool Loop { get; set; }

    /// <summary>
    /// While queued: seconds of the previous entry's track time after which this one takes over.
    /// While current: seconds still to wait before its time starts running.
    /// </summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds this entry has played, scaled by its <see cref="TimeScale"/>.</summary>
    public float TrackTime { get; internal set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>Time within the animation: wraps when looping, holds at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            var d = Animation.Duration;
            if (d <= 0f) return 0f;
            return Loop ? TrackTime % d : MathF.Min(TrackTime, d);
        }
    }

    /// <summary>A non-looping entry that reached its end (it holds its last pose).</summary>
    public bool IsComplete => !Loop && TrackTime >= Animation.Duration;

    public Action<TrackEntry>? Start { get; set; }

    /// <summary>At the end of every cycle of a looping entry, and once at the end of a non-looping one.</summary>
    public Action<TrackEntry>? Complete { get; set; }

    /// <summary>When the entry is replaced, cleared, or dropped from the queue.</summary>
    public Action<TrackEntry>? End { get; set; }

    public Action<TrackEntry, string>? Event { get; set; }

    internal void Reset()
    {
        Animation = null!;
        Loop = false;
        Delay = 0f;
        TrackTime = 0f;
        TimeScale = 1f;
        Next = null;
        Start = null;
        Complete = null;
        End = null;
        Event = null;
    }
}
