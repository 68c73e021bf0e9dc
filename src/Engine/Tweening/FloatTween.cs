namespace Engine.Tweening;

/// <summary>Drives any float through a setter: a camera's zoom, a volume, a fill amount.</summary>
public sealed class FloatTween : ValueTween<float>
{
    internal FloatTween(Func<float>? getter, Action<float> setter, float start, float end, float duration)
        : base(getter, setter, start, end, duration) { }

    private protected override float Add(float a, float b) => a + b;
    private protected override float Subtract(float a, float b) => a - b;
    private protected override float Scale(float a, float factor) => a * factor;
    private protected override float Interpolate(float a, float b, float t) => Lerp(a, b, t);
}
