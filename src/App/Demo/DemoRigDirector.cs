/*
 * Times phases and flips one flag at the end of each, which picks the animation, the ghost trail
 * and whether the entity moves; without a SkeletonAnimation on the same entity it does nothing.
 */
using System.Numerics;
using Engine.Rendering.Skeletal;
using Engine.Runtime;

namespace App.Demo;

/// <summary>Switches the rig between running (to and fro, with its ghost trail) and idling every few seconds.</summary>
public sealed class DemoRigDirector : Behaviour
{
    public float PhaseSeconds = 2.5f;
    public float RunSpeed = 2.2f;
    public float HalfRange = 1.6f;

    private SkeletonAnimation? rig;
    private Vector2 home;
    private float phaseTime;
    /// <summary>
    /// Starts true to match the "run" animation that DemoHeroRig starts with.
    /// </summary>
    private bool running = true;
    private float direction = 1f;

    protected override void OnStart()
    {
        rig = GetBehaviour<SkeletonAnimation>();
        home = Transform.Position;
        if (rig is not null) rig.Ghosts.Enabled = true;
    }

    protected override void OnTick()
    {
        if (rig is null) return;
        phaseTime += Time.DeltaTime;
        if (phaseTime >= PhaseSeconds)
        {
            phaseTime = 0f;
            running = !running;
            rig.SetAnimation(0, running ? "run" : "idle", true);
            rig.Ghosts.Enabled = running;
        }
        if (!running) return;
        var p = Transform.Position;
        p.X += direction * RunSpeed * Time.DeltaTime;
        // The direction is set, not toggled, so a tick that is still beyond the edge cannot turn
        // the hero back outwards.
        if (p.X > home.X + HalfRange) direction = -1f;
        if (p.X < home.X - HalfRange) direction = 1f;
        Transform.Position = p;
        // A negative x scale mirrors the whole rig; idling leaves the last facing in place.
        Transform.LocalScale = new Vector2(direction, 1f);
    }
}
