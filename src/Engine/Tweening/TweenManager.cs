using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Tweening;

/// <summary>
/// Creates tweens and runs every live one once per tick, after the late ticks. A tween
/// created during a tick gets that tick's time already; one created by a tween callback waits
/// for the next tick. Tweens of a destroyed entity stop without completing.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> active = [];
    private static readonly Predicate<Tween> finished = t => !t.IsActive || t.IsNested;

    /// <summary>Tweens still running on their own (not counting those inside sequences).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in active)
                if (t.IsActive && !t.IsNested) n++;
            return n;
        }
    }

    public TransformTween Move(Entity entity, Vector2 to, float duration) =>
        Add(new TransformTween(entity.Transform, TransformChannel.Position, to, duration, TweenAxes.Both));

    public TransformTween MoveX(Entity entity, float x, float duration) =>
        Add(new TransformTween(entity.Transform, TransformChannel.Position, new Vector2(x, 0f), duration, TweenAxes.X));

    public TransformTween MoveY(Entity entity, float y, float duration) =>
        Add(new TransformTween(entity.Transform, TransformChannel.Position, new Vector2(0f, y), duration, TweenAxes.Y));

    public TransformTween MoveLocal(Entity entity, Vector2 to, float duration) =>
        Add(new TransformTween(entity.Transform, TransformChannel.LocalPosition, to, duration, TweenAxes.Both));

    /// <summary>Rotates to a world angle about z in degrees, the long way round if asked (−3600 spins ten times).</summary>
    public TransformTween Rotate(Entity entity, float degrees, float duration) =>
        Add(new TransformTween(entity.Transform, TransformChannel.Rotation, new Vector2(degrees, 0f), duration, TweenAxes.X));

    public TransformTween RotateLocal(Entity entity, float degrees, float duration) =>
        Add(new TransformTween(entity.Transform, TransformChannel.LocalRotation, new Vector2(degrees, 0f), duration, TweenAxes.X));

    public TransformTween Scale(Entity entity, Vector2 to, float duration) =>
        Add(new TransformTween(entity.Transform, TransformChannel.LocalScale, to, duration, TweenAxes.Both));

    public TransformTween Scale(Entity entity, float to, float duration) => Scale(entity, new Vector2(to), duration);

    /// <summary>From a fixed start to an end, handing each value to <paramref name="setter"/>.</summary>
    public FloatTween Value(float from, float to, float duration, Action<float> setter) =>
        Add(new FloatTween(null, setter, from, to, duration));

    /// <summary>From the value <paramref name="getter"/> gives when the tween starts, to <paramref name="to"/>.</summary>
    public FloatTween Float(Func<float> getter, Action<float> setter, float to, float duration) =>
        Add(new FloatTween(getter, setter, 0f, to, duration));

    public Vector2Tween Value(Vector2 from, Vector2 to, float duration, Action<Vector2> setter) =>
        Add(new Vector2Tween(null, setter, from, to, duration));

    public Vector2Tween Vector(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Add(new Vector2Tween(getter, setter, Vector2.Zero, to, duration));

    public ColorTween Fade(ITintable target, float alpha, float duration) =>
        Add(new ColorTween(target, Color.White.WithAlpha(alpha), duration, alphaOnly: true));

    public ColorTween Tint(ITintable target, Color to, float duration) =>
        Add(new ColorTween(target, to, duration, alphaOnly: false));

    /// <summary>An empty sequence to fill with Append, Join, Insert and callbacks.</summary>
    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/>; unlike a scheduler call it can be killed.</summary>
    public IntervalTween DelayedCall(float seconds, Action action)
    {
        var tween = Add(new IntervalTween(seconds));
        tween.onComplete = action;
        return tween;
    }

    /// <summary>Kills every tween aimed at <paramref name="target"/>; returns how many.</summary>
    public int Kill(Entity target, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.Target != target || !t.IsActive || t.IsNested) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int KillById(string id, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.Id != id || !t.IsActive || t.IsNested) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < active.Count; i++)
            if (!active[i].IsNested) active[i].Kill(complete);
    }

    public bool IsTweening(Entity target)
    {
        foreach (var t in active)
            if (t.Target == target && t.IsActive && !t.IsNested) return true;
        return false;
    }

    internal T Add<T>(T tween) where T : Tween
    {
        active.Add(tween);
        return tween;
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.IsActive || t.IsNested) continue;
            if (t.IsTargetGone)
            {
                t.Kill();
                continue;
            }
            t.Advance(t.IsUnscaled ? unscaledDeltaTime : deltaTime);
        }
        active.RemoveAll(finished);
    }

    /// <summary>Kills every tween whose target is this entity (called when it is destroyed).</summary>
    internal void KillTarget(Entity entity)
    {
        if (active.Count == 0) return;
        Kill(entity);
    }
}
