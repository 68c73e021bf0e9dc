namespace Game.LevelObjects;

/// <summary>
/// Calls the level objects make into parts of the game that are not theirs: the HUD's free
/// booster. It does nothing until the HUD puts in the real call.
/// </summary>
public static class LevelObjectHooks
{
    /// <summary><c>GameMenuManager.RewardAdFreeBooster(index)</c>: one booster of the HUD is free; −1 draws one.</summary>
    public static Action<int> RewardAdFreeBooster { get; set; } = static _ => { };

    internal static void ResetForTests()
    {
        RewardAdFreeBooster = static _ => { };
    }
}
