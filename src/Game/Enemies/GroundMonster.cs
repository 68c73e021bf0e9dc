using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Animation;
using Engine.Rendering.Skeletal;
using Engine.Runtime;

namespace Game.Enemies;

/// <summary>
/// What the walker, the snail and the hedgehog share: their art, which is one of three kinds
/// (an armature, a skeleton, or a sprite animator, tried in that order), and the tilt of that
/// art to the slope underfoot.
/// </summary>
public abstract class GroundMonster : BaseEnemy, IRotationOnSlope
{
    public const string SpriteChildName = "Sprite";

    // Tilted art is lowered a little, so its feet stay on the slope rather than over it.
    private static readonly Vector2 SlopeDrop = new(0f, -0.15f);

    public Animator? animator;
    public ArmatureAnimation? armature;
    public SkeletonAnimation? skeletonArt;

    private readonly Action resumeArt;
    private float slopeDegrees;
    private Entity? spriteChild;

    protected GroundMonster() => resumeArt = ResumeArt;

    protected override void OnCreate()
    {
        base.OnCreate();
        animator ??= GetBehaviour<Animator>();
        spriteChild = Entity.FindChild(SpriteChildName);
    }

    public void RotationOnSlope(float zDegrees)
    {
        slopeDegrees = zDegrees;
        if (ArtEntity is not { } art) return;
        if (armature is not null || skeletonArt is not null) art.Transform.LocalPosition = zDegrees != 0f ? SlopeDrop : Vector2.Zero;
        ApplyTilt(art);
    }

    /// <summary>The entity that carries the art: the armature's, the skeleton's, or the child named "Sprite".</summary>
    protected Entity? ArtEntity => armature?.Entity ?? skeletonArt?.Entity ?? spriteChild;

    // The turn mirrored the art, and with it the tilt; the slope under the monster is the same.
    protected override void OnTurn()
    {
        if (ArtEntity is { } art) ApplyTilt(art);
    }

    // Stopped where it is, and moving again a little later (by then a beaten monster is gone from view).
    protected void FreezeArt(float seconds)
    {
        if (armature is not null) armature.Stop();
        else if (skeletonArt is not null) skeletonArt.TimeScale = 0f;
        Invoke(resumeArt, seconds);
    }

    private void ResumeArt()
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
}
