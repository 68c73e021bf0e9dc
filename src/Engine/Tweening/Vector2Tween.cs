using System.Numerics;

namespace Engine.Tweening;

/// <summary>Drives any 2D value through a setter (a UI element's position, a texture offset).</summary>
public sealed class Vector2Tween : Tweener
{
    private readonly Func<Vector2>? getter;
    private readonly Action<Vector2> setter;
    private Vector2 start;
    private Vector2 end;

    internal Vector2Tween(Func<Vector2>? getter, Action<Vector2> setter, Vector2 start, Vector2 end, float duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.start = start;
        this.end = end;
        Duration = Math.Max(0f, duration);
        ValuesFixed = getter is null;
    }

    public Vector2 StartValue => start;
    public Vector2 EndValue => end;

    public Vector2Tween From(Vector2 value)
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
