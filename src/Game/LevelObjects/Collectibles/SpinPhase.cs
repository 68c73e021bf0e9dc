using Engine.Rendering.Animation;
using Engine.Runtime;

namespace Game.LevelObjects.Collectibles;

/// <summary>
/// Starts a spinning picture part-way through its turn according to where it stands, so a row of
/// coins turns as a ripple instead of every coin going edge-on at the same moment.
/// </summary>
public sealed class SpinPhase : Behaviour
{
    // A turn's worth of phase every this many units along the level.
    private const float UnitsPerTurn = 6f;

    protected override void OnStart()
    {
        if (GetBehaviour<Animator>() is not { CurrentStateName: { } state } animator) return;
        var turns = Transform.Position.X / UnitsPerTurn;
        animator.Play(state, turns - MathF.Floor(turns));
    }
}
