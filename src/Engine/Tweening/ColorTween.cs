/*
 * Blends a tintable's colour from a start to an end value. The start is read from the tintable in
 * Startup, unless From has already fixed both ends; Write then applies the blend for an eased
 * progress.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Tweening;

/// <summary>Fades or recolours anything tintable (sprites, skeletons, lines); an alpha-only tween leaves the hue alone.</summary>
public sealed class ColorTween : Tweener
{
    private readonly ITintable tintable;
    private Color start;
    private Color end;

    internal ColorTween(ITintable tintable, Color end, float duration, bool alphaOnly)
    {
        this.tintable = tintable;
        this.end = end;
        AlphaOnly = alphaOnly;
        Duration = Math.Max(0f, duration);
        // A tintable that is not a behaviour leaves the target null.
        Target = (tintable as Behaviour)?.Entity;
    }

    public bool AlphaOnly { get; }
    public Color StartValue => start;
    public Color EndValue => end;

    public ColorTween From(Color value)
    {
        if (IsStarted) return this;
        end = Merge(tintable.Color, end);
        start = Merge(tintable.Color, value);
        ValuesFixed = true;
        // Progress 0 shows the start colour at once, before the tween's first tick.
        Write(0f, 0);
        return this;
    }

    internal override void SwapToFrom()
    {
        if (IsStarted) return;
        From(end);
    }

    protected override void Startup()
    {
        if (ValuesFixed) return;
        start = tintable.Color;
        end = Merge(start, end);
    }

    protected override void Write(float eased, int increments)
    {
        var value = Lerp(start, end, eased);
        // Alpha-only writes read the colour afresh, so hue changes made elsewhere during the fade
        // survive.
        tintable.Color = AlphaOnly ? tintable.Color.WithAlpha(value.A) : value;
    }

    private Color Merge(Color current, Color value) => AlphaOnly ? current.WithAlpha(value.A) : value;
}
