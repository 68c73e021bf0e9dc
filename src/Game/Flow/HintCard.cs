using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;

namespace Game.Flow;

/// <summary>
/// The card of a hint, placed each time it shows beside the hero instead of over him: behind him,
/// since what a hint is about (the gap, the monster, the platform) lies ahead of him; where there
/// is no room behind him, as far ahead as the screen allows.
/// </summary>
public sealed class HintCard : Behaviour
{
    // Off the screen's edges, and clear of the hero: half his width on screen and some air.
    public const float EdgeMargin = 16f;
    public const float HeroClearance = 56f;

    // The card keeps the height its template gave it, anchored at the canvas's bottom left; only its x moves.
    protected override void OnEnable() => Place();

    private void Place()
    {
        var rect = GetBehaviour<RectTransform>();
        var camera = RenderingSystem.Of(World).MainCamera;
        var hero = GameManager.Instance?.gamePlayer?.Entity.Transform;
        if (rect is null || camera is null || hero is null) return;
        var canvasSize = rect.Canvas?.ReferenceResolution ?? Screen.ReferenceSize;
        var heroX = camera.WorldToViewport(hero.Position).X * canvasSize.X;
        var x = CentreX(heroX, hero.LocalScale.X >= 0f, rect.Size.X, canvasSize.X);
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }

    /// <summary>The card's middle across the canvas for a hero at <paramref name="heroX"/> facing that way.</summary>
    public static float CentreX(float heroX, bool facingRight, float cardWidth, float canvasWidth)
    {
        var half = cardWidth * 0.5f;
        var leftmost = EdgeMargin + half;
        var rightmost = canvasWidth - EdgeMargin - half;
        var behind = facingRight ? heroX - HeroClearance - half : heroX + HeroClearance + half;
        var x = Math.Clamp(behind, leftmost, MathF.Max(leftmost, rightmost));
        var clearOfHero = facingRight ? x + half <= heroX - HeroClearance * 0.5f : x - half >= heroX + HeroClearance * 0.5f;
        if (clearOfHero) return x;
        return facingRight ? rightmost : leftmost;
    }
}
