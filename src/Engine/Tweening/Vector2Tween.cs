using System.Numerics;

namespace Engine.Tweening;

/// <summary>Drives any 2D value through a setter (a UI element's position, a texture offset).</summary>
public sealed class Vector2Tween : ValueTween<Vector2>
{
    internal Vector2Tween(Func<Vector2>? getter, Action<Vector2> setter, Vector2 start, Vector2 end, float duration)
        : base(getter, setter, start, end, duration) { }

    private protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    private protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    private protected override Vector2 Scale(Vector2 a, float factor) => a * factor;
    private protected override Vector2 Interpolate(Vector2 a, Vector2 b, float t) => Lerp(a, b, t);
}
