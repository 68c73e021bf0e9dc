namespace Engine.Tweening;

/// <summary>A tween that changes nothing: a timed pause with callbacks (a delayed call that can be killed).</summary>
public sealed class IntervalTween : Tween
{
    internal IntervalTween(float duration) => Duration = Math.Max(0f, duration);

    protected override void Apply(double previous, double time, bool first) { }
}
