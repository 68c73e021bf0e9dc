using Game.Core;

namespace Game.Enemies;

/// <summary>
/// The hedgehog: a walker that shoots its quills along its line of sight. The quill leaves a
/// moment after the shooting pose begins, and leaves even if the hedgehog dies meanwhile.
/// </summary>
public class MonsterHedgepig : GroundMonster
{
    public const string ArmatureRun = "run";
    public const string ArmatureShoot = "shoot";
    public const string ArmatureDeath = "death";
    public const float ShotDelay = 0.3f;
    public const float ResumeDelay = 2f;

    [Tunable] public string? moveAnimationName;
    [Tunable] public string? deathAnimationName;
    [Tunable] public string? shotAnimationName;

    private readonly Action releaseArmatureShot;
    private readonly Action releaseShot;
    private readonly Action playRun;

    public MonsterHedgepig()
    {
        releaseArmatureShot = ReleaseArmatureShot;
        releaseShot = SpawnProjectile;
        playRun = PlayWalk;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        healthType = HealthType.HitToKill;
        if (armature is not null) armature.Play(ArmatureRun);
        else if (skeletonArt is not null && !string.IsNullOrEmpty(moveAnimationName)) skeletonArt.SetAnimation(0, moveAnimationName, true);
    }

    protected override void FireEvent()
    {
        if (armature is not null)
        {
            armature.Play(ArmatureShoot, 1);
            Invoke(releaseArmatureShot, ShotDelay);
        }
        else if (skeletonArt is not null)
        {
            if (!string.IsNullOrEmpty(shotAnimationName)) skeletonArt.SetAnimation(0, shotAnimationName, false);
            if (!string.IsNullOrEmpty(moveAnimationName)) skeletonArt.AddAnimation(0, moveAnimationName, true, ShotDelay);
            Invoke(releaseShot, ShotDelay);
        }
    }

    protected override void HitEvent()
    {
        base.HitEvent();
        if (isDead) Dead();
        animator?.SetTrigger("hit");
    }

    protected override void Dead()
    {
        StopAllSequences();
        base.Dead();
        if (armature is not null || skeletonArt is not null) LeaveWithArt();
        else Hop();
        animator?.SetTrigger("dead");
    }

    protected override void OnRespawn()
    {
        PlayWalk();
        if (controller is not null) controller.handlePhysic = true;
    }

    private void LeaveWithArt()
    {
        if (killByGodMode)
        {
            FreezeArt(ResumeDelay);
            killByGodMode = false;
            Hop();
        }
        else if (killOnHead)
        {
            FreezeArt(ResumeDelay);
            killOnHead = false;
            if (controller is not null) controller.handlePhysic = false;
        }
        else
        {
            var death = armature is not null ? ArmatureDeath : deathAnimationName;
            if (!string.IsNullOrEmpty(death) && (armature?.HasAnimation(death) ?? skeletonArt!.HasAnimation(death)))
            {
                if (armature is not null) armature.Play(death, 1);
                else skeletonArt!.SetAnimation(0, death, false);
                Invoke(playRun, ResumeDelay);
            }
            else
            {
                FreezeArt(ResumeDelay);
            }
            Hop();
        }
    }

    private void ReleaseArmatureShot()
    {
        SpawnProjectile();
        if (armature is not null && armature.LastAnimationName == ArmatureShoot) armature.Play(ArmatureRun);
    }

    // The hedgehog's armature walks with "run"; its respawn plays the same.
    private void PlayWalk()
    {
        if (armature is not null) armature.Play(ArmatureRun);
        else if (skeletonArt is not null)
        {
            if (!string.IsNullOrEmpty(moveAnimationName)) skeletonArt.SetAnimation(0, moveAnimationName, true);
        }
        else animator?.SetBool("hit", false);
    }
}
