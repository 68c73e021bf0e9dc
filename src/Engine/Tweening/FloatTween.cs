namespace Engine.Tweening;

/// <summary>Drives any float through a setter: a camera's zoom, a volume, a fill amount.</summary>
public sealed class FloatTween : Tweener
{
    private readonly Func<float>? getter;
    private readonly Action<float> setter;
    private float start;
    private float end;

    internal FloatTween(Func<float>? getter, Action<float> setter, float start, float end, float duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.start = start;
        this.end = end;
        Duration = Math.Max(0f, duration);
        ValuesFixed = getter is null;
    }

    public float StartValue => start;
    public float EndValue => end;

    /// <summary>Plays from <paramref name="value"/> to the current value, which it writes now.</summary>
    public FloatTween From(float value)
    {
        if (IsStarted) return this;
        end = getter is null ? end : getter();
        start = value;
        ValuesFixed = true;
        Write(0f, 0);
        return this;
    }

    internal override void SwapToFrom()
    {
        if (IsStarted || getter is null) return;
        From(end);
    }

    protected override void Startup()
    {
        if (ValuesFixed || getter is null) return;
        start = getter();
        if (IsRelative) end = start + end;
    }

    protected override void Write(float eased, int increments)
    {
        var change = end - start;
        setter(Lerp(start + change * increments, end + change * increments, eased));
    }
}
