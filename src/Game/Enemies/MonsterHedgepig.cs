using Game.Core;
using Game.Core.Combat;
using Game.Core.Looks;

namespace Game.Enemies;

/// <summary>
/// The hedgehog: a walker that shoots its quills along its line of sight. The quill leaves a
/// moment after the shooting pose begins, and leaves even if the hedgehog dies meanwhile; a
/// hedgehog whose art cannot hold the shooting pose does not shoot.
/// </summary>
public class MonsterHedgepig : GroundMonster
{
    public const float ShotDelay = 0.3f;
    public const float ResumeDelay = 2f;

    private readonly Action releaseShot;
    private readonly Action playRun;

    public MonsterHedgepig()
    {
        releaseShot = SpawnProjectile;
        playRun = PlayWalk;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        healthType = HealthType.HitToKill;
        PlayWalk();
    }

    protected override void FireEvent()
    {
        if (!Look.IsSkeletal) return;
        Look.Show(Pose.Shoot, then: Pose.Walk, after: ShotDelay);
        Invoke(releaseShot, ShotDelay);
    }

    protected override void HitEvent()
    {
        base.HitEvent();
        if (isDead) Dead();
        Look.Show(Pose.Hurt);
    }

    protected override void Dead()
    {
        StopAllSequences();
        base.Dead();
        if (Look.IsSkeletal) LeaveWithArt();
        else Hop();
        Look.Show(Pose.Die);
    }

    protected override void OnRespawn()
    {
        PlayWalk();
        // Undoes the stomp exit, which turns this off.
        if (controller is not null) controller.handlePhysic = true;
    }

    private void LeaveWithArt()
    {
        if (killByGodMode)
        {
            Look.Freeze(ResumeDelay);
            killByGodMode = false;
            Hop();
        }
        else if (killOnHead)
        {
            Look.Freeze(ResumeDelay);
            killOnHead = false;
            if (controller is not null) controller.handlePhysic = false;
        }
        else
        {
            if (Look.Has(Pose.Dying))
            {
                Look.Show(Pose.Dying);
                Invoke(playRun, ResumeDelay);
            }
            else
            {
                Look.Freeze(ResumeDelay);
            }
            Hop();
        }
    }

    private void PlayWalk() => Look.Show(Pose.Walk);
}
