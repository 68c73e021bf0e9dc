using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>
/// A tween of one value from a start to an end. The start is read when the delay is over
/// (so a tween queued behind another starts from where that one left the value), unless
/// <c>From</c> fixed it at creation.
/// </summary>
public abstract class Tweener : Tween
{
    /// <summary>The end value is an offset from the start, resolved when the tween starts.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>The start and end were fixed at creation, so starting reads nothing.</summary>
    protected bool ValuesFixed { get; set; }

    protected sealed override void Apply(double previous, double time, bool first)
    {
        Locate(time, out var loop, out var eased);
        Write(eased, LoopType == LoopType.Incremental ? loop : 0);
    }

    /// <summary>Writes the value at eased progress <paramref name="eased"/>, shifted by <paramref name="increments"/> whole changes.</summary>
    protected abstract void Write(float eased, int increments);

    /// <summary>Swaps start and end: the tween plays from its end value back to the current one.</summary>
    internal abstract void SwapToFrom();

    // Exact at both ends: a + (b − a) × 1 can miss b by an ulp, so the ends are returned as given.
    protected static float Lerp(float a, float b, float t) => t == 1f ? b : t == 0f ? a : a + (b - a) * t;

    protected static Vector2 Lerp(Vector2 a, Vector2 b, float t) => new(Lerp(a.X, b.X, t), Lerp(a.Y, b.Y, t));

    protected static Color Lerp(Color a, Color b, float t) =>
        new(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), Lerp(a.A, b.A, t));
}
