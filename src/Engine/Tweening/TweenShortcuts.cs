/*
 * Reaches the tween manager through the world of the entity or renderer, which creates the tween
 * and adds it to its active list. The returned tween therefore plays without a further call. Chain
 * delay, loops or relative mode straight away, since those settings are ignored once it has
 * started.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Tweening;

/// <summary>Tweens started from the thing they change: <c>Transform.MoveTo(target, 0.5f)</c>, <c>sprite.FadeTo(0, 1)</c>.</summary>
public static class TweenShortcuts
{
    public static TransformTween MoveTo(this Transform transform, Vector2 to, float duration) =>
        transform.Entity.World.Tweens.Move(transform.Entity, to, duration);

    /// <summary>
    /// The offset is added to the position read when the tween starts, after any delay: from (2,
    /// 3), an offset of (0, 5) ends at (2, 8).
    /// </summary>
    public static TransformTween MoveBy(this Transform transform, Vector2 offset, float duration) =>
        transform.MoveTo(offset, duration).SetRelative();

    /// <summary>
    /// Writes only x, so a MoveYTo with its own ease or duration can run alongside.
    /// </summary>
    public static TransformTween MoveXTo(this Transform transform, float x, float duration) =>
        transform.Entity.World.Tweens.MoveX(transform.Entity, x, duration);

    public static TransformTween MoveYTo(this Transform transform, float y, float duration) =>
        transform.Entity.World.Tweens.MoveY(transform.Entity, y, duration);

    public static TransformTween MoveLocalTo(this Transform transform, Vector2 to, float duration) =>
        transform.Entity.World.Tweens.MoveLocal(transform.Entity, to, duration);

    public static TransformTween RotateTo(this Transform transform, float degrees, float duration) =>
        transform.Entity.World.Tweens.Rotate(transform.Entity, degrees, duration);

    public static TransformTween RotateLocalTo(this Transform transform, float degrees, float duration) =>
        transform.Entity.World.Tweens.RotateLocal(transform.Entity, degrees, duration);

    public static TransformTween ScaleTo(this Transform transform, Vector2 to, float duration) =>
        transform.Entity.World.Tweens.Scale(transform.Entity, to, duration);

    /// <summary>
    /// Uses the one factor for both axes, replacing a non-uniform scale.
    /// </summary>
    public static TransformTween ScaleTo(this Transform transform, float to, float duration) =>
        transform.Entity.World.Tweens.Scale(transform.Entity, to, duration);

    /// <summary>Fades a renderer (sprite, skeleton, line, particles) to an alpha.</summary>
    public static ColorTween FadeTo(this Renderer renderer, float alpha, float duration) =>
        renderer.World.Tweens.Fade(renderer, alpha, duration);

    /// <summary>
    /// Targets the whole colour, alpha included, where FadeTo asks for alpha only.
    /// </summary>
    public static ColorTween TintTo(this Renderer renderer, Color to, float duration) =>
        renderer.World.Tweens.Tint(renderer, to, duration);
}
