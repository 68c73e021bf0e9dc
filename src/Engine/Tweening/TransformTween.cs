/*
 * Drives one channel of a transform between two vectors, limited to the chosen axes. Startup or
 * From settles the start and end values, and Write blends them and stores the result. Read and
 * Merge let every channel share this path, with rotations carried in X.
 */
using System.Numerics;
using Engine.Runtime;

namespace Engine.Tweening;

/// <summary>Moves, rotates or scales a transform. Its target is the transform's entity.</summary>
public sealed class TransformTween : Tweener
{
    private readonly Transform transform;
    private Vector2 start;
    private Vector2 end;

    internal TransformTween(Transform transform, TransformChannel channel, Vector2 end, float duration, TweenAxes axes)
    {
        this.transform = transform;
        Channel = channel;
        Axes = axes;
        this.end = end;
        Duration = Math.Max(0f, duration);
        Target = transform.Entity;
    }

    public TransformChannel Channel { get; }
    public TweenAxes Axes { get; }
    public Vector2 StartValue => start;
    public Vector2 EndValue => end;

    /// <summary>Plays from <paramref name="value"/> to the current value; the transform jumps to <paramref name="value"/> now.</summary>
    public TransformTween From(Vector2 value)
    {
        if (IsStarted) return this;
        // The end passed to the constructor is replaced by the current value. At (5, 2) with only
        // the X axis, From((0, 9)) plays from (0, 2) to (5, 2).
        end = Read();
        start = Merge(end, value);
        ValuesFixed = true;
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
        start = Read();
        // For a relative tween, end holds an offset until now: start (2, 3) with offset (1, 0)
        // ends at (3, 3).
        end = IsRelative ? start + end : Merge(start, end);
    }

    protected override void Write(float eased, int increments)
    {
        if (!transform.Entity.IsAlive) return;
        // Each increment shifts both ends by the whole change: from 0 to 10 with 2 increments, the
        // blend runs from 20 to 30.
        var change = end - start;
        var value = Lerp(start + change * increments, end + change * increments, eased);
        // Read again on each write, so components outside the axes keep whatever other code has
        // set meanwhile.
        var current = Read();
        var merged = Merge(current, value);
        switch (Channel)
        {
            case TransformChannel.Position: transform.Position = merged; break;
            case TransformChannel.LocalPosition: transform.LocalPosition = merged; break;
            case TransformChannel.Rotation: transform.Rotation = merged.X; break;
            case TransformChannel.LocalRotation: transform.LocalRotation = merged.X; break;
            default: transform.LocalScale = merged; break;
        }
    }

    /// <summary>
    /// Rotations fill only X, so an axes value without X leaves a rotation unchanged in Merge.
    /// </summary>
    private Vector2 Read() => Channel switch
    {
        TransformChannel.Position => transform.Position,
        TransformChannel.LocalPosition => transform.LocalPosition,
        TransformChannel.Rotation => new Vector2(transform.Rotation, 0f),
        TransformChannel.LocalRotation => new Vector2(transform.LocalRotation, 0f),
        _ => transform.LocalScale,
    };

    // Components outside the axes keep the base value.
    private Vector2 Merge(Vector2 baseValue, Vector2 value) => new(
        (Axes & TweenAxes.X) != 0 ? value.X : baseValue.X,
        (Axes & TweenAxes.Y) != 0 ? value.Y : baseValue.Y);
}
