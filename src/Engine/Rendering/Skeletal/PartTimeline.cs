/*
 * Stores the transform and sprite keys of one part and samples them at a given time. Both Add
 * overloads keep their list sorted by time, and the sampling methods rely on that order. Transform
 * keys are interpolated, while sprite keys switch in steps.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Rendering.Skeletal;

/// <summary>The keys of one part in one animation: transform keys, and sprite keys for frame-by-frame art.</summary>
public sealed class PartTimeline
{
    private readonly List<PartKey> keys = [];
    private readonly List<SpriteKey> spriteKeys = [];

    internal PartTimeline(int partIndex) => PartIndex = partIndex;

    public int PartIndex { get; }
    public IReadOnlyList<PartKey> Keys => keys;
    public IReadOnlyList<SpriteKey> SpriteKeys => spriteKeys;

    public float LastTime => MathF.Max(keys.Count > 0 ? keys[^1].Time : 0f, spriteKeys.Count > 0 ? spriteKeys[^1].Time : 0f);

    internal void Add(PartKey key)
    {
        // Walks back only past strictly later keys, so a key with an equal time lands after those
        // already there.
        var i = keys.Count;
        while (i > 0 && keys[i - 1].Time > key.Time) i--;
        keys.Insert(i, key);
    }

    internal void Add(SpriteKey key)
    {
        var i = spriteKeys.Count;
        while (i > 0 && spriteKeys[i - 1].Time > key.Time) i--;
        spriteKeys.Insert(i, key);
    }

    /// <summary>Samples the transform keys; false when there are none.</summary>
    internal bool Sample(float time, out Vector2 offset, out float rotation, out Vector2 scale, out float alpha)
    {
        var n = keys.Count;
        if (n == 0)
        {
            offset = Vector2.Zero; rotation = 0f; scale = Vector2.One; alpha = 1f;
            return false;
        }
        if (n == 1 || time <= keys[0].Time) { Take(keys[0], out offset, out rotation, out scale, out alpha); return true; }
        if (time >= keys[n - 1].Time) { Take(keys[n - 1], out offset, out rotation, out scale, out alpha); return true; }
        // The checks above leave a time strictly between the first and last key, so this search
        // stops inside the list.
        var hi = 1;
        while (keys[hi].Time < time) hi++;
        var a = keys[hi - 1];
        var b = keys[hi];
        var span = b.Time - a.Time;
        // The earlier key's ease shapes the segment: with keys at 1 and 3, time 2 passes 0.5 to
        // a.Ease.
        var t = span <= 0f ? 1f : Easing.Evaluate(a.Ease, (time - a.Time) / span);
        offset = Vector2.Lerp(a.Offset, b.Offset, t);
        rotation = a.Rotation + (b.Rotation - a.Rotation) * t;
        scale = Vector2.Lerp(a.Scale, b.Scale, t);
        alpha = a.Alpha + (b.Alpha - a.Alpha) * t;
        return true;
    }

    /// <summary>The sprite in force at <paramref name="time"/>; false when the timeline has no sprite keys.</summary>
    internal bool SampleSprite(float time, out Sprite? sprite)
    {
        sprite = null;
        if (spriteKeys.Count == 0) return false;
        sprite = spriteKeys[0].Sprite;
        // Before the first key its sprite already applies; among keys sharing a time, the last
        // added wins.
        for (var i = 1; i < spriteKeys.Count && spriteKeys[i].Time <= time; i++) sprite = spriteKeys[i].Sprite;
        return true;
    }

    private static void Take(PartKey k, out Vector2 offset, out float rotation, out Vector2 scale, out float alpha)
    {
        offset = k.Offset;
        rotation = k.Rotation;
        scale = k.Scale;
        alpha = k.Alpha;
    }
}
