namespace Engine.Rendering.Skeletal;

/// <summary>
/// Base of the two skeletal runtimes: it holds the <see cref="SkeletonData"/>, poses it every
/// tick after game logic and offers the result as <see cref="PosedParts"/>, back to front.
/// <see cref="Renderer.Color"/> tints the whole skeleton (its alpha fades it). A backend draws
/// the live <see cref="Ghosts"/> first, then the posed parts.
/// </summary>
public abstract class SkeletalRenderer() : Renderer(RendererKind.Skeleton, tracksVisibility: true), IFrameAnimated
{
    private SkeletonData? data;
    private bool poseCurrent;
    private protected SkeletonPose Pose { get; } = new();

    public SkeletonData? Data
    {
        get => data;
        set
        {
            if (data == value) return;
            data = value;
            poseCurrent = false;
            OnDataChanged();
        }
    }

    /// <summary>Playback speed: 0 freezes the skeleton in its pose, 1 is normal.</summary>
    public float TimeScale { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    public GhostTrail Ghosts { get; } = new();


    public ReadOnlySpan<PosedPart> PosedParts
    {
        get
        {
            if (!poseCurrent) RefreshPose();
            return Pose.Parts;
        }
    }

    public override WorldRect Bounds
    {
        get
        {
            if (data is null) return new WorldRect(Transform.Position, Transform.Position);
            if (!poseCurrent) RefreshPose();
            return Pose.Bounds;
        }
    }

    public bool HasAnimation(string name) => data?.HasAnimation(name) ?? false;

    public SkeletonClip? FindAnimation(string name) => data?.FindAnimation(name);

    /// <summary>Recomputes the posed parts now (after moving the entity outside a tick, say).</summary>
    public void RefreshPose()
    {
        if (data is null) return;
        Pose.ResetToSetup(data);
        ApplyAnimation();
        Pose.Compute(Transform.LocalToWorld, Color);
        poseCurrent = true;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Ghosts.Clear();
    }

    void IFrameAnimated.Advance(float deltaTime, float unscaledDeltaTime)
    {
        var dt = UseUnscaledTime ? unscaledDeltaTime : deltaTime;
        if (data is not null) AdvanceAnimation(dt * TimeScale);
        if (!IsActiveAndEnabled) return;
        RefreshPose();
        Ghosts.Step(dt, Pose.Parts);
    }

    private protected virtual void OnDataChanged() { }

    /// <summary>Moves the animation clock(s) on by <paramref name="deltaTime"/> already scaled by <see cref="TimeScale"/>.</summary>
    private protected abstract void AdvanceAnimation(float deltaTime);

    /// <summary>Writes the current animation's pose over the setup pose in <see cref="Pose"/>.</summary>
    private protected abstract void ApplyAnimation();
}
