using Engine.Diagnostics;

namespace Engine.Rendering.Skeletal;

/// <summary>
/// The track-based skeletal runtime: <see cref="SetAnimation"/> plays an animation on a track
/// at once (dropping anything queued), <see cref="AddAnimation"/> queues one after the last
/// entry. A queued entry takes over when the entry before it has played <c>delay</c> seconds;
/// a delay of 0 or less means "when it ends" (for a loop, at the end of its current cycle),
/// moved earlier by that much. Higher tracks are posed over lower ones. A non-looping
/// animation holds its last pose and stays current.
/// </summary>
public sealed class SkeletonAnimation : SkeletalRenderer
{
    private const int TrackCount = 4;
    private readonly TrackEntry?[] tracks = new TrackEntry?[TrackCount];
    private readonly Stack<TrackEntry> pool = FilledPool();

    /// <summary>Played looping (or not, per <see cref="StartingLoop"/>) on track 0 when enabled with nothing playing.</summary>
    public string? StartingAnimation { get; set; }

    public bool StartingLoop { get; set; } = true;

    public Action<TrackEntry>? Start { get; set; }
    public Action<TrackEntry>? Complete { get; set; }
    public Action<TrackEntry>? End { get; set; }
    public Action<TrackEntry, string>? Event { get; set; }

    /// <summary>Name of the animation current on track 0, or null.</summary>
    public string? CurrentAnimationName => tracks[0]?.AnimationName;

    public TrackEntry? GetCurrent(int track) => track is >= 0 and < TrackCount ? tracks[track] : null;

    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var clip = Resolve(track, name);
        if (clip is null) return null;
        var old = tracks[track];
        if (old is not null)
        {
            // Queued entries end before the current one, and the slot is emptied before Finish so
            // End callbacks for the old entry find no current animation.
            DropQueue(old);
            tracks[track] = null;
            Finish(old);
        }
        var entry = Rent(track, clip, loop);
        tracks[track] = entry;
        Begin(entry);
        return entry;
    }

    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay)
    {
        var clip = Resolve(track, name);
        if (clip is null) return null;
        var entry = Rent(track, clip, loop);
        var last = tracks[track];
        if (last is null)
        {
            // On an empty track the entry becomes current and raises Start at once; its delay only
            // holds back its clock.
            entry.Delay = MathF.Max(0f, delay);
            tracks[track] = entry;
            Begin(entry);
            return entry;
        }
        while (last.Next is not null) last = last.Next;
        if (delay <= 0f)
        {
            // Turns a relative delay into a time on the previous entry's clock. For a loop of 2
            // seconds at track time 5, a delay of -0.5 becomes 2 * (1 + 2) - 0.5 = 5.5. A
            // non-looping entry already past its end counts from its present time instead.
            var d = last.Animation.Duration;
            if (d <= 0f) delay = last.TrackTime;
            else if (last.Loop) delay += d * (1 + (int)(last.TrackTime / d));
            else delay += MathF.Max(d, last.TrackTime);
        }
        entry.Delay = MathF.Max(0f, delay);
        last.Next = entry;
        return entry;
    }

    public void ClearTrack(int track)
    {
        // An invalid or empty track is ignored without the warning that Resolve logs.
        if (track is < 0 or >= TrackCount || tracks[track] is not { } entry) return;
        DropQueue(entry);
        tracks[track] = null;
        Finish(entry);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < TrackCount; i++) ClearTrack(i);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Entries left from before a disable keep playing; the HasAnimation test avoids a warning
        // for a missing name.
        if (tracks[0] is null && !string.IsNullOrEmpty(StartingAnimation) && HasAnimation(StartingAnimation))
            SetAnimation(0, StartingAnimation, StartingLoop);
    }

    /// <summary>
    /// Current and queued entries hold clips found in the previous data, so they are all ended.
    /// </summary>
    private protected override void OnDataChanged() => ClearTracks();

    private protected override void AdvanceAnimation(float deltaTime)
    {
        for (var i = 0; i < TrackCount; i++)
        {
            var entry = tracks[i];
            if (entry is null) continue;
            var step = deltaTime * entry.TimeScale;
            if (entry.Delay > 0f)
            {
                entry.Delay -= step;
                if (entry.Delay > 0f) continue;
                // Time beyond the delay is played: a delay of 0.1 with a step of 0.25 leaves
                // -0.15, so the clock moves 0.15.
                step = -entry.Delay;
                entry.Delay = 0f;
            }
            var before = entry.TrackTime;
            entry.TrackTime += step;
            Report(entry, before, entry.TrackTime);
            // A callback in Report may have replaced or cleared this entry, which is then no
            // longer ours to advance.
            if (tracks[i] != entry) continue;

            var next = entry.Next;
            if (next is null || entry.TrackTime < next.Delay) continue;
            // The overshoot carries into the next entry: a clock at 2.3 with a delay of 2 starts
            // it at 0.3.
            var carried = entry.TrackTime - next.Delay;
            entry.Next = null;
            next.Delay = 0f;
            next.TrackTime = carried;
            // The new entry is in place before the old one's End callbacks run, and it begins only
            // if they left it there.
            tracks[i] = next;
            Finish(entry);
            if (tracks[i] == next) Begin(next);
        }
    }

    private protected override void ApplyAnimation()
    {
        for (var i = 0; i < TrackCount; i++)
            if (tracks[i] is { } entry) Pose.Apply(entry.Animation, entry.AnimationTime);
    }

    // Completions and events that the entry's clock passed over in (before, now].
    private void Report(TrackEntry entry, float before, float now)
    {
        var clip = entry.Animation;
        var d = clip.Duration;
        var events = clip.Events;
        if (events.Count > 0 && d > 0f)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var t = events[i].Time;
                // The interval excludes its start, so an event at time 0 needs its own case on the
                // first advance.
                var atStart = before == 0f && t == 0f && now > 0f;
                // A looping event passes when its count of occurrences rises: with d = 1 and t =
                // 0.25, going from 0.2 to 1.3 lifts the floor from -1 to 1, yet reports once per
                // call.
                var passed = atStart || (entry.Loop
                    ? now >= t && MathF.Floor((now - t) / d) > MathF.Floor((before - t) / d)
                    : before < t && t <= now);
                if (!passed) continue;
                entry.Event?.Invoke(entry, events[i].Name);
                Event?.Invoke(entry, events[i].Name);
                if (entry.Animation != clip) return;
            }
        }

        bool completed;
        // A clip without length completes on its first advance; a loop completes when a cycle
        // boundary is crossed, once per call; other clips complete only on reaching their end.
        if (d <= 0f) completed = before == 0f && now > 0f;
        else if (entry.Loop) completed = MathF.Floor(now / d) > MathF.Floor(before / d);
        else completed = before < d && now >= d;
        if (!completed) return;
        entry.Complete?.Invoke(entry);
        Complete?.Invoke(entry);
    }

    private SkeletonClip? Resolve(int track, string name)
    {
        if (track is < 0 or >= TrackCount)
        {
            Log.Warning($"{Entity.Name}: skeleton track {track} does not exist (0..{TrackCount - 1})");
            return null;
        }
        var clip = Data?.FindAnimation(name);
        if (clip is null) Log.Warning($"{Entity.Name}: skeleton '{Data?.Name}' has no animation '{name}'");
        return clip;
    }

    // An animation on every track and one queued after each, made with the skeleton: a monster's
    // first flinch in play, or the flag's door opening into its idle, then makes nothing.
    private static Stack<TrackEntry> FilledPool()
    {
        var pool = new Stack<TrackEntry>(TrackCount * 2);
        for (var i = 0; i < TrackCount * 2; i++) pool.Push(new TrackEntry());
        return pool;
    }

    private TrackEntry Rent(int track, SkeletonClip clip, bool loop)
    {
        // May return an object used earlier for another animation, so a reference kept after End
        // can come to describe a different playback.
        var entry = pool.Count > 0 ? pool.Pop() : new TrackEntry();
        entry.TrackIndex = track;
        entry.Animation = clip;
        entry.Loop = loop;
        return entry;
    }

    private void Begin(TrackEntry entry)
    {
        entry.Start?.Invoke(entry);
        Start?.Invoke(entry);
    }

    private void Finish(TrackEntry entry)
    {
        entry.End?.Invoke(entry);
        End?.Invoke(entry);
        // Reset and pooling follow the callbacks, so End handlers still see the entry's own state.
        entry.Reset();
        pool.Push(entry);
    }

    private void DropQueue(TrackEntry entry)
    {
        var queued = entry.Next;
        entry.Next = null;
        while (queued is not null)
        {
            // The link is read before Finish, which resets the entry and makes it available for
            // reuse.
            var after = queued.Next;
            Finish(queued);
            queued = after;
        }
    }
}
