namespace Engine.Tweening;

/// <summary>Which components of a two-component value a tween writes; the others are left alone.</summary>
[Flags]
public enum TweenAxes
{
    X = 1,
    Y = 2,
    Both = X | Y,
}
