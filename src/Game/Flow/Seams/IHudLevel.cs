using Engine.Runtime;

namespace Game.Flow.Seams;

/// <summary>
/// What the HUD reads of the level, <c>LevelManager</c>, under its own member names; the HUD
/// names it through an alias so the real level manager can be swapped in.
/// </summary>
public interface IHudLevel
{
    Entity Entity { get; }

    /// <summary>Seconds left on the countdown.</summary>
    int currentTimer { get; }

    /// <summary>How far the hero is through the level, 0 to 1.</summary>
    float GetGameProgesss();
}
