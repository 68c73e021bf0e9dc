/*
 * Animates a UI element's anchored position once, after a delay, and then leaves it alone.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.Tweening;
using Engine.UI;

namespace App.Demo;

/// <summary>Slides a UI element from <see cref="From"/> to where its template put it, overshooting a little.</summary>
public sealed class DemoSlideIn : Behaviour
{
    public Vector2 From;
    public float Seconds = 0.8f;
    public float Delay = 0.3f;

    private RectTransform? rect;
    private Vector2 to;
    private float time;

    protected override void OnStart()
    {
        rect = GetBehaviour<RectTransform>();
        if (rect is null) return;
        // The resting place is read before it is overwritten, so layout has to be set before this
        // behaviour starts.
        to = rect.AnchoredPosition;
        rect.AnchoredPosition = From;
    }

    protected override void OnTick()
    {
        // Tested before time is added, so the tick that passes the end still runs with t = 1 and
        // lands on the target.
        if (rect is null || time > Delay + Seconds) return;
        time += Time.DeltaTime;
        var t = Math.Clamp((time - Delay) / Seconds, 0f, 1f);
        // Lerp does not clamp its amount, which lets the easing carry the element past the target
        // and back.
        rect.AnchoredPosition = Vector2.Lerp(From, to, Easing.Evaluate(Ease.OutBack, t));
    }
}
