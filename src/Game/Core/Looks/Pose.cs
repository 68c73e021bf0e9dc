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
    Hit,

    /// <summary>The moment of death, however the body then leaves.</summary>
    Killed,

    /// <summary>The snail drawn into its shell.</summary>
    Shell,

    /// <summary>The warning shake before the snail comes out again.</summary>
    Shake,

    /// <summary>The dying clip itself, where the art has one.</summary>
    Die,

    /// <summary>The walk-on past the finish.</summary>
    Finish,

    /// <summary>Back at a checkpoint: standing as at the start, whatever was showing before.</summary>
    Respawn,
}
