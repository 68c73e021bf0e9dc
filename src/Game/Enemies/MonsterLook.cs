using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Animation;
using Engine.Rendering.Skeletal;
using Engine.Runtime;
using Game.Core.Looks;

namespace Game.Enemies;

/// <summary>
/// The art of a monster or boss, played from its kind's <see cref="PoseTable"/>. The art is one
/// of three runtimes, tried in this order: an armature, a skeleton, or a state-machine animator
/// (taken from the monster's own entity when the template names none). An animator beside
/// skeletal art plays the flinches laid over it. The look also tilts the art to the slope.
/// </summary>
public sealed class MonsterLook : Behaviour, ILook
{
    // Tilted skeletal art is lowered a little, so its feet stay on the slope rather than over it.
    private static readonly Vector2 SlopeDrop = new(0f, -0.15f);

    public Animator? animator;
    public ArmatureAnimation? armature;
    public SkeletonAnimation? skeletonArt;

    private readonly Action resume;
    private readonly Action followUp;
    private PoseClip followFrom;
    private Pose followTo;
    private float slopeDegrees;
    private Entity? spriteChild;
    private bool bound;

    public MonsterLook()
    {
        resume = Resume;
        followUp = FollowUp;
    }

    /// <summary>The kind's poses; a look given none shows nothing.</summary>
    public PoseTable Poses { get; set; } = new();

    /// <summary>
    /// Skeletal art (an armature or a skeleton) holds whatever pose it was given and can be frozen
    /// in it; a state machine moves by its own rules, so a monster with one leaves differently.
    /// </summary>
    public bool IsSkeletal
    {
        get
        {
            Bind();
            return armature is not null || skeletonArt is not null;
        }
    }

    /// <summary>The entity that carries the art: the armature's, the skeleton's, or the child named "Sprite".</summary>
    public Entity? ArtEntity
    {
        get
        {
            Bind();
            return armature?.Entity ?? skeletonArt?.Entity ?? spriteChild;
        }
    }

    protected override void OnCreate() => Bind();

    public bool Show(Pose pose)
    {
        Bind();
        var shown = ShowArt(pose);
        Cue(Poses.Cues(pose));
        return shown;
    }

    public bool Show(Pose pose, Pose then, float after)
    {
        Bind();
        var shown = false;
        if (armature is not null)
        {
            if (Poses.ArmatureClip(pose) is { } clip)
            {
                armature.Play(clip.Name, clip.Loop ? -1 : 1);
                // The next pose follows only if nothing else was played meanwhile.
                (followFrom, followTo) = (clip, then);
                Invoke(followUp, after);
                shown = true;
            }
        }
        else if (skeletonArt is not null)
        {
            if (Poses.SkeletonClip(pose) is { } clip)
            {
                skeletonArt.SetAnimation(0, clip.Name, clip.Loop);
                shown = true;
            }
            if (Poses.SkeletonClip(then) is { } next) skeletonArt.AddAnimation(0, next.Name, next.Loop, after);
        }
        else shown = ArtCue(pose);
        Cue(Poses.Cues(pose));
        return shown;
    }

    public bool IsShowing(Pose pose)
    {
        Bind();
        if (armature is not null) return Poses.ArmatureClip(pose) is { } a && armature.LastAnimationName == a.Name;
        if (skeletonArt is not null) return Poses.SkeletonClip(pose) is { } s && skeletonArt.CurrentAnimationName == s.Name;
        return false;
    }

    public bool Has(Pose pose)
    {
        Bind();
        if (armature is not null) return Poses.ArmatureClip(pose) is { } a && armature.HasAnimation(a.Name);
        if (skeletonArt is not null) return Poses.SkeletonClip(pose) is { } s && skeletonArt.HasAnimation(s.Name);
        return false;
    }

    public void Tint(Color color)
    {
        Bind();
        if (armature is not null) armature.Color = color;
        else if (skeletonArt is not null) skeletonArt.Color = color;
    }

    /// <summary>Stops the art where it is, and runs it again <paramref name="seconds"/> later.</summary>
    public void Freeze(float seconds)
    {
        Bind();
        if (armature is not null) armature.Stop();
        else if (skeletonArt is not null) skeletonArt.TimeScale = 0f;
        Invoke(resume, seconds);
    }

    /// <summary>Tilts the art to the slope underfoot (0 on flat ground).</summary>
    public void Tilt(float zDegrees)
    {
        slopeDegrees = zDegrees;
        if (ArtEntity is not { } art) return;
        if (IsSkeletal) art.Transform.LocalPosition = zDegrees != 0f ? SlopeDrop : Vector2.Zero;
        ApplyTilt(art);
    }

    /// <summary>After a turn: the turn mirrored the art, and with it the tilt; the slope under the monster is the same.</summary>
    public void Retilt()
    {
        if (ArtEntity is { } art) ApplyTilt(art);
    }

    private bool ShowArt(Pose pose)
    {
        if (armature is not null)
        {
            if (Poses.ArmatureClip(pose) is not { } a) return false;
            armature.Play(a.Name, a.Loop ? -1 : 1);
            return true;
        }
        if (skeletonArt is not null)
        {
            if (Poses.SkeletonClip(pose) is not { } s) return false;
            skeletonArt.SetAnimation(0, s.Name, s.Loop);
            return true;
        }
        return ArtCue(pose);
    }

    private bool ArtCue(Pose pose)
    {
        var cues = Poses.ArtCues(pose);
        Cue(cues);
        return animator is not null && cues.Length > 0;
    }

    private void Cue(ReadOnlySpan<AnimatorCue> cues)
    {
        if (animator is null) return;
        foreach (var cue in cues) cue.Apply(animator);
    }

    private void FollowUp()
    {
        if (armature is not null && armature.LastAnimationName == followFrom.Name) ShowArt(followTo);
    }

    private void Resume()
    {
        if (armature is not null) armature.Play();
        else if (skeletonArt is not null) skeletonArt.TimeScale = 1f;
    }

    // The tilt is the art's angle on screen. Under a mirrored monster a turn the other way looks like this one.
    private void ApplyTilt(Entity art)
    {
        var mirrored = MathUtil.Sign(Transform.LossyScale.X) < 0f;
        var parentRotation = art.Transform.Parent?.Rotation ?? 0f;
        art.Transform.LocalRotation = mirrored ? parentRotation - slopeDegrees : slopeDegrees - parentRotation;
    }

    private void Bind()
    {
        if (bound) return;
        bound = true;
        animator ??= GetBehaviour<Animator>();
        spriteChild = Entity.FindChild(GroundMonster.SpriteChildName);
    }
}
