namespace Game.Core.Looks;

/// <summary>
/// What a brain wants its body to look like now. A look turns it into whatever its art plays: a
/// clip of a skeletal runtime, or cues to a state machine. Not every look has every pose.
/// </summary>
public enum Pose
{
    Idle,
    Walk,
    Run,
    JumpUp,
    JumpDown,
    WallHold,
    Shoot,
    Throw,
    Attack,

    /// <summary>The hero growing into his big self.</summary>
    Grow,

    /// <summary>The flinch at a hit, whether or not the hit kills.</summary>
    Hurt,

    /// <summary>The moment of death, however the body then leaves.</summary>
    Die,

    /// <summary>The snail drawn into its shell.</summary>
    Shell,

    /// <summary>The warning shake before the snail comes out again.</summary>
    Shake,

    /// <summary>The clip skeletal art plays as the body falls away, where it has one (else it is frozen).</summary>
    Dying,

    /// <summary>The walk-on past the finish.</summary>
    Finish,

    /// <summary>Back at a checkpoint: standing as at the start, whatever was showing before.</summary>
    Respawn,
}
