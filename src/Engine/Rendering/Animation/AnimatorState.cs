using Engine.Tweening;

namespace Engine.Rendering.Animation;

/// <summary>
/// One state of a controller: a frame sequence shown on the entity's sprite renderer, and/or
/// parametric motion — curves over the state's seconds for the local offset, scale factor,
/// rotation (degrees added) and alpha. Motion is relative to the pose the entity had when the
/// animator first moved it, and only the channels with a curve are written.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = [];
    private readonly List<AnimatorEvent> events = [];
    private Sprite[] frames = [];

    private readonly AnimatorController owner;

    internal AnimatorState(AnimatorController owner, string name)
    {
        this.owner = owner;
        Name = name;
    }

    public string Name { get; }
    public IReadOnlyList<Sprite> Frames => frames;
    public float FrameRate { get; set; } = 12f;
    public bool Loop { get; set; } = true;
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds of one cycle; by default the frames' or the curves' length (1 s for an empty state).</summary>
    public float? Length { get; set; }

    public AnimationCurve? OffsetX { get; set; }
    public AnimationCurve? OffsetY { get; set; }
    public AnimationCurve? ScaleX { get; set; }
    public AnimationCurve? ScaleY { get; set; }
    public AnimationCurve? Rotation { get; set; }
    public AnimationCurve? Alpha { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    public IReadOnlyList<AnimatorEvent> Events => events;

    public bool HasTransformMotion => OffsetX is not null || OffsetY is not null || ScaleX is not null || ScaleY is not null || Rotation is not null;

    public float Duration
    {
        get
        {
            if (Length is > 0f) return Length.Value;
            if (frames.Length > 0 && FrameRate > 0f) return frames.Length / FrameRate;
            var curves = MathF.Max(MathF.Max(MathF.Max(Len(OffsetX), Len(OffsetY)), MathF.Max(Len(ScaleX), Len(ScaleY))),
                MathF.Max(Len(Rotation), Len(Alpha)));
            return curves > 0f ? curves : 1f;
        }
    }

    /// <summary>Shows these sprites one after another at <paramref name="framesPerSecond"/>.</summary>
    public AnimatorState SetFrames(float framesPerSecond, params string[] spriteNames)
    {
        FrameRate = framesPerSecond;
        frames = new Sprite[spriteNames.Length];
        for (var i = 0; i < frames.Length; i++) frames[i] = SpriteLibrary.Shared.Get(spriteNames[i]);
        return this;
    }

    public AnimatorState SetLoop(bool loop)
    {
        Loop = loop;
        return this;
    }

    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition(owner, destination);
        transitions.Add(t);
        owner.Invalidate();
        return t;
    }

    /// <summary>At <paramref name="normalizedTime"/> (0 start, 1 end of a cycle) sends <paramref name="message"/> to the entity.</summary>
    public AnimatorState AddEvent(float normalizedTime, string message)
    {
        events.Add(new AnimatorEvent(normalizedTime, message, null));
        return this;
    }

    public AnimatorState AddEvent(float normalizedTime, Action<Animator> callback)
    {
        events.Add(new AnimatorEvent(normalizedTime, null, callback));
        return this;
    }

    internal Sprite? FrameAt(float seconds)
    {
        if (frames.Length == 0) return null;
        var index = (int)MathF.Floor(seconds * FrameRate);
        index = Loop ? ((index % frames.Length) + frames.Length) % frames.Length : Math.Clamp(index, 0, frames.Length - 1);
        return frames[index];
    }

    private static float Len(AnimationCurve? c) => c?.Length ?? 0f;
}
