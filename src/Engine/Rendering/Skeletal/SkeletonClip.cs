using System.Numerics;
using Engine.Diagnostics;
using Engine.Tweening;

namespace Engine.Rendering.Skeletal;

/// <summary>
/// One named animation of a <see cref="SkeletonData"/>: keyed poses per part, sprite swaps and
/// named events. Its length is the last key's time unless set. <see cref="PlayTimes"/> is the
/// repeat it plays with by default on an <see cref="ArmatureAnimation"/> (0 = endless).
/// </summary>
public sealed class SkeletonClip
{
    private readonly SkeletonData data;
    private readonly List<PartTimeline> timelines = [];
    private readonly List<ClipEvent> events = [];
    private float? duration;

    internal SkeletonClip(SkeletonData data, string name, int playTimes)
    {
        this.data = data;
        Name = name;
        PlayTimes = playTimes;
    }

    public string Name { get; }
    public int PlayTimes { get; set; }
    public IReadOnlyList<PartTimeline> Timelines => timelines;
    public IReadOnlyList<ClipEvent> Events => events;

    public float Duration
    {
        get
        {
            if (duration is { } d) return d;
            var last = 0f;
            foreach (var t in timelines) last = MathF.Max(last, t.LastTime);
            foreach (var e in events) last = MathF.Max(last, e.Time);
            return last;
        }
        set => duration = MathF.Max(0f, value);
    }

    /// <summary>Keys a part's pose at <paramref name="time"/>, relative to its setup pose.</summary>
    public SkeletonClip Key(string part, float time, Vector2 offset = default, float rotation = 0f, Vector2? scale = null,
        float alpha = 1f, Ease ease = Ease.Linear)
    {
        Timeline(part)?.Add(new PartKey(time, offset, rotation, scale ?? Vector2.One, alpha, ease));
        return this;
    }

    /// <summary>Shows <paramref name="sprites"/> on a part one after another; the clip lasts at least the whole sequence.</summary>
    public SkeletonClip Frames(string part, float framesPerSecond, params string[] sprites)
    {
        var timeline = Timeline(part);
        if (timeline is null || framesPerSecond <= 0f) return this;
        for (var i = 0; i < sprites.Length; i++)
            timeline.Add(new SpriteKey(i / framesPerSecond, SpriteLibrary.Shared.Get(sprites[i])));
        Duration = MathF.Max(duration ?? Duration, sprites.Length / framesPerSecond);
        return this;
    }

    /// <summary>From <paramref name="time"/> on, <paramref name="part"/> shows <paramref name="sprite"/> (null hides it).</summary>
    public SkeletonClip SpriteAt(string part, float time, string? sprite)
    {
        Timeline(part)?.Add(new SpriteKey(time, sprite is null ? null : SpriteLibrary.Shared.Get(sprite)));
        return this;
    }

    public SkeletonClip Event(float time, string name)
    {
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > time) i--;
        events.Insert(i, new ClipEvent(time, name));
        return this;
    }

    private PartTimeline? Timeline(string part)
    {
        var index = data.FindPart(part);
        if (index < 0)
        {
            Log.Warning($"skeleton '{data.Name}', animation '{Name}': no part '{part}'");
            return null;
        }
        foreach (var t in timelines)
            if (t.PartIndex == index) return t;
        var timeline = new PartTimeline(index);
        timelines.Add(timeline);
        return timeline;
    }
}
