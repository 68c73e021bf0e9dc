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

    // Made once, with the level's time in the shell: a snail may hide again and again.
    private TwoSteps? hide;
    private TwoSteps? shake;

    protected override void OnCreate()
    {
        base.OnCreate();
        healthType = HealthType.HitToKill;
        hide = new TwoSteps(() => isSocking = true, timeBackToAlive - ShakeWarning, Shake);
        shake = new TwoSteps(static () => { }, ShakeWarning, ComeOut);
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
        RunSequence(hide!.Restart());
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

    // The last second in the shell, shaking, runs on as a sequence of its own.
    private void Shake()
    {
        Look.Show(Pose.Shake);
        RunSequence(shake!.Restart());
    }

    private void ComeOut()
    {
        PlayWalk();
        isSocking = false;
        currentHitLeft = maxHitToKill;
    }

    private void PlayWalk() => Look.Show(Pose.Walk);
}
