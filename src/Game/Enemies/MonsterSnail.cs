using System.Collections;
using Engine.Timing;
using Game.Core;
using Game.Core.Combat;
using Game.Core.Looks;

namespace Game.Enemies;

/// <summary>
/// The snail. With one hit left it hides in its shell for <see cref="timeBackToAlive"/> seconds
/// (it stops, and touching it does no harm), shakes for the last of them, and comes out with
/// its hits refilled; a hit while it hides is the last one.
/// </summary>
public class MonsterSnail : GroundMonster
{
    public const float ShakeWarning = 1f;

    [Tunable] public float timeBackToAlive = 3f;

    protected override void OnCreate()
    {
        base.OnCreate();
        healthType = HealthType.HitToKill;
        PlayWalk();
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

        Look.Show(Pose.Shell);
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
        Look.Show(Pose.Shake);
        yield return Wait.Seconds(ShakeWarning);
        PlayWalk();
        isSocking = false;
        currentHitLeft = maxHitToKill;
    }

    private void PlayWalk() => Look.Show(Pose.Walk);
}
