namespace Engine.Tweening;

/// <summary>
/// A value over time through keys joined by cubic Hermite segments. Before the first key and
/// after the last the curve holds the end values. Evaluating allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = [];

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keyframes)
    {
        foreach (var k in keyframes) Insert(k);
    }

    public IReadOnlyList<Keyframe> Keys => keys;
    public int Count => keys.Count;

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float Length => keys.Count == 0 ? 0f : keys[^1].Time;

    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    public static AnimationCurve Linear(float time0, float value0, float time1, float value1)
    {
        var slope = time1 == time0 ? 0f : (value1 - value0) / (time1 - time0);
        return new(new Keyframe(time0, value0, slope, slope), new Keyframe(time1, value1, slope, slope));
    }

    /// <summary>Flat tangents at both ends: the value starts and stops smoothly.</summary>
    public static AnimationCurve EaseInOut(float time0, float value0, float time1, float value1) =>
        new(new Keyframe(time0, value0), new Keyframe(time1, value1));

    /// <summary>A curve through these keys with smooth tangents, as <see cref="AddKey(float, float)"/> makes them.</summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] keys)
    {
        var curve = new AnimationCurve();
        foreach (var (time, value) in keys) curve.AddKey(time, value);
        return curve;
    }

    /// <summary>Adds an exact key (its tangents as given).</summary>
    public AnimationCurve AddKey(Keyframe key)
    {
        Insert(key);
        return this;
    }

    /// <summary>Adds a key with a smooth tangent (the slope between its neighbours; flat at the ends).</summary>
    public AnimationCurve AddKey(float time, float value)
    {
        var index = Insert(new Keyframe(time, value));
        SmoothTangents(index);
        if (index > 0) SmoothTangents(index - 1);
        if (index < keys.Count - 1) SmoothTangents(index + 1);
        return this;
    }

    /// <summary>Sets key <paramref name="index"/>'s tangents to the slope through its neighbours.</summary>
    public void SmoothTangents(int index)
    {
        if (index <= 0 || index >= keys.Count - 1) return;
        var prev = keys[index - 1];
        var next = keys[index + 1];
        var slope = next.Time == prev.Time ? 0f : (next.Value - prev.Value) / (next.Time - prev.Time);
        keys[index] = keys[index] with { InTangent = slope, OutTangent = slope };
    }

    public float Evaluate(float time)
    {
        var n = keys.Count;
        if (n == 0) return 0f;
        if (n == 1 || time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[n - 1].Time) return keys[n - 1].Value;

        var hi = 1;
        while (keys[hi].Time < time) hi++;
        var a = keys[hi - 1];
        var b = keys[hi];
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        var t = (time - a.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.Value
            + (t3 - 2f * t2 + t) * span * a.OutTangent
            + (-2f * t3 + 3f * t2) * b.Value
            + (t3 - t2) * span * b.InTangent;
    }

    private int Insert(Keyframe key)
    {
        var i = keys.Count;
        while (i > 0 && keys[i - 1].Time > key.Time) i--;
        keys.Insert(i, key);
        return i;
    }
}
