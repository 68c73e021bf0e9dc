using System.Collections;
using Engine.Timing;
using Game.Core;

namespace Game.Enemies;

/// <summary>
/// The snail. With one hit left it hides in its shell for <see cref="timeBackToAlive"/> seconds
/// (it stops, and touching it does no harm), shakes for the last of them, and comes out with
/// its hits refilled; a hit while it hides is the last one.
/// </summary>
public class MonsterSnail : GroundMonster
{
    public const string ArmatureMove = "move";
    public const string ArmatureShell = "shouji";
    public const float ShakeWarning = 1f;

    [Tunable] public float timeBackToAlive = 3f;
    [Tunable] public string? moveAnimationName;
    [Tunable] public string? deathAnimationName;
    [Tunable] public string? shrinkAnimationName;

    protected override void OnCreate()
    {
        base.OnCreate();
        healthType = HealthType.HitToKill;
        if (armature is not null) armature.Play(ArmatureMove);
        else if (skeletonArt is not null && !string.IsNullOrEmpty(moveAnimationName)) skeletonArt.SetAnimation(0, moveAnimationName, true);
    }

    protected override void HitEvent()
    {
        base.HitEvent();
        if (isDead)
        {
            Dead();
            return;
        }
        if (currentHitLeft != 1) return;

        if (armature is not null) armature.Play(ArmatureShell, 1);
        else if (skeletonArt is not null)
        {
            if (!string.IsNullOrEmpty(shrinkAnimationName)) skeletonArt.SetAnimation(0, shrinkAnimationName, false);
        }
        else animator?.SetBool("hit", true);
        isPlaying = false;
        StartSequence(Shell(timeBackToAlive));
        killOnHead = false;
    }

    protected override void Dead()
    {
        StopAllSequences();
        base.Dead();
        Hop();
    }

    protected override void OnRespawn()
    {
        PlayWalk();
        if (controller is not null) controller.handlePhysic = true;
    }

    public IEnumerator Shell(float seconds)
    {
        isSocking = true;
        yield return Wait.Seconds(seconds - ShakeWarning);
        animator?.SetTrigger("shake");
        yield return Wait.Seconds(ShakeWarning);
        PlayWalk();
        isSocking = false;
        currentHitLeft = maxHitToKill;
    }

    private void PlayWalk()
    {
        if (armature is not null) armature.Play(ArmatureMove);
        else if (skeletonArt is not null)
        {
            if (!string.IsNullOrEmpty(moveAnimationName)) skeletonArt.SetAnimation(0, moveAnimationName, true);
        }
        else if (animator is not null)
        {
            animator.SetBool("hit", false);
            // A shake cue left over from a shell the snail never finished must not cut the next one short.
            animator.ResetTrigger("shake");
        }
    }
}
