using Engine.Mathematics;
using Engine.Rendering.Animation;
using Engine.Rendering.Skeletal;
using Engine.Runtime;
using Game.Core.Looks;

namespace Game.Player;

/// <summary>
/// The hero's art, played from his poses: a skeleton found among his children, or else a state
/// machine, which follows his motion through its parameters and hears the rest as triggers. The
/// big hero has his own clips, named after the normal ones. At death a picture stands in for the
/// skeleton for a moment.
/// </summary>
public sealed class HeroLook : Behaviour, ILook
{
    private const string BigSuffix = "-big";
    private const float DeadSpriteTime = 1.5f;

    public SkeletonAnimation? skeletonAnimation;
    public Animator? animator;
    public Entity? deadSprite;

    public string playerIdleAnimation = "zhanli2";
    public string playerRunAnimation = "run";
    public string playerShootAnimation = "shot";
    public string playerJumpUpAnimation = "jump-shang";
    public string playerJumpDownAnimation = "jump_xia";
    public string playerWallHoldAnimation = "hold";
    public string playerBigAnimation = "big-man";
    public string bigPlayerIdleAnimation = "zhanli-big";

    private readonly Dictionary<string, string> bigNames = new(StringComparer.Ordinal);
    private readonly Action showSkeletonAfterDeath;
    private bool bound;

    public HeroLook() => showSkeletonAfterDeath = ShowSkeletonAfterDeath;

    /// <summary>Whether the hero is big now, which picks the big hero's clips.</summary>
    public Func<bool>? IsBig { get; set; }

    protected override void OnCreate() => Bind();

    public bool Show(Pose pose)
    {
        Bind();
        if (pose == Pose.Die)
        {
            ShowDeath();
            return skeletonAnimation is not null;
        }
        if (skeletonAnimation is not null)
        {
            if (Clip(pose) is not { } clip) return false;
            skeletonAnimation.SetAnimation(0, clip.Name, clip.Loop);
            return true;
        }
        if (animator is not null) Cue(pose, animator);
        return false;
    }

    public bool Show(Pose pose, Pose then, float after)
    {
        var shown = Show(pose);
        if (shown && Clip(then) is { } next) skeletonAnimation!.AddAnimation(0, next.Name, next.Loop, after);
        return shown;
    }

    public bool IsShowing(Pose pose)
    {
        Bind();
        return skeletonAnimation is not null && Clip(pose) is { } clip && skeletonAnimation.CurrentAnimationName == clip.Name;
    }

    public bool Has(Pose pose)
    {
        Bind();
        return skeletonAnimation is not null && Clip(pose) is { } clip && skeletonAnimation.HasAnimation(clip.Name);
    }

    public void Tint(Color color)
    {
        Bind();
        if (skeletonAnimation is not null) skeletonAnimation.Color = color;
    }

    /// <summary>The state machine's view of the hero's motion; a skeleton is told its poses instead.</summary>
    public void Move(float speedX, float speedY, bool grounded, bool onWall)
    {
        Bind();
        if (animator is null) return;
        animator.SetFloat("speedX", speedX);
        animator.SetFloat("speedY", speedY);
        animator.SetBool("isGrounded", grounded);
        animator.SetBool("isWall", onWall);
    }

    /// <summary>The afterimages the skeleton leaves behind it while the run shoes are on.</summary>
    public void Trail(bool on)
    {
        Bind();
        if (skeletonAnimation is not null) skeletonAnimation.Ghosts.Enabled = on;
    }

    /// <summary>The big hero's variant of a clip name; the normal hero's names pass unchanged.</summary>
    public string GetCurrentAnimation(string name)
    {
        if (IsBig?.Invoke() != true) return name;
        if (name == playerIdleAnimation) return bigPlayerIdleAnimation;
        if (name == playerBigAnimation) return name;
        return BigName(name);
    }

    private PoseClip? Clip(Pose pose) => pose switch
    {
        Pose.Idle or Pose.Respawn => new PoseClip(GetCurrentAnimation(playerIdleAnimation), true),
        Pose.Run or Pose.Finish => new PoseClip(GetCurrentAnimation(playerRunAnimation), true),
        Pose.JumpUp => new PoseClip(GetCurrentAnimation(playerJumpUpAnimation), false),
        Pose.JumpDown => new PoseClip(GetCurrentAnimation(playerJumpDownAnimation), false),
        Pose.WallHold => new PoseClip(GetCurrentAnimation(playerWallHoldAnimation), false),
        Pose.Shoot => new PoseClip(GetCurrentAnimation(playerShootAnimation), false),
        Pose.Grow => new PoseClip(playerBigAnimation, false),
        _ => null,
    };

    // The state machine picks the motion poses from the parameters; the rest it hears as triggers.
    private static void Cue(Pose pose, Animator animator)
    {
        switch (pose)
        {
            case Pose.Shoot:
                animator.SetTrigger("projectileAttack");
                break;
            case Pose.Finish:
                animator.SetTrigger("finish");
                break;
            case Pose.Respawn:
                animator.SetFloat("speedX", 0f);
                animator.SetFloat("speedY", 0f);
                animator.SetBool("isGrounded", true);
                animator.SetBool("isWall", false);
                animator.SetTrigger("reset");
                break;
        }
    }

    // The skeleton falls still while the dead picture shows, and comes back for the respawn.
    private void ShowDeath()
    {
        if (skeletonAnimation is not null)
        {
            deadSprite?.SetActive(true);
            if (skeletonAnimation.Entity != Entity) skeletonAnimation.Entity.SetActive(false);
            skeletonAnimation.SetAnimation(0, GetCurrentAnimation(playerIdleAnimation), true);
            Invoke(showSkeletonAfterDeath, DeadSpriteTime);
        }
        else
        {
            animator?.SetTrigger("dead");
        }
        deadSprite?.SetActive(true);
    }

    private void ShowSkeletonAfterDeath()
    {
        deadSprite?.SetActive(false);
        if (skeletonAnimation is not null && skeletonAnimation.Entity != Entity) skeletonAnimation.Entity.SetActive(true);
    }

    private string BigName(string name)
    {
        if (!bigNames.TryGetValue(name, out var big))
        {
            big = name + BigSuffix;
            bigNames[name] = big;
        }
        return big;
    }

    private void Bind()
    {
        if (bound) return;
        bound = true;
        skeletonAnimation ??= GetBehaviourInChildren<SkeletonAnimation>(includeInactive: true);
        if (skeletonAnimation is null) animator ??= GetBehaviourInChildren<Animator>(includeInactive: true);
        else animator = null;
    }
}
