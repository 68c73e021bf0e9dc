namespace Game.Core;

/// <summary>Resource paths of the dialog templates: "Prefabs/Dialogs/" and the template's name.</summary>
public static class DialogPaths
{
    public const string Prefix = "Prefabs/Dialogs/";

    public const string BuyCoinsDialog = Prefix + "BuyCoinsDialog";
    public const string BuyLivesDialog = Prefix + "BuyLivesDialog";
    public const string BuyBoostersDialog = Prefix + "BuyBoostersDialog";
    public const string EarnItemDialog = Prefix + "EarnItemDialog";
    public const string EarnItemsDialog = Prefix + "EarnItemsDialog";
    public const string SettingsDialog = Prefix + "SettingsDialog";
    public const string AssistDialog = Prefix + "AssistDialog";
    public const string RateDialog = Prefix + "RateDialog";
    public const string QuitLevelDialog = Prefix + "QuitLevelDialog";
    public const string StartGameDialog = Prefix + "StartGameDialog";
    public const string LuckyWheelDialog = Prefix + "LuckyWheelDialog";
    public const string DailyCheckInDialog = Prefix + "DailyCheckInDialog";

    /// <summary>Darkness of the panel behind an ordinary dialog, and behind a reward dialog.</summary>
    public const float DialogAlpha = 220f;
    public const float RewardAlpha = 100f;
}
