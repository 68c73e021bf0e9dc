namespace Engine.Tweening;

/// <summary>
/// Drives a bare value through a setter. With a getter the start is read when the tween starts
/// and it can be made relative or played from its end; without one it plays from a fixed start.
/// </summary>
public abstract class ValueTween<T> : Tweener where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;
    private T start;
    private T end;

    private protected ValueTween(Func<T>? getter, Action<T> setter, T start, T end, float duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.start = start;
        this.end = end;
        Duration = Math.Max(0f, duration);
        ValuesFixed = getter is null;
    }

    public T StartValue => start;
    public T EndValue => end;

    /// <summary>Plays from <paramref name="value"/> to the current value, which it writes now.</summary>
    public ValueTween<T> From(T value)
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
        if (IsRelative) end = Add(start, end);
    }

    protected override void Write(float eased, int increments)
    {
        var change = Subtract(end, start);
        var shift = Scale(change, increments);
        setter(Interpolate(Add(start, shift), Add(end, shift), eased));
    }

    private protected abstract T Add(T a, T b);
    private protected abstract T Subtract(T a, T b);
    private protected abstract T Scale(T a, float factor);
    private protected abstract T Interpolate(T a, T b, float t);
}
