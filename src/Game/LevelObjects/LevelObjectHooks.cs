namespace Game.LevelObjects;

/// <summary>
/// Calls the level objects make into parts of the game that are not theirs: the HUD's free
/// booster and the toasts. Each does nothing until its part puts in the real call.
/// </summary>
public static class LevelObjectHooks
{
    /// <summary><c>GameMenuManager.RewardAdFreeBooster(index)</c>: one booster of the HUD is free; −1 draws one.</summary>
    public static Action<int> RewardAdFreeBooster { get; set; } = static _ => { };

    /// <summary><c>ToastMessageUtils.ShowMessage(text, bottom, seconds)</c>.</summary>
    public static Action<string, float> ShowToast { get; set; } = static (_, _) => { };

    internal static void ResetForTests()
    {
        RewardAdFreeBooster = static _ => { };
        ShowToast = static (_, _) => { };
    }
}
