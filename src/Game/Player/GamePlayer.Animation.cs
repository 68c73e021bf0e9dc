/*
 * Picks the pose that fits the hero's motion from the collision flags, velocity, input and
 * wallSliding. With a skeleton, ChooseAnimation chooses a base pose and hands it to Show or
 * ShowDebounced, which translate it through GetCurrentAnimation for the big hero and start it only
 * if it is not already playing. Without a skeleton it passes the same facts to the animator as
 * parameters.
 */
namespace Game.Player;

public sealed partial class GamePlayer
{
    private const string BigSuffix = "-big";

    // On a bumpy slope the hero can be grounded one frame and airborne the next; the idle and
    // falling poses wait this long after the last switch so they do not flicker.
    private const float PoseDebounce = 0.1f;

    private readonly Dictionary<string, string> bigNames = new(StringComparer.Ordinal);

    private void ChooseAnimation()
    {
        var collisions = playerController?.collisions ?? default;
        if (skeletonAnimation is null)
        {
            if (animator is null) return;
            animator.SetFloat("speedX", MathF.Abs(playerInput.X));
            animator.SetFloat("speedY", velocity.Y);
            animator.SetBool("isGrounded", collisions.below);
            animator.SetBool("isWall", wallSliding);
            return;
        }

        var current = skeletonAnimation.CurrentAnimationName;
        // A shot or the growing animation plays out undisturbed; the idle queued behind it changes
        // the current name and lets the poses below take over again.
        if (current is not null && (current == GetCurrentAnimation(playerShootAnimation) || current == playerBigAnimation)) return;

        if (wallSliding) Show(playerWallHoldAnimation, loop: false, current);
        else if (collisions.below && MathF.Abs(playerInput.X) > 0.1f) Show(playerRunAnimation, loop: true, current);
        else if (collisions.below) ShowDebounced(playerIdleAnimation, loop: true, current);
        else if (velocity.Y > 0f) Show(playerJumpUpAnimation, loop: false, current);
        else ShowDebounced(playerJumpDownAnimation, loop: false, current);
    }

    private void Show(string name, bool loop, string? current)
    {
        var wanted = GetCurrentAnimation(name);
        if (current != wanted) skeletonAnimation!.SetAnimation(0, wanted, loop);
    }

    private void ShowDebounced(string name, bool loop, string? current)
    {
        var wanted = GetCurrentAnimation(name);
        // Both debounced poses share one timestamp: if idle starts at 2.00 s, falling is refused
        // until after 2.10 s, while running and jumping go through Show without a wait.
        if (current == wanted || Now - testSlopeBugs <= PoseDebounce) return;
        testSlopeBugs = Now;
        skeletonAnimation!.SetAnimation(0, wanted, loop);
    }

    private string BigName(string name)
    {
        // Keeps the joined string, so asking on every update does not build it again.
        if (!bigNames.TryGetValue(name, out var big))
        {
            big = name + BigSuffix;
            bigNames[name] = big;
        }
        return big;
    }
}
