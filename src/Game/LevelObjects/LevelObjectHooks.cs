using Engine.Runtime;

namespace Game.LevelObjects;

/// <summary>
/// Calls the level objects make into parts of the game that are not theirs: the HUD's free
/// booster. It does nothing until the HUD puts in the real call.
/// </summary>
public sealed class LevelObjectHooks
{
    /// <summary>The world's table; the no-op stays until the HUD puts in the real call.</summary>
    public static LevelObjectHooks Of(World world) => world.Services.GetOrAdd(static () => new LevelObjectHooks());

    /// <summary><c>GameMenuManager.RewardAdFreeBooster(index)</c>: one booster of the HUD is free; −1 draws one.</summary>
    public Action<int> RewardAdFreeBooster { get; set; } = static _ => { };
}
