using Game.Core.Looks;

namespace Game.Player;

public sealed partial class GamePlayer
{
    // On a bumpy slope the hero can be grounded one frame and airborne the next; the idle and
    // falling poses wait this long after the last switch so they do not flicker.
    private const float PoseDebounce = 0.1f;

    private void ChooseAnimation()
    {
        var collisions = playerController?.collisions ?? default;
        Look.Move(MathF.Abs(playerInput.X), velocity.Y, collisions.below, wallSliding);
        if (Look.IsShowing(Pose.Shoot) || Look.IsShowing(Pose.Grow)) return;

        if (wallSliding) Show(Pose.WallHold);
        else if (collisions.below && MathF.Abs(playerInput.X) > 0.1f) Show(Pose.Run);
        else if (collisions.below) ShowDebounced(Pose.Idle);
        else if (velocity.Y > 0f) Show(Pose.JumpUp);
        else ShowDebounced(Pose.JumpDown);
    }

    private void Show(Pose pose)
    {
        if (!Look.IsShowing(pose)) Look.Show(pose);
    }

    private void ShowDebounced(Pose pose)
    {
        if (Look.IsShowing(pose) || Now - testSlopeBugs <= PoseDebounce) return;
        if (Look.Show(pose)) testSlopeBugs = Now;
    }
}
