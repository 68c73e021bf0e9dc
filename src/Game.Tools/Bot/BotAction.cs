using Game.Levels;

namespace Game.Tools.Bot;

/// <summary>What the bot does when the hero reaches the route point a <see cref="BotMark"/> stands on.</summary>
public enum BotAction
{
    /// <summary>
    /// Press jump and hold it for the mark's <c>hold</c> seconds; past 0.4 s it turns into the held
    /// high jump. With a <c>count</c> above 1, stand still and jump that many times, landing in between.
    /// </summary>
    Jump,

    /// <summary>Press jump again in the air.</summary>
    AirJump,

    /// <summary>Press the shoot key <c>count</c> times, as fast as the gun allows, while running on.</summary>
    Shoot,

    /// <summary>Press down once: drop through the one-way platform underfoot.</summary>
    Drop,

    /// <summary>Stand still for the mark's <c>seconds</c>.</summary>
    Wait,

    /// <summary>Stand still until something to stand on is under the next route point (a moving platform has come).</summary>
    WaitForPlatform,

    /// <summary>Stand still, carried, until the next route point is within a step (the platform has arrived).</summary>
    Ride,

    /// <summary>
    /// At a wall: press toward it (jumping up to it from the floor) until the hero slides on it,
    /// then jump off it toward the next route point, which lies across from the wall.
    /// </summary>
    WallJump,

    /// <summary>
    /// Stand still until the way to the next route point, and the air over it, is clear of anything
    /// that hurts (a fire ball leaping from a pit, a monster), having just cleared: when it starts
    /// clear, wait for the danger to come and go again, but never longer than the mark's <c>seconds</c>.
    /// </summary>
    WaitClear,

    /// <summary>
    /// Hold the ground against a boss for at most the mark's <c>seconds</c>: back away when it comes
    /// close, turn to face it, shoot it while a hit counts, and jump what it throws.
    /// </summary>
    Fight,
}
