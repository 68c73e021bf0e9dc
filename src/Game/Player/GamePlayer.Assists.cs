using Game.Core;

namespace Game.Player;

/// <summary>
/// The assist options, worked into the hero's own jump rules: a jump just after walking off a
/// ledge still counts from the ground (coyote time), a press just before landing jumps on
/// landing (jump buffer), a head that clips a ceiling's corner slips past it, and air jumps that
/// never run out. All of them are off unless the player turned them on.
/// </summary>
public sealed partial class GamePlayer
{
    private const float CoyoteTime = 0.1f;
    private const float JumpBufferTime = 0.08f;

    // Four pixels of the art, which has 128 pixels to the unit.
    private const float CornerSlip = 4f / 128f;

    // Game time sums float steps, so a window of exactly six ticks must not miss its last tick by rounding.
    private const double TimingSlack = 1e-4;

    /// <summary>The assists this run is played with, read from the player's settings when the hero starts.</summary>
    public AssistSet assists;

    private double lastGroundedAt = double.NegativeInfinity;
    private double bufferedJumpAt = double.NegativeInfinity;
    private bool bufferedJumpHeld;
    private bool jumpedOffGround;

    private double Clock => Time.TimeSinceStart;

    private void StartAssists()
    {
        assists = AssistSettings.Load();
        if (playerController is not null) playerController.cornerSlip = assists.Has(AssistFlags.CornerCorrection) ? CornerSlip : 0f;
        if (assists.SpeedPercent != AssistSet.NormalSpeed) Entity.AddBehaviour<GameSpeedAssist>(g => g.timeScale = assists.TimeScale);
    }

    /// <summary>Off the ground, but so lately that a jump still counts from it; never after a jump of its own.</summary>
    private bool InCoyoteTime => assists.Has(AssistFlags.CoyoteTime) && Clock - lastGroundedAt <= CoyoteTime + TimingSlack;

    private bool AirJumpsUnlimited => assists.Has(AssistFlags.InfiniteAirJumps);

    // A ground jump starts no coyote time: the hero left the ground on purpose.
    private void NoteGroundJump()
    {
        lastGroundedAt = double.NegativeInfinity;
        bufferedJumpAt = double.NegativeInfinity;
        jumpedOffGround = true;
    }

    private void NoteGrounded(bool below)
    {
        if (below && !jumpedOffGround) lastGroundedAt = Clock;
        jumpedOffGround = false;
    }

    /// <summary>A press that found no jump to make is kept a moment, for the landing just ahead.</summary>
    private void BufferJump()
    {
        if (!assists.Has(AssistFlags.JumpBuffer)) return;
        bufferedJumpAt = Clock;
        bufferedJumpHeld = true;
    }

    private void NoteJumpReleased() => bufferedJumpHeld = false;

    /// <summary>Landed with a press kept: the jump it asked for, short if the key was let go meanwhile.</summary>
    private void JumpIfBuffered()
    {
        if (playerController is not { collisions.below: true }) return;
        if (Clock - bufferedJumpAt > JumpBufferTime + TimingSlack) return;
        var held = bufferedJumpHeld;
        bufferedJumpAt = double.NegativeInfinity;
        Jump(true);
        if (!held) JumpOff();
    }
}
